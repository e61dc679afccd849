using Playward.Engine;

namespace Playward.Engine.Tests;

/// <summary>Gives each test a freshly reset engine, a 1280×720 screen and a quiet log.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected const float Frame60 = 1f / 60f;

    protected EngineTestBase()
    {
        Log.toConsole = false;
        EngineLoop.ResetAll();
        Log.ClearRecent();
    }

    public void Dispose() => EngineLoop.ResetAll();

    protected static void Frames(int n, float dt = Frame60)
    {
        for (int i = 0; i < n; i++) EngineLoop.Frame(dt);
    }

    /// <summary>Registers a scene under a unique name and loads it now.</summary>
    protected static Scene Load(Action<Scene> build, string name = "Test Scene")
    {
        SceneManager.Register(name, build);
        return SceneManager.LoadNow(name);
    }
}
