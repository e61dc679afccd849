namespace Playward.Engine;

/// <summary>
/// Something a routine can yield. <c>yield return null</c> waits one frame.
/// A wait holds no running state of its own, so one wait object may be kept and yielded by many routines at once.
/// </summary>
public abstract class Wait
{
    /// <summary>Called when a routine yields this wait; returns that routine's deadline (unused by condition waits).</summary>
    internal virtual float Begin() => 0f;

    /// <summary>True once the routine that began this wait at <paramref name="deadline"/> may go on.</summary>
    internal abstract bool Done(float deadline);

    /// <summary>A usable length of seconds: NaN is logged and waits no time; below zero waits no time.</summary>
    internal static float Seconds(float seconds, string what)
    {
        if (float.IsNaN(seconds)) { Log.Error($"{what}({seconds}) is not a number of seconds; waiting one frame"); return 0f; }
        return Math.Max(0f, seconds);
    }
}

/// <summary>Waits the given seconds of game time (frozen at time scale 0).</summary>
public sealed class WaitSeconds : Wait
{
    private readonly float seconds;
    public WaitSeconds(float seconds) { this.seconds = Seconds(seconds, nameof(WaitSeconds)); }
    internal override float Begin() => Time.time + seconds;
    internal override bool Done(float deadline) => Time.time >= deadline;
}

/// <summary>Waits the given seconds of real time (runs on at time scale 0).</summary>
public sealed class WaitRealtime : Wait
{
    private readonly float seconds;
    public WaitRealtime(float seconds) { this.seconds = Seconds(seconds, nameof(WaitRealtime)); }
    internal override float Begin() => Time.unscaledTime + seconds;
    internal override bool Done(float deadline) => Time.unscaledTime >= deadline;
}

/// <summary>Waits until the condition holds (checked once a frame).</summary>
public sealed class WaitUntil : Wait
{
    private readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    internal override bool Done(float deadline) => condition();
}

/// <summary>Waits while the condition holds (checked once a frame).</summary>
public sealed class WaitWhile : Wait
{
    private readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition; }
    internal override bool Done(float deadline) => !condition();
}
