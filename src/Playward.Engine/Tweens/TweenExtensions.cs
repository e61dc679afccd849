using System.Numerics;

namespace Playward.Engine;

/// <summary>
/// The everyday tweens of the game: moves, jumps, scales, turns, fades and sound changes.
/// Each one belongs to the component it changes (kill them with <c>Tweens.Kill(transform)</c> or
/// <see cref="KillTweens"/>), reads its start now and fixes its end now, and uses the one ease of <see cref="Tween"/>.
/// A bad end value (NaN, infinity) is logged and replaced by the current value, so chained completions still run.
/// </summary>
public static class TweenExtensions
{
    // ---- moves ----

    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween DoMove(this Transform t, Vector3 end, float duration)
    {
        if (t is null) return Dead("DoMove");
        end = Checked(end, t.position, t, "DoMove");
        return Tweens.To(t, () => t.position, v => t.position = v, end, duration);
    }

    public static Tween DoMoveX(this Transform t, float x, float duration) => MoveAxis(t, 0, x, duration, false, "DoMoveX");
    public static Tween DoMoveY(this Transform t, float y, float duration) => MoveAxis(t, 1, y, duration, false, "DoMoveY");
    public static Tween DoMoveZ(this Transform t, float z, float duration) => MoveAxis(t, 2, z, duration, false, "DoMoveZ");

    /// <summary>Moves the world position by <paramref name="delta"/> from where it is now.</summary>
    public static Tween DoMoveBy(this Transform t, Vector3 delta, float duration)
    {
        if (t is null) return Dead("DoMoveBy");
        delta = Checked(delta, Vector3.Zero, t, "DoMoveBy");
        return t.DoMove(t.position + delta, duration);
    }

    /// <summary>Moves the local position (relative to the parent) to <paramref name="end"/>.</summary>
    public static Tween DoLocalMove(this Transform t, Vector3 end, float duration)
    {
        if (t is null) return Dead("DoLocalMove");
        end = Checked(end, t.localPosition, t, "DoLocalMove");
        return Tweens.To(t, () => t.localPosition, v => t.localPosition = v, end, duration);
    }

    public static Tween DoLocalMoveX(this Transform t, float x, float duration) => MoveAxis(t, 0, x, duration, true, "DoLocalMoveX");
    public static Tween DoLocalMoveY(this Transform t, float y, float duration) => MoveAxis(t, 1, y, duration, true, "DoLocalMoveY");

    private static Tween MoveAxis(Transform t, int axis, float end, float duration, bool local, string what)
    {
        if (t is null) return Dead(what);
        float Get() { var p = local ? t.localPosition : t.position; return axis == 0 ? p.X : axis == 1 ? p.Y : p.Z; }
        void Set(float v)
        {
            var p = local ? t.localPosition : t.position;
            if (axis == 0) p.X = v; else if (axis == 1) p.Y = v; else p.Z = v;
            if (local) t.localPosition = p; else t.position = p;
        }
        end = Checked(end, Get(), t, what);
        return Tweens.To(t, Get, Set, end, duration);
    }

    /// <summary>
    /// Moves the local position in a straight line to <paramref name="end"/> while hopping
    /// <paramref name="numJumps"/> times: each hop rises <paramref name="jumpPower"/> above the line in local y
    /// (below it when negative) and comes back down onto it. It lands exactly on the end.
    /// </summary>
    public static Tween DoLocalJump(this Transform t, Vector3 end, float jumpPower, int numJumps, float duration)
    {
        if (t is null) return Dead("DoLocalJump");
        var start = t.localPosition;
        end = Checked(end, start, t, "DoLocalJump");
        if (!float.IsFinite(jumpPower)) { Log.Error($"DoLocalJump on '{t.sceneObject.name}': jump power {jumpPower} is not a number; jumping flat"); jumpPower = 0f; }
        if (numJumps < 1) { Log.Error($"DoLocalJump on '{t.sceneObject.name}': {numJumps} jumps; making one"); numJumps = 1; }
        return Tweens.Progress(t, k =>
        {
            var p = Vector3.Lerp(start, end, k);
            float f = k * numJumps;
            f -= MathF.Floor(f);
            if (k >= 1f) f = 0f;
            p.Y += jumpPower * 4f * f * (1f - f);
            t.localPosition = p;
        }, duration);
    }

    // ---- scales ----

    /// <summary>Scales the local scale uniformly (all three axes) to <paramref name="scale"/>.</summary>
    public static Tween DoScale(this Transform t, float scale, float duration) => t.DoScale(new Vector3(scale), duration);

    public static Tween DoScale(this Transform t, Vector3 scale, float duration)
    {
        if (t is null) return Dead("DoScale");
        scale = Checked(scale, t.localScale, t, "DoScale");
        return Tweens.To(t, () => t.localScale, v => t.localScale = v, scale, duration);
    }

