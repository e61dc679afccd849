namespace Playward.Engine;

/// <summary>What a float curve of a clip drives on the object at its path.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    /// <summary>Local rotation about the screen axis, in degrees; keys are blended as written (0 to 360 is a full turn).</summary>
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    /// <summary>The alpha of the object's sprite renderer colour.</summary>
    SpriteAlpha,
}

/// <summary>One key of a curve: a value at a time in seconds from the start of the clip.</summary>
public readonly record struct Key<T>(float time, T value);

/// <summary>One call a clip makes on the animated object's behaviours when its time is reached.</summary>
public sealed record ClipEvent(float time, string operation, int? argument);

/// <summary>
/// A named piece of animation: curves keyed by the path of a named descendant of the animated object
/// ("" is the object itself, "LeftArm_3/Hand" is nested), and calls at set times.
/// Float and colour curves are blended linearly between keys; sprite and active keys step.
/// Before the first key a curve holds its first value, after the last key its last value.
/// </summary>
public sealed class AnimationClip
{
    internal abstract class Curve
    {
        public required string path;
        public abstract float lastTime { get; }
    }

    /// <summary>The value at time t, blended linearly between the keys around it; held before the first and after the last.</summary>
    private static T Blend<T>(Key<T>[] k, float t, Func<T, T, float, T> lerp)
    {
        if (t <= k[0].time) return k[0].value;
        if (t >= k[^1].time) return k[^1].value;
        int i = 1;
        while (k[i].time < t) i++;
        var a = k[i - 1]; var b = k[i];
        float span = b.time - a.time;
        return span <= 0f ? b.value : lerp(a.value, b.value, (t - a.time) / span);
    }

    internal sealed class FloatCurve : Curve
    {
        public AnimatedProperty property;
        public Key<float>[] keys = Array.Empty<Key<float>>();
        public override float lastTime => keys.Length == 0 ? 0f : keys[^1].time;

        public float Evaluate(float t) => Blend(keys, t, static (a, b, k) => a + (b - a) * k);
    }

    internal sealed class ColorCurve : Curve
    {
        public Key<Color>[] keys = Array.Empty<Key<Color>>();
        public override float lastTime => keys.Length == 0 ? 0f : keys[^1].time;

        public Color Evaluate(float t) => Blend(keys, t, Color.Lerp);
    }

    internal sealed class StepCurve<T> : Curve
    {
        public Key<T>[] keys = Array.Empty<Key<T>>();
        public override float lastTime => keys.Length == 0 ? 0f : keys[^1].time;

        /// <summary>The value of the last key at or before the time (the first key's before it).</summary>
        public T Evaluate(float t)
        {
            var k = keys;
            int i = 0;
            while (i + 1 < k.Length && k[i + 1].time <= t) i++;
            return k[i].value;
        }
    }

