using Playward.Engine;

namespace Playward.Game;

/// <summary>The room's curtain: it opens when the room starts and closes when the room is left directly.</summary>
public class SplashController : Behaviour
{
    public static SplashController? instance;

    internal static void ResetStatics() => instance = null;

    /// <summary>The state played when the room starts.</summary>
    public AnimationClip? openingAnimation;

    /// <summary>The state played when the room is left.</summary>
    public AnimationClip? closingAnimation;

    private Animator? animator;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (animator == null) Log.Error($"SplashController on '{name}' has no animator; the curtain does not move");
        OpenSplash();
    }

    public void OpenSplash() => PlayState(openingAnimation);

    public void CloseSplash() => PlayState(closingAnimation);

    private void PlayState(AnimationClip? clip)
    {
        animator ??= GetComponent<Animator>();
        if (animator == null || clip is null) return;
        animator.Play(clip.name);
    }
}
