namespace Playward.Engine;

/// <summary>
/// A value that moves from where it was when the tween was made to a fixed end over a duration of game time,
/// with the one ease (quadratic out). The completion call runs right after the final value is applied;
/// completions of one frame run in the order the tweens were made.
/// </summary>
public sealed class Tween
{
    internal readonly object target;
    internal readonly float duration;
    internal float elapsed;
    internal readonly Action<float> apply;
    internal Action? onComplete;
    internal int createdFrame;
    internal long sequence;
    // Passes still to run after the current one (-1 = forever) and whether every other pass runs backwards.
    internal int loopsLeft;
    internal bool yoyo;
    internal bool backwards;
    internal int totalLoops = 1;

    internal Tween(object target, float duration, Action<float> apply)
    {
        this.target = target;
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        this.apply = apply;
    }

    public object Target => target;

    /// <summary>Still running (not completed, not killed).</summary>
    public bool isActive { get; internal set; } = true;

    /// <summary>A paused tween holds its value and never completes until played again.</summary>
    public bool isPaused { get; private set; }

    /// <summary>Sets the call made once when the tween finishes.</summary>
    public Tween OnComplete(Action callback) { onComplete = callback; return this; }

    /// <summary>
    /// Runs the tween <paramref name="loops"/> times in all (-1 = until killed). With <paramref name="yoyo"/>
    /// every second pass runs back to the start. The completion call runs once, after the last pass.
    /// </summary>
    public Tween SetLoops(int loops, bool yoyo = false)
    {
        if (loops == 0 || loops < -1)
        {
            Log.Error($"Tween of {target}: {loops} loops is not a loop count; running it once");
            loops = 1;
        }
        totalLoops = loops;
        loopsLeft = loops < 0 ? -1 : loops - 1 - completedLoops;
        if (loopsLeft < -1) loopsLeft = 0;
        this.yoyo = yoyo;
        return this;
    }

    internal int completedLoops;

    /// <summary>The eased progress the tween ends on (the start again after an even number of yoyo passes).</summary>
    internal float FinalProgress => yoyo && totalLoops > 0 && totalLoops % 2 == 0 ? 0f : 1f;

    public Tween Pause() { isPaused = true; return this; }
    public Tween Play() { isPaused = false; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and completes first.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete)
        {
            Finish();
            return;
        }
        isActive = false;
    }

    /// <summary>The ease of every tween: quadratic out.</summary>
    public static float Ease(float t) { t = Math.Clamp(t, 0f, 1f); return 1f - (1f - t) * (1f - t); }

    internal void Finish()
    {
        if (!isActive) return;
        isActive = false;
        try { apply(FinalProgress); }
        catch (Exception e) { EngineLoop.ReportException(e, $"tween of {target}"); return; }
        if (onComplete is null) return;
        try { onComplete(); }
        catch (Exception e) { EngineLoop.ReportException(e, $"tween completion of {target}"); }
    }
}