    public static Tween DoScaleX(this Transform t, float x, float duration) => ScaleAxis(t, 0, x, duration, "DoScaleX");
    public static Tween DoScaleY(this Transform t, float y, float duration) => ScaleAxis(t, 1, y, duration, "DoScaleY");

    private static Tween ScaleAxis(Transform t, int axis, float end, float duration, string what)
    {
        if (t is null) return Dead(what);
        float Get() => axis == 0 ? t.localScale.X : t.localScale.Y;
        void Set(float v) { var s = t.localScale; if (axis == 0) s.X = v; else s.Y = v; t.localScale = s; }
        end = Checked(end, Get(), t, what);
        return Tweens.To(t, Get, Set, end, duration);
    }

    // ---- turns ----

    /// <summary>Turns the world rotation about the screen axis to <paramref name="z"/> degrees by the shortest way (350° to 10° passes 0°).</summary>
    public static Tween DoRotateZ(this Transform t, float z, float duration) => RotateZ(t, z, duration, false, "DoRotateZ");

    /// <summary>Turns the local rotation about the screen axis to <paramref name="z"/> degrees by the shortest way.</summary>
    public static Tween DoLocalRotateZ(this Transform t, float z, float duration) => RotateZ(t, z, duration, true, "DoLocalRotateZ");

    private static Tween RotateZ(Transform t, float z, float duration, bool local, string what)
    {
        if (t is null) return Dead(what);
        var e = local ? t.localEulerAngles : t.eulerAngles;
        z = Checked(z, e.Z, t, what);
        float from = e.Z, turn = Mathf.DeltaAngle(from, z);
        return Tweens.Progress(t, k =>
        {
            // The last step lands on the asked angle itself, not on from + turn, which may differ by 360.
            var q = Rotation.Euler(e.X, e.Y, k >= 1f ? z : from + turn * k);
            if (local) t.localRotation = q; else t.rotation = q;
        }, duration);
    }

    // ---- sprites ----

    /// <summary>Fades the sprite's colour alpha to <paramref name="alpha"/>, keeping its red, green and blue.</summary>
    public static Tween DoFade(this SpriteRenderer r, float alpha, float duration)
    {
        if (r is null) return Dead("DoFade");
        alpha = Checked(alpha, r.color.a, r, "DoFade");
        return Tweens.To(r, () => r.color.a, a => r.color = r.color.WithAlpha(a), alpha, duration);
    }

    /// <summary>Changes the sprite's whole colour, alpha included.</summary>
    public static Tween DoColor(this SpriteRenderer r, Color color, float duration)
    {
        if (r is null) return Dead("DoColor");
        if (!float.IsFinite(color.r) || !float.IsFinite(color.g) || !float.IsFinite(color.b) || !float.IsFinite(color.a))
        {
            Log.Error($"DoColor on '{r.sceneObject.name}': colour {color} is not a colour; keeping the current one");
            color = r.color;
        }
        return Tweens.To(r, () => r.color, c => r.color = c, color, duration);
    }

    // ---- sound ----

    public static Tween DoPitch(this AudioSource s, float pitch, float duration)
    {
        if (s is null) return Dead("DoPitch");
        pitch = Checked(pitch, s.pitch, s, "DoPitch");
        return Tweens.To(s, () => s.pitch, p => s.pitch = p, pitch, duration);
    }

    public static Tween DoVolume(this AudioSource s, float volume, float duration)
    {
        if (s is null) return Dead("DoVolume");
        volume = Checked(volume, s.volume, s, "DoVolume");
        return Tweens.To(s, () => s.volume, v => s.volume = v, volume, duration);
    }

    // ---- killing ----

    /// <summary>
    /// Kills every tween of the target (without completing them, or jumping to their ends and completing them).
    /// For a scene object this also kills the tweens of its own components (its transform, sprite, sound).
    /// Returns how many were killed.
    /// </summary>
    public static int KillTweens(this object target, bool complete = false)
    {
        if (target is null) return 0;
        int n = Tweens.Kill(target, complete);
        if (target is SceneObject o)
            foreach (var c in o.components.ToArray()) n += Tweens.Kill(c, complete);
        return n;
    }

    // ---- checks ----

    private static float Checked(float v, float fallback, Component c, string what)
    {
        if (float.IsFinite(v)) return v;
        Log.Error($"{what} on '{c.sceneObject.name}': {v} is not a number; keeping {fallback}");
        return fallback;
    }

    private static Vector3 Checked(Vector3 v, Vector3 fallback, Component c, string what)
    {
        if (Mathf.IsFinite(v)) return v;
        Log.Error($"{what} on '{c.sceneObject.name}': {v} is not a position; keeping {fallback}");
        return fallback;
    }

    /// <summary>A tween that never runs, for a call on a missing component.</summary>
    private static Tween Dead(string what)
    {
        Log.Error($"{what} called on a missing component; nothing is tweened");
        return new Tween(what, 0f, _ => { }) { isActive = false };
    }
}
