using Playward.Engine;

namespace Playward.Game;

/// <summary>Draws a thread (a stethoscope's tube, a device's cable) as a line through its points, anchor first.</summary>
public class ThreadRenderer : Behaviour
{
    /// <summary>The points the line passes through, anchor first.</summary>
    public Transform[] arrayOfThreadPoints = Array.Empty<Transform>();

    public LineRenderer? myThreadRenderer;

    /// <summary>The number of points.</summary>
    public int length;

    protected override void Start()
    {
        myThreadRenderer = GetComponent<LineRenderer>();
        if (myThreadRenderer == null)
        {
            Log.Error($"Thread '{name}' has no line renderer; it is not drawn");
            return;
        }
        length = arrayOfThreadPoints.Length;
        myThreadRenderer.positionCount = length;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>Puts vertex i of the line at the world position of point i.</summary>
    public void Refresh()
    {
        var line = myThreadRenderer;
        if (line == null) return;
        int n = Math.Min(length, Math.Min(arrayOfThreadPoints.Length, line.positionCount));
        for (int i = 0; i < n; i++)
        {
            var p = arrayOfThreadPoints[i];
            if (p != null) line.SetPosition(i, p.position);
        }
    }
}
