/*
 * Each touch event raised by MainScript becomes one log line, from subscriptions held only while
 * the behaviour is enabled.
 */
using System.Globalization;
using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>Writes the room's touch events to the log, so a run shows what the finger did.</summary>
public class TouchLogger : Behaviour
{
    protected override void OnEnable()
    {
        MainScript.OnMouseDown += Began;
        MainScript.OnMouseMoved += Moved;
        MainScript.OnMouseEnded += Ended;
    }

    /// <summary>
    /// Mirrors OnEnable; a handler left subscribed would log each touch twice after re-enabling.
    /// </summary>
    protected override void OnDisable()
    {
        MainScript.OnMouseDown -= Began;
        MainScript.OnMouseMoved -= Moved;
        MainScript.OnMouseEnded -= Ended;
    }

    private static void Began(Vector3 position) => Log.Info($"Touch began at {Pixels(position)}");
    /// <summary>
    /// This event carries no position, so the current one is read from Input.
    /// </summary>
    private static void Moved() => Log.Info($"Touch moved to {Pixels(Input.mousePosition)}");
    private static void Ended() => Log.Info("Touch ended");

    /// <summary>
    /// Rounds to whole numbers, so (12.6, 40.2) gives "(13, 40)" under any system culture.
    /// </summary>
    private static string Pixels(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0}, {p.Y:0})");
}
