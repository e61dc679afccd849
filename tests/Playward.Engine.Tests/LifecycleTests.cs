/*
 * Tests the life of scene objects: the order of their callbacks, scene loads and unloads,
 * destruction, cloning, identity and the engine reset. Probe writes its callbacks to the shared
 * list calls, which the tests compare with an expected sequence or search for entries. They clear
 * it between steps so that only the calls of the next step are seen. IdentityTests compares
 * destroyed objects with null and with one another, and ResetTests leaves state in one system at a
 * time and checks that ResetAll removes it.
 */
using System.Collections;
using System.Numerics;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class LifecycleTests : EngineTestBase
{
    /// <summary>
    /// Static so that probes can write to it without knowing the test. It therefore outlives a
    /// single test, and the constructor below empties it before each one.
    /// </summary>
    internal static readonly List<string> calls = new();

    private sealed class Probe : Behaviour
    {
        public string label = "";
        public int setting;
        public Probe? other;
        public int seenOtherSetting = -1;
        /// <summary>
        /// The entry includes the setting, which shows whether values assigned after AddComponent
        /// were already in place when the wake ran.
        /// </summary>
        protected internal override void Awake() { calls.Add($"{label}.Awake({setting})"); if (other is not null) seenOtherSetting = other.setting; }
        protected internal override void OnEnable() => calls.Add($"{label}.OnEnable");
        protected internal override void Start() => calls.Add($"{label}.Start");
        protected internal override void Update() => calls.Add($"{label}.Update");
        protected internal override void OnDisable() => calls.Add($"{label}.OnDisable");
        protected internal override void OnDestroy() => calls.Add($"{label}.OnDestroy");
    }

    public LifecycleTests() { calls.Clear(); }

    [Fact]
    public void Scene_load_wakes_everything_before_any_start_and_starts_before_the_first_frame()
    {
        // Wakes are held back until this delegate returns, then run parent before child with each
        // OnEnable straight after its own Awake. That is why a can refer to b before either has
        // woken.
        Load(s =>
        {
            var a = new SceneObject("A").AddComponent<Probe>();
            var b = new SceneObject("B", a.sceneObject).AddComponent<Probe>();
            a.label = "a"; b.label = "b";
            // settings made after the component was added are visible in every wake, also across objects
            a.setting = 1; b.setting = 2; a.other = b;
            var c = new SceneObject("C").AddComponent<Probe>();
            c.label = "c"; c.enabled = false; // disabled: wakes, never enables
        });
        // Subscribed after the load is over, so the handler does not run for it and the expected
        // list has no loaded entry.
        SceneManager.sceneLoaded += _ => calls.Add("loaded");
        Assert.Equal(new[] { "a.Awake(1)", "a.OnEnable", "b.Awake(2)", "b.OnEnable", "c.Awake(0)" }, calls);
        calls.Clear();
        Frames(1);
        // Both starts come before the first update. The disabled c gets neither, although it was
        // woken.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update" }, calls);
    }

    [Fact]
    public void Scene_loaded_is_raised_after_wakes_and_before_starts()
    {
        // Must be subscribed before Load, because the event is raised inside that call. No frame
        // runs in this test, so a start in the list would mean that it came too early.
        SceneManager.sceneLoaded += s => calls.Add("loaded " + s.name);
        Load(s => new SceneObject("A").AddComponent<Probe>().label = "a");
        Assert.Equal(new[] { "a.Awake(0)", "a.OnEnable", "loaded Test Scene" }, calls);
    }

    [Fact]
    public void Enabling_on_an_inactive_object_waits_for_activation_then_wakes_and_starts_before_next_frame()
    {
        Load(_ => { });
        var o = new SceneObject("Late");
        // Switched off before the component is added, so the probe does not wake on AddComponent.
        // Setting enabled to true does not wake it either while the object is inactive.
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        p.label = "p";
        p.enabled = true;
        Frames(1);
        Assert.Empty(calls);
        // Activation runs Awake and OnEnable within the call, while Start waits for the next
        // frame.
        o.SetActive(true);
        Assert.Equal(new[] { "p.Awake(0)", "p.OnEnable" }, calls);
        calls.Clear();
        Frames(1);
        Assert.Equal(new[] { "p.Start", "p.Update" }, calls);
    }

    [Fact]
    public void Destroy_happens_at_end_of_frame_and_destroyed_objects_read_as_null()
    {
        Load(_ => { });
        var p = new SceneObject("X").AddComponent<Probe>();
        p.label = "x";
        Frames(1);
        calls.Clear();
        SceneObject.Destroy(p.sceneObject);
        // Destroy only marks the object. It reads as alive until the end of the frame, and the
        // probe still gets its update in that frame.
        Assert.True(p != null);
        Frames(1);
        Assert.Equal(new[] { "x.Update", "x.OnDisable", "x.OnDestroy" }, calls);
        // The variable still holds a reference; it is the comparison of engine objects that treats
        // a destroyed one as null.
        Assert.True(p == null);
        Assert.Null(SceneObject.Find("X"));
    }

    [Fact]
    public void Unloading_disables_and_destroys_every_behaviour_and_ends_routines()
    {
        Probe? p = null;
        Load(_ => { p = new SceneObject("Old").AddComponent<Probe>(); p.label = "old"; });
        Frames(1);
        int ticks = 0;
        p!.StartRoutine(Forever(() => ticks++));
        SceneManager.Register("Next", _ => { });
        // Only requests the load. The old scene is taken down during the next frame, so the list
        // can be cleared after this call and still receive OnDisable and OnDestroy.
        SceneManager.LoadScene("Next");
        calls.Clear();
        Frames(1);
        Assert.Contains("old.OnDisable", calls);
        Assert.Contains("old.OnDestroy", calls);
        // Read after the frame that changed the scene, since the routine may still have ticked in
        // it. The three frames that follow must add nothing.
        int before = ticks;
        Frames(3);
        Assert.Equal(before, ticks);
        Assert.Equal("Next", SceneManager.activeScene.name);
    }

    [Fact]
    public void Kept_alive_objects_survive_scene_loads_and_are_found()
    {
        Load(_ =>
        {
            var music = new SceneObject("BGMusic");
            music.AddComponent<AudioSource>();
            SceneObject.DontDestroyOnLoad(music);
        });
        SceneManager.Register("Next", _ => new SceneObject("Other").AddComponent<AudioSource>());
        SceneManager.LoadScene("Next");
        Frames(1);
        // The kept object is listed before the one from the new scene.
        var names = SceneObject.FindObjectsOfType<AudioSource>().Select(a => a.sceneObject.name).ToArray();
        Assert.Equal(new[] { "BGMusic", "Other" }, names);
    }

    [Fact]
    public void Instantiate_remaps_references_inside_the_copy()
    {
        Load(_ => { });
        var outside = new SceneObject("Outside");
        var root = new SceneObject("T");
        var child = new SceneObject("Child", root);
        var p = root.AddComponent<Probe>();
        p.other = child.AddComponent<Probe>();
        p.label = "t";
        var q = outside.AddComponent<Probe>();
        // Gives the child's probe a reference out of the template, so a single copy shows both
        // cases: root to child must point to the copied child, and child to q must stay as it is.
        p.other.other = q;
        var copy = SceneObject.Instantiate(root, new System.Numerics.Vector3(3, 4, 0), System.Numerics.Quaternion.Identity);
        var cp = copy.GetComponent<Probe>()!;
        // The copied root probe has to refer to the probe on the copied child. If it kept the
        // template's reference, changes to the copy would reach the template.
        Assert.Same(copy.transform.GetChild(0).sceneObject, cp.other!.sceneObject);
        Assert.Same(q, cp.other.other); // outside the template: kept
        Assert.Equal(3f, copy.transform.position.X);
    }

    private static System.Collections.IEnumerator Forever(Action tick)
    {
        while (true) { tick(); yield return null; }
    }
}

