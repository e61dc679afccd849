using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The ward's machines: each bed's up and down buttons with the animation that lifts the mattress and whoever lies on
/// it, the oxygen mask on its hook by each bed, and the air-conditioner high on the wall with its remote.
/// </summary>
public static class WardMachines
{
    /// <summary>How far a raised bed lifts its mattress, and how long the lift takes.</summary>
    public const float Lift = 0.35f, LiftSeconds = 1.0f;

    /// <summary>The name of a bed's resting state: lowered, as the room builds it.</summary>
    public const string RestState = "WardBedRest";

    /// <summary>The parts of a bed that rise with it: the mattress, the blanket and both places, with what lies on them.</summary>
    private static readonly string[] LiftedParts = { "Mattress", "Blanket", "Bed Place", "Lying Place" };

    public static readonly Color MaskTubeColour = new(0.55f, 0.85f, 0.62f, 1f);

    public sealed record Bed(AnimationScript events, TappableProp up, TappableProp down);

    /// <summary>
    /// The blue bed's lift (<paramref name="pink"/> false) or the pink bed's: an animator on the bed with its resting,
    /// up and down states, the calls at the end of each, and the two buttons on the frame at the foot end.
    /// </summary>
    public static Bed BedLift(RoomContents room, PlacingObjectData bedPlace, bool pink, int order)
    {
        var bed = bedPlace.transform.parent!.sceneObject;
        string upName = pink ? WardBedHandler2.UpState : WardBedHandler1.UpState;
        string downName = pink ? WardBedHandler2.DownState : WardBedHandler1.DownState;
        var upClip = LiftClip(upName, 0f, Lift, pink ? nameof(AnimationScript.IsWardBed1Up) : nameof(AnimationScript.IsWardBedUp));
        var downClip = LiftClip(downName, Lift, 0f, pink ? nameof(AnimationScript.IsWardBed1Down) : nameof(AnimationScript.IsWardBedDown));
        var animator = bed.AddComponent<Animator>();
        animator.controller = new AnimatorController(new AnimationClip(RestState, 0.1f), upClip, downClip);
        var events = bed.AddComponent<AnimationScript>();

        var upButton = Button(bed, "Bed Up Button", ArtCatalogue.Get(ArtKey.WardBedSwitchUp), new Vector3(0.85f, 0.72f, 0f), order);
        var downButton = Button(bed, "Bed Down Button", ArtCatalogue.Get(ArtKey.WardBedSwitchDown), new Vector3(1.55f, 0.72f, 0f), order);
        // Only the up button can be tapped while the bed is down; the down button waits for the bed to rise.
        downButton.GetComponent<Collider2D>()!.enabled = false;
        TappableProp up, down;
        if (pink)
        {
            up = Wire(upButton.AddComponent<WardBedHandler2>(), bed, downButton, upClip);
            down = Wire(downButton.AddComponent<WardBedHandler2>(), bed, upButton, downClip);
        }
        else
        {
            up = Wire(upButton.AddComponent<WardBedHandler1>(), bed, downButton, upClip);
            down = Wire(downButton.AddComponent<WardBedHandler1>(), bed, upButton, downClip);
        }
        events.up = upButton;
        events.down = downButton;
        room.AddTapProp(upButton);
        room.AddTapProp(downButton);
        return new Bed(events, up, down);
    }

    private static WardBedHandler1 Wire(WardBedHandler1 h, SceneObject bed, SceneObject next, AnimationClip clip)
    {
        h.bedObject = bed;
        h.switchToTurnOn = next;
        h.animationToPlay = clip;
        h.tappingSound = SoundCatalogue.click;
        return h;
    }

    private static WardBedHandler2 Wire(WardBedHandler2 h, SceneObject bed, SceneObject next, AnimationClip clip)
    {
        h.bedObject = bed;
        h.switchToTurnOn = next;
        h.animationToPlay = clip;
        h.tappingSound = SoundCatalogue.click;
        return h;
    }

