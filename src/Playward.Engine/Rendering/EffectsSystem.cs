namespace Playward.Engine;

/// <summary>
/// Runs once a frame after the late calls: hands queued work back to the main thread (download completions,
/// ads events) and moves the particle effects on by the game's frame time.
/// </summary>
internal static class EffectsSystem
{
    private static readonly List<ParticleEffect> effects = new();

    internal static int effectCount => effects.Count;

    internal static void Register(ParticleEffect e) { if (!effects.Contains(e)) effects.Add(e); }
    internal static void Unregister(ParticleEffect e) => effects.Remove(e);

    internal static void Reset() => effects.Clear();

    internal static void Update()
    {
        MainThread.Drain();
        float dt = Time.deltaTime;
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (e.destroyed) continue;
            try { e.Simulate(dt); }
            catch (Exception ex) { EngineLoop.ReportException(ex, $"{e} particles"); }
        }
    }
}
