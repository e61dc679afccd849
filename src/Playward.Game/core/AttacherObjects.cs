using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// An item joined to a fixed point by a drawn thread: a stethoscope on its hook, a device on its cable. It can be put
/// on the places that accept it; anywhere else it slides back home. The thread runs from a fixed anchor to a point on
/// the item and follows the item wherever it is.
/// </summary>
public class AttacherObjects : Interactable
{
    /// <summary>The fixed anchor of the thread.</summary>
    public Transform? startingStaticPoint;

    /// <summary>The point on the item where the thread ends.</summary>
    public Transform? endingMovingPoint;

    /// <summary>The thread: an object with a line renderer and a <see cref="ThreadRenderer"/>, tagged "Thread".</summary>
    public SceneObject? ThreadPrefab;

    /// <summary>Optional look of the thread's line (a tint on its colour).</summary>
    public ThreadMaterial? threadMaterial;

    public Color threadColor = Color.Black;

    /// <summary>Width of the line at both ends.</summary>
    public float threadWidth = 0.05f;

    // The thread made for this item, and its last point (moved with the item every frame).
    private ThreadRenderer? threadUsing;
    private Transform? endPoint;

    // The item's local position at scene start: home.
    private Vector3 initialPosition;

    // The copy of the thread template; made on the first enable and shown and hidden with the item afterwards.
    private SceneObject? threadCopy;

    protected override void OnEnable()
    {
        if (threadCopy != null)
        {
            threadCopy.SetActive(true);
            return;
        }
        if (ThreadPrefab == null)
        {
            Log.Error($"Attacher '{name}' has no thread template; it has no thread");
            return;
        }

        threadCopy = SceneObject.Instantiate(ThreadPrefab);
        threadCopy.SetActive(true);
        threadUsing = threadCopy.GetComponent<ThreadRenderer>();
        var line = threadCopy.GetComponent<LineRenderer>();
        if (line != null)
        {
            var colour = threadColor;
            if (threadMaterial != null) colour = colour * threadMaterial.tint;
            colour = colour.WithAlpha(1f);
            line.startColor = colour;
            line.endColor = colour;
            line.startWidth = threadWidth;
            line.endWidth = threadWidth;
        }
        else Log.Error($"Attacher '{name}': its thread template has no line renderer");

        var points = threadUsing != null ? threadUsing.arrayOfThreadPoints : Array.Empty<Transform>();
        if (threadUsing == null || points.Length == 0 || points[0] == null || points[^1] == null)
        {
            Log.Error($"Attacher '{name}': its thread has no points to run through");
            return;
        }
        if (startingStaticPoint != null) points[0].position = startingStaticPoint.position;
        endPoint = points[^1];
    }

    protected override void OnDisable()
    {
        if (threadCopy != null) threadCopy.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (threadCopy != null) SceneObject.Destroy(threadCopy);
    }

    protected override void Start()
    {
        base.Start();
        initialPosition = transform.localPosition;
    }

    protected override void LateUpdate()
    {
        // After the item has moved this frame (finger, tweens), so the thread is drawn where the item is.
        if (endPoint == null || endingMovingPoint == null) return;
        endPoint.position = endingMovingPoint.position;
        if (threadUsing != null) threadUsing.Refresh();
    }

    // ---------------------------------------------------------------- the drop

    /// <summary>Where the item lands when the finger lets it go: a place that accepts it, or home.</summary>
    public override void InteractedWith()
    {
        var position = transform.position;
        var own = GetComponent<SpriteRenderer>();
        float width = own != null ? own.bounds.size.X : 0f;

        foreach (var c in Physics2D.OverlapCircleAll(new Vector2(position.X, position.Y), width * 0.25f))
        {
            var place = c.GetComponent<PlacingObjectData>();
            if (place == null) continue;
            for (int j = 0; j < arrayOfAreasToCollideWith.Length; j++)
            {
                if (!ReferenceEquals(arrayOfAreasToCollideWith[j], c)) continue;
                Log.Info("Object is dragged inside an area");
                if (place.arrayOfPoints.Length == 0)
                {
                    transform.SetParent(place.transform);
                    transform.localScale = originalScale;
                    PlayARandomPlaceOrItemSound(place.arrayOfObjectPlacedSounds, place.isLoopType, place.myAudioSource);
                    ChangeMySortingOrderAccordingToPlace(place.getSortingOrderToPlace, SortingLayerNames.Default);
                    return;
                }
                int k = FindNearestAvailableChildPointInArea(j);
                if (k == -1) continue;
                var point = place.arrayOfPoints[k];
                PlayARandomPlaceOrItemSound(place.arrayOfObjectPlacedSounds, place.isLoopType, place.myAudioSource);
                transform.SetParent(point);
                transform.localScale = originalScale;
                ChangeMySortingOrderAccordingToPlace(place.getSortingOrderToPlace, SortingLayerNames.Default);
                Landing(transform.DoMove(point.position, 0.25f));
                return;
            }
        }
        ResetAttacherObject();
    }

    /// <summary>
    /// Gives a restored item's thread the layer play would have left it on: a press lifts the threads onto
    /// "Drag_Layer" and only the slide home puts them back on "Default_Layer", so a thread whose item sits away from
    /// home (on a cabinet, in a hand) stays lifted and one whose item is home is not. The room's loader calls it once
    /// the item is back in its saved place.
    /// </summary>
    public void RestoreThreadLayer()
    {
        var line = threadCopy != null ? threadCopy.GetComponent<LineRenderer>() : null;
        if (line == null) return;
        bool home = ReferenceEquals(transform.parent, initParent);
        line.sortingLayerName = home ? SortingLayerNames.DefaultLayer : SortingLayerNames.DragLayer;
    }

    /// <summary>Sends the item home: under its starting parent it slides to its starting spot over 0.25 s; then the threads go back to "Default_Layer".</summary>
    public void ResetAttacherObject()
    {
        ChangeMySortingOrderAccordingToPlace(initSortingOrder, SortingLayerNames.Default);
        transform.SetParent(initParent);
        transform.localScale = originalScale;
        transform.localRotation = originalRotation;
        Landing(transform.DoLocalMove(initialPosition, 0.25f).OnComplete(() => ThreadHandler.SetThreadLayers(SortingLayerNames.DefaultLayer)));
    }
}
