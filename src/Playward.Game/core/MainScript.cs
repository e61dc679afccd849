using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>A touch began on the room at <paramref name="mousePosition"/> (screen pixels, z = 0).</summary>
public delegate void TouchBegin(Vector3 mousePosition);

/// <summary>The touch moved; read the pointer position from <see cref="Input.mousePosition"/>.</summary>
public delegate void TouchMoved();

/// <summary>The touch ended (lifted, or taken away by the system).</summary>
public delegate void TouchEnded();

/// <summary>
/// The room's single reader of the finger. Each frame it looks at the first touch only and raises a begin, move or
/// end event; dragging and the character drawer listen to those instead of reading input themselves. A touch that
/// starts on an on-screen control raises no begin, so the room never sees it picked up. It also measures the room's
/// height from the background and reports each scene load to analytics.
/// </summary>
public class MainScript : Behaviour
{
    public static MainScript? instance;

    /// <summary>Half the height of the background's world bounds; kept until the next room's dispatcher is enabled.</summary>
    public static float maxHeightFromCenter;

    public static event TouchBegin? OnMouseDown;
    public static event TouchMoved? OnMouseMoved;
    public static event TouchEnded? OnMouseEnded;

    /// <summary>The room's background; its sprite renderer's world bounds are the room's extent.</summary>
    public Transform? bgTransform;

    /// <summary>Whether the on-screen controls own the pointer now (over a control, or one is selected).</summary>
    private static bool PointerOnUi() => EventSystem.IsPointerOverControl() || EventSystem.currentSelected != null;

    /// <summary>Forgets subscribers and measurements (a fresh app run).</summary>
    internal static void ResetStatics()
    {
        instance = null;
        maxHeightFromCenter = 0f;
        OnMouseDown = null;
        OnMouseMoved = null;
        OnMouseEnded = null;
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnEnable()
    {
        MeasureRoom();
        SceneManager.sceneLoaded += ReportSceneLoaded;
    }

    protected override void OnDisable()
    {
        SceneManager.sceneLoaded -= ReportSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                if (PointerOnUi()) return;
                var position = new Vector3(touch.position.X, touch.position.Y, 0f);
                Raise(OnMouseDown, h => ((TouchBegin)h)(position));
                break;
            case TouchPhase.Moved:
                Raise(OnMouseMoved, h => ((TouchMoved)h)());
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                // A touch the system takes away ends like a lifted finger, so whatever is held is always let go.
                Raise(OnMouseEnded, h => ((TouchEnded)h)());
                break;
        }
    }

    private void MeasureRoom()
    {
        var background = bgTransform == null ? null : bgTransform.GetComponent<SpriteRenderer>();
        if (background == null)
        {
            Log.Error($"MainScript on '{name}': the background has no sprite renderer; maxHeightFromCenter stays {maxHeightFromCenter}");
            return;
        }
        maxHeightFromCenter = 0.5f * background.bounds.size.Y;
    }

    private static void ReportSceneLoaded(Scene scene)
    {
        AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.GameScene, SceneManager.activeScene.name);
    }

    /// <summary>Calls each subscriber in turn; one that throws is reported and the others still hear the event.</summary>
    private static void Raise(Delegate? handlers, Action<Delegate> call)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { call(h); }
            catch (Exception e) { EngineLoop.ReportException(e, "a touch event handler"); }
        }
    }
}
