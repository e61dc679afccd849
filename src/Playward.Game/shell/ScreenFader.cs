using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The full-screen fade of a scene. A scene opens covered and clears (direction -1); before it is left the fade is
/// turned round (direction +1) and the screen goes dark. The opacity moves in real time, so the fade also runs while
/// a pop-up has paused the game.
/// </summary>
public class ScreenFader : Behaviour
{
    public static ScreenFader? instance;

    internal static void ResetStatics() => instance = null;

    /// <summary>The colour the screen fades to.</summary>
    public Color FadingTexture = new(0.09f, 0.07f, 0.2f, 1f);

    /// <summary>Opacity change per second.</summary>
    public float FadingSpeed = 0.8f;

    /// <summary>Current opacity: 0 clear, 1 covered.</summary>
    public float a = 1f;

    /// <summary>Drawing depth: the fade is drawn over everything else.</summary>
    public int Depth = -1000;

    /// <summary>-1 clears the screen, +1 covers it.</summary>
    public int FadingDirection = -1;

    protected override void Awake()
    {
        instance = this;
        // Cover the screen from the very first drawn frame of the scene.
        Apply();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        // A next scene without a fader of its own is not left dark.
        ScreenFade.alpha = 0f;
    }

    /// <summary>Turns the fade: pass 1 to start covering the screen before a scene change.</summary>
    public void sceneLoaded(int direction)
    {
        FadingDirection = direction;
    }

    protected override void LateUpdate()
    {
        a += FadingDirection * FadingSpeed * Time.unscaledDeltaTime;
        a = Math.Clamp(float.IsFinite(a) ? a : 1f, 0f, 1f);
        Apply();
    }

    private void Apply()
    {
        if (!ReferenceEquals(instance, this)) return;
        ScreenFade.color = FadingTexture;
        ScreenFade.alpha = a;
    }
}
