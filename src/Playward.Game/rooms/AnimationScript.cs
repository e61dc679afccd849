/*
 * Public parameterless methods here are the targets of animation clip events, which WardMachines
 * binds by name, so renaming one has to go together with the clips that call it. The bed calls set
 * GameManager.animationComplete and then call the handler on the switch whose animation has just
 * ended. The others turn colliders on or off, mirror arms, or freeze and unfreeze the room through
 * EnableDisableItems, with the pharmacy adding its pop-up, rate-us prompt and elevator door.
 * Lookups go through small helpers that give null for a missing piece, which the callers log or
 * skip.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The calls the props' animations make at chosen frames: a bed that has reached the top or the bottom hands the turn
/// to its other switch, a prop lets itself (or a part of it) be tapped again, arms flip, and the pharmacy's steps freeze
/// and unfreeze the room around their pop-ups. A piece an animation refers to that is not there is skipped with a log
/// line, and the rest of the step still runs, so no room is left frozen.
/// </summary>
public sealed class AnimationScript : Behaviour
{
    /// <summary>
    /// The switch whose animation raises the bed, not the one to enable next: when the up clip
    /// ends, this switch's handler is called, and its own switchToTurnOn is the down button.
    /// </summary>
    public SceneObject? up;
    public SceneObject? down;
    public SceneObject? rateUsCanvas;
    public SceneObject? itemTextPopUp;
    public SceneObject? elevatorDoor;

    /// <summary>
    /// A negative X scale mirrors the arm left to right; Vector3.One undoes it.
    /// </summary>
    private static readonly Vector3 Flipped = new(-1f, 1f, 1f);

    // ---- beds

    public void IsBedUp() => BedEnded(up);

    public void IsBedDown() => BedEnded(down);

    public void IsWardBedUp() => BedEnded<WardBedHandler1>(up);

    public void IsWardBedDown() => BedEnded<WardBedHandler1>(down);

    public void IsWardBed1Up() => BedEnded<WardBedHandler2>(up);

    public void IsWardBed1Down() => BedEnded<WardBedHandler2>(down);

    public void completeAnim() => GameManager.animationComplete = true;

    /// <summary>
    /// Asking for the exact handler type keeps the two ward beds apart: WardBedHandler1 for the
    /// blue bed, WardBedHandler2 for the pink one.
    /// </summary>
    private void BedEnded<T>(SceneObject? bedSwitch) where T : Component, IBedSwitch
    {
        // Must be set before the handler is called, because BedSwitch.AnimationEnded returns at
        // once without the flag and clears it when it runs.
        GameManager.animationComplete = true;
        var handler = bedSwitch != null ? bedSwitch.GetComponent<T>() : null;
        if (handler == null)
        {
            Log.Error($"Animation of '{name}' ended with no {typeof(T).Name} switch to hand the turn to");
            return;
        }
        handler.CheckXrayBed();
    }

    // The X-ray bed's switches are the only bed switches on their objects.
    private void BedEnded(SceneObject? bedSwitch)
    {
        GameManager.animationComplete = true;
        var handler = bedSwitch != null ? bedSwitch.GetComponent<IBedSwitch>() : null;
        if (handler == null)
        {
            Log.Error($"Animation of '{name}' ended with no bed switch to hand the turn to");
            return;
        }
        handler.CheckXrayBed();
    }

    // ---- colliders

    public void RebindAnimation()
    {
        SetCollider(sceneObject, true, "itself");
        if (GetComponent<Animator>() is { } animator) animator.Rebind();
        else Log.Error($"Animation script on '{name}' has no animator to rebind");
    }

    public void EnableCollider() => SetCollider(sceneObject, true, "itself");

    public void DisableCollider() => SetCollider(sceneObject, false, "itself");

    public void GlassColliderOn() => SetCollider(sceneObject, true, "itself");

    public void GlassColliderOff() => SetCollider(sceneObject, false, "itself");

    public void ColliderOn() => SetCollider(Child(transform, 0), true, "its first child");

    public void ColliderOff() => SetCollider(Child(transform, 0), false, "its first child");

    /// <summary>
    /// Goes through the parent, so the collider changed may belong to a sibling; with no parent the
    /// null reaches SetCollider, which only logs.
    /// </summary>
    public void BellTappable() => SetCollider(transform.parent is { } p ? Child(p, 0) : null, true, "its parent's first child");

    public void BellNotTappable() => SetCollider(transform.parent is { } p ? Child(p, 0) : null, false, "its parent's first child");

    // ---- arms

    public void FlipArms() => ScaleArms(Flipped);

    public void DonotFlipArms() => ScaleArms(Vector3.One);

    private void ScaleArms(Vector3 scale)
    {
        // Children 1 and 2 are the arms; child 0 is left alone, being the one ColliderOn and
        // ColliderOff use. Reordering the children breaks both.
        for (int i = 1; i <= 2; i++)
        {
            if (Child(transform, i) is { } arm) arm.transform.localScale = scale;
            else Log.Error($"Animation script on '{name}' has no child {i} to flip");
        }
    }

    // ---- the room's freeze around pop-ups

    public void EnableItems()
    {
        // Outside the pharmacy this is the whole step. In the pharmacy the room is frozen again
        // below and the pop-up shown, unless the rate-us prompt is active; UnShowTextForItems
        // later lifts that freeze.
        Freezer()?.EnableInteractiveItems();
        if (SceneManager.activeScene.name != SceneNames.Pharmacy) return;
        GameManager.tutorialShown = false;
        if (GameManager.rateUsActive) return;
        Freezer()?.DisableInteractiveItems();
        if (itemTextPopUp != null) itemTextPopUp.SetActive(true);
        else Log.Error($"Animation script on '{name}' has no pop-up to show");
    }

    public void DisableItems() => Freezer()?.DisableInteractiveItems();

    public void DisableItemsInPharmacy()
    {
        SetRateUs(false);
        Freezer()?.DisableInteractiveItems();
    }

    public void EnableItemsInPharmacy()
    {
        SetRateUs(true);
        if (GameManager.rateUsActive) Freezer()?.DisableInteractiveItems();
        else Freezer()?.EnableInteractiveItems();
        if (elevatorDoor == null) return;
        var door = elevatorDoor.GetComponent<Collider2D>();
        var elevator = elevatorDoor.GetComponent<ElevatorHandler>();
        if (door == null || elevator == null)
        {
            Log.Error($"Animation script on '{name}': the elevator door '{elevatorDoor.name}' has no collider or elevator");
            return;
        }
        // Comes after the freezer call so that the door's collider ends up following isOpen: an
        // open door gets false, a closed one true.
        door.enabled = !elevator.isOpen;
    }

    public void UnShowTextForItems()
    {
        if (itemTextPopUp != null) itemTextPopUp.SetActive(false);
        else Log.Error($"Animation script on '{name}' has no pop-up to hide");
        if (EnableDisableItems.instance is { } freezer) freezer.EnableInteractiveItems();
        else Log.Error($"Animation script on '{name}': the room has no freezer");
    }

    // ---- helpers

    private void SetRateUs(bool on)
    {
        // Switches the RateUsScript component, not its object. A missing prompt is logged as
        // information, since a room may have none.
        var rateUs = rateUsCanvas != null ? rateUsCanvas.GetComponent<RateUsScript>() : null;
        if (rateUs != null) rateUs.enabled = on;
        else Log.Info($"Animation script on '{name}': no rate-us prompt here; skipped");
    }

    // The room's freezer, on the main camera.
    private EnableDisableItems? Freezer()
    {
        // Looked up on each call, so it follows the current main camera; callers use ?. and carry
        // on when it is null.
        var freezer = Camera.main != null ? Camera.main.GetComponent<EnableDisableItems>() : null;
        if (freezer == null) Log.Error($"Animation script on '{name}': the main camera has no freezer; skipped");
        return freezer;
    }

    /// <summary>
    /// Null when the index is past the end: with two children, index 2 gives null.
    /// </summary>
    private static SceneObject? Child(Transform t, int i) => i < t.childCount ? t.GetChild(i).sceneObject : null;

    private void SetCollider(SceneObject? o, bool on, string what)
    {
        var c = o != null ? o.GetComponent<Collider2D>() : null;
        if (c != null) c.enabled = on;
        else Log.Error($"Animation script on '{name}': {what} has no collider; skipped");
    }
}