public class IdentityTests : EngineTestBase
{
    private sealed class Marker : Behaviour { }

    [Fact]
    public void Copies_have_their_own_identity_and_destroyed_objects_stay_distinct_in_collections()
    {
        Load(_ => { });
        var a = new SceneObject("A").AddComponent<Marker>();
        var b = SceneObject.Instantiate(a.sceneObject).GetComponent<Marker>()!;
        Assert.NotEqual(a.instanceId, b.instanceId);
        // List.Remove and HashSet compare through Equals and GetHashCode, not through the ==
        // operator. If Equals took two destroyed objects as the same, Remove(b) would take out a,
        // which comes first, and the set would hold one item instead of two.
        var list = new List<Marker> { a, b };
        SceneObject.Destroy(a.sceneObject);
        SceneObject.Destroy(b.sceneObject);
        Frames(1);
        Assert.False(EngineObject.IsAlive(a) || EngineObject.IsAlive(b)); // both read as gone...
        list.Remove(b);                      // ...but a list still removes the right one
        Assert.Same(a, Assert.Single(list));
        Assert.Equal(2, new HashSet<Marker> { a, b }.Count);
    }
}

public class ResetTests : EngineTestBase
{
    /// <summary>
    /// The static field holds on to the behaviour after its scene is gone, as a game singleton
    /// would.
    /// </summary>
    private sealed class Keeper : Behaviour { public static Keeper? instance; protected internal override void Awake() => instance = this; }

