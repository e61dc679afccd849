/*
 * Tests transforms: local and world values under rotated, mirrored and zero-scaled parents, angles
 * written and read back, and the order of siblings and subtrees. The constructor loads an empty
 * scene for the objects that the tests create. No test runs a frame, so a value must be right as
 * soon as it is set. Vectors and angles are compared through Near and NearAngle, which allow for
 * rounding.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class CoreTransformTests : EngineTestBase
{
    public CoreTransformTests() { Load(_ => { }); }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// DeltaAngle measures the shortest turn, so -90 and 270 count as equal, and so do 750 and 30.
    /// </summary>
    private static void NearAngle(float expected, float actual) =>
        Assert.True(MathF.Abs(Mathf.DeltaAngle(expected, actual)) < 1e-2f, $"expected {expected}°, got {actual}°");

    [Fact]
    public void Re_parenting_under_a_rotated_mirrored_parent_keeps_world_values_both_ways()
    {
        var parent = new SceneObject("Parent").transform;
        parent.position = new Vector3(1, 2, 0);
        parent.eulerAngles = new Vector3(0, 0, 90);
        parent.localScale = new Vector3(-2, 2, 1);
        var child = new SceneObject("Child").transform;
        child.position = new Vector3(3, 3, 5);
        child.eulerAngles = new Vector3(0, 0, 30);
        child.localScale = new Vector3(1, 3, 1);

        child.SetParent(parent);
        Near(new Vector3(3, 3, 5), child.position);
        NearAngle(30, child.eulerAngles.Z);
        Near(new Vector3(1, 3, 1), child.lossyScale);
        // The parent's x and y scales have the same size, so the child's turn adds no skew and the
        // scale divides by axis: 1 / -2 = -0.5 and 3 / 2 = 1.5.
        Near(new Vector3(-0.5f, 1.5f, 1), child.localScale);
        Near(new Vector3(7, -2, 0), child.TransformPoint(child.InverseTransformPoint(new Vector3(7, -2, 0))));

        child.SetParent(null);
        Near(new Vector3(3, 3, 5), child.position);
        NearAngle(30, child.eulerAngles.Z);
        Near(new Vector3(1, 3, 1), child.localScale);

        // Without a parent the local values equalled the world values, so (1, 3, 1) and (3, 3, 5)
        // are what must be carried over unchanged.
        child.SetParent(parent, false); // keeps the local values instead
        Near(new Vector3(1, 3, 1), child.localScale);
        Near(new Vector3(3, 3, 5), child.localPosition);
    }

    [Fact]
    public void Mirrored_and_zero_scale_parents_move_their_children_safely()
    {
        var mirror = new SceneObject("Mirror").transform;
        mirror.localScale = new Vector3(-1, 1, 1);
        var a = new SceneObject("A", mirror.sceneObject).transform;
        a.localPosition = new Vector3(2, 0, 0);
        Near(new Vector3(-2, 0, 0), a.position);
        // Writing the world position has to undo the mirror: 5 / -1 gives a local x of -5, while y
        // stays 1.
        a.position = new Vector3(5, 1, 0);
        Near(new Vector3(-5, 1, 0), a.localPosition);

        var flat = new SceneObject("Flat").transform;
        flat.position = new Vector3(5, 5, 0);
        flat.localScale = Vector3.Zero;
        var b = new SceneObject("B", flat.sceneObject).transform;
        b.position = new Vector3(6, 7, 0); // no inverse: only the translation is undone
        Near(new Vector3(1, 2, 0), b.localPosition);
        // Only the position is subtracted, as for the child above: (1, 1, 1) - (5, 5, 0) = (-4,
        // -4, 1). Dividing by the zero scale would give infinities or NaN.
        Near(new Vector3(-4, -4, 1), flat.InverseTransformPoint(new Vector3(1, 1, 1)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    [InlineData(359.5f)]
    [InlineData(-90f)]
    [InlineData(720f + 30f)]
    public void Z_angles_round_trip_and_turn_up_and_right(float z)
    {
        var t = new SceneObject("Dial").transform;
        t.eulerAngles = new Vector3(0, 0, z);
        float e = t.eulerAngles.Z;
        // Angles are read back within one turn whatever was written: -90 comes back as 270 and 750
        // as 30.
        Assert.InRange(e, 0f, 360f);
        NearAngle(z, e);
        // A turn by z takes right to (cos z, sin z), and up lies a quarter turn further on. At 90
        // degrees right is (0, 1) and up is (-1, 0).
        float r = z * Mathf.Deg2Rad;
        Near(new Vector3(MathF.Cos(r), MathF.Sin(r), 0), t.right);
        Near(new Vector3(-MathF.Sin(r), MathF.Cos(r), 0), t.up);
    }

    [Fact]
    public void Subtree_is_parent_first_in_sibling_order_and_follows_sibling_changes()
    {
        var root = new SceneObject("R");
        var a = new SceneObject("a", root);
        new SceneObject("a1", a);
        var b = new SceneObject("b", root);
        new SceneObject("b1", b);
        Assert.Equal("R a a1 b b1", string.Join(' ', root.transform.Subtree().Select(t => t.sceneObject.name)));
        // Moving b to the front takes its child b1 along and shifts a from index 0 to 1.
        b.transform.SetAsFirstSibling();
        Assert.Equal("R b b1 a a1", string.Join(' ', root.transform.Subtree().Select(t => t.sceneObject.name)));
        Assert.Equal(1, a.transform.GetSiblingIndex());
        // The grandchild a1 lies below the root, so hanging the root under it would close a loop;
        // the call throws instead.
        Assert.Throws<InvalidOperationException>(() => root.transform.SetParent(a.transform.GetChild(0)));
    }
}
