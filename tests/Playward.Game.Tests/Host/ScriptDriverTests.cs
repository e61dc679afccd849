using System.Numerics;
using Playward.Desktop.Driver;
using Playward.Engine;

namespace Playward.Game.Tests.Host;

/// <summary>The script driver against a host that records what it was asked to do.</summary>
public class ScriptDriverTests : IDisposable
{
    private sealed class RecordingHost : IFrameHost
    {
        public readonly List<string> events = new();
        public int Width => 1280;
        public int Height => 720;
        public bool RunFrame()
        {
            EngineLoop.Frame(ScriptDriver.FrameSeconds);
            var t = Input.touchCount > 0 ? Input.GetTouch(0) : default;
            events.Add(Input.touchCount > 0 ? $"{t.phase} {t.position.X:0} {t.position.Y:0}" : "-");
            return true;
        }
        public void Screenshot(string path) => events.Add("shot " + path);
        public void Dump(string path) => events.Add("dump " + path);
    }

    public ScriptDriverTests() { Log.toConsole = false; EngineLoop.ResetAll(); }
    public void Dispose() => EngineLoop.ResetAll();

    [Fact]
    public void TapAndDragBecomeTouchPhasesWithTheYAxisFlipped()
    {
        var host = new RecordingHost();
        new ScriptDriver(host, "t.txt", "tap 100 20\ndrag 0 0 30 0 0.05 # three steps\n").Run();
        Assert.Equal(new[]
        {
            "Began 100 700", "Ended 100 700",
            "Began 0 720", "Moved 10 720", "Moved 20 720", "Moved 30 720", "Ended 30 720",
        }, host.events);
    }

    [Fact]
    public void ObjectNamesInQuotesResolveToTheirScreenPosition()
    {
        SceneManager.Register("S", _ =>
        {
            var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().orthographicSize = 5;
            new SceneObject("products (4)").transform.position = new Vector3(0, 2.5f, 0);
        });
        SceneManager.LoadNow("S");
        var host = new RecordingHost();
        new ScriptDriver(host, "t.txt", "down @\"products (4)\"\nup").Run();
        // (0, 2.5) is a quarter of the way down from the top of a 10-unit view on a 720-pixel screen.
        Assert.Equal("Began 640 540", host.events[0]);
    }

    [Fact]
    public void KeyEscapeHoldsTheBackKeyForOneFrame()
    {
        var host = new RecordingHost();
        var seen = new List<bool>();
        new ScriptDriver(new DelegatingHost(host, () => seen.Add(Input.GetBackKeyDown())), "t.txt", "key escape").Run();
        Assert.Equal(new[] { true, false }, seen);
    }

    private sealed class DelegatingHost(RecordingHost inner, Action afterFrame) : IFrameHost
    {
        public int Width => inner.Width;
        public int Height => inner.Height;
        public bool RunFrame() { var r = inner.RunFrame(); afterFrame(); return r; }
        public void Screenshot(string path) => inner.Screenshot(path);
        public void Dump(string path) => inner.Dump(path);
    }
}
