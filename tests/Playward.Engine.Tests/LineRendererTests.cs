/*
 * Tests how LineRenderer stores its points and turns them into draw commands. MakeLine loads a
 * scene with one line and sets its points, and OnlyCommand builds the draw list directly, with no
 * frame run in between. The tests cover world and local space, bounds, resizing, refused input and
 * clones.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class LineRendererTests : EngineTestBase
{
    /// <summary>
    /// Assert.Single fails on an empty list as well as on several commands, so the scene may hold
    /// nothing else that draws.
    /// </summary>
    private static DrawCommand OnlyCommand()
    {
        var list = new List<DrawCommand>();
        FrameBuilder.Build(list);
        return Assert.Single(list);
    }

    private static LineRenderer MakeLine(params Vector3[] pts)
    {
        // Set inside the build delegate, which Load runs before it returns, so the null is gone by
        // the next statement.
        LineRenderer line = null!;
        Load(_ => line = new SceneObject("Thread").AddComponent<LineRenderer>());
        line.SetPositions(pts);
        return line;
    }

    [Fact]
    public void Emits_a_polyline_with_widths_and_colours_in_world_space()
    {
        var line = MakeLine(new(0, 0, 0), new(1, 2, 0), new(3, 2, 0));
        line.startWidth = 0.2f; line.endWidth = 0.05f;
        line.startColor = Color.Red; line.endColor = Color.Blue;
        line.sortingLayerName = "Drag_Layer";
        line.transform.position = new Vector3(10, 10, 0); // world points ignore the object

        var c = OnlyCommand();
        Assert.Equal(DrawKind.Polyline, c.kind);
        Assert.Equal(DrawSpace.World, c.space);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(1, 2), new Vector2(3, 2) }, c.points);
        Assert.Equal((0.2f, 0.05f, Color.Red, Color.Blue), (c.widthStart, c.widthEnd, c.color, c.colorEnd));
        Assert.Same(line, c.source);

        // The bounds grow by half of the wider end, 0.2 / 2 = 0.1: the points span (0, 0) to (3,
        // 2), which gives (-0.1, -0.1) to (3.1, 2.1).
        var b = line.bounds;
        Assert.True(Vector3.Distance(new Vector3(-0.1f, -0.1f, 0f), b.min) < 1e-4f, $"min {b.min}");
        Assert.True(Vector3.Distance(new Vector3(3.1f, 2.1f, 0f), b.max) < 1e-4f, $"max {b.max}");
    }

    [Fact]
    public void Local_space_points_follow_the_object_and_earlier_commands_keep_their_points()
    {
        var line = MakeLine(new(0, 0, 0), new(1, 0, 0));
        line.useWorldSpace = false;
        line.transform.position = new Vector3(5, 1, 0);
        line.transform.localScale = new Vector3(2, 2, 1);
        var first = OnlyCommand();
        // Points are scaled and then moved: (1, 0) * 2 + (5, 1) = (7, 1).
        Assert.Equal(new[] { new Vector2(5, 1), new Vector2(7, 1) }, first.points);

        line.transform.position = new Vector3(0, 0, 0);
        line.SetPosition(1, new Vector3(0, 1, 0));
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 2) }, OnlyCommand().points);
        // The first command must still hold its old points after the line was changed and built
        // again, so commands may not share a buffer that a later build rewrites.
        Assert.Equal(new[] { new Vector2(5, 1), new Vector2(7, 1) }, first.points);
    }

    [Fact]
    public void Position_count_resizes_and_bad_indices_are_logged_not_thrown()
    {
        var line = MakeLine(new(1, 1, 0), new(2, 2, 0), new(3, 3, 0));
        // Shrinking drops points from the end and keeps the rest, so index 1 still holds the
        // second point.
        line.positionCount = 2;
        Assert.Equal(new Vector3(2, 2, 0), line.GetPosition(1));
        line.positionCount = 4;
        Assert.Equal(Vector3.Zero, line.GetPosition(3)); // grown points start at the origin

        line.SetPosition(4, Vector3.One);
        line.SetPosition(-1, Vector3.One);
        line.SetPosition(0, new Vector3(float.NaN, 0, 0));
        Assert.Equal(Vector3.Zero, line.GetPosition(9));
        // A negative count is logged and leaves the line with no points.
        line.positionCount = -3;
        Assert.Equal(0, line.positionCount);
        // One error for each bad call: index 4 of four points, index -1, the NaN position, the
        // read at index 9 and the count of -3.
        Assert.Equal(5, Log.Recent.Count(l => l.StartsWith("ERROR")));

        // fewer than two points draw nothing
        var list = new List<DrawCommand>();
        FrameBuilder.Build(list);
        Assert.Empty(list);
    }

    [Fact]
    public void A_clone_has_its_own_points()
    {
        var line = MakeLine(new(0, 0, 0), new(1, 0, 0));
        var copy = SceneObject.Instantiate(line.sceneObject).GetComponent<LineRenderer>()!;
        // Written on the copy only. If both lines shared one point array, the first point of the
        // original would change too.
        copy.SetPosition(0, new Vector3(9, 9, 0));
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(new Vector3(9, 9, 0), copy.GetPosition(0));
    }
}
