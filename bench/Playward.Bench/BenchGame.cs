using Playward.Engine;
using Playward.Game;

namespace Playward.Bench;

/// <summary>The game as a benchmark starts it: a fresh engine and game, a quiet log, a 1280×720 screen and every scene known.</summary>
internal static class BenchGame
{
    public static void Start()
    {
        Log.toConsole = false;
        Reset();
        Screen.width = 1280;
        Screen.height = 720;
        GameSetup.Register();
    }

    /// <summary>A fresh engine and every static of the game at its start value.</summary>
    public static void Reset()
    {
        EngineLoop.ResetAll();
        GameStatics.ResetAll();
    }

    /// <summary>Every scene the game builds, in the scene table's order.</summary>
    public static IEnumerable<string> Scenes => SceneTable.Built.Select(e => e.Name);
}
