/*
 * Builds small scenes, writes them with StateDump into memory and checks the JSON that comes back.
 * Each test loads a scene, runs one frame and then dumps, so the output shows the state after that
 * frame. Counter and Awkward are behaviours made only to be dumped: one gives buttons a target,
 * the other holds values that JSON has no form for. The data folder override and the screen size
 * are static, so the constructor sets them before any scene is loaded.
 */
using System.Numerics;
using System.Text.Json;
using Playward.Desktop.Driver;
using Playward.Engine;

namespace Playward.Game.Tests.Host;

/// <summary>The state dump written in-process from small scenes and read back as JSON.</summary>
public class StateDumpTests : GameTestBase
{
    /// <summary>
    /// Field initialisers run before the base constructor, so the folder's path is ready when the
    /// constructor body needs it.
    /// </summary>
    private readonly string dir = PlaywardProcess.TempDir();

    public StateDumpTests()
    {
        DataFolder.Override(dir);
        DumpSections.Install();
        // The rectangles expected below are in pixels of this window, and its height matches the
        // 720 handed to StateDump.Write.
        Screen.width = 1280;
        Screen.height = 720;
    }

    public override void Dispose()
    {
        // The base clean-up runs while the temporary folder is still in force. The override is
        // static, so it is lifted afterwards to keep it from reaching later tests.
        base.Dispose();
        DataFolder.Override(null);
    }

    /// <summary>Something a button can call.</summary>
    public sealed class Counter : Behaviour
    {
        public int clicks;
        /// <summary>
        /// Bound by its name as a string in the button test, so renaming it means changing that
        /// string too.
        /// </summary>
        public void Add(int n) => clicks += n;
    }

    /// <summary>Fields with values JSON cannot hold as they are, and references that go stale.</summary>
    public sealed class Awkward : Behaviour
    {
        /// <summary>
        /// JSON has no literal for NaN or the infinities, so the dump has to write this and the
        /// next three fields' odd values as strings.
        /// </summary>
        public float notANumber = float.NaN;
        public double tooBig = double.PositiveInfinity;
        public Vector3 lost = new(float.NegativeInfinity, 1, float.NaN);
        public float[] mixed = { 1f, float.NaN };
        public SceneObject? gone;
        public List<Transform?> friends = new();
        public string oddText = "say \"hi\"\n\\ \uD800 end";
    }

    /// <summary>
    /// Clone copies the root element out of its JsonDocument, so callers can keep it without
    /// holding on to the document.
    /// </summary>
    private static JsonElement Dump()
    {
        using var ms = new MemoryStream();
        StateDump.Write(ms, 720);
        // Parse strictly: any NaN literal, bad escape or broken nesting fails here.
        return JsonDocument.Parse(ms.ToArray()).RootElement.Clone();
    }

