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
        try { apply(1f); }
        catch (Exception e) { EngineLoop.ReportException(e, $"tween of {target}"); return; }
        if (onComplete is null) return;
        try { onComplete(); }
        catch (Exception e) { EngineLoop.ReportException(e, $"tween completion of {target}"); }
    }
}
