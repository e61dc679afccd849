using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game;

/// <summary>The hospital's entrance hall, where the child arrives from the main menu.</summary>
public static class HospitalLobbyScene
{
    public const string Name = "2. Hospital Lobby Scene";

    /// <summary>Where the back key leads from the lobby; until the game has its main menu, the ward.</summary>
    public const string MainMenuName = "1. Main Menu Scene";

    public static string BackTarget => SceneManager.IsRegistered(MainMenuName) ? MainMenuName : WardScene.Name;

    // Depth scaling while dragging a person about the hall.
    public const float BottomYLimit = -4f, MinScaling = 0.85f, MaxScaling = 1.05f;

    public static void Build(Scene scene)
    {
        var camera = RoomKit.MainCamera();
        var background = RoomKit.Background(ArtCatalogue.lobbyBackground);
        float groundY = ArtCatalogue.lobbyGroundY;
        RoomKit.Ground(groundY, ArtCatalogue.lobbyBackground.size.X);
        RoomKit.SoundPlayer();
        RoomKit.BackgroundMusic(SoundCatalogue.musicLoop);

        var kit = RoomKit.RoomSystems(background.transform, BottomYLimit, MinScaling, MaxScaling);
        var systems = kit.systems;
        systems.AddComponent<TouchLogger>();
        RoomKit.TapFeedback(systems);

        // Things standing on the floor in front of the wall, left to right.
        RoomKit.Decoration("Water Cooler", ArtCatalogue.lobbyWaterCooler, new Vector3(-8.4f, groundY, 0f), order: 1);
        RoomKit.Decoration("Plant Left", ArtCatalogue.lobbyPlant, new Vector3(-6.0f, groundY - 0.2f, 0f), order: 2);
        RoomKit.Decoration("Plant Right", ArtCatalogue.lobbyPlant, new Vector3(6.0f, groundY - 0.2f, 0f), order: 2);
        RoomKit.Decoration("Balloons", ArtCatalogue.lobbyBalloons, new Vector3(8.4f, groundY, 0f), order: 1);

        // The people wait in the drawer; taken out they stand about the hall.
        var room = new RoomContents();
        var drawer = DrawerBuilder.Build(room, camera);

        // The television on the wall between the notice board and the right window.
        PropBuilder.Television(room, "Television", new Vector3(6.15f, 1.6f, 0f), 3);

        // On the way out: the next button leads on to the ward, the back button home to the main menu, both through
        // the loading screen; the frozen room hides them.
        var navigation = ShellKit.ShellCanvas("Navigation Canvas", 10);
        var next = room.AddButton(ShellKit.NextButton(SceneTable.NumberOf(WardScene.Name), navigation).sceneObject);
        var back = room.AddButton(ShellKit.BackButton(SceneTable.NumberOf(SceneTable.MainMenu), navigation).sceneObject);
        PauseKit.Settings(drawer.controller.sceneObject, new[] { next, back });

        // The "how to play" sign by the water cooler; a tap opens the instruction sheet.
        room.AddTapProp(PauseKit.InstructionSign(new Vector3(-7.2f, groundY - 0.3f, 0f), 3).sceneObject);
        ShellKit.SceneEntry(showBanner: true);
        ShellKit.Curtain();
        ShellKit.Fader();

        room.Wire(kit.sorter, kit.mover);
        RoomKit.RoomState(room, camera, BackTarget);
    }
}
