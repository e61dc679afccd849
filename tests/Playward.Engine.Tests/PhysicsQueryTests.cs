/*
 * Checks what Physics2D's overlap and ray queries find, and the outlines of the collider shapes
 * behind them. Tests place colliders, often through Box and Circle, and usually query straight
 * away without running a frame, so the answers have to follow current transforms and enabled
 * states. Where several colliders answer, their names are compared as an ordered list, because the
 * order is part of the contract. The last tests cover refused arguments, the size a box takes from
 * its sprite, and copied objects.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class PhysicsQueryTests : EngineTestBase
{
    private static BoxCollider2D Box(string name, float x, float y, float w = 1f, float h = 1f, int layer = 0)
    {
        var o = new SceneObject(name) { layer = layer };
        o.transform.position = new Vector3(x, y, 0);
        var b = o.AddComponent<BoxCollider2D>();
        // Set after the collider is added, so it replaces the size the box took for itself.
        b.size = new Vector2(w, h);
        return b;
    }

    private static CircleCollider2D Circle(string name, float x, float y, float r)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(x, y, 0);
        var c = o.AddComponent<CircleCollider2D>();
        c.radius = r;
        return c;
    }

    private static string[] Names(IEnumerable<Collider2D> cs) => cs.Select(c => c.sceneObject.name).ToArray();

    [Fact]
    public void Overlaps_come_in_creation_order_and_skip_disabled_inactive_and_masked_colliders()
    {
        Load(_ => { });
        // Created in an order unrelated to position or size.
        var c = Box("C", 0.3f, 0f);
        // Spans x -0.7 to 0.3, so it covers the origin and also reaches further left than the
        // boxes do.
        var a = Circle("A", -0.2f, 0f, 0.5f);
        var trigger = Box("T", 0f, 0.2f); trigger.isTrigger = true;
        var off = Box("Off", 0f, 0f); off.enabled = false;
        var hidden = Box("Hidden", 0f, 0f); hidden.sceneObject.SetActive(false);
        Box("Far", 5f, 5f);
        Box("OtherLayer", 0f, 0f, layer: 8);

        // Without a mask the result takes in other layers, and triggers are found like solid
        // colliders. Far is out of reach, while Off and Hidden cover the origin and must be
        // skipped.
        Assert.Equal(new[] { "C", "A", "T", "OtherLayer" }, Names(Physics2D.OverlapCircleAll(Vector2.Zero, 0.1f)));
        // The mask has one bit for each layer: ~(1 << 8) drops layer 8, and 1 << 8 on its own
        // keeps just that layer.
        Assert.Equal(new[] { "C", "A", "T" }, Names(Physics2D.OverlapCircleAll(Vector2.Zero, 0.1f, ~(1 << 8))));
        Assert.Equal(new[] { "OtherLayer" }, Names(Physics2D.OverlapPointAll(Vector2.Zero, 1 << 8)));
        // The single-result form gives the first match in creation order, not the nearest one.
        Assert.Same(c, Physics2D.OverlapCircle(Vector2.Zero, 0.1f));
        // The point is 0.4 from A's centre, within its radius of 0.5, and left of the boxes, which
        // begin at -0.5 or later.
        Assert.Same(a, Physics2D.OverlapPoint(new Vector2(-0.6f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 3f)));

        // Switched back on, they are found again (in their creation place).
        off.enabled = true;
        hidden.sceneObject.SetActive(true);
        // Mask 1 selects layer 0, which leaves OtherLayer out. Off and Hidden come after T as
        // created, not according to when they were switched on.
        Assert.Equal(new[] { "C", "A", "T", "Off", "Hidden" }, Names(Physics2D.OverlapPointAll(Vector2.Zero, 1)));
    }

    [Theory]
    // circle centre x, radius: a box spanning [-0.5, 0.5] is touched exactly when the circle reaches its edge
    [InlineData(1.0f, 0.49f, false)]
    [InlineData(1.0f, 0.51f, true)]
    [InlineData(0.0f, 0.0f, true)] // a point inside
    public void OverlapCircleUsesTheExactOutline(float x, float r, bool hit)
    {
        Load(_ => { });
        Box("B", 0f, 0f);
        // From x 1 the box's edge is 0.5 away, so 0.49 falls short and 0.51 reaches it. Radius 0
        // is accepted and acts as a point query.
        Assert.Equal(hit, Physics2D.OverlapCircle(new Vector2(x, 0f), r) is not null);
    }

    [Fact]
    public void Queries_see_transforms_moved_this_frame_without_a_step()
    {
        Load(_ => { });
        var b = Box("B", 0f, 0f);
        // Lets physics see the box at the origin first, so that an answer from remembered
        // positions would fail the queries below.
        Frames(1);
        b.transform.position = new Vector3(10f, 0f, 0f);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(b, Physics2D.OverlapPoint(new Vector2(10f, 0f)));
        // Moving a parent moves the child's collider; scaling it scales the collider.
        var parent = new SceneObject("P");
        b.transform.SetParent(parent.transform);
        parent.transform.position = new Vector3(0f, 5f, 0f);
        parent.transform.localScale = new Vector3(4f, 1f, 1f);
        // The child's local x of 10 becomes world x 40; the box now spans x 38..42.
        Assert.Same(b, Physics2D.OverlapPoint(new Vector2(41.9f, 5f)));
        // The box has also moved up with its parent and spans y 4.5 to 5.5, so its former place
        // must be empty.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10f, 0f)));
        // The width is 1 times the parent's scale of 4. The depth is 0 because the collider is
        // flat.
        Assert.Equal(new Vector3(4f, 1f, 0f), b.bounds.size);
    }

    [Fact]
    public void Rays_report_hits_nearest_first_ties_in_creation_order_and_start_inside_at_zero()
    {
        Load(_ => { });
        var inside = Box("Inside", 0f, 0f);
        var far = Box("Far", 10f, 0f);
        var tieB = Box("TieB", 5f, 0.3f);
        var tieA = Box("TieA", 5f, -0.3f);
        Box("Behind", -5f, 0f);
        Box("Masked", 3f, 0f, layer: 9);

        // The direction is two units long on purpose. Distances must still come out in world
        // units: the tied boxes at 4.5, not 2.25.
        var hits = Physics2D.RaycastAll(Vector2.Zero, new Vector2(2f, 0f), float.PositiveInfinity, ~(1 << 9));
        // TieB and TieA both begin at x 4.5, so creation order separates them. Behind lies against
        // the ray's direction and Masked is removed by the mask.
        Assert.Equal(new[] { "Inside", "TieB", "TieA", "Far" }, hits.Select(h => h.collider!.sceneObject.name).ToArray());
        // The ray starts inside this box, so the hit lies at the origin itself instead of where
        // the ray leaves the box.
        Assert.Equal(0f, hits[0].distance);
        Assert.Equal(Vector2.Zero, hits[0].point);
        Assert.Equal(4.5f, hits[1].distance, 3);
        Assert.Equal(new Vector2(4.5f, 0f), hits[1].point);
        Assert.Equal(new Vector2(-1f, 0f), hits[1].normal);
        Assert.Same(tieB.transform, hits[1].transform);
        Assert.Equal(9.5f, hits[3].distance, 3);

        // A limited ray stops short; the nearest-only cast gives the first hit.
        Assert.Equal(3, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 4.6f, ~(1 << 9)).Length);
        // 4.4 ends just before the tied boxes at 4.5, which leaves the box around the origin.
        Assert.Single(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 4.4f, ~(1 << 9)));
        // The start at x 1 is outside Inside, whose edge is at 0.5. TieB is 3.5 away, and 3.5 of
        // the maximum 10 gives the fraction 0.35.
        var near = Physics2D.Raycast(new Vector2(1f, 0f), Vector2.UnitX, 10f, ~(1 << 9));
        Assert.Same(tieB, near.collider);
        Assert.Equal(0.35f, near.fraction, 3);
        // A hit converts to bool, and a miss reads as false. The boxes reach no higher than 0.8,
        // so a ray at y 3 meets nothing.
        Assert.False(Physics2D.Raycast(new Vector2(0f, 3f), Vector2.UnitX));
        _ = inside; _ = far; _ = tieA;
    }

    [Fact]
    public void Unlimited_rays_reach_far_colliders()
    {
        Load(_ => { });
        var ground = Box("Ground", 0f, -5000f, 100f, 1f);
        // No length is given, so the default must reach the ground's top at -4999.5, which is
        // 5009.5 below the start at y 10.
        var hit = Physics2D.Raycast(new Vector2(0f, 10f), -Vector2.UnitY);
        Assert.Same(ground, hit.collider);
        Assert.Equal(5009.5f, hit.distance, 1);
        Assert.Equal(Vector2.UnitY, hit.normal);
    }

    [Fact]
    public void Edges_are_hit_by_rays_but_contain_nothing()
    {
        Load(_ => { });
        var o = new SceneObject("Edge");
        var e = o.AddComponent<EdgeCollider2D>();
        e.points = new[] { new Vector2(-2f, 1f), new Vector2(0f, 1f), new Vector2(2f, 2f) };
        // The point lies just below the line. An edge has no inside, so a point off the line finds
        // nothing.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 0.5f)));
        // Going straight up, the ray meets the corner (0, 1) that the two segments share; the
        // joint must not let it through.
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitY);
        Assert.Same(e, hit.collider);
        Assert.Equal(1f, hit.distance, 3);
        // The line is 0.4 above the circle's centre, within its radius of 0.5, so an area touching
        // the edge does find it.
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(-1f, 0.6f), 0.5f));
    }

    [Fact]
    public void Concave_polygons_keep_their_notch()
    {
        Load(_ => { });
        var l = new SceneObject("L").AddComponent<PolygonCollider2D>();
        // An L: 2×2 square with its top-right quarter cut away (given clockwise on purpose).
        l.points = new[] { new Vector2(0, 0), new Vector2(0, 2), new Vector2(1, 2), new Vector2(1, 1), new Vector2(2, 1), new Vector2(2, 0) };
        Assert.Same(l, Physics2D.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.Same(l, Physics2D.OverlapPoint(new Vector2(1.5f, 0.5f)));
        // The first two points probe the arms of the L. This one lies in the missing quarter,
        // which a test against the bounding square would count as inside.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f)));
    }

    [Fact]
    public void Bad_queries_log_and_find_nothing()
    {
        Load(_ => { });
        // The box covers the origin, so an empty result below means that the query was refused and
        // not that there was nothing to find.
        Box("B", 0f, 0f);
        // A zero direction points nowhere and a NaN radius compares with nothing. Both calls give
        // an empty array and a log message in place of an exception.
        Assert.Empty(Physics2D.RaycastAll(Vector2.Zero, Vector2.Zero));
        Assert.Empty(Physics2D.OverlapCircleAll(Vector2.Zero, float.NaN));
        Assert.True(Log.Contains("Physics2D.Raycast"));
        Assert.True(Log.Contains("Physics2D.OverlapCircle"));
    }

    [Fact]
    public void Box_added_at_run_time_takes_its_sprites_size_unless_given_one()
    {
        Load(_ => { });
        var o = new SceneObject("Pic");
        // A pivot at (0, 0) puts the picture's lower left corner on the object, so the picture
        // spans x 0 to 2 and y 0 to 1.
        o.AddComponent<SpriteRenderer>().sprite = new Sprite("pic", 2f, 1f, pivot: new Vector2(0f, 0f));
        var auto = o.AddComponent<BoxCollider2D>();
        Assert.Equal(new Vector2(2f, 1f), auto.size);
        Assert.Equal(new Vector2(1f, 0.5f), auto.offset); // centred on the picture, not the pivot
        // This point is hit only because of the offset: a 2 by 1 box centred on the object would
        // end at x 1 and y 0.5.
        Assert.Same(auto, Physics2D.OverlapPoint(new Vector2(1.9f, 0.9f)));

        var plain = new SceneObject("Plain").AddComponent<BoxCollider2D>();
        Assert.Equal(Vector2.One, plain.size);
    }

    [Fact]
    public void Copied_colliders_are_independent_of_the_template()
    {
        Load(_ => { });
        var template = Box("T", 0f, 0f);
        var copy = SceneObject.Instantiate(template.sceneObject, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        Assert.Same(template, Physics2D.OverlapPoint(Vector2.Zero));
        // The copy is found at its new place, by its own collider, before a frame has run.
        Assert.Same(copy.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(5f, 0f)));
        // The copy keeps its own enabled state, so switching the template off must leave it in the
        // world.
        template.enabled = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(5f, 0f)));
    }
}