    /// <summary>
    /// Single makes this a check as well: a missing path or two objects sharing one path fails the
    /// test. Paths join parent and child names with a slash, as in "Canvas/Play Button".
    /// </summary>
    private static JsonElement Object(JsonElement root, string path)
        => root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path);

    private static void Camera()
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 5;
    }

    [Fact]
    public void Buttons_list_their_bound_handlers_and_controls_their_window_rectangle()
    {
        Load(_ =>
        {
            Camera();
            var counter = new SceneObject("Counter").AddComponent<Counter>();
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var play = new SceneObject("Play Button");
            play.transform.SetParent(canvas.transform);
            var rect = play.AddComponent<UiRect>();
            rect.anchor = new Vector2(0, 1); // top left corner of the screen
            rect.pivot = new Vector2(0, 1);
            rect.size = new Vector2(200, 100);
            // Local y points up, so -20 from the top left anchor means 20 pixels down in the
            // window.
            play.transform.localPosition = new Vector3(40, -20, 0);
            play.AddComponent<Image>();
            var button = play.AddComponent<Button>();
            // A persistent handler is kept as target, operation name and argument, so the dump can
            // list all three, with the 3 written as the string "3".
            button.onClick.AddPersistent(counter, "Add", 3);
            // A plain delegate has no such description, so it is still listed but with bound set
            // to false.
            button.onClick.AddListener(() => { });
        });
        Frames(1);

        var root = Dump();
        var play = Object(root, "Canvas/Play Button");
        var button = play.GetProperty("buttons").EnumerateArray().Single();
        Assert.True(button.GetProperty("interactable").GetBoolean());
        var handlers = button.GetProperty("handlers").EnumerateArray().ToList();
        Assert.Equal(2, handlers.Count);
        Assert.Equal("Counter", handlers[0].GetProperty("target").GetString());
        Assert.Equal("Counter", handlers[0].GetProperty("type").GetString());
        Assert.Equal("Add", handlers[0].GetProperty("operation").GetString());
        Assert.Equal("3", handlers[0].GetProperty("argument").GetString());
        Assert.True(handlers[0].GetProperty("bound").GetBoolean());
        Assert.False(handlers[1].GetProperty("bound").GetBoolean());

        // 40 right and 20 down from the top left, 200 by 100 (the canvas is 720 units tall on a 720-pixel screen).
        Assert.Equal(new[] { 40.0, 20.0, 200.0, 100.0 }, play.GetProperty("screenRect").EnumerateArray().Select(e => e.GetDouble()));
        // The screen point is the middle of the rectangle: 40 + 200 / 2 = 140 and 20 + 100 / 2 =
        // 70.
        Assert.Equal(new[] { 140.0, 70.0 }, play.GetProperty("screen").EnumerateArray().Select(e => e.GetDouble()));
        // Not a control: no rectangle, no buttons.
        var counterObj = Object(root, "Counter");
        Assert.False(counterObj.TryGetProperty("screenRect", out _));
        Assert.False(counterObj.TryGetProperty("buttons", out _));
    }

    [Fact]
    public void Non_finite_numbers_stale_references_and_odd_names_still_make_valid_json()
    {
        SceneObject? keep = null;
        Load(_ =>
        {
            Camera();
            var a = new SceneObject("odd \"quoted\" name ✓ 病院 \uDC00");
            var awkward = a.AddComponent<Awkward>();
            var doomed = new SceneObject("Doomed");
            keep = new SceneObject("Keep");
            awkward.gone = doomed;
            awkward.friends.Add(keep.transform);
            awkward.friends.Add(doomed.transform);
            awkward.friends.Add(null);
            a.transform.position = new Vector3(float.NaN, 0, 0);
        });
        // Awkward still holds C# references to the destroyed object and its transform, which is
        // what makes them stale by the time of the dump.
        SceneObject.Destroy(SceneObject.Find("Doomed")!);
        Frames(1);

        var root = Dump();
        // Looked up by the start of its name, because the lone surrogate at the end does not
        // survive the dump.
        var obj = root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString()!.StartsWith("odd"));
        Assert.Equal("odd \"quoted\" name ✓ 病院 \uFFFD", obj.GetProperty("name").GetString());
        Assert.Equal("NaN", obj.GetProperty("position")[0].GetString());
        var fields = obj.GetProperty("behaviours").EnumerateArray().Single(b => b.GetProperty("type").GetString() == "Awkward").GetProperty("fields");
        Assert.Equal("NaN", fields.GetProperty("notANumber").GetString());
        Assert.Equal("Infinity", fields.GetProperty("tooBig").GetString());
        Assert.Equal("-Infinity", fields.GetProperty("lost")[0].GetString());
        Assert.Equal("NaN", fields.GetProperty("mixed")[1].GetString());
        Assert.Equal(JsonValueKind.Null, fields.GetProperty("gone").ValueKind);
        // The destroyed friend and the one added as null both become null and keep their places,
        // so list positions in the dump still match the field.
        Assert.Equal(new[] { "Keep", null, null }, fields.GetProperty("friends").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal("say \"hi\"\n\\ \uFFFD end", fields.GetProperty("oddText").GetString());
    }

    [Fact]
    public void The_same_state_dumps_to_the_same_text()
    {
        Load(_ =>
        {
            Camera();
            for (int i = 0; i < 5; i++) new SceneObject($"Thing {i}").AddComponent<Counter>().clicks = i;
        });
        // Stored in reverse alphabetical order on purpose: the dump must list apple first, so its
        // order cannot come from the order of insertion.
        Settings.SetInt("zebra", 1);
        Settings.SetString("apple", "red");
        Frames(1);
        // Compares the whole text, not parsed values, so a change in key order or number format
        // would show. No frame runs between the two writes, so the state is the same for both.
        string Text() { using var ms = new MemoryStream(); StateDump.Write(ms, 720); return System.Text.Encoding.UTF8.GetString(ms.ToArray()); }
        var first = Text();
        Assert.Equal(first, Text());
        var root = JsonDocument.Parse(first).RootElement;
        Assert.Equal(new[] { "apple", "zebra" }, root.GetProperty("settings").EnumerateObject().Select(p => p.Name));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => $"Thing {i}"),
            root.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString()).Where(n => n!.StartsWith("Thing")));
    }
}
