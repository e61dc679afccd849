/*
 * Checks how MainScript turns the state of the finger into begin, move and end events, takes the
 * room height from the background and reports each load of a room. Room builds a small scene with
 * a background and a dispatcher, and Listen writes the events into heard in the order they arrive.
 * A test calls Room, then Listen, then changes InputFeed and runs a frame, so that each change is
 * seen by itself. The height and the instance are static and are read on the type.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests;

public class MainScriptTests : GameTestBase
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty without
    /// being cleared.
    /// </summary>
    private readonly List<string> heard = new();

    private void Listen()
    {
        MainScript.OnMouseDown += p => heard.Add($"down {p.X},{p.Y},{p.Z}");
        MainScript.OnMouseMoved += () => heard.Add("moved");
        MainScript.OnMouseEnded += () => heard.Add("ended");
    }

    /// <summary>A room with a background of the given sprite height (and scale) and its dispatcher.</summary>
    private static MainScript Room(float spriteHeight = 10f, float scale = 1f, string name = "Room")
    {
        MainScript main = null!;
        Load(_ =>
        {
            var bg = new SceneObject("Background");
            bg.transform.localScale = new Vector3(scale, scale, 1f);
            bg.AddComponent<SpriteRenderer>().sprite = new Sprite("bg", 20f, spriteHeight);
            main = new SceneObject("Systems").AddComponent<MainScript>();
            // Assigned after AddComponent but still inside the builder. The dispatcher reads the
            // background once the builder is done, so the order in here does not matter.
            main.bgTransform = bg.transform;
        }, name);
        return main;
    }

    [Fact]
    public void A_touch_begins_moves_rests_and_ends()
    {
        Room();
        Listen();
        InputFeed.SetFinger(0, new Vector2(100, 200));
        Frames();
        Assert.Equal(new[] { "down 100,200,0" }, heard);

        Frames(3); // resting finger
        // A finger that stays at the same position raises nothing, so subscribers cannot count on
        // a move event in each frame of a touch.
        Assert.Single(heard);

        InputFeed.SetFinger(0, new Vector2(110, 205));
        Frames();
        InputFeed.ReleaseFinger(0);
        Frames();
        Frames(); // nothing after the end
        Assert.Equal(new[] { "down 100,200,0", "moved", "ended" }, heard);
    }

    [Fact]
    public void A_cancelled_touch_ends_like_a_lifted_one()
    {
        Room();
        Listen();
        InputFeed.SetFinger(0, new Vector2(50, 50));
        Frames();
        InputFeed.CancelFinger(0);
        Frames();
        // The end comes through the same event with nothing to mark it as cancelled, and no move
        // is raised on the way.
        Assert.Equal(new[] { "down 50,50,0", "ended" }, heard);
    }

    [Fact]
    public void With_two_fingers_only_the_first_is_dispatched()
    {
        Room();
        Listen();
        InputFeed.SetFinger(0, new Vector2(10, 10));
        Frames();
        InputFeed.SetFinger(1, new Vector2(300, 300));
        Frames();
        InputFeed.SetFinger(1, new Vector2(320, 300)); // the second finger moves, the first rests
        Frames();
        InputFeed.ReleaseFinger(1);
        Frames();
        // Finger 1 lands, moves and lifts without leaving a trace. In particular its lift must not
        // end the touch that finger 0 is still making.
        Assert.Equal(new[] { "down 10,10,0" }, heard);

        InputFeed.ReleaseFinger(0);
        Frames();
        Assert.Equal(new[] { "down 10,10,0", "ended" }, heard);
    }

    [Fact]
    public void A_touch_that_starts_on_a_button_raises_no_begin_but_its_moves_and_end()
    {
        Room();
        // A 200×100 button at the bottom-left corner of a 1280×720 canvas.
        var button = CornerButton(new Vector2(200, 100));
        Frames();
        // Subscribing only now keeps anything raised while the room settles out of the list.
        Listen();

        // (50, 50) lies inside the 200×100 button and (600, 400) outside it. Only the start
        // decides whether a begin is raised, so subscribers must cope with a move or an end that
        // had no begin before it.
        InputFeed.SetFinger(0, new Vector2(50, 50)); // on the button
        Frames();
        InputFeed.SetFinger(0, new Vector2(600, 400)); // slides off into the room
        Frames();
        InputFeed.ReleaseFinger(0);
        Frames();
        Assert.Equal(new[] { "moved", "ended" }, heard);

        heard.Clear();
        InputFeed.SetFinger(0, new Vector2(600, 400)); // a new touch on the room itself begins normally
        Frames();
        Assert.Equal(new[] { "down 600,400,0" }, heard);
    }

    [Fact]
    public void A_throwing_subscriber_does_not_silence_the_others_and_removing_a_stranger_is_harmless()
    {
        Room();
        // Added before Listen so that it is called first. If the event were raised as one
        // multicast call, its exception would keep "ended" from being recorded.
        MainScript.OnMouseEnded += () => throw new InvalidOperationException("boom");
        Listen();
        TouchEnded stranger = () => { };
        // This delegate was never added, so removing it must leave the two real subscribers in
        // place.
        MainScript.OnMouseEnded -= stranger;
        InputFeed.SetFinger(0, new Vector2(1, 1));
        Frames();
        InputFeed.ReleaseFinger(0);
        Frames();
        Assert.Equal(new[] { "down 1,1,0", "ended" }, heard);
        Assert.Equal(1, EngineLoop.exceptionCount);
    }

    [Theory]
    [InlineData(12f, 1f, 6f)]
    [InlineData(6f, 2f, 6f)]
    [InlineData(10f, 1f, 5f)]
    public void Room_height_is_half_the_backgrounds_world_height(float spriteHeight, float scale, float expected)
    {
        var main = Room(spriteHeight, scale);
        // Sprite height × scale / 2: the first two rows both give 6, as 12 × 1 / 2 and 6 × 2 / 2,
        // which shows that the scale is taken into account.
        Assert.Equal(expected, MainScript.maxHeightFromCenter, 4);
        Assert.Same(main, MainScript.instance);
    }

    [Fact]
    public void A_room_without_a_background_renderer_logs_and_keeps_the_last_height()
    {
        Room(12f);
        // The transform exists but has no sprite renderer to measure. The 6 from the first room
        // (12 / 2) stays in the static field, and the problem is logged without an exception.
        Load(_ => new SceneObject("Systems").AddComponent<MainScript>().bgTransform = new SceneObject("Bare").transform, "Broken");
        Assert.Equal(6f, MainScript.maxHeightFromCenter);
        Assert.True(Log.Contains("no sprite renderer"));
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void Every_load_of_a_room_is_reported_once_with_its_name()
    {
        var service = new RecordingAnalytics();
        AnalyticsReporter.service = service;
        Room(name: "3. Ward Scene");
        Room(name: "4. Nursery Scene");
        Room(name: "3. Ward Scene");
        // Extra frames after the last load would bring out a report repeated by later updates.
        Frames(2);
        // The ward appears twice because each load counts, not each distinct room.
        Assert.Equal(new[] { "3. Ward Scene", "4. Nursery Scene", "3. Ward Scene" },
            service.events.Select(e => e.parameters["GameScene"]));
        Assert.All(service.events, e => Assert.Equal("GamePlay", e.name));

        // A scene without a dispatcher reports nothing, and the old room's dispatcher is gone.
        Load(_ => { }, "Empty");
        Assert.Equal(3, service.events.Count);
    }

    [Fact]
    public void Loading_with_the_frame_reports_once_too()
    {
        var service = new RecordingAnalytics();
        AnalyticsReporter.service = service;
        Room(name: "A");
        // This dispatcher has no background assigned at all, and the load has to be reported all
        // the same.
        SceneManager.Register("B", _ => new SceneObject("Systems").AddComponent<MainScript>());
        // LoadScene is carried out as the frames run, unlike the immediate load behind Room. The
        // three frames let the switch happen and leave time for a double report to show.
        SceneManager.LoadScene("B");
        Frames(3);
        Assert.Equal(new[] { "A", "B" }, service.events.Select(e => e.parameters["GameScene"]));
    }
}