    [Fact]
    public void After_a_reset_everything_of_the_old_run_reads_as_gone()
    {
        Load(_ => new SceneObject("Old").AddComponent<Keeper>());
        Assert.True(Keeper.instance != null);
        // The reset does not touch Keeper.instance. The comparison turns true because the object
        // it refers to no longer counts as alive.
        EngineLoop.ResetAll();
        Assert.True(Keeper.instance == null); // a stale static reference no longer looks alive
    }

    private static IEnumerator Forever() { while (true) yield return null; }

    /// <summary>
    /// Both boxes sit at the origin and overlap. The frame is needed because contacts are found
    /// while the physics runs, not when the colliders are added.
    /// </summary>
    private static Collider2D[] TwoTouchingBoxes()
    {
        var a = new SceneObject("A").AddComponent<BoxCollider2D>();
        var b = new SceneObject("B").AddComponent<BoxCollider2D>();
        EngineLoop.Frame(1f / 60f);
        return new Collider2D[] { a, b };
    }

    /// <summary>
    /// Shared by the two delegates of the contacts entry: leave stores the pair and clean asks
    /// about the same two colliders after the reset.
    /// </summary>
    private static Collider2D[] touching = Array.Empty<Collider2D>();

    /// <summary>Per system: what a run leaves behind in it, and how to see that it is gone.</summary>
    private static readonly Dictionary<string, (Action leave, Func<bool> clean)> leftovers = new()
    {
        ["time scale"] = (() => Time.timeScale = 0.25f, () => Time.timeScale == 1f),
        ["routines"] = (() => new SceneObject("R").AddComponent<Keeper>().StartRoutine(Forever()), () => Routines.Count == 0),
        ["colliders"] = (() => new SceneObject("C").AddComponent<BoxCollider2D>(), () => Physics2D.OverlapPoint(Vector2.Zero) is null),
        ["contacts"] = (() => touching = TwoTouchingBoxes(), () => !touching[0].IsTouching(touching[1])),
        ["gravity"] = (() => Physics2D.gravity = Vector2.Zero, () => Physics2D.gravity == Physics2D.DefaultGravity),
        ["tweens"] = (() => new SceneObject("T").transform.DoMove(Vector3.One, 1f), () => TweenSystem.Count == 0),
        ["screen"] = (() => Screen.width = 640, () => Screen.width == 1280),
        ["screen fade"] = (() => ScreenFade.alpha = 1f, () => ScreenFade.alpha == 0f),
        ["game time held"] = (() => { App.gameTimeHeld = true; EngineLoop.Frame(1f / 60f); }, () => !App.gameTimeHeld && !Time.heldByApp),
        ["escaped exceptions"] = (() => EngineLoop.ReportException(new InvalidOperationException("left over"), "a test"), () => EngineLoop.exceptionCount == 0),
    };

    /// <summary>
    /// The names must match the keys of leftovers, since an unknown key throws. A new system needs
    /// an entry there and a row here, or it is not tested.
    /// </summary>
    [Theory]
    [InlineData("time scale")]
    [InlineData("routines")]
    [InlineData("colliders")]
    [InlineData("contacts")]
    [InlineData("gravity")]
    [InlineData("tweens")]
    [InlineData("screen")]
    [InlineData("screen fade")]
    [InlineData("game time held")]
    [InlineData("escaped exceptions")]
    public void Reset_all_leaves_nothing_of_the_old_run_in_any_system(string system)
    {
        var (leave, clean) = leftovers[system];
        leave();
        // Proves that the check can fail. Without this, a clean test that is true from the start
        // would pass even if the reset did nothing.
        Assert.False(clean(), $"{system}: the run left nothing behind to clear");
        EngineLoop.ResetAll();
        Assert.True(clean(), $"{system}: the state outlived the reset");
    }
}