    /// <summary>The lifted parts go from <paramref name="from"/> to <paramref name="to"/> and the clip's last frame calls <paramref name="ended"/>.</summary>
    private static AnimationClip LiftClip(string name, float from, float to, string ended)
    {
        var clip = new AnimationClip(name, LiftSeconds);
        foreach (var part in LiftedParts)
            clip.Add(part, AnimatedProperty.LocalPositionY, (0f, from), (LiftSeconds, to));
        clip.AddEvent(LiftSeconds, ended);
        return clip;
    }

    private static SceneObject Button(SceneObject bed, string name, Sprite sprite, Vector3 at, int order)
    {
        var o = new SceneObject(name, bed);
        o.transform.localPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = SortingLayerNames.Default;
        r.sortingOrder = order + Furniture.BlanketOrderAbove + 5;
        var box = o.AddComponent<BoxCollider2D>();
        box.size = sprite.size * 1.15f;
        return o;
    }

    /// <summary>
    /// The bed's oxygen mask on its hook at <paramref name="hookAt"/>, joined to it by its tube. It stays on the hook
    /// until somebody has lain on the bed for a while (<see cref="WardBedHandler"/> on <paramref name="lyingPlace"/>
    /// frees it); then hands can take it, and let go anywhere else it slides back onto the hook.
    /// </summary>
    public static AttacherObjects OxygenMask(RoomContents room, string name, PlacingObjectData lyingPlace, Vector3 hookAt, int order,
        PlacingObjectData[] hands)
    {
        var sprite = ArtCatalogue.Get(ArtKey.WardOxygenMask);
        var (_, o, mask, _) = Pieces.AttacherOnHook(name, hookAt, order, sprite, -sprite.size.Y + 0.1f, MaskTubeColour, 0.06f,
            new Vector3(0.25f, -0.6f, 0f), new Vector3(0f, -0.3f, 0f));
        mask.isAllowToDrag = false;
        room.AddItem(mask, ItemSize.Small, hands);

        var bed = lyingPlace.sceneObject.AddComponent<WardBedHandler>();
        bed.mask = o;
        return mask;
    }

    /// <summary>
    /// The air-conditioner high on the wall at <paramref name="unitAt"/> and its remote at <paramref name="remoteAt"/>:
    /// each tap on the remote beeps and switches the unit's little screen between cooling and resting. It starts resting.
    /// </summary>
    public static ACHandlerScript AirConditioner(RoomContents room, Vector3 unitAt, Vector3 remoteAt, int order)
    {
        var unit = new SceneObject("Air Conditioner");
        unit.transform.position = unitAt;
        var ur = unit.AddComponent<SpriteRenderer>();
        ur.sprite = ArtCatalogue.Get(ArtKey.WardAcUnit);
        ur.sortingLayerName = SortingLayerNames.Default;
        ur.sortingOrder = order;
        var display = new SceneObject("AC Display", unit);
        display.transform.localPosition = new Vector3(WardMachinesArtOffsets.DisplayX, WardMachinesArtOffsets.DisplayY, 0f);
        var dr = display.AddComponent<SpriteRenderer>();
        var cool = ArtCatalogue.Get(ArtKey.WardAcDisplayCool);
        var rest = ArtCatalogue.Get(ArtKey.WardAcDisplayOff);
        dr.sprite = rest;
        dr.sortingLayerName = SortingLayerNames.Default;
        dr.sortingOrder = order + 1;

        var remote = new SceneObject("AC Remote");
        remote.transform.position = remoteAt;
        var rr = remote.AddComponent<SpriteRenderer>();
        rr.sprite = ArtCatalogue.Get(ArtKey.WardAcRemote);
        rr.sortingLayerName = SortingLayerNames.Default;
        rr.sortingOrder = order;
        var box = remote.AddComponent<BoxCollider2D>();
        box.size = rr.sprite.size * 1.2f;
        var ac = remote.AddComponent<ACHandlerScript>();
        ac.indicator = display;
        ac.indicatorSprite = new List<Sprite?> { cool, rest };
        ac.tapSound = SoundCatalogue.beep;
        room.AddTapProp(remote);
        return ac;
    }

    /// <summary>Where the unit's screen sits on the unit's picture, from its middle.</summary>
    private static class WardMachinesArtOffsets
    {
        public const float DisplayX = 0.72f, DisplayY = 0.12f;
    }
}
