using Playward.Engine;

namespace Playward.Game;

/// <summary>What the game sets up once before its first scene: physics layers and the scene builders.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = SceneNames.MainMenu;

    /// <summary>The physics layer of everything the child can pick up, and its name.</summary>
    public const int InteractableObjectLayer = 8;
    public const string InteractableObjectLayerName = "InteractableObject";

    /// <summary>Types whose static fields hold the run's global state (listed in state dumps).</summary>
    public static readonly IReadOnlyList<Type> StaticStateTypes = new[] { typeof(GameManager) };

    /// <summary>
    /// Names the physics layers and registers the builder of every scene in the scene table, the rooms first: they
    /// are what a tester opens with <c>--scene</c>, and the list of known scenes is shown in this order.
    /// </summary>
    public static void Register()
    {
        LayerMask.Define(InteractableObjectLayer, InteractableObjectLayerName);
        foreach (var entry in SceneTable.Built.OrderBy(e => e.Kind != SceneKind.Room))
            SceneManager.Register(entry.Name, entry.Build!);
    }
}
