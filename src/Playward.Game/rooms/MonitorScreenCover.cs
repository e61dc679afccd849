using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The dark glass of a heart-rate monitor, drawn over the running trace: it shows whenever the lit screen does not, so
/// a switched-off monitor looks dark while its blips carry on underneath.
/// </summary>
public class MonitorScreenCover : Behaviour
{
    /// <summary>The lit screen this glass stands in for.</summary>
    public SpriteRenderer? litScreen;

    private SpriteRenderer? cover;

    protected override void Awake() => cover = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (cover == null || litScreen == null) return;
        bool dark = !litScreen.enabled;
        if (cover.enabled != dark) cover.enabled = dark;
    }
}