    private float _length;
    internal readonly List<Curve> curves = new();
    internal readonly List<ClipEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.loop = loop;
        this.length = length;
    }

    public string name { get; }

    /// <summary>A looping clip starts again from its start when it reaches its end; one that does not loop holds its last pose.</summary>
    public bool loop { get; set; }

    /// <summary>Seconds one pass takes. A length that is not a positive number is logged and taken from the last key.</summary>
    public float length
    {
        get => _length > 0f ? _length : LastKeyTime();
        set
        {
            if (float.IsFinite(value) && value > 0f) { _length = value; return; }
            Log.Error($"Animation clip '{name}': length {value} is not a positive number; using its last key time");
            _length = 0f;
        }
    }

    public IReadOnlyList<ClipEvent> Events => events;

    private float LastKeyTime()
    {
        float t = 0f;
        foreach (var c in curves) t = Math.Max(t, c.lastTime);
        foreach (var e in events) t = Math.Max(t, e.time);
        return t;
    }

    /// <summary>Keys a float property of the object at <paramref name="path"/>.</summary>
    public AnimationClip Add(string path, AnimatedProperty property, params Key<float>[] keys)
    {
        var k = Sorted(keys, path, k => float.IsFinite(k.value));
        if (k is not null) curves.Add(new FloatCurve { path = path ?? "", property = property, keys = k });
        return this;
    }

    /// <summary>Keys a float property from (time, value) pairs.</summary>
    public AnimationClip Add(string path, AnimatedProperty property, params (float time, float value)[] keys)
        => Add(path, property, keys.Select(k => new Key<float>(k.time, k.value)).ToArray());

    /// <summary>Keys the whole colour of the sprite renderer at <paramref name="path"/>.</summary>
    public AnimationClip AddColor(string path, params (float time, Color value)[] keys)
    {
        var k = Sorted(keys.Select(x => new Key<Color>(x.time, x.value)).ToArray(), path, _ => true);
        if (k is not null) curves.Add(new ColorCurve { path = path ?? "", keys = k });
        return this;
    }

    /// <summary>Swaps the sprite of the sprite renderer at <paramref name="path"/> at each key (null shows nothing).</summary>
    public AnimationClip AddSprites(string path, params (float time, Sprite? sprite)[] keys)
    {
        var k = Sorted(keys.Select(x => new Key<Sprite?>(x.time, x.sprite)).ToArray(), path, _ => true);
        if (k is not null) curves.Add(new StepCurve<Sprite?> { path = path ?? "", keys = k });
        return this;
    }

    /// <summary>Switches the object at <paramref name="path"/> on and off at each key.</summary>
    public AnimationClip AddActive(string path, params (float time, bool active)[] keys)
    {
        var k = Sorted(keys.Select(x => new Key<bool>(x.time, x.active)).ToArray(), path, _ => true);
        if (k is not null) curves.Add(new StepCurve<bool> { path = path ?? "", keys = k });
        return this;
    }

    /// <summary>
    /// Calls the named operation on the behaviours of the animated object when the clip reaches
    /// <paramref name="time"/>, once per pass; with <paramref name="argument"/> the operation takes one int.
    /// </summary>
    public AnimationClip AddEvent(float time, string operation, int? argument = null)
    {
        if (!float.IsFinite(time) || time < 0f || string.IsNullOrEmpty(operation))
        {
            Log.Error($"Animation clip '{name}': event '{operation}' at {time} s is not usable; skipped");
            return this;
        }
        // Kept in time order; events at the same time run in the order they were added.
        int at = events.FindLastIndex(e => e.time <= time) + 1;
        events.Insert(at, new ClipEvent(time, operation, argument));
        return this;
    }

    private Key<T>[]? Sorted<T>(Key<T>[] keys, string? path, Func<Key<T>, bool> valueOk)
    {
        var good = keys.Where(k => float.IsFinite(k.time) && k.time >= 0f && valueOk(k)).ToArray();
        if (good.Length != keys.Length)
            Log.Error($"Animation clip '{name}': {keys.Length - good.Length} bad key(s) on '{path}' skipped");
        if (good.Length == 0)
        {
            Log.Error($"Animation clip '{name}': a curve on '{path}' has no keys; skipped");
            return null;
        }
        // A stable sort, so keys written at the same time keep their order (a jump).
        return good.Select((k, i) => (k, i)).OrderBy(x => x.k.time).ThenBy(x => x.i).Select(x => x.k).ToArray();
    }

    public override string ToString() => name;
}

/// <summary>
/// The clips an animator can play, in order. Each clip is a state named after it; the first clip is the resting
/// (default) state the animator starts in.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimationClip> _clips = new();

    public AnimatorController(params AnimationClip[] clips)
    {
        foreach (var c in clips)
        {
            if (c is null) { Log.Error("Animator controller: a missing clip was left out"); continue; }
            if (_clips.Exists(x => x.name == c.name)) { Log.Error($"Animator controller: a second clip named '{c.name}' was left out"); continue; }
            _clips.Add(c);
        }
    }

    public IReadOnlyList<AnimationClip> clips => _clips;

    /// <summary>The resting state's clip, or null for an empty controller.</summary>
    public AnimationClip? defaultClip => _clips.Count > 0 ? _clips[0] : null;

    public AnimationClip? Find(string stateName) => _clips.Find(c => c.name == stateName);

    public bool HasState(string stateName) => Find(stateName) is not null;
}
