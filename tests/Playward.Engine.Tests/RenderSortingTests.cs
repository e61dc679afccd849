/*
 * Checks the order in which FrameBuilder emits draw commands and which renderers it leaves out.
 * The tests build a scene inside Load, mostly through Sr, and then compare the names returned by
 * Drawn with a written-out list, back to front. Layer decides first, then sorting order, then
 * depth, then creation. The last test looks at sizes and bounds instead of order.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class RenderSortingTests : EngineTestBase
{
    /// <summary>
    /// A renderer without a sprite yields no command, so renderers need one before their order can
    /// be seen.
    /// </summary>
    private static readonly Sprite square = new("square", 1f, 1f);

    /// <summary>
    /// The defaults let a test spell out just the keys it is about; whatever is left out ties and
    /// falls through to the next key.
    /// </summary>
    private static SpriteRenderer Sr(string name, string layer = "Default", int order = 0, float z = 0f)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(0, 0, z);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = square; r.sortingLayerName = layer; r.sortingOrder = order;
        return r;
    }

    private static List<string> Drawn()
    {
        var list = new List<DrawCommand>();
        FrameBuilder.Build(list);
        // Commands from other sources are skipped, as is a null source, since a null fails the
        // type test; that is why the cast can assume a value.
        return list.Where(c => c.source is Renderer).Select(c => ((Renderer)c.source!).name).ToList();
    }

    [Fact]
    public void Layers_draw_back_to_front_whatever_the_order_and_unknown_layers_draw_as_default()
    {
        Load(_ =>
        {
            // made front to back, each with a lower order than the one behind it
            Sr("ui", "UI_Layer", -50);
            Sr("character", "Character_Layer", -40);
            // These two layer names differ by case alone and count as separate layers. Were they
            // one, order -30 would put Drag_Layer behind Drag_layer, the reverse of what is
            // expected.
            Sr("Drag_Layer", "Drag_Layer", -30);
            Sr("Drag_layer", "Drag_layer", -20);
            Sr("defaultLayer", "Default_Layer", -10);
            Sr("default2", "Default", 2);
            // Order 1 places the unknown layer between the two Default sprites of order 0 and 2,
            // which can only happen if it shares their layer instead of sitting beside it.
            Sr("unknown1", "No Such Layer", 1);
            Sr("default0", "Default", 0);
        });
        Assert.Equal(new[] { "default0", "unknown1", "default2", "defaultLayer", "Drag_layer", "Drag_Layer", "character", "ui" }, Drawn());
    }

    [Fact]
    public void Within_a_layer_order_then_depth_further_first_then_creation()
    {
        Load(_ =>
        {
            Sr("order5", order: 5);
            Sr("near", order: 1, z: -1f);
            Sr("far", order: 1, z: 3f);
            Sr("tieFirst", order: 1, z: 0f);
            Sr("tieSecond", order: 1, z: 0f);
            // The nearest sprite here, yet it draws first, because order -2 is compared before
            // depth. Among those of order 1, depth runs 3, 0, 0, -1, and the two at 0 keep the
            // order they were made in.
            Sr("orderMinus", order: -2, z: -9f);
        });
        Assert.Equal(new[] { "orderMinus", "far", "tieFirst", "tieSecond", "near", "order5" }, Drawn());
    }

    [Fact]
    public void Many_ties_draw_in_creation_order_whatever_their_place_in_the_hierarchy()
    {
        var made = new List<string>();
        Load(_ =>
        {
            // More ties than a short sort handles alone, spread over two orders, in a shuffled hierarchy.
            var holder = new SceneObject("holder");
            for (int i = 0; i < 40; i++)
            {
                var r = Sr($"r{i}", order: i % 2);
                // Moves r0, r3 and so on up to r39 under the holder, 14 in all, so hierarchy order
                // no longer matches creation order.
                if (i % 3 == 0) r.transform.SetParent(holder.transform);
                made.Add(r.name);
            }
            // Moving child i to the front leaves the places after i unchanged, so the loop picks
            // up the children first at 0, 2, 4 up to 12 and leaves them reversed at the front.
            for (int i = 0; i < holder.transform.childCount; i += 2) holder.transform.GetChild(i).SetAsFirstSibling();
            holder.transform.SetAsLastSibling();
        });
        var copy = SceneObject.Instantiate(SceneObject.Find("r0")!); // a copy counts as made now: last of its order
        // The position in the list equals the loop's i, so even positions have order 0 and odd
        // ones order 1. The copy takes order 0 from r0 and lands between the two groups.
        var expected = made.Where((_, i) => i % 2 == 0).Append(copy.name).Concat(made.Where((_, i) => i % 2 == 1)).ToList();
        Assert.Equal(expected, Drawn());
        Assert.Equal(expected, Drawn()); // and the same again next frame
    }

    [Fact]
    public void Changes_to_layer_and_order_show_in_the_next_frame()
    {
        SpriteRenderer a = null!, b = null!;
        Load(_ => { a = Sr("a", order: 1); b = Sr("b", order: 2); });
        Assert.Equal(new[] { "a", "b" }, Drawn());
        a.sortingLayerName = "Drag_Layer";
        Assert.Equal(new[] { "b", "a" }, Drawn());
        // The list stays the same for a different reason: both are in Default again, and order 3
        // now beats b's 2.
        a.sortingLayerName = "Default"; a.sortingOrder = 3;
        Assert.Equal(new[] { "b", "a" }, Drawn());
    }

    [Fact]
    public void Disabled_inactive_destroyed_and_empty_renderers_are_not_drawn()
    {
        SpriteRenderer disabled = null!, child = null!, gone = null!, clear = null!, noSprite = null!;
        Load(_ =>
        {
            Sr("shown");
            disabled = Sr("disabled");
            var parent = new SceneObject("parent");
            child = Sr("child"); child.transform.SetParent(parent.transform);
            // The child's own active state is untouched; it must vanish because its parent is
            // inactive.
            parent.SetActive(false);
            gone = Sr("gone");
            clear = Sr("clear");
            noSprite = Sr("noSprite");
        });
        disabled.enabled = false;
        clear.color = Color.White.WithAlpha(0f);
        noSprite.sprite = null;
        SceneObject.Destroy(gone.sceneObject);
        // A frame runs after Destroy, so the test doesn't demand that a destroyed renderer
        // disappears at once.
        Frames(1);
        Assert.Equal(new[] { "shown" }, Drawn());
    }

    [Fact]
    public void Mesh_sprites_sort_alongside_sprite_renderers_but_are_their_own_kind()
    {
        MeshSprite arm = null!;
        Load(_ =>
        {
            Sr("body", "Character_Layer", 2);
            var o = new SceneObject("arm");
            arm = o.AddComponent<MeshSprite>();
            arm.sprite = square; arm.sortingLayerName = "Character_Layer"; arm.sortingOrder = 3;
            // Made last but with the lowest order, so creation order can't produce the expected
            // list by chance.
            Sr("behind", "Character_Layer", 1);
        });
        Assert.Equal(new[] { "behind", "body", "arm" }, Drawn());
        Assert.Empty(arm.GetComponents<SpriteRenderer>());
        Assert.Equal(2, SceneObject.FindObjectsOfType<SpriteRenderer>().Length);
        Assert.Single(SceneObject.FindObjectsOfType<MeshSprite>());
    }

    [Fact]
    public void Sliced_sprites_draw_and_bound_at_their_size_and_flips_mirror_about_the_pivot()
    {
        var panel = new Sprite("panel", 1f, 1f, pivot: new Vector2(0f, 0f), border: new Vector4(0.2f, 0.2f, 0.2f, 0.2f));
        SpriteRenderer r = null!;
        Load(_ => { r = new SceneObject("panel").AddComponent<SpriteRenderer>(); r.sprite = panel; });
        // Off the origin, so that mirroring about the pivot can be told from mirroring about the
        // world's zero.
        r.transform.position = new Vector3(1, 1, 0);
        r.drawMode = SpriteDrawMode.Sliced;
        // no size set yet: the sprite's own
        Assert.Equal(new Vector3(1, 1, 0), r.bounds.size);
        r.size = new Vector2(4f, 2f);
        // The pivot is the sprite's lower corner, so 4 by 2 from (1, 1) spans 1 to 5 and 1 to 3,
        // with its centre at (3, 2).
        Assert.Equal(new Vector3(3f, 2f, 0f), r.bounds.center);
        Assert.Equal(new Vector3(4f, 2f, 0f), r.bounds.size);
        var list = new List<DrawCommand>();
        FrameBuilder.Build(list);
        Assert.Equal(new Vector2(4f, 2f), Assert.Single(list).size);

        r.flipX = true;
        // Flipped about x = 1, the span 1 to 5 becomes -3 to 1, centred on -1; y is unchanged.
        Assert.Equal(new Vector3(-1f, 2f, 0f), r.bounds.center);
    }
}
