using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// A dispenser (a box of plasters, a coffee machine button) that hands out the items it holds, one per tap. It can
/// start over after the last item, or, once empty, keep handing out its second child. A handed-out item is an ordinary
/// item afterwards. In the pharmacy it also drives the first steps of the tutorial.
/// </summary>
public class ObjectGenerator : TappableProp
{
    /// <summary>Tapping this generator hands out its item without making it draggable.</summary>
    public const string CoffeeMachineName = "CoffeeMachineButton";

    /// <summary>How long the generator rests after a tap before it can be tapped again (or shows the tutorial text).</summary>
    public const float RestSeconds = 0.5f;

    /// <summary>The items handed out, in order; each carries an <see cref="Interactable"/>.</summary>
    public SceneObject?[] arrayOfObjectsHolding = Array.Empty<SceneObject?>();

    /// <summary>Index of the next item to hand out (the room saves it).</summary>
    public int currentIndexToActive;

    /// <summary>After the last item, start again at the first.</summary>
    public bool isGenerateInfinite = true;

    /// <summary>Hide the held items when the room starts.</summary>
    public bool isObjectToHideAutoAtStart;

    /// <summary>Where a handed-out item appears.</summary>
    public SceneObject? instantiationPoint;

    /// <summary>The handed-out item appears under the finger and is picked up at once.</summary>
    public bool isObjectPickWhenClick;

    /// <summary>Played on each tap (optional).</summary>
    public AudioClip? tappingSound;

    /// <summary>The generator takes part in the pharmacy tutorial.</summary>
    public bool showIndicator;

    /// <summary>This generator starts the pharmacy tutorial when the room starts.</summary>
    public bool startingIndicator;

    /// <summary>The tutorial pointer shown on the generator.</summary>
    public SceneObject? indicator;

    /// <summary>The tutorial text shown after an item is handed out.</summary>
    public SceneObject? textForItems;

    // A dispenser is stilled through its collider (its own rest after a tap, the room's freeze), never through its
    // behaviour: while its collider takes the finger it hands out, its behaviour switched on or off.
    protected override bool AnswersWhileSwitchedOff => true;

    protected override void Start()
    {
        foreach (var held in arrayOfObjectsHolding)
        {
            if (held == null) continue;
            var item = held.GetComponent<Interactable>();
            if (item != null) item.isAllowToDrag = false;
            if (isObjectToHideAutoAtStart) held.SetActive(false);
        }
        if (arrayOfObjectsHolding.Length == 0) Log.Error($"ObjectGenerator '{name}' holds no items; its taps hand out nothing");

        if (showIndicator && startingIndicator)
        {
            GameManager.rateUsActive = false;
            GameManager.tutorialShown = false;
            GameManager.itemIndicatorShow = false;
            GameManager.atmIndicatorShow = true;
            GameManager.atmIndicatorShown = false;
            if (indicator != null) indicator.SetActive(true);
        }
    }

    /// <summary>What a tap does once it got past the tap check: hands out the next item.</summary>
    public override void ApplyTap()
    {
        if (showIndicator && !GameManager.tutorialShown)
        {
            if (GameManager.atmIndicatorShown) GameManager.atmIndicatorShow = false;
            if (indicator != null) indicator.SetActive(false);
        }

        if (tappingSound != null && SoundManager.instance != null) SoundManager.instance.PlayEffect(tappingSound);

        if (currentIndexToActive < 0)
        {
            Log.Error($"ObjectGenerator '{name}': next item {currentIndexToActive} is below 0; starting from the first");
            currentIndexToActive = 0;
        }
        if (currentIndexToActive >= arrayOfObjectsHolding.Length)
        {
            if (arrayOfObjectsHolding.Length == 0) return;
            if (!isGenerateInfinite)
            {
                HandOutSpare();
                return;
            }
            currentIndexToActive = 0;
        }

        var held = arrayOfObjectsHolding[currentIndexToActive];
        if (held == null)
        {
            Log.Error($"ObjectGenerator '{name}': held item {currentIndexToActive} is missing; nothing is handed out");
            return;
        }
        held.transform.SetParent(null);
        held.SetActive(true);
        var item = held.GetComponent<Interactable>();
        if (item != null && name != CoffeeMachineName) item.isAllowToDrag = true;

        if (isObjectPickWhenClick)
        {
            var cam = Camera.main;
            if (cam != null)
            {
                var finger = cam.ScreenToWorldPoint(Input.mousePosition);
                held.transform.position = new Vector3(finger.X, finger.Y, 0f);
            }
            if (ItemMover.instance != null) ItemMover.instance.OnTouchBegin(Input.mousePosition);
        }
        else
        {
            held.transform.position = AppearancePoint();
            if (item != null) item.InteractedWith();
        }

        currentIndexToActive++;

        var collider = GetComponent<Collider2D>();
        if (collider != null) collider.enabled = false;
        Invoke(nameof(AfterRest), RestSeconds);
    }

    // An exhausted finite generator keeps handing out its second child, if it has one.
    private void HandOutSpare()
    {
        if (transform.childCount < 2) return;
        var spare = transform.GetChild(1).sceneObject;
        spare.SetActive(true);
        spare.transform.position = AppearancePoint();
        var item = spare.GetComponent<Interactable>();
        if (item != null)
        {
            item.isAllowToDrag = true;
            item.InteractedWith();
        }
        spare.transform.SetParent(null);
    }

    private Vector3 AppearancePoint()
    {
        if (instantiationPoint != null) return instantiationPoint.transform.position;
        Log.Error($"ObjectGenerator '{name}' has no instantiation point; the item appears on the generator");
        return transform.position;
    }

    private void AfterRest()
    {
        if (showIndicator && !GameManager.tutorialShown) ShowTextForItems();
        else ResetObject();
    }

    /// <summary>Lets the generator be tapped again.</summary>
    public void ResetObject()
    {
        var collider = GetComponent<Collider2D>();
        if (collider != null) collider.enabled = true;
    }

    /// <summary>Shows the tutorial text and freezes the room behind it.</summary>
    public void ShowTextForItems()
    {
        if (textForItems != null) textForItems.SetActive(true);
        if (EnableDisableItems.instance != null) EnableDisableItems.instance.DisableInteractiveItems();
    }

    /// <summary>Hides the tutorial text and unfreezes the room (the text's button calls it).</summary>
    public void UnShowTextForItems()
    {
        if (textForItems != null) textForItems.SetActive(false);
        if (EnableDisableItems.instance != null) EnableDisableItems.instance.EnableInteractiveItems();
    }
}
