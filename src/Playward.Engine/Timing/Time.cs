namespace Playward.Engine;

/// <summary>Frame time. <see cref="timeScale"/> is global and survives scene loads.</summary>
public static class Time
{
    private static float _timeScale = 1f;

    /// <summary>Game time of this frame: real frame time × <see cref="timeScale"/>.</summary>
    public static float deltaTime { get; internal set; }

    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Game seconds since start (stands still at time scale 0).</summary>
    public static float time { get; internal set; }

    public static float unscaledTime { get; internal set; }

    public static int frameCount { get; internal set; }

    /// <summary>Length of one physics step in game seconds.</summary>
    public static float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (float.IsFinite(value) && value >= 1e-4f) { _fixedDeltaTime = value; return; }
            Log.Error($"Physics step {value} s is not a usable length; keeping {_fixedDeltaTime}");
        }
    }
    private static float _fixedDeltaTime = 1f / 60f;

    /// <summary>0 freezes tweens, waits, timed calls and physics; every-frame calls still run.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsFinite(value) && value >= 0f) { _timeScale = value; return; }
            // A bad value (NaN, infinite, negative) must not unpause a paused game: the current scale stays.
            Log.Error($"Time scale {value} is not a number of zero or more; keeping {_timeScale}");
        }
    }

    internal static void Reset()
    {
        _timeScale = 1f; deltaTime = 0; unscaledDeltaTime = 0; time = 0; unscaledTime = 0; frameCount = 0;
        _fixedDeltaTime = 1f / 60f;
        heldByApp = false;
    }

    /// <summary>
    /// The app is paused (<see cref="App.gameTimeHeld"/>, read at the start of each frame), as under a full-screen
    /// advert: game time stands still whatever <see cref="timeScale"/> says (the scale itself is left as the game set
    /// it); real time goes on, so the advert itself runs.
    /// </summary>
    public static bool heldByApp { get; private set; }

    internal static void Advance(float realDelta)
    {
        heldByApp = App.gameTimeHeld;
        unscaledDeltaTime = realDelta;
        deltaTime = heldByApp ? 0f : realDelta * _timeScale;
        unscaledTime += realDelta;
        time += deltaTime;
        frameCount++;
    }
}
