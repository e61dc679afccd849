using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// What a room is made of that is its own: its background picture (whose width is the room's width), the line people
/// stand on, how people shrink as they are carried up the wall, its music, and the builder of its furniture, things,
/// props and people. <see cref="RoomTemplate"/> builds the same shell around every room from it, the panning camera
/// included: every room slides with the finger, so whatever part of it a narrow window leaves out can be brought in.
/// </summary>
public sealed class RoomPlan
{
    public required Sprite Background { get; init; }

    /// <summary>The standing line's height above the background's centre, in world units.</summary>
    public required float GroundY { get; init; }

    /// <summary>How far below the standing line the ground's collider reaches (a deep floor lets things rest on it).</summary>
    public float GroundDepth { get; init; } = 0.5f;

    // Depth scaling while dragging: the lowest point people are carried to, and their size there and up the wall.
    public required float BottomYLimit { get; init; }
    public required float MinScaling { get; init; }
    public required float MaxScaling { get; init; }

    public required AudioClip Music { get; init; }

    /// <summary>
    /// The room's name sign on the wall: its picture and where the picture's top middle hangs, in world units. It hangs
    /// below the top strip of the window, which belongs to the banner advert; null for a room without one.
    /// </summary>
    public (Sprite picture, Vector3 position)? Sign { get; init; }

    /// <summary>Writes every touch to the log (the first room, where a tester's first touches land).</summary>
    public bool LogsTouches { get; init; }

    /// <summary>Where the "how to play" sign stands (its foot) and its order on the room's layer; null for none.</summary>
    public (Vector3 position, int order)? HowToPlaySign { get; init; }

    /// <summary>
    /// Builds the room's own things into <see cref="RoomBuild.Room"/>. The people come out of the drawer, which
    /// <see cref="RoomBuild.PeopleDrawer"/> builds where the furnishing wants it (things that need the people's hands come
    /// after it); when the furnishing never asks, the drawer is built after it.
    /// </summary>
    public required Action<RoomBuild> Furnish { get; init; }
}
