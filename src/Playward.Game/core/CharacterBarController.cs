using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The character drawer of a room: a bar just below the room's bottom edge with a row of standing points, each holding
/// one small character. The on-screen button opens it: the bar slides up into view while the room camera moves down by
/// the bar's height, and the characters grow to their drawer size. In the open drawer the child scrolls the bar
/// sideways, drags characters out into the room and back in; while a character is dragged over the bar the others step
/// aside to open a gap where it would land. Closing slides everything back and shrinks the characters away.
/// </summary>
public class CharacterBarController : Behaviour
{
    public const string CharacterTag = Tags.Character;
    public const string CharacterLayer = SortingLayerNames.CharacterLayer;

    /// <summary>How long opening and closing take.</summary>
    public const float PanelMoveDuration = 0.8f;

    /// <summary>How long a character takes to step aside to its new standing point.</summary>
    public const float ShiftDuration = 0.25f;

    // Scroll room smaller than this (world units) is no scroll at all.
    private const float ScrollSlack = 0.01f;

    /// <summary>The room's drawer, set when it wakes.</summary>
    public static CharacterBarController? instance;

    /// <summary>Widen the bar once at scene start so that it exactly fills the view and cannot be scrolled.</summary>
    public bool isScrollingOff;

    /// <summary>The drawer has finished opening and is open.</summary>
    public bool isCharacterPanelOpen;

    /// <summary>Take the standing points from the bar's children at scene start.</summary>
    public bool isAutoGetStandingPoints;

    /// <summary>The standing points in order; each holds at most one character, as its only child.</summary>
    public Transform?[] arrayOfStandingPoints = Array.Empty<Transform?>();

    /// <summary>Scale of a character in the open drawer.</summary>
    public float CharacterScalingUpFactor = 0.7f;

    /// <summary>Scale the drawer's characters shrink to when it closes.</summary>
    public float CharacterScalingDownFactor = 0.1f;

    /// <summary>At scene start the drawer scale becomes the starting scale of the characters standing in it.</summary>
    public bool MakeScalingUpFactor_CharacterScale;

    /// <summary>The on-screen button that opens and closes the drawer (it is bound to <see cref="PanelButtonFunction"/> at scene start).</summary>
    public Transform? characterPanelTransform;

    /// <summary>Local Y of the button while the drawer is closed.</summary>
    public float ButtonYPositionWithHiddenPanel;

    /// <summary>Local Y of the button while the drawer is open.</summary>
    public float ButtonYPositionWithShowingPanel;

    /// <summary>The bar's own sprite renderer (taken from the bar's object at scene start when unset).</summary>
    public SpriteRenderer? myBarRenderer;

    /// <summary>A drag on the bar (a scroll, or a character dragged over it) is in progress.</summary>
    public bool onTouchMove;

    /// <summary>Scroll hints.</summary>
    public SceneObject? leftArrow, rightArrow;

    private Button? characterPanelButton;
    private Camera? myCamera;

    // Closed or moving: touches on the bar are ignored.
    private bool stop = true;

    private float panelHeight;

    // The bar as drawn, where it rests and its standing points' places on it, kept so that a window that changes shape
    // fits the bar afresh; a bar widened to the view by design keeps its width.
    private float homeX;
    private SpriteDrawMode drawnMode;
    private Vector2 drawnSize;
    private float[] drawnPointX = Array.Empty<float>();
    private bool fitsByDesign;
    private int fittedWidth, fittedHeight;
    private float originalPositionY;
    private float cameraInitPositionY;
    private float minimum_CameraX, maximum_CameraX;

    private Vector3 touchStartPosition;
    private Vector3 currentTouchPosition;
    private Vector3 panelStartPosition;

    // The slide, camera and button moves of the last open or close, so a new one replaces them.
    private readonly List<Tween> panelTweens = new();

    // The step-aside slide of each character, so a character shifted again starts a fresh slide.
    private readonly Dictionary<Transform, Tween> shiftTweens = new();

    /// <summary>The limits of the bar's local X while scrolling (for the dump and tests).</summary>
    public (float min, float max) scrollLimits => (minimum_CameraX, maximum_CameraX);

    /// <summary>The drawer is closed or moving, so touches on it are ignored.</summary>
    public bool isStopped => stop;

