using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The pharmacy counter. While something lies on it the till can be tapped, and during the first visit's lesson the card
/// machine lights up with its pointer and the lesson's hint pops up; with the counter cleared they go quiet again.
/// </summary>
public sealed class TableHandler : Behaviour
{
    /// <summary>How long after the first item lands the lesson's hint pops up.</summary>
    public const float HintDelay = 0.5f;

    public SceneObject? machine;
    public SceneObject? atmMachine;
    public SceneObject? atmIndicator;
    public SceneObject? itemIndicator;
    public SceneObject? textForItems;

    private bool doOnce;

    // How many things lie on the counter's place number i (on the place's point).
    private int HeldOn(int i)
    {
        var place = transform.GetChild(i);
        return place.childCount > 0 ? place.GetChild(0).childCount : 0;
    }

    private static void SetCollider(SceneObject? o, bool on)
    {
        if (o != null && o.GetComponent<Collider2D>() is { } c) c.enabled = on;
    }

    private static void SetActive(SceneObject? o, bool on)
    {
        if (o != null) o.SetActive(on);
    }

    protected override void Update()
    {
        int count = transform.childCount;
        for (int i = 0; i < count; i++)
        {
            int held = HeldOn(i);
            if (held == 1)
            {
                InUse();
                return;
            }
            if (i == count - 1 && held == 0) Idle();
        }
    }

    private void InUse()
    {
        SetCollider(machine, true);
        if (GameManager.tutorialShown) return;
        if (GameManager.atmIndicatorShow)
        {
            GameManager.atmIndicatorShown = true;
            SetCollider(atmMachine, true);
            SetActive(atmIndicator, true);
            if (!doOnce)
            {
                doOnce = true;
                Invoke(nameof(ShowTextForItems), HintDelay);
            }
        }
        if (GameManager.itemIndicatorShow) SetActive(itemIndicator, false);
    }

    private void Idle()
    {
        SetCollider(machine, false);
        if (GameManager.tutorialShown) return;
        if (GameManager.atmIndicatorShow)
        {
            GameManager.atmIndicatorShown = false;
            SetActive(atmIndicator, false);
            doOnce = false;
        }
        SetCollider(atmMachine, false);
        if (GameManager.itemIndicatorShow) SetActive(itemIndicator, true);
    }

    public void ShowTextForItems()
    {
        SetActive(textForItems, true);
        EnableDisableItems.instance?.DisableInteractiveItems();
    }

    public void UnShowTextForItems()
    {
        SetActive(textForItems, false);
        EnableDisableItems.instance?.EnableInteractiveItems();
    }
}
