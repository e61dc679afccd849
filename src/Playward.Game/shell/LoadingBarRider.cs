using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The little ambulance on the loading screen: it drives along the top of the bar, always level with the bar's
/// filled edge, bouncing gently as if over a bumpy road and rocking a little. It moves its own control rectangle
/// after the loading screen has filled the bar for the frame, in game time.
/// </summary>
public class LoadingBarRider : Behaviour
{
    /// <summary>The loading screen whose bar it follows; found in the scene when left unset.</summary>
    public LoadingScene? loading;

    /// <summary>Where it stands (x, canvas units from the anchor) when the bar is empty and when it is full.</summary>
    public float startX, endX;

    /// <summary>The height its wheels rest at, canvas units from the anchor.</summary>
    public float groundY;

    /// <summary>How high each bump lifts it, in canvas units, and how many bumps a second.</summary>
    public float bobHeight = 5f;
    public float bobsPerSecond = 2.5f;

    /// <summary>How far it rocks either way, in degrees.</summary>
    public float rockDegrees = 2.5f;

    private UiRect? rect;
    private bool reportedMissingBar;

    protected override void Start()
    {
        rect = GetComponent<UiRect>();
        if (rect is null) Log.Error($"LoadingBarRider on '{name}' has no control rectangle to move; it stays put");
        if (loading == null) loading = SceneObject.FindObjectOfType<LoadingScene>();
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (rect is null) return;
        var bar = loading != null ? loading.LoadingBar : null;
        float fill = 0f;
        if (bar != null) fill = bar.fillAmount;
        else if (!reportedMissingBar)
        {
            reportedMissingBar = true;
            Log.Error($"LoadingBarRider on '{name}' has no loading bar to follow; it waits at the start");
        }
        float t = Time.time;
        float bump = MathF.Abs(MathF.Sin(MathF.PI * bobsPerSecond * t));
        rect.anchoredPosition = new Vector2(startX + (endX - startX) * fill, groundY + bobHeight * bump);
        transform.localEulerAngles = new Vector3(0f, 0f, rockDegrees * MathF.Sin(MathF.PI * bobsPerSecond * t + 0.6f));
    }
}
