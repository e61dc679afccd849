namespace Playward.Engine;

/// <summary>Something a routine can yield. <c>yield return null</c> waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Called when the routine yields this wait.</summary>
    internal virtual void Begin() { }

    /// <summary>True once the routine may go on.</summary>
    internal abstract bool Done { get; }
}

/// <summary>Waits the given seconds of game time (frozen at time scale 0).</summary>
public sealed class WaitSeconds : Wait
{
    private readonly float seconds;
    private float until;
    public WaitSeconds(float seconds) { this.seconds = seconds; }
    internal override void Begin() => until = Time.time + seconds;
    internal override bool Done => Time.time >= until;
}

/// <summary>Waits the given seconds of real time (runs on at time scale 0).</summary>
public sealed class WaitRealtime : Wait
{
    private readonly float seconds;
    private float until;
    public WaitRealtime(float seconds) { this.seconds = seconds; }
    internal override void Begin() => until = Time.unscaledTime + seconds;
    internal override bool Done => Time.unscaledTime >= until;
}

/// <summary>Waits until the condition holds (checked once a frame).</summary>
public sealed class WaitUntil : Wait
{
    private readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    internal override bool Done => condition();
}

/// <summary>Waits while the condition holds (checked once a frame).</summary>
public sealed class WaitWhile : Wait
{
    private readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition; }
    internal override bool Done => !condition();
}
