using System.Collections;
using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The canteen's water dispenser. Its two cup places are its first two children: under the hot tap, then under the
/// cold one. A cup put under a running tap is filled once, the hot side first: it counts as full from the first drop,
/// and the water rises a step at a time with the pouring sound until the cup is full. Turning that tap off or taking
/// the cup away stops the pouring, and a cup stopped half way stays as it is; it is never topped up.
/// </summary>
public class DispenserHandler : Behaviour
{
    /// <summary>How wide the water is drawn in a wide cup, and the order it is drawn at, in front of the cup's glass.</summary>
    public const float LiquidWidth = 0.51f;
    public const int LiquidOrder = 7;

    public const int HotPlace = 0, ColdPlace = 1;

    public SceneObject? coldWaterTap, hotWaterTap;

    /// <summary>How tall the water stands in a full cup, how much it rises a step, and the seconds between steps.</summary>
    public float maxY, yDiff, fillDelayTime;

    /// <summary>Runs on the room's loop channel while water pours into a cup.</summary>
    public AudioClip? pouringSound;

    /// <summary>The chime of a full cup.</summary>
    public AudioClip? fullSound;

    private bool doOnce;
    private float y;

    private HotWaterScript? hot;
    private ColdWaterScript? cold;
    private Routine? filling;

    // The cup being served and the point it was served on: when it leaves that point the dispenser starts over.
    private SceneObject? servedCup;
    private Transform? servedPoint;

    private bool loggedSetup;

    protected override void Start()
    {
        hot = hotWaterTap != null ? hotWaterTap.GetComponent<HotWaterScript>() : null;
        cold = coldWaterTap != null ? coldWaterTap.GetComponent<ColdWaterScript>() : null;
        if (hot == null || cold == null)
            Log.Error($"DispenserHandler '{name}': {(hot == null ? "no hot tap" : "no cold tap")}; that side never pours");
        if (transform.childCount < 2)
            Log.Error($"DispenserHandler '{name}': it needs two cup places as its first children and has {transform.childCount}");
    }

    protected override void Update()
    {
        // The cup being served was taken away (or is gone): stop pouring before looking at the places again, so the
        // other side's cup is served and the carried cup does not go on filling.
        if (servedPoint != null && (servedCup == null || servedCup.transform.parent != servedPoint)) ResetDispenser();

        var hotPoint = PointOf(HotPlace);
        var coldPoint = PointOf(ColdPlace);
        if (hotPoint != null && hotPoint.childCount == 1)
        {
            Serve(hotPoint, hot != null && hot.isHotWaterOn);
            return;
        }
        if (coldPoint != null && coldPoint.childCount == 1)
        {
            Serve(coldPoint, cold != null && cold.isColdWaterOn);
            return;
        }
        if (hotPoint != null && hotPoint.childCount > 0 || coldPoint != null && coldPoint.childCount > 0) return;
        ResetDispenser();
    }

    /// <summary>The point of one of the two cup places (the place's first child), or null when there is none.</summary>
    private Transform? PointOf(int place)
    {
        if (place >= transform.childCount) return null;
        var p = transform.GetChild(place);
        return p.childCount > 0 ? p.GetChild(0) : null;
    }

    private void Serve(Transform point, bool tapOn)
    {
        var cupObject = point.GetChild(0).sceneObject;
        if (cupObject.transform.childCount > 0 && cupObject.transform.GetChild(0).GetComponent<SpriteRenderer>() is { } liquid)
            liquid.sortingOrder = LiquidOrder;
        if (!tapOn)
        {
            ResetDispenser();
            return;
        }
        if (doOnce) return;
        doOnce = true;
        servedCup = cupObject;
        servedPoint = point;
        Fill(cupObject);
    }

    private void Fill(SceneObject cupObject)
    {
        var cup = cupObject.GetComponent<CupHandler>();
        if (cup == null)
        {
            LogOnce($"DispenserHandler '{name}': '{cupObject.name}' is not a cup; nothing is poured");
            return;
        }
        if (cup.isCupFull) return;
        var liquid = cupObject.transform.childCount > 0 ? cupObject.transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
        if (liquid == null)
        {
            LogOnce($"DispenserHandler '{name}': cup '{cupObject.name}' has no water picture as its first child; nothing is poured");
            return;
        }
        cup.isCupFull = true;
        liquid.drawMode = SpriteDrawMode.Sliced;
        y = liquid.size.Y;
        if (SoundManager.instance != null) SoundManager.instance.PlayLoop(pouringSound);
        filling = StartRoutine(Pour(liquid));
    }

    private IEnumerator Pour(SpriteRenderer liquid)
    {
        float step = yDiff > 0f && float.IsFinite(yDiff) ? yDiff : BadStep();
        float delay = fillDelayTime >= 0f && float.IsFinite(fillDelayTime) ? fillDelayTime : BadDelay();
        var wait = new WaitSeconds(delay);
        while (true)
        {
            yield return wait;
            y += step;
            liquid.size = new Vector2(LiquidWidth, y);
            if (y < maxY) continue;
            liquid.size = new Vector2(LiquidWidth, maxY);
            filling = null;
            StopOwnLoop();
            if (SoundManager.instance != null) SoundManager.instance.PlayEffect(fullSound);
            yield break;
        }
    }

    private float BadStep()
    {
        Log.Error($"DispenserHandler '{name}': a pouring step of {yDiff} never fills a cup; it fills in one step");
        return Math.Max(maxY, 0f) + 1f;
    }

    private float BadDelay()
    {
        Log.Error($"DispenserHandler '{name}': a pouring delay of {fillDelayTime} s is not a wait; it pours a step a frame");
        return 0f;
    }

    /// <summary>
    /// Back to waiting for a cup: any pouring stops where it is. The loop channel is stopped only when this ends a
    /// fill, so an idle dispenser leaves the room's other loops alone.
    /// </summary>
    private void ResetDispenser()
    {
        bool endsFill = doOnce;
        doOnce = false;
        servedCup = null;
        servedPoint = null;
        if (filling != null)
        {
            StopRoutine(filling);
            filling = null;
        }
        if (endsFill) StopOwnLoop();
    }

    /// <summary>Stops the loop channel when it is playing the pouring, and only then.</summary>
    private void StopOwnLoop()
    {
        var sound = SoundManager.instance;
        if (sound == null || sound.loopSource == null) return;
        if (sound.loopSource.clip == null || ReferenceEquals(sound.loopSource.clip, pouringSound)) sound.StopLoop();
    }

    private void LogOnce(string line)
    {
        if (loggedSetup) return;
        loggedSetup = true;
        Log.Error(line);
    }

    /// <summary>True while water is pouring into a cup.</summary>
    public bool isPouring => filling is { isRunning: true };
}
