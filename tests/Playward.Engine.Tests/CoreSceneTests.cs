/*
 * Checks when scene loads take effect, which request wins, what survives a load and the order in
 * which objects are walked. The constructor registers scenes A, B and C, each with one Host, and
 * loads A. Tests then ask for loads directly, from a Host's Update, from a sceneLoaded handler or
 * from a routine, and step frames to see which scene is active. LoadNow switches at once, while
 * LoadScene waits for the end of a frame.
 */
using System.Collections;
using System.Numerics;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class CoreSceneTests : EngineTestBase
{
    private sealed class Host : Behaviour
    {
        public Action? onUpdate;
        /// <summary>
        /// Cleared before it is called, so the action runs once and may set another for the next
        /// frame.
        /// </summary>
        protected internal override void Update() { var a = onUpdate; onUpdate = null; a?.Invoke(); }
    }

    public CoreSceneTests()
    {
        foreach (var n in new[] { "A", "B", "C" })
        {
            var name = n;
            SceneManager.Register(name, _ => new SceneObject("Host of " + name).AddComponent<Host>());
        }
        SceneManager.LoadNow("A");
        Frames(1);
    }

    /// <summary>
    /// Looked up on each use, because a load replaces the scene's Host and a stored one would
    /// belong to the old scene.
    /// </summary>
    private static Host SceneHost => SceneObject.FindObjectOfType<Host>()!;

    [Fact]
    public void An_asynchronous_load_holds_at_nine_tenths_until_activation_then_is_done_with_the_scene_in_place()
    {
        var op = SceneManager.LoadSceneAsync("B");
        op.allowSceneActivation = false;
        Time.timeScale = 0f; // loading runs in real time
        // Half a second with time stopped: progress reaches 0.9 and waits there for permission.
        Frames(30);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("A", SceneManager.activeScene.name);
        op.allowSceneActivation = true;
        Frames(1);
        Assert.Equal("B", SceneManager.activeScene.name);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
    }

    [Fact]
    public void The_last_load_asked_for_in_a_frame_wins_and_an_asynchronous_load_it_replaces_is_not_done()
    {
        // Both requests fall in one frame, so only the later one, C, is carried out.
        SceneHost.onUpdate = () => { SceneManager.LoadScene("B"); SceneManager.LoadScene("C"); };
        Frames(1);
        Assert.Equal("C", SceneManager.activeScene.name);

        var op = SceneManager.LoadSceneAsync("B");
        op.allowSceneActivation = false;
        Frames(30);
        op.allowSceneActivation = true;
        // The held load may now activate, but this request comes later in the same frame and
        // replaces it, so op never reports done.
        SceneHost.onUpdate = () => SceneManager.LoadScene("A"); // in the frame the asynchronous load becomes ready
        Frames(1);
        Assert.Equal("A", SceneManager.activeScene.name);
        Assert.False(op.isDone);
    }

    [Fact]
    public void A_load_asked_for_by_scene_loaded_handlers_or_routines_happens_at_the_end_of_the_next_frame()
    {
        // Asked for while B is still loading, so B stays active until the next frame ends. The
        // name check keeps C's own load from asking again.
        SceneManager.sceneLoaded += s => { if (s.name == "B") SceneManager.LoadScene("C"); };
        SceneManager.LoadNow("B");
        Assert.Equal("B", SceneManager.activeScene.name);
        Frames(1);
        Assert.Equal("C", SceneManager.activeScene.name);

        Frames(1);
        IEnumerator Later() { yield return new WaitRealtime(0.05f); SceneManager.LoadScene("A"); }
        SceneHost.StartRoutine(Later());
        // The 0.05 s wait is three frames of 1/60 s, so two frames are too few and four are
        // enough.
        Frames(2);
        Assert.Equal("C", SceneManager.activeScene.name);
        Frames(2);
        Assert.Equal("A", SceneManager.activeScene.name);
    }

    [Fact]
    public void Kept_alive_objects_keep_their_routines_timed_calls_and_tweens_across_loads()
    {
        var keeper = new SceneObject("Keeper");
        var host = keeper.AddComponent<Host>();
        SceneObject.DontDestroyOnLoad(keeper);
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        host.StartRoutine(Tick());
        keeper.transform.DoMoveX(10f, 1f);
        SceneManager.LoadScene("B");
        Frames(1);
        Assert.Equal("B", SceneManager.activeScene.name);
        int before = ticks;
        // With the frame before, 71/60 s have passed, more than the tween's 1 s. The exact tick
        // count shows the routine ran once a frame, neither stopped nor doubled by the load.
        Frames(70);
        Assert.Equal(before + 70, ticks);
        Assert.Equal(10f, keeper.transform.position.X, 3);
    }

    [Fact]
    public void The_walk_of_every_object_gives_the_kept_alive_scene_first_then_each_tree_parent_first_in_sibling_order()
    {
        var keeper = new SceneObject("Keeper");
        new SceneObject("Keeper Child", keeper);
        SceneObject.DontDestroyOnLoad(keeper);
        var a = new SceneObject("Root A");
        var a1 = new SceneObject("A1", a);
        new SceneObject("A1a", a1);
        new SceneObject("A1b", a1);
        new SceneObject("A2", a);
        new SceneObject("Root B");
        var moved = new SceneObject("Moved");
        // Created last as a root, it joins A1 as its last child. The walk therefore gives it after
        // A1b and before A2.
        moved.transform.SetParent(a1.transform);
        var walked = new List<SceneObject>();
        SceneManager.CollectAllObjects(walked);
        // The list-filling walk and the enumerating one must agree on order.
        Assert.Equal(SceneManager.AllObjects().Select(o => o.name), walked.Select(o => o.name));
        Assert.Equal(new[] { "Keeper", "Keeper Child", "Host of A", "Root A", "A1", "A1a", "A1b", "Moved", "A2", "Root B" },
            walked.Select(o => o.name));
    }
}
