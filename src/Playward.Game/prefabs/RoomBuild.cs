using Playward.Engine;

namespace Playward.Game;

/// <summary>A room being built on the template: what its furnishing may use and add to.</summary>
public sealed class RoomBuild
{
    internal RoomBuild(SceneEntry entry, RoomPlan plan, Camera camera, InteractiveSystems systems)
    {
        Entry = entry;
        Plan = plan;
        Camera = camera;
        Systems = systems;
    }

    public SceneEntry Entry { get; }
    public RoomPlan Plan { get; }
    public Camera Camera { get; }
    public InteractiveSystems Systems { get; }

    /// <summary>The register every item, place and prop of the room goes into.</summary>
    public RoomContents Room { get; } = new();

    public float GroundY => Plan.GroundY;
    public float Width => Plan.Background.size.X;

    private DrawerBuilder.Drawer? drawer;

    /// <summary>The drawer with the cast standing in it, built the first time it is asked for.</summary>
    public DrawerBuilder.Drawer PeopleDrawer() => drawer ??= DrawerBuilder.Build(Room, Camera);

    internal bool HasDrawer => drawer is not null;
}
