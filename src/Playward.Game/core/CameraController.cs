using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Lets the child pan the room sideways by dragging anywhere on it, keeping the view inside the background.
/// Whatever else owns the finger for a while (a held item, the drawer, a pressed machine) sets <see cref="stop"/>.
/// Unlike the other finger users it reads the pointer itself every frame.
/// </summary>
public class CameraController : Behaviour
{
    public static CameraController? instance;

    /// <summary>While true, panning neither starts nor moves.</summary>
    public static bool stop;

    private Camera? myCamera;
    private float minimum_CameraX, maximum_CameraX;
    private Vector3 TouchStartingPosition;
    private Vector3 currentTouchPosition;
    private Vector3 CameraStartingPostion;
    private Transform? bgTransform;

    // The window size the limits were worked out for; a new size (or a view restored from a room file saved at
    // another size) is brought back inside the room before the frame is drawn.
    private int measuredWidth, measuredHeight;

    /// <summary>A pan is in progress.</summary>
    public bool onTouchMove;

    /// <summary>The limits of the camera's world X (for the dump and tests).</summary>
    public (float min, float max) limits => (minimum_CameraX, maximum_CameraX);

    /// <summary>Forgets the shared flag and the current controller (a fresh app run).</summary>
    internal static void ResetStatics()
    {
        instance = null;
        stop = false;
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        myCamera = Camera.main;
        bgTransform = MainScript.instance != null ? MainScript.instance.bgTransform : null;
        SetCameraRelatedSettings();
    }

    /// <summary>
    /// Works out how far the camera may go: half the visible width in from each edge of the background. A room
    /// narrower than the view pins the camera on the background's centre.
    /// </summary>
    public void SetCameraRelatedSettings()
    {
        measuredWidth = Screen.width;
        measuredHeight = Screen.height;
        var background = bgTransform == null ? null : bgTransform.GetComponent<SpriteRenderer>();
        if (myCamera == null || background == null)
        {
            float x = myCamera != null ? myCamera.transform.position.X : transform.position.X;
            Log.Error($"CameraController on '{name}': no {(myCamera == null ? "camera" : "background sprite")}; the camera stays at X {x}");
            minimum_CameraX = maximum_CameraX = x;
            return;
        }
        float hv = Screen.height > 0 ? myCamera.orthographicSize * Screen.width / Screen.height : myCamera.halfWidth;
        float bx = bgTransform!.position.X;
        float w = background.bounds.size.X;
        minimum_CameraX = hv + (bx - w * 0.5f);
        maximum_CameraX = bx + w * 0.5f - hv;
        if (minimum_CameraX > maximum_CameraX)
        {
            Log.Info($"CameraController on '{name}': the room is narrower than the view; the camera stays at X {bx}");
            minimum_CameraX = maximum_CameraX = bx;
        }
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) OnTouchBegin(Input.mousePosition);
        else if (Input.GetMouseButtonUp(0)) onTouchMove = false;
        else if (onTouchMove) OnTouchMoved();
    }

    protected override void LateUpdate()
    {
        if (myCamera == null) return;
        if (Screen.width != measuredWidth || Screen.height != measuredHeight) SetCameraRelatedSettings();
        var t = myCamera.transform;
        var p = t.position;
        float x = Mathf.Clamp(p.X, minimum_CameraX, maximum_CameraX);
        if (x != p.X) t.position = new Vector3(x, p.Y, p.Z);
    }

    public void OnTouchBegin(Vector3 mousePosition)
    {
        if (EventSystem.IsPointerOverControl() || EventSystem.currentSelected != null || stop) return;
        if (myCamera == null) return;
        TouchStartingPosition = mousePosition;
        CameraStartingPostion = myCamera.transform.position;
        onTouchMove = true;
    }

    public void OnTouchMoved()
    {
        if (stop || myCamera == null) return;
        currentTouchPosition = Input.mousePosition;
        var d = myCamera.ScreenToWorldPoint(currentTouchPosition) - myCamera.ScreenToWorldPoint(TouchStartingPosition);
        float x = Mathf.Clamp(CameraStartingPostion.X - d.X, minimum_CameraX, maximum_CameraX);
        var t = myCamera.transform;
        t.position = new Vector3(x, t.position.Y, -10f);
    }

    public void OnTouchEnded()
    {
        onTouchMove = false;
    }
}