    /// <summary>The height of the bar in world units, measured at scene start.</summary>
    public float barHeight => panelHeight;

    /// <summary>Forgets the room's drawer (a fresh app run).</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnEnable()
    {
        // Touches that came and went while the drawer was away were never seen; start from a still finger.
        onTouchMove = false;
        MainScript.OnMouseDown += OnTouchBegin;
        MainScript.OnMouseMoved += OnTouchMoved;
        MainScript.OnMouseEnded += OnTouchEnded;
    }

    protected override void OnDisable()
    {
        MainScript.OnMouseDown -= OnTouchBegin;
        MainScript.OnMouseMoved -= OnTouchMoved;
        MainScript.OnMouseEnded -= OnTouchEnded;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // ---------------------------------------------------------------- scene start

    protected override void Start()
    {
        myCamera = Camera.main;
        if (myCamera == null) Log.Error($"CharacterBarController on '{name}': no main camera; the drawer opens without moving the view");
        if (myBarRenderer == null) myBarRenderer = GetComponent<SpriteRenderer>();
        if (myBarRenderer == null) Log.Error($"CharacterBarController on '{name}': the bar has no sprite renderer; nothing can be dropped on it or scrolled");

        homeX = transform.localPosition.X;
        RememberDrawnBar();
        PlaceBar();
        if (isScrollingOff)
        {
            isScrollingOff = false;
            fitsByDesign = true;
            WidenBarToView();
            PlaceBar();
        }
        else if (minimum_CameraX > maximum_CameraX)
        {
            // A window wider than the bar (21:9 and wider) would show bare bands at both ends: the bar is drawn as wide
            // as the view and its standing points spread with its painted spots, and it stands still.
            FillView();
            PlaceBar();
        }
        fittedWidth = Screen.width;
        fittedHeight = Screen.height;

        originalPositionY = transform.localPosition.Y;
        cameraInitPositionY = myCamera != null ? myCamera.transform.position.Y : 0f;

        if (isAutoGetStandingPoints)
        {
            var points = new Transform?[transform.childCount];
            for (int i = 0; i < points.Length; i++) points[i] = transform.GetChild(i);
            arrayOfStandingPoints = points;
        }
        if (arrayOfStandingPoints.Length == 0)
            Log.Error($"CharacterBarController on '{name}': no standing points; characters cannot be put into the drawer");

        if (MakeScalingUpFactor_CharacterScale)
            foreach (var c in StandingCharacters())
                c.originalScale = new Vector3(CharacterScalingUpFactor, CharacterScalingUpFactor, 1f);

        BindButton();
        ClosePanel();
    }

    /// <summary>Puts the bar's top edge on the room's bottom edge and works out how far it may scroll.</summary>
    private void PlaceBar()
    {
        var bar = BarBounds();
        panelHeight = bar?.size.Y ?? 0f;
        float camY = myCamera != null ? myCamera.transform.position.Y : 0f;
        var p = transform.position;
        transform.position = new Vector3(p.X, camY - MainScript.maxHeightFromCenter - panelHeight * 0.5f, p.Z);

        MeasureScroll();
        if (minimum_CameraX > maximum_CameraX)
            Log.Info($"CharacterBarController on '{name}': the bar is narrower than the view; it stays at X {homeX}");
    }

    /// <summary>How far the bar may scroll from its home: until either end meets the view's edge.</summary>
    private void MeasureScroll()
    {
        float hv = HalfViewWidth();
        float width = BarBounds()?.size.X ?? 0f;
        minimum_CameraX = hv + (homeX - width * 0.5f);
        maximum_CameraX = homeX + width * 0.5f - hv;
    }

    private void RememberDrawnBar()
    {
        if (myBarRenderer != null)
        {
            drawnMode = myBarRenderer.drawMode;
            drawnSize = myBarRenderer.size;
        }
        drawnPointX = new float[arrayOfStandingPoints.Length];
        for (int i = 0; i < drawnPointX.Length; i++)
            drawnPointX[i] = arrayOfStandingPoints[i] is { } point ? point.localPosition.X : 0f;
    }

    /// <summary>
    /// The window changed shape: the bar goes back to its drawn width, is stretched again if the window is now wider than
    /// it, and stays inside its new scroll limits.
    /// </summary>
    private void FitToWindow()
    {
        fittedWidth = Screen.width;
        fittedHeight = Screen.height;
        if (fitsByDesign || myBarRenderer == null) return;
        myBarRenderer.drawMode = drawnMode;
        myBarRenderer.size = drawnSize;
        for (int i = 0; i < drawnPointX.Length && i < arrayOfStandingPoints.Length; i++)
        {
            if (arrayOfStandingPoints[i] is not { } point) continue;
            var p = point.localPosition;
            point.localPosition = new Vector3(drawnPointX[i], p.Y, p.Z);
        }
        MeasureScroll();
        if (minimum_CameraX > maximum_CameraX)
        {
            FillView();
            MeasureScroll();
        }
        var at = transform.localPosition;
        float x = minimum_CameraX > maximum_CameraX ? homeX : Mathf.Clamp(at.X, minimum_CameraX, maximum_CameraX);
        transform.localPosition = new Vector3(x, at.Y, at.Z);
        if (isCharacterPanelOpen) SetArrows();
    }

    private bool WindowChanged => Screen.width != fittedWidth || Screen.height != fittedHeight;

    protected override void Update()
    {
        if (WindowChanged) FitToWindow();
    }

    private float HalfViewWidth()
    {
        if (myCamera == null) return 0f;
        return Screen.height > 0 ? myCamera.orthographicSize * Screen.width / Screen.height : myCamera.halfWidth;
    }

    /// <summary>Draws the bar sliced and wider by twice the left scroll limit, so that it spans the view exactly.</summary>
    private void WidenBarToView()
    {
        if (myBarRenderer == null || myBarRenderer.sprite == null) return;
        float scaleX = Math.Abs(transform.lossyScale.X);
        if (scaleX <= 0f)
        {
            Log.Error($"CharacterBarController on '{name}': the bar has no width to widen; it stays as drawn");
            return;
        }
        var size = myBarRenderer.drawMode == SpriteDrawMode.Sliced && myBarRenderer.size != Vector2.Zero
            ? myBarRenderer.size : myBarRenderer.sprite.size;
        // The growth is in world units; the sliced size is in the sprite's own units.
        float width = size.X + 2f * minimum_CameraX / scaleX;
        if (width <= 0f)
        {
            Log.Error($"CharacterBarController on '{name}': widening would leave the bar {width} wide; it stays as drawn");
            return;
        }
        myBarRenderer.drawMode = SpriteDrawMode.Sliced;
        myBarRenderer.size = new Vector2(width, size.Y);
    }

    /// <summary>
    /// Stretches the bar to exactly the view's width and moves each standing point out with the stretch, so the people
    /// keep standing on their painted spots.
    /// </summary>
    private void FillView()
    {
        if (myBarRenderer == null || myBarRenderer.sprite == null) return;
        float before = myBarRenderer.bounds.size.X;
        float scaleX = Math.Abs(transform.lossyScale.X);
        float view = 2f * HalfViewWidth();
        if (!(before > 0f) || !(scaleX > 0f) || !float.IsFinite(view))
        {
            Log.Error($"CharacterBarController on '{name}': the bar has no width to stretch; it stays as drawn");
            return;
        }
        var size = myBarRenderer.drawMode == SpriteDrawMode.Sliced && myBarRenderer.size != Vector2.Zero
            ? myBarRenderer.size : myBarRenderer.sprite.size;
        float stretch = view / before;
        myBarRenderer.drawMode = SpriteDrawMode.Sliced;
        myBarRenderer.size = new Vector2(size.X * stretch, size.Y);
        foreach (var point in arrayOfStandingPoints)
        {
            if (point == null) continue;
            var p = point.localPosition;
            point.localPosition = new Vector3(p.X * stretch, p.Y, p.Z);
        }
    }

    private void BindButton()
    {
        if (characterPanelTransform == null)
        {
            Log.Error($"CharacterBarController on '{name}': no drawer button; the drawer can only be opened from code");
            return;
        }
        characterPanelButton = characterPanelTransform.GetComponent<Button>();
        if (characterPanelButton == null)
        {
            Log.Error($"CharacterBarController on '{name}': '{characterPanelTransform.name}' has no button; the drawer can only be opened from code");
            return;
        }
        // A scene that already bound the button to this drawer keeps its binding; a second one would open and shut at once.
        foreach (var call in characterPanelButton.onClick.persistentCalls)
            if (ReferenceEquals(call.target, this) && call.operation == nameof(PanelButtonFunction)) return;
        characterPanelButton.onClick.AddListener(PanelButtonFunction);
    }

    // ---------------------------------------------------------------- opening and closing

    /// <summary>The drawer button: lets go of a held item onto the drawer first, then opens or closes.</summary>
    public void PanelButtonFunction()
    {
        if (ItemMover.selectedItem != null) OnTouchEnded();
        if (stop) OpenPanel();
        else ClosePanel();
    }

    public void OpenPanel()
    {
        if (WindowChanged) FitToWindow();
        SetButtonReacting(false);
        CameraController.stop = true;
        sceneObject.SetActive(true);

        ScaleUpCharacter();
        KillPanelTweens();
        MoveButtonTo(ButtonYPositionWithShowingPanel);
        panelTweens.Add(transform.DoLocalMoveY(originalPositionY + panelHeight, PanelMoveDuration));
        MoveCameraTo(cameraInitPositionY - panelHeight, () =>
        {
            SetArrows();
            CameraController.stop = false;
            stop = false;
            SetButtonReacting(true);
            isCharacterPanelOpen = true;
            foreach (var c in StandingCharacters()) c.isAllowToDrag = true;
        });
    }

    public void ClosePanel()
    {
        SetButtonReacting(false);
        CameraController.stop = true;
        stop = true;
        foreach (var c in StandingCharacters()) c.isAllowToDrag = false;

        foreach (var attacher in GetComponentsInChildren<AttacherObjects>()) attacher.ResetAttacherObject();

        SetShown(leftArrow, false);
        SetShown(rightArrow, false);
        ScaleDownCharacter();
        KillPanelTweens();
        MoveButtonTo(ButtonYPositionWithHiddenPanel);
        panelTweens.Add(transform.DoLocalMoveY(originalPositionY, PanelMoveDuration));
        MoveCameraTo(cameraInitPositionY, () =>
        {
            CameraController.stop = false;
            sceneObject.SetActive(false);
            SetButtonReacting(true);
            isCharacterPanelOpen = false;
        });
    }

    private void MoveButtonTo(float y)
    {
        if (characterPanelTransform != null) panelTweens.Add(characterPanelTransform.DoLocalMoveY(y, PanelMoveDuration));
    }

    /// <summary>Moves the camera's world Y; the drawer's state changes when it arrives (at once without a camera).</summary>
    private void MoveCameraTo(float y, Action arrived)
    {
        if (myCamera == null)
        {
            arrived();
            return;
        }
        panelTweens.Add(myCamera.transform.DoMoveY(y, PanelMoveDuration).OnComplete(arrived));
    }

    private void KillPanelTweens()
    {
        foreach (var t in panelTweens) t.Kill();
        panelTweens.Clear();
    }

    private void SetButtonReacting(bool reacting)
    {
        if (characterPanelButton != null) characterPanelButton.interactable = reacting;
    }

    /// <summary>Every standing character grows to the drawer scale; in the drawer it accepts no items and its hands are put away.</summary>
    public void ScaleUpCharacter()
    {
        foreach (var character in StandingObjects())
        {
            character.transform.DoScale(CharacterScalingUpFactor, PanelMoveDuration);
            var ownPlace = character.GetComponent<PlacingObjectData>();
            if (ownPlace != null) ownPlace.enabled = false;
            var manager = character.GetComponent<CharacterManager>();
            if (manager == null) continue;
            foreach (var hand in manager.arrayOfHands)
                if (hand != null) hand.SetActive(false);
        }
    }

    /// <summary>Every standing character shrinks away.</summary>
    public void ScaleDownCharacter()
    {
        foreach (var character in StandingObjects())
            character.transform.DoScale(CharacterScalingDownFactor, PanelMoveDuration);
    }

    /// <summary>The scroll hints: which way the bar can still go.</summary>
    private void SetArrows()
    {
        float x = transform.localPosition.X;
        if (!(maximum_CameraX - minimum_CameraX > ScrollSlack))
        {
            // A bar that fits the view has nowhere to go: no hints.
            SetShown(leftArrow, false);
            SetShown(rightArrow, false);
        }
        else if (x <= minimum_CameraX)
        {
            SetShown(leftArrow, true);
            SetShown(rightArrow, false);
        }
        else
        {
            SetShown(rightArrow, true);
            SetShown(leftArrow, x < maximum_CameraX);
        }
    }

    // ---------------------------------------------------------------- the finger

    public void OnTouchBegin(Vector3 mosPosition)
    {
        if (stop) return;
        if (!BarContains(ToWorld(mosPosition))) return;
        CameraController.stop = true;
        touchStartPosition = mosPosition;
        panelStartPosition = transform.localPosition;
        onTouchMove = true;
    }

    public void OnTouchMoved()
    {
        if (stop || !onTouchMove) return;
        var held = ItemMover.selectedItem;
        if (held != null)
        {
            if (held.CompareTag(Tags.Character) && BarContains(held.transform.position)) OpenGapFor(held);
            return;
        }

        currentTouchPosition = Input.mousePosition;
        var finger = ToWorld(currentTouchPosition);
        if (!BarContains(finger)) return;
        float dx = finger.X - ToWorld(touchStartPosition).X;
        float x = Clamp(panelStartPosition.X + dx);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(x, p.Y, p.Z);
        SetArrows();
    }

    private float Clamp(float x)
    {
        // A bar narrower than the view has crossed limits; it stays where the scroll began.
        if (minimum_CameraX > maximum_CameraX) return panelStartPosition.X;
        return Mathf.Clamp(x, minimum_CameraX, maximum_CameraX);
    }

    /// <summary>
    /// Steps the drawer's characters aside so that the point nearest the dragged character is empty. Each character
    /// moves one point towards the first free point; the moves start next to the free point, so every character lands
    /// on a point that has just been emptied. With no free point nobody can step aside, and nobody does.
    /// </summary>
    private void OpenGapFor(SceneObject held)
    {
        int a = FindTheNearestChildPoint(held);
        if (a < 0) return;
        int f = FirstFreePoint();
        if (f < 0) return;
        if (a < f)
            for (int i = f - 1; i >= a; i--) MoveOccupant(i, i + 1);
        else if (a > f)
            for (int i = f + 1; i <= a; i++) MoveOccupant(i, i - 1);
    }

    private void MoveOccupant(int from, int to)
    {
        var source = arrayOfStandingPoints[from];
        var target = arrayOfStandingPoints[to];
        if (source == null || target == null || source.childCount == 0) return;
        var character = source.GetChild(0);
        character.SetParent(target);
        if (shiftTweens.TryGetValue(character, out var running)) running.Kill();
        shiftTweens[character] = character.DoLocalMoveX(0f, ShiftDuration);
    }

    /// <summary>The first standing point holding nothing; -1 when every point holds one (or there are none).</summary>
    private int FirstFreePoint()
    {
        for (int i = 0; i < arrayOfStandingPoints.Length; i++)
        {
            var p = arrayOfStandingPoints[i];
            if (p != null && p.childCount == 0) return i;
        }
        return -1;
    }

    public void OnTouchEnded()
    {
        onTouchMove = false;
        CameraController.stop = false;
        var held = ItemMover.selectedItem;
        if (held == null) return;
        if (!BarContains(held.transform.position)) return;

        if (!held.CompareTag(Tags.Character))
        {
            // Still held: the usual release runs its drop logic from home a moment later.
            var item = held.GetComponent<Interactable>();
            if (item != null) item.ResetMe();
            return;
        }
        PutIntoDrawer(held);
    }

    /// <summary>A character let go over the bar stands on the nearest free point at the drawer's scale, quiet and empty-handed.</summary>
    private void PutIntoDrawer(SceneObject character)
    {
        int i = FindTheNearestChild_WithoutParent(character);
        if (i < 0)
        {
            Log.Error($"CharacterBarController on '{name}': nowhere to stand '{character.name}'; it is dropped into the room instead");
            return;
        }
        ItemMover.selectedItem = null;

        foreach (var mesh in character.GetComponentsInChildren<MeshSprite>()) mesh.sortingLayerName = SortingLayerNames.CharacterLayer;
        var manager = character.GetComponent<CharacterManager>();
        if (manager != null) manager.ResetToCharacterBar();

        var t = character.transform;
        t.SetParent(null);
        t.SetParent(arrayOfStandingPoints[i]);
        t.localPosition = Vector3.Zero;
        t.localScale = new Vector3(CharacterScalingUpFactor, CharacterScalingUpFactor, 1f);

        var animator = character.GetComponent<Animator>();
        var clips = animator?.controller?.clips;
        if (animator != null && clips is { Count: > 0 }) animator.Play(clips[0].name);

        var item = character.GetComponent<Interactable>();
        if (item != null) item.StopLoopSound();

        if (manager != null)
        {
            foreach (var hand in manager.arrayOfHands)
            {
                if (hand == null) continue;
                var held = HeldInHand(hand.transform);
                if (held != null)
                {
                    held.StopLoopSound();
                    held.ResetMe();
                }
                hand.SetActive(false);
            }
        }

        var ownPlace = character.GetComponent<PlacingObjectData>();
        if (ownPlace != null) ownPlace.enabled = false;
    }

    /// <summary>The item a hand holds: the child of the hand's point (its first child).</summary>
    private static Interactable? HeldInHand(Transform hand)
    {
        if (hand.childCount == 0) return null;
        var point = hand.GetChild(0);
        if (point.childCount == 0) return null;
        return point.GetChild(0).GetComponent<Interactable>();
    }

    // ---------------------------------------------------------------- standing points

    /// <summary>
    /// The nearest free standing point to <paramref name="objectDragged"/>; a taken point scores 100, so with every
    /// point taken the first one is given. -1 (logged) when the drawer has no standing points.
    /// </summary>
    public int FindTheNearestChild_WithoutParent(SceneObject objectDragged)
        => Nearest(objectDragged, freeOnly: true, nameof(FindTheNearestChild_WithoutParent));

    /// <summary>The nearest standing point to <paramref name="objectDragged"/>, free or not (the first on ties); -1 when there are none.</summary>
    public int FindTheNearestChildPoint(SceneObject objectDragged)
        => Nearest(objectDragged, freeOnly: false, nameof(FindTheNearestChildPoint));

    private int Nearest(SceneObject objectDragged, bool freeOnly, string what)
    {
        if (objectDragged == null)
        {
            Log.Error($"CharacterBarController.{what}: no object given");
            return -1;
        }
        var position = objectDragged.transform.position;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < arrayOfStandingPoints.Length; i++)
        {
            var p = arrayOfStandingPoints[i];
            if (p == null) continue;
            float score = freeOnly && p.childCount > 0 ? 100f : Vector3.Distance(position, p.position);
            if (score < bestScore)
            {
                best = i;
                bestScore = score;
            }
        }
        if (best < 0) Log.Error($"CharacterBarController on '{name}': no standing points for '{objectDragged.name}'");
        return best;
    }

    /// <summary>The objects standing on the points now.</summary>
    private IEnumerable<SceneObject> StandingObjects()
    {
        foreach (var p in arrayOfStandingPoints)
            if (p != null && p.childCount > 0) yield return p.GetChild(0).sceneObject;
    }

    private IEnumerable<CharacterManager> StandingCharacters()
    {
        foreach (var o in StandingObjects())
        {
            var c = o.GetComponent<CharacterManager>();
            if (c != null) yield return c;
        }
    }

    // ---------------------------------------------------------------- the bar's extent

    private Bounds? BarBounds() => myBarRenderer != null ? myBarRenderer.bounds : null;

    /// <summary>Whether a point at depth 0 lies inside the bar's world bounds.</summary>
    private bool BarContains(Vector3 p) => BarBounds() is { } b && b.Contains(new Vector3(p.X, p.Y, 0f));

    private Vector3 ToWorld(Vector3 screen)
    {
        var cam = myCamera != null ? myCamera : myCamera = Camera.main;
        if (cam == null) return new Vector3(float.NaN, float.NaN, 0f);
        var w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Vector3(w.X, w.Y, 0f);
    }

    private static void SetShown(SceneObject? o, bool shown)
    {
        if (o != null) o.SetActive(shown);
    }
}
