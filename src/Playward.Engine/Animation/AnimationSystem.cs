namespace Playward.Engine;

/// <summary>
/// Runs the animators once a frame, after the tweens and before the late calls, in the order they woke.
/// Animation runs in game time: at time scale 0 no animator moves, poses or calls its events.
/// </summary>
internal static class AnimationSystem
{
    // Animators leave the list lazily: a destroyed one is marked and the list is swept once, at the end of the next
    // update (or when counted), so neither a destroy nor an update copies or searches the list.
    private static readonly List<Animator> animators = new();
    private static bool sweepDue;

    internal static int Count { get { Sweep(); return animators.Count; } }

    internal static void Reset()
    {
        foreach (var a in animators) a.inAnimationSystem = false;
        animators.Clear();
        sweepDue = false;
    }

    internal static void Register(Animator a)
    {
        if (a.inAnimationSystem) return;
        a.inAnimationSystem = true;
        animators.Add(a);
    }

    internal static void Unregister(Animator a)
    {
        if (!a.inAnimationSystem) return;
        a.inAnimationSystem = false;
        sweepDue = true;
    }

    private static void Sweep()
    {
        if (!sweepDue) return;
        sweepDue = false;
        animators.RemoveAll(static a => !a.inAnimationSystem || a.destroyed);
    }

    internal static void Update()
    {
        if (animators.Count == 0 || Time.timeScale <= 0f) return;
        float dt = Time.deltaTime;
        // Animators that wake during the update (an event making an object) first move next frame.
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = animators[i];
            if (!a.inAnimationSystem || a.destroyed || !a.isActiveAndEnabled) continue;
            try { a.Evaluate(dt); }
            catch (Exception e) { EngineLoop.ReportException(e, $"animator on '{a.sceneObject?.name}'"); }
        }
        Sweep();
    }
}
