using Playward.Engine;

namespace Playward.Game;

/// <summary>What the game sets up once before its first scene: physics layers and the scene builders.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = MainMenuScene.Name;

    public const int InteractableObjectLayer = 8;

    /// <summary>Types whose static fields hold the run's global state (listed in state dumps).</summary>
    public static readonly IReadOnlyList<Type> StaticStateTypes = new[] { typeof(GameManager) };

    /// <summary>Names the physics layers and registers every scene builder under its scene's name.</summary>
    public static void Register()
    {
        LayerMask.Define(InteractableObjectLayer, "InteractableObject");
        SceneManager.Register(HospitalLobbyScene.Name, HospitalLobbyScene.Build);
        SceneManager.Register(WardScene.Name, WardScene.Build);
        SceneManager.Register(LoadingSceneBuilder.Name, LoadingSceneBuilder.Build);
        SceneManager.Register(MainMenuScene.Name, MainMenuScene.Build);
    }
}
