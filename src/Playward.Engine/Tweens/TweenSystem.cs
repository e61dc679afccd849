using System.Numerics;

namespace Playward.Engine;

/// <summary>Runs the tweens once a frame in creation order, in game time.</summary>
internal static class TweenSystem
{
    private static readonly List<Tween> tweens = new();
    private static readonly ListSnapshot<Tween> updateSnapshot = new();
    private static long sequence;

    internal static int Count => tweens.Count;

    internal static void Reset() { tweens.Clear(); }

    internal static Tween Add(Tween t)
    {
        t.createdFrame = Time.frameCount;
        t.sequence = ++sequence;
        tweens.Add(t);
        return t;
    }

    internal static bool TargetAlive(object target) => target is not EngineObject eo || !eo.destroyed;

    internal static void Update()
    {
        if (tweens.Count == 0) return;
        float dt = Time.deltaTime;
        using var snapshot = updateSnapshot.Take(tweens);
        foreach (var t in snapshot.Items)
        {
            if (!t.isActive) continue;
            if (!TargetAlive(t.target)) { t.isActive = false; continue; }
            // A tween made this frame first moves next frame; at time scale 0 nothing moves or completes.
            if (t.isPaused || t.createdFrame == Time.frameCount || dt <= 0f) continue;
            t.elapsed += dt;
            // A zero-length tween has no passes to run: it lands on its final value and completes at once.
            if (t.duration <= 0f && t.loopsLeft > 0) t.loopsLeft = 0;
            if (t.elapsed >= t.duration && t.loopsLeft != 0 && t.duration > 0f)
            {
                // Start the next pass; a long frame never skips more than one pass.
                t.elapsed = Math.Min(t.elapsed - t.duration, t.duration);
                if (t.loopsLeft > 0) t.loopsLeft--;
                t.completedLoops++;
                if (t.yoyo) t.backwards = !t.backwards;
            }
            if (t.elapsed >= t.duration && t.loopsLeft == 0)
            {
                t.Finish();
                continue;
            }
            float k = Tween.Ease(t.duration > 0f ? t.elapsed / t.duration : 1f);
            try { t.apply(t.backwards ? 1f - k : k); }
            catch (Exception e) { t.isActive = false; EngineLoop.ReportException(e, $"tween of {t.target}"); }
        }
        tweens.RemoveAll(t => !t.isActive);
    }

    /// <summary>Kills every running tween of the target; returns how many.</summary>
    internal static int Kill(object target, bool complete)
    {
        int n = 0;
        foreach (var t in tweens.ToArray())
        {
            if (!t.isActive || !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    internal static bool IsTweening(object target) => tweens.Exists(t => t.isActive && ReferenceEquals(t.target, target));

    /// <summary>Pauses every running tween of the target; returns how many.</summary>
    internal static int Pause(object target)
    {
        int n = 0;
        foreach (var t in tweens)
        {
            if (!t.isActive || !ReferenceEquals(t.target, target)) continue;
            t.Pause();
            n++;
        }
        return n;
    }
}

/// <summary>Makes tweens of any value. The start value is read now; the end is fixed now.</summary>
public static class Tweens
{
    public static Tween To(object target, Func<float> get, Action<float> set, float end, float duration)
    {
        float start = get();
        return TweenSystem.Add(new Tween(target, duration, k => set(start + (end - start) * k)));
    }

    public static Tween To(object target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
    {
        var start = get();
        return TweenSystem.Add(new Tween(target, duration, k => set(Vector3.Lerp(start, end, k))));
    }

    public static Tween To(object target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration)
    {
        var start = get();
        return TweenSystem.Add(new Tween(target, duration, k => set(Vector2.Lerp(start, end, k))));
    }

    public static Tween To(object target, Func<Color> get, Action<Color> set, Color end, float duration)
    {
        var start = get();
        return TweenSystem.Add(new Tween(target, duration, k => set(new Color(
            start.r + (end.r - start.r) * k, start.g + (end.g - start.g) * k,
            start.b + (end.b - start.b) * k, start.a + (end.a - start.a) * k))));
    }

    /// <summary>A tween driven by its eased progress 0..1 (for shapes such as jumps).</summary>
    public static Tween Progress(object target, Action<float> apply, float duration)
        => TweenSystem.Add(new Tween(target, duration, apply));

    /// <summary>Kills every tween of the target without completing them (or completing them when asked).</summary>
    public static int Kill(object target, bool complete = false) => TweenSystem.Kill(target, complete);

    public static bool IsTweening(object target) => TweenSystem.IsTweening(target);

    /// <summary>Pauses every running tween of the target (each holds its value and never completes until played again).</summary>
    public static int Pause(object target) => TweenSystem.Pause(target);
}
