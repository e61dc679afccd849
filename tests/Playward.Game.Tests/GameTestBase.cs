using Playward.Engine;

namespace Playward.Game.Tests;

/// <summary>Gives each test a fresh engine, every static of the game at its start value and a quiet log.</summary>
public abstract class GameTestBase : IDisposable
{
    protected const float Frame60 = 1f / 60f;

    /// <summary>This test's own data folder: room files and settings never touch the player's, nor another test's.</summary>
    protected readonly string testDataFolder = Path.Combine(Path.GetTempPath(), "playward-test-data-" + Guid.NewGuid().ToString("N")[..12]);

    protected GameTestBase()
    {
        Log.toConsole = false;
        ResetEverything();
        DataFolder.Override(testDataFolder);
        Settings.Reload();
    }

    public virtual void Dispose()
    {
        ResetEverything();
        DataFolder.Override(null);
        try { if (Directory.Exists(testDataFolder)) Directory.Delete(testDataFolder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }

    private static void ResetEverything()
    {
        EngineLoop.ResetAll();
        GameStatics.ResetAll();
        Log.ClearRecent();
    }

    protected static void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) EngineLoop.Frame(Frame60);
    }

    /// <summary>An on-screen button of <paramref name="size"/> canvas units in the bottom-left corner of its own canvas.</summary>
    protected static SceneObject CornerButton(System.Numerics.Vector2 size)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new SceneObject("Button", canvas);
        var rect = button.AddComponent<UiRect>();
        rect.anchor = System.Numerics.Vector2.Zero;
        rect.pivot = System.Numerics.Vector2.Zero;
        rect.size = size;
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        return button;
    }

    /// <summary>Registers a scene under a name and loads it now.</summary>
    protected static Scene Load(Action<Scene> build, string name = "Test Scene")
    {
        SceneManager.Register(name, build);
        return SceneManager.LoadNow(name);
    }
}

/// <summary>An analytics service that keeps what it was given.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public readonly List<(string name, Dictionary<string, string> parameters)> events = new();
    public int flushes;

    public RecordingAnalytics(bool initializeOnStartup = true) { this.initializeOnStartup = initializeOnStartup; }

    public bool initializeOnStartup { get; }

    public void RecordEvent(string eventName, IDictionary<string, string> parameters)
        => events.Add((eventName, new Dictionary<string, string>(parameters)));

    public void Flush() => flushes++;
}
