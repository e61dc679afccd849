using System.Reflection;

namespace Playward.Engine;

/// <summary>
/// Plays the clips of an <see cref="AnimatorController"/> on its object and the object's named descendants.
/// <list type="bullet">
/// <item>It starts in the resting state (the first clip) when it wakes and captures the pose it will go back to on <see cref="Rebind"/>.</item>
/// <item>A state that has just begun is posed at its start in the next animation update (and its time-0 calls run);
/// time moves on from the update after that, by the frame's game time × <see cref="speed"/>. At time scale 0 nothing moves.</item>
/// <item>Playing the state that is already current does not restart it, unless asked to.</item>
/// <item>Disabling the animator (or its object) keeps the last pose and makes no calls; enabling it again resumes where it was.</item>
/// <item>Changing state leaves what the new clip does not animate as it is (only <see cref="Rebind"/> puts the captured pose back).</item>
/// </list>
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private float _speed = 1f;

    private AnimationClip? current;
    private float localTime;
    private int passes;
    private bool fresh;
    private int stateVersion;

    // Per-object working state; a copy made by Instantiate gets its own in OnCloned.
    private Dictionary<string, Transform?> pathCache = new();
    private Dictionary<(string, AnimatedProperty), float> floatPose = new();
    private Dictionary<string, Color> colorPose = new();
    private Dictionary<string, Sprite?> spritePose = new();
    private Dictionary<string, bool> activePose = new();
    private HashSet<string> loggedOnce = new();
    private List<ClipEvent> dueEvents = new();

    /// <summary>The clips this animator plays. Setting it after the animator woke starts its resting state.</summary>
    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            if (awoken) Bind();
        }
    }

    /// <summary>How fast time runs in the clips (1 = as written, 0 = held). Negative or non-numbers are refused.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (float.IsFinite(value) && value >= 0f) { _speed = value; return; }
            Log.Error($"Animator on '{sceneObject?.name}': speed {value} is not usable; keeping {_speed}");
        }
    }

    /// <summary>The name of the state playing now ("" when there is none).</summary>
    public string currentStateName => current?.name ?? "";

    public AnimationClip? currentClip => current;

    /// <summary>
    /// How far the current state is: 0 at its start, 1 at its end. A looping state counts on past 1
    /// (the whole part is the number of passes done); one that does not loop stays at 1 once done.
    /// </summary>
    public float normalizedTime
    {
        get
        {
            if (current is null) return 0f;
            float len = current.length;
            if (len <= 0f) return 1f;
            return current.loop ? passes + localTime / len : Math.Min(1f, localTime / len);
        }
    }

    public bool HasState(string stateName) => _controller?.HasState(stateName) ?? false;

    /// <summary>
    /// Plays the named state from its start. When it is already the current state nothing changes,
    /// unless <paramref name="restart"/> is set. An unknown name is logged and ignored.
    /// </summary>
    public void Play(string stateName, bool restart = false)
    {
        if (_controller is null)
        {
            LogOnce("nocontroller", $"Animator on '{sceneObject.name}' has no controller; cannot play '{stateName}'");
            return;
        }
        var clip = _controller.Find(stateName);
        if (clip is null)
        {
            LogOnce("state:" + stateName, $"Animator on '{sceneObject.name}' has no state '{stateName}'");
            return;
        }
        if (ReferenceEquals(clip, current) && !restart) return;
        Begin(clip);
    }

    /// <summary>Puts back the pose captured when the animator woke and starts the resting state from its start.</summary>
    public void Rebind()
    {
        pathCache.Clear();
        foreach (var ((path, prop), v) in floatPose)
            if (Resolve(path) is { } t) SetFloat(t, prop, v);
        foreach (var (path, c) in colorPose)
            if (Resolve(path)?.sceneObject.GetComponent<SpriteRenderer>() is { } r) r.color = c;
        foreach (var (path, s) in spritePose)
            if (Resolve(path)?.sceneObject.GetComponent<SpriteRenderer>() is { } r) r.sprite = s;
        foreach (var (path, a) in activePose)
            if (Resolve(path) is { } t && !ReferenceEquals(t, transform)) t.sceneObject.SetActive(a);
        current = null;
        if (_controller?.defaultClip is { } d) Begin(d);
    }

    // ---- lifecycle ----

    /// <summary>In the animation system's list (owned by <see cref="AnimationSystem"/>).</summary>
    internal bool inAnimationSystem;

    protected internal override void Awake()
    {
        AnimationSystem.Register(this);
        Bind();
    }

    protected internal override void OnDestroy() => AnimationSystem.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        pathCache = new(); floatPose = new(); colorPose = new(); spritePose = new(); activePose = new();
        loggedOnce = new(); dueEvents = new();
        inAnimationSystem = false;
        current = null; localTime = 0f; passes = 0; fresh = false;
    }

    /// <summary>Captures the pose of everything the controller animates and starts the resting state.</summary>
    private void Bind()
    {
        pathCache.Clear();
        floatPose.Clear(); colorPose.Clear(); spritePose.Clear(); activePose.Clear();
        current = null;
        if (_controller is null) return;
        foreach (var clip in _controller.clips)
            foreach (var curve in clip.curves) Capture(curve);
        if (_controller.defaultClip is { } d) Begin(d);
    }

    private void Capture(AnimationClip.Curve curve)
    {
        var t = Resolve(curve.path, quiet: true);
        if (t is null) return;
        switch (curve)
        {
            case AnimationClip.FloatCurve f:
                var key = (curve.path, f.property);
                if (floatPose.ContainsKey(key)) return;
                if (f.property == AnimatedProperty.SpriteAlpha)
                {
                    if (t.sceneObject.GetComponent<SpriteRenderer>() is { } r) floatPose[key] = r.color.a;
                }
                else floatPose[key] = GetFloat(t, f.property);
                break;
            case AnimationClip.ColorCurve:
                if (!colorPose.ContainsKey(curve.path) && t.sceneObject.GetComponent<SpriteRenderer>() is { } rc) colorPose[curve.path] = rc.color;
                break;
            case AnimationClip.StepCurve<Sprite?>:
                if (!spritePose.ContainsKey(curve.path) && t.sceneObject.GetComponent<SpriteRenderer>() is { } rs) spritePose[curve.path] = rs.sprite;
                break;
            case AnimationClip.StepCurve<bool>:
                activePose.TryAdd(curve.path, t.sceneObject.activeSelf);
                break;
        }
    }

    private void Begin(AnimationClip clip)
    {
        current = clip;
        localTime = 0f;
        passes = 0;
        fresh = true;
        stateVersion++;
    }

    // ---- evaluation ----

    /// <summary>One animation update: moves the current state on by <paramref name="dt"/> game seconds, poses, then calls its events.</summary>
    internal void Evaluate(float dt)
    {
        var clip = current;
        if (clip is null) return;
        dueEvents.Clear();
        float len = clip.length;
        if (fresh)
        {
            fresh = false;
            Collect(clip, 0f, 0f, true);
        }
        else
        {
            float step = dt * _speed;
            if (step <= 0f || len <= 0f) return;
            if (!clip.loop)
            {
                if (localTime >= len) return; // done: holds its last pose, no more calls
                float next = Math.Min(localTime + step, len);
                Collect(clip, localTime, next, false);
                localTime = next;
            }
            else
            {
                float t = localTime, remaining = step;
                bool fromStart = false;
                int guard = 0;
                while (true)
                {
                    float end = t + remaining;
                    if (end < len) { Collect(clip, t, end, fromStart); t = end; break; }
                    Collect(clip, t, len, fromStart);
                    remaining = end - len;
                    passes++;
                    t = 0f;
                    fromStart = true;
                    // A huge step (a very short clip at a high time scale) runs at most 100 passes of calls.
                    if (++guard >= 100) { passes += (int)(remaining / len); remaining %= len; }
                }
                localTime = t;
            }
        }
        Pose(clip, localTime);
        FireDue();
    }

    /// <summary>Queues the clip's events in the window (from, to], or [from, to] when the window opens a pass.</summary>
    private void Collect(AnimationClip clip, float from, float to, bool includeFrom)
    {
        foreach (var e in clip.events)
        {
            if (e.time > to) break;
            if (e.time > from || (includeFrom && e.time >= from)) dueEvents.Add(e);
        }
    }

    private void Pose(AnimationClip clip, float t)
    {
        foreach (var curve in clip.curves)
        {
            var target = Resolve(curve.path);
            if (target is null) continue;
            switch (curve)
            {
                case AnimationClip.FloatCurve f:
                    SetFloat(target, f.property, f.Evaluate(t));
                    break;
                case AnimationClip.ColorCurve c:
                    if (Renderer(target, curve.path) is { } rc) rc.color = c.Evaluate(t);
                    break;
                case AnimationClip.StepCurve<Sprite?> s:
                    if (Renderer(target, curve.path) is { } rs) rs.sprite = s.Evaluate(t);
                    break;
                case AnimationClip.StepCurve<bool> a:
                    target.sceneObject.SetActive(a.Evaluate(t));
                    break;
            }
        }
    }

    private void FireDue()
    {
        if (dueEvents.Count == 0) return;
        int version = stateVersion;
        foreach (var e in dueEvents.ToArray())
        {
            // An event that changes the state, switches the animator off or destroys it ends this update's calls.
            if (version != stateVersion || !isActiveAndEnabled || pendingDestroy) break;
            Call(e);
        }
        dueEvents.Clear();
    }

    private static readonly Dictionary<(Type, string, bool), (MethodInfo m, bool takesInt)?> methodCache = new();

    private void Call(ClipEvent e)
    {
        bool found = false;
        foreach (var b in sceneObject.GetComponents<Behaviour>())
        {
            var hit = FindOperation(b.GetType(), e.operation, e.argument is not null);
            if (hit is not { } h) continue;
            found = true;
            object?[]? args = h.takesInt ? new object?[] { e.argument ?? 0 } : null;
            try { h.m.Invoke(b, args); }
            catch (Exception ex) { Lifecycle.Report(b, $"animation event {e.operation}", ex); }
        }
        if (!found)
            LogOnce("event:" + e.operation,
                $"Animation event '{e.operation}' of clip '{current?.name}' found no such operation on the behaviours of '{sceneObject.name}'; skipped");
    }

    /// <summary>An operation taking one int or nothing (the one matching the event's argument preferred).</summary>
    private static (MethodInfo m, bool takesInt)? FindOperation(Type type, string name, bool hasArgument)
    {
        var key = (type, name, hasArgument);
        if (methodCache.TryGetValue(key, out var hit)) return hit;
        var withInt = Find(type, name, new[] { typeof(int) });
        var without = Find(type, name, Type.EmptyTypes);
        (MethodInfo, bool)? result = hasArgument
            ? (withInt is not null ? (withInt, true) : without is not null ? (without, false) : null)
            : (without is not null ? (without, false) : withInt is not null ? (withInt, true) : null);
        methodCache[key] = result;
        return result;
    }

    private static MethodInfo? Find(Type t, string name, Type[] parameters)
    {
        for (var x = t; x is not null && x != typeof(Behaviour); x = x.BaseType)
        {
            var m = x.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, parameters, null);
            if (m is not null) return m;
        }
        return null;
    }

    // ---- targets ----

    /// <summary>The descendant at the path, found again when the one found before was destroyed, renamed or moved away.</summary>
    private Transform? Resolve(string path, bool quiet = false)
    {
        if (path.Length == 0) return transform;
        if (pathCache.TryGetValue(path, out var t) && t is not null && !t.destroyed && t.IsChildOf(transform)
            && EndsWithName(path, t.sceneObject.name))
            return t;
        t = transform.Find(path);
        pathCache[path] = t;
        if (t is null && !quiet)
            LogOnce("path:" + path, $"Animator on '{sceneObject.name}': clip '{current?.name}' animates '{path}', which is not there; skipped");
        return t;
    }

    /// <summary>Whether the path's last name is <paramref name="name"/> (compared in place, every frame, without a copy).</summary>
    private static bool EndsWithName(string path, string name)
    {
        int i = path.LastIndexOf('/');
        return path.AsSpan(i + 1).SequenceEqual(name);
    }

    private SpriteRenderer? Renderer(Transform t, string path)
    {
        var r = t.sceneObject.GetComponent<SpriteRenderer>();
        if (r is null) LogOnce("renderer:" + path, $"Animator on '{sceneObject.name}': '{(path.Length == 0 ? sceneObject.name : path)}' has no sprite renderer to animate");
        return r;
    }

    private static float GetFloat(Transform t, AnimatedProperty p) => p switch
    {
        AnimatedProperty.LocalPositionX => t.localPosition.X,
        AnimatedProperty.LocalPositionY => t.localPosition.Y,
        AnimatedProperty.LocalPositionZ => t.localPosition.Z,
        AnimatedProperty.LocalEulerZ => t.localEulerAngles.Z,
        AnimatedProperty.LocalScaleX => t.localScale.X,
        AnimatedProperty.LocalScaleY => t.localScale.Y,
        AnimatedProperty.SpriteAlpha => t.sceneObject.GetComponent<SpriteRenderer>()?.color.a ?? 1f,
        _ => 0f,
    };

    private void SetFloat(Transform t, AnimatedProperty p, float v)
    {
        switch (p)
        {
            case AnimatedProperty.LocalPositionX: { var q = t.localPosition; q.X = v; t.localPosition = q; break; }
            case AnimatedProperty.LocalPositionY: { var q = t.localPosition; q.Y = v; t.localPosition = q; break; }
            case AnimatedProperty.LocalPositionZ: { var q = t.localPosition; q.Z = v; t.localPosition = q; break; }
            case AnimatedProperty.LocalEulerZ:
                {
                    var e = t.localEulerAngles;
                    t.localRotation = Rotation.Euler(e.X, e.Y, v);
                    break;
                }
            case AnimatedProperty.LocalScaleX: { var s = t.localScale; s.X = v; t.localScale = s; break; }
            case AnimatedProperty.LocalScaleY: { var s = t.localScale; s.Y = v; t.localScale = s; break; }
            case AnimatedProperty.SpriteAlpha:
                if (Renderer(t, t == transform ? "" : t.sceneObject.name) is { } r) r.color = r.color.WithAlpha(v);
                break;
        }
    }

    private void LogOnce(string key, string message)
    {
        if (loggedOnce.Add(key)) Log.Error(message);
    }
}
