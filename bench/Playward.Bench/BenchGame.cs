using Playward.Engine;
using Playward.Game;

namespace Playward.Bench;

/// <summary>The game as a benchmark starts it: a fresh engine, a quiet log, a 1280×720 screen and every scene known.</summary>
internal static class BenchGame
{
    public static void Start()
    {
        Log.toConsole = false;
        EngineLoop.ResetAll();
        Screen.width = 1280;
        Screen.height = 720;
        GameSetup.Register();
    }
}
