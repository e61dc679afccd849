/*
 * Checks the order and timing of Awake, OnEnable, Start, Update and OnDestroy around scene loads,
 * kept-alive objects and destruction. Probe components write "name.Method" into one static list,
 * builders add "built" as they finish, and the tests compare that list with the expected order.
 * The list and the Probe.onAwake hook are static, so the constructor resets both before each test.
 */
using Playward.Engine;

namespace Playward.Engine.Tests;

public class CoreLifecycleTests : EngineTestBase
{
    private static readonly List<string> calls = new();

    public CoreLifecycleTests() { calls.Clear(); Probe.onAwake = null; }

    /// <summary>Names itself after its object, so its wake can be logged before any field is set.</summary>
    private sealed class Probe : Behaviour
    {
        public static Action<Probe>? onAwake;
        private string Label => sceneObject.name;
        /// <summary>
        /// The entry is written before the hook runs, so an object destroyed by the hook still
        /// shows its Awake.
        /// </summary>
        protected internal override void Awake() { calls.Add($"{Label}.Awake"); onAwake?.Invoke(this); }
        protected internal override void OnEnable() => calls.Add($"{Label}.OnEnable");
        protected internal override void Start() => calls.Add($"{Label}.Start");
        protected internal override void Update() => calls.Add($"{Label}.Update");
        protected internal override void OnDestroy() => calls.Add($"{Label}.OnDestroy");
    }

    [Fact]
    public void An_object_kept_alive_by_a_builder_wakes_with_the_scene_kept_alive_first_and_survives_the_next_load()
    {
        Load(_ =>
        {
            new SceneObject("Room").AddComponent<Probe>();
            var music = new SceneObject("Music");
            music.AddComponent<Probe>();
            SceneObject.DontDestroyOnLoad(music);
            new SceneObject("Fader", music).AddComponent<Probe>(); // added after keeping alive: still no wake yet
            calls.Add("built");
        });
        // Room was built first but wakes last, because the kept-alive scene goes ahead of the
        // loaded one. Each object gets Awake and OnEnable together, parent before child.
        Assert.Equal(new[] { "built", "Music.Awake", "Music.OnEnable", "Fader.Awake", "Fader.OnEnable", "Room.Awake", "Room.OnEnable" }, calls);
        Assert.Same(SceneManager.persistentScene, SceneObject.Find("Music")!.scene);

        SceneManager.Register("Next", _ => { });
        SceneManager.LoadScene("Next");
        Frames(2);
        Assert.Contains("Room.OnDestroy", calls);
        Assert.DoesNotContain("Music.OnDestroy", calls);
        Assert.NotNull(SceneObject.Find("Music/Fader"));
    }

    [Fact]
    public void An_object_a_builder_puts_under_a_kept_alive_object_wakes_once_the_builder_is_done()
    {
        // Made outside a load, so it is already live in the kept-alive scene when the builder
        // attaches Badge to it. Joining a live parent must not wake Badge early.
        var keeper = new SceneObject("Keeper");
        SceneObject.DontDestroyOnLoad(keeper);
        Load(_ =>
        {
            var badge = new SceneObject("Badge");
            badge.AddComponent<Probe>();
            badge.transform.SetParent(keeper.transform);
            calls.Add("built");
        });
        Assert.Equal(new[] { "built", "Badge.Awake", "Badge.OnEnable" }, calls);
        // Start does not come with the wake but with the next frame.
        Frames(1);
        Assert.Contains("Badge.Start", calls);
    }

    [Theory]
    [InlineData(true)]  // while a scene loads: the destroy waits for the end of the next frame
    [InlineData(false)] // added at run time during a frame
    public void An_object_destroyed_in_its_own_wake_gives_its_whole_subtree_no_enable_start_or_update(bool atLoad)
    {
        // Destroys only the object named Doomed. Child still gets its Awake, since the subtree is
        // not removed on the spot, but nothing after it.
        Probe.onAwake = p => { if (p.sceneObject.name == "Doomed") SceneObject.Destroy(p.sceneObject); };
        void Build()
        {
            var doomed = new SceneObject("Doomed");
            doomed.AddComponent<Probe>();
            new SceneObject("Child", doomed).AddComponent<Probe>();
            new SceneObject("Other").AddComponent<Probe>();
        }
        // The second case starts from an empty scene and lets Spawner call Build from its Update,
        // so the objects wake in the middle of a frame.
        if (atLoad) Load(_ => Build());
        else { Load(_ => { }); new SceneObject("Spawner").AddComponent<Spawner>().spawn = Build; }
        Frames(3);
        Assert.Contains("Child.Awake", calls);
        // Other shows that the destruction stays within Doomed's subtree.
        Assert.Contains("Other.Start", calls);
        Assert.DoesNotContain(calls, c => c is "Doomed.OnEnable" or "Doomed.Start" or "Child.OnEnable" or "Child.Start" or "Child.Update");
        Assert.Null(SceneObject.Find("Child"));
    }

    private sealed class Spawner : Behaviour
    {
        public Action? spawn;
        /// <summary>
        /// Cleared after the call, so Build runs in one frame only.
        /// </summary>
        protected internal override void Update() { spawn?.Invoke(); spawn = null; }
    }
}
