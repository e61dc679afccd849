using System.Collections;
using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>What each slush machine's switch is set up with: read by the machine it holds, set by the room's builder.</summary>
internal interface ISlushSwitch
{
    PlacingObjectData? CupPlace { get; set; }
    int LiquidChildNumber { get; set; }
    float MaxY { get; set; }
    float YDiff { get; set; }
    float FillDelayTime { get; set; }
    AudioClip? PouringSound { get; set; }
    AudioClip? SwitchSound { get; set; }
    AudioClip? FullSound { get; set; }
    SceneObject? OnLight { get; set; }
    Color DrinkColour { get; set; }
    bool IsOn { get; set; }
}

/// <summary>
/// The working of one slush machine, held by its switch. Switched on with an empty cup under the nozzle, it locks the
/// cup in place and pours: the drink rises a step at a time until the cup is full, and the switch cannot be tapped
/// until then. A full cup stays locked while the machine is on; switching it off lets the last cup served go.
/// </summary>
internal sealed class SlushMachine
{
    /// <summary>How wide the drink is drawn in a slush cup, and the order it is drawn at, in front of the cup's glass.</summary>
    public const float LiquidWidth = 0.42f;
    public const int LiquidOrder = 8;

    private readonly Behaviour owner;
    private readonly ISlushSwitch settings;
    private readonly string key;

    internal bool doOnce;
    internal float y;
    internal Interactable? tmp;

    private Routine? filling;
    private bool loggedNoLiquid;

    public SlushMachine(Behaviour owner, ISlushSwitch settings, string key)
    {
        this.owner = owner;
        this.settings = settings;
        this.key = key;
    }

    private Collider2D? SwitchCollider => owner.GetComponent<Collider2D>();

    public void Start()
    {
        settings.IsOn = CanteenSwitchState.Restore(key);
        ShowLight();
    }

    /// <summary>A tap of the switch: on becomes off and off on, written at once.</summary>
    public void Press()
    {
        if (!owner.enabled || PropTap.IsBlocked()) return;
        settings.IsOn = !settings.IsOn;
        CanteenSwitchState.Write(key, settings.IsOn);
        if (SoundManager.instance != null) SoundManager.instance.PlayEffect(settings.SwitchSound);
        ShowLight();
    }

    public void Update()
    {
        if (!settings.IsOn)
        {
            doOnce = false;
            // The last cup served may be taken away while the machine is off.
            if (tmp != null) tmp.isAllowToDrag = true;
            return;
        }
        var cupObject = CupOnPoint(settings.CupPlace);
        if (cupObject == null) return;
        var cup = cupObject.GetComponent<CupHandler>();
        if (cup == null) return;
        if (cup.isCupFull)
        {
            // A full cup under the nozzle keeps its drink in front of its glass, also when the room has just put the
            // cup back and restacked its pictures.
            var full = Liquid(cupObject, settings.LiquidChildNumber);
            if (full != null) full.sortingOrder = LiquidOrder;
            doOnce = true;
            var c = SwitchCollider;
            if (c != null) c.enabled = true;
            return;
        }
        if (doOnce) return;
        doOnce = true;

        var liquid = Liquid(cupObject, settings.LiquidChildNumber);
        if (liquid == null)
        {
            if (!loggedNoLiquid)
            {
                loggedNoLiquid = true;
                Log.Error($"{owner.GetType().Name} '{owner.name}': cup '{cupObject.name}' has no drink picture at child {settings.LiquidChildNumber}; nothing is poured");
            }
            return;
        }
        var collider = SwitchCollider;
        if (collider != null) collider.enabled = false;
        tmp = cupObject.GetComponent<Interactable>();
        if (tmp != null) tmp.isAllowToDrag = false;
        liquid.sortingOrder = LiquidOrder;
        liquid.color = settings.DrinkColour;
        filling = owner.StartRoutine(Fill(liquid, cup));
    }

    private IEnumerator Fill(SpriteRenderer liquid, CupHandler cup)
    {
        liquid.drawMode = SpriteDrawMode.Sliced;
        y = liquid.size.Y;
        float maxY = settings.MaxY, step = Step(settings.YDiff, maxY), delay = Delay(settings.FillDelayTime);
        if (SoundManager.instance != null) SoundManager.instance.PlayEffect(settings.PouringSound);
        var wait = new WaitSeconds(delay);
        while (true)
        {
            yield return wait;
            y += step;
            liquid.size = new Vector2(LiquidWidth, y);
            if (y < maxY) continue;
            liquid.size = new Vector2(LiquidWidth, maxY);
            cup.isCupFull = true;
            var c = SwitchCollider;
            if (c != null) c.enabled = true;
            if (SoundManager.instance != null) SoundManager.instance.PlayEffect(settings.FullSound);
            filling = null;
            yield break;
        }
    }

    private float Step(float yDiff, float maxY)
    {
        if (yDiff > 0f && float.IsFinite(yDiff)) return yDiff;
        Log.Error($"{owner.GetType().Name} '{owner.name}': a pouring step of {yDiff} never fills a cup; it fills in one step");
        return Math.Max(maxY, 0f) + 1f;
    }

    private float Delay(float seconds)
    {
        if (seconds >= 0f && float.IsFinite(seconds)) return seconds;
        Log.Error($"{owner.GetType().Name} '{owner.name}': a pouring delay of {seconds} s is not a wait; it pours a step a frame");
        return 0f;
    }

    private void ShowLight()
    {
        var light = settings.OnLight;
        if (light != null && light.activeSelf != settings.IsOn) light.SetActive(settings.IsOn);
    }

    /// <summary>The item on a cup place: its first point's only child, or null when the point holds none or several.</summary>
    internal static SceneObject? CupOnPoint(PlacingObjectData? place)
    {
        if (place == null || place.arrayOfPoints.Length == 0) return null;
        var point = place.arrayOfPoints[0];
        if (point == null || point.childCount != 1) return null;
        return point.GetChild(0).sceneObject;
    }

    /// <summary>The cup's drink picture: its child at <paramref name="index"/>, or null when there is none.</summary>
    internal static SpriteRenderer? Liquid(SceneObject cup, int index)
    {
        var t = cup.transform;
        if (index < 0 || index >= t.childCount) return null;
        return t.GetChild(index).GetComponent<SpriteRenderer>();
    }

    public bool IsFilling => filling is { isRunning: true };
}
