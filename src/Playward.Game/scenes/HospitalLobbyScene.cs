using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game;

/// <summary>The hospital's entrance hall, where the child arrives from the main menu.</summary>
public static class HospitalLobbyScene
{
    // Depth scaling while dragging a person about the hall.
    public const float BottomYLimit = -4f, MinScaling = 0.85f, MaxScaling = 1.05f;

    /// <summary>Where the name sign's cords meet the wall, in world units: clear of the banner's strip along the top.</summary>
    public const float SignTop = 3.6f;

    public static RoomPlan Plan => new()
    {
        Background = ArtCatalogue.lobbyBackground,
        GroundY = ArtCatalogue.lobbyGroundY,
        // The tiled floor runs on towards the viewer, down to the picture's bottom edge: people stand anywhere on it.
        GroundDepth = ArtCatalogue.lobbyGroundY + ArtCatalogue.lobbyBackground.size.Y / 2f,
        BottomYLimit = BottomYLimit,
        MinScaling = MinScaling,
        MaxScaling = MaxScaling,
        Music = SoundCatalogue.musicLoop,
        LogsTouches = true,
        // The hospital's name hangs over the reception desk, below the window's top strip.
        Sign = (ArtCatalogue.Get(ArtKey.LobbySign), new Vector3(0f, SignTop, 0f)),
        // The "how to play" sign by the water cooler; a tap opens the instruction sheet.
        HowToPlaySign = (new Vector3(-7.2f, ArtCatalogue.lobbyGroundY - 0.3f, 0f), 3),
        Furnish = Furnish,
    };

    private static void Furnish(RoomBuild build)
    {
        float groundY = build.GroundY;
        var room = build.Room;

        // Things standing on the floor in front of the wall, left to right, drawn in depth order with the people.
        SceneObject OnFloor(string name, Sprite sprite, Vector3 foot, int order)
            => room.AddGroundPiece(RoomKit.Decoration(name, sprite, foot, SortingLayerNames.Default, order).sceneObject);
        OnFloor("Water Cooler", ArtCatalogue.lobbyWaterCooler, new Vector3(-8.4f, groundY, 0f), 1);
        OnFloor("Plant Left", ArtCatalogue.lobbyPlant, new Vector3(-6.0f, groundY - 0.2f, 0f), 2);
        OnFloor("Plant Right", ArtCatalogue.lobbyPlant, new Vector3(6.0f, groundY - 0.2f, 0f), 2);
        OnFloor("Balloons", ArtCatalogue.lobbyBalloons, new Vector3(8.4f, groundY, 0f), 1);

        // The people wait in the drawer; taken out they stand about the hall.
        build.PeopleDrawer();

        // The television on the wall between the notice board and the right window.
        PropBuilder.Television(room, "Television", new Vector3(6.15f, 1.6f, 0f), 3);
    }
}
