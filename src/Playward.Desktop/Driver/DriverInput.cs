using System.Numerics;
using Playward.Engine;

namespace Playward.Desktop.Driver;

/// <summary>
/// The one finger and the back key that scripts and the monkey play the game with, and the frames between them.
/// Positions are window pixels from the top left; the game's input has its origin at the bottom left.
/// </summary>
public sealed class DriverInput
{
    private const int Finger = 0;

    private readonly IFrameHost host;

    public DriverInput(IFrameHost host) => this.host = host;

    public int Width => host.Width;
    public int Height => host.Height;

    /// <summary>The finger is on the screen.</summary>
    public bool fingerDown { get; private set; }

    /// <summary>Called after every frame this input runs (the monkey counts frames and watches scenes with it).</summary>
    public Action? afterFrame;

    /// <summary>Runs <paramref name="n"/> frames; false once the game asked to quit.</summary>
    public bool Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            bool going = host.RunFrame();
            afterFrame?.Invoke();
            if (!going) return false;
        }
        return true;
    }

    /// <summary>
    /// Puts the finger down. A finger that is still down is lifted first, with one frame between, so the game sees
    /// the old touch end and a new one begin rather than one touch jumping across the screen.
    /// </summary>
    public bool Press(Vector2 windowPos)
    {
        if (fingerDown)
        {
            Release();
            if (!Frames(1)) return false;
        }
        fingerDown = true;
        Hold(windowPos);
        return true;
    }

    /// <summary>Keeps the finger (down) at <paramref name="windowPos"/>.</summary>
    public void Hold(Vector2 windowPos) => InputFeed.SetFinger(Finger, new Vector2(windowPos.X, host.Height - windowPos.Y));

    public void Release()
    {
        InputFeed.ReleaseFinger(Finger);
        fingerDown = false;
    }

    /// <summary>Down, one frame, up, one frame.</summary>
    public bool Tap(Vector2 p)
    {
        if (!Press(p) || !Frames(1)) return false;
        Release();
        return Frames(1);
    }

    /// <summary>Down at <paramref name="p"/> and kept still for <paramref name="holdFrames"/> frames, then up, one frame.</summary>
    public bool LongPress(Vector2 p, int holdFrames)
    {
        if (!Press(p) || !Frames(holdFrames)) return false;
        Release();
        return Frames(1);
    }

    /// <summary>Down at <paramref name="a"/>, one frame; to <paramref name="b"/> in <paramref name="steps"/> even steps, a frame each; up, one frame.</summary>
    public bool Drag(Vector2 a, Vector2 b, int steps)
    {
        if (!Press(a) || !Frames(1)) return false;
        steps = Math.Max(1, steps);
        for (int i = 1; i <= steps; i++)
        {
            Hold(Vector2.Lerp(a, b, i / (float)steps));
            if (!Frames(1)) return false;
        }
        Release();
        return Frames(1);
    }

    /// <summary>The back key down for one frame, then up for one frame.</summary>
    public bool BackKey()
    {
        InputFeed.SetBackKey(true);
        if (!Frames(1)) return false;
        InputFeed.SetBackKey(false);
        return Frames(1);
    }
}
