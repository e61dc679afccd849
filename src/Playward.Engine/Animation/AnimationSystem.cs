namespace Playward.Engine;

/// <summary>
/// Runs the animators once a frame, after the tweens and before the late calls, in the order they woke.
/// Animation runs in game time: at time scale 0 no animator moves, poses or calls its events.
/// </summary>
internal static class AnimationSystem
{
    private static readonly List<Animator> animators = new();

    internal static int Count => animators.Count;

    internal static void Reset() => animators.Clear();

    internal static void Register(Animator a) { if (!animators.Contains(a)) animators.Add(a); }

    internal static void Unregister(Animator a) => animators.Remove(a);

    internal static void Update()
    {
        if (animators.Count == 0 || Time.timeScale <= 0f) return;
        float dt = Time.deltaTime;
        foreach (var a in animators.ToArray())
        {
            if (a.destroyed || !a.isActiveAndEnabled) continue;
            try { a.Evaluate(dt); }
            catch (Exception e) { EngineLoop.ReportException(e, $"animator on '{a.sceneObject?.name}'"); }
        }
        animators.RemoveAll(a => a.destroyed);
    }
}
