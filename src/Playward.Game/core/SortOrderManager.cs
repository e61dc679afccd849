using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Keeps the floor of a room in depth order: of the listed items that rest on the ground, the one standing highest
/// (furthest back) keeps its orders and each lower one is drawn wholly in front of every higher one.
/// </summary>
public class SortOrderManager : Behaviour
{
    public static SortOrderManager? instance;

    internal static void ResetStatics() => instance = null;

    /// <summary>The room's items and characters that take part in the restacking.</summary>
    public List<SceneObject> arrayOfInteractableObjects = new();

    private readonly List<SceneObject> defaultLayerObjects = new();
    private readonly List<float> heights = new();
    private int highestSortOrder;
    private bool sortDue;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Asks for one restack in this manager's next update (items starting together share it).</summary>
    public void SortItemsBeforeUpdates() => sortDue = true;

    protected override void Update()
    {
        if (!sortDue) return;
        sortDue = false;
        SortItems();
    }

    /// <summary>Restacks every listed ground item by its height; layers are left as they are.</summary>
    public void SortItems()
    {
        try
        {
            foreach (var o in arrayOfInteractableObjects)
            {
                if (o == null) continue;
                var item = o.GetComponent<Interactable>();
                if (item != null && item.isOnGround) defaultLayerObjects.Add(o);
            }

            // Heights are read once; the pairwise swaps (and so the order of items at equal heights) are as before.
            var list = defaultLayerObjects;
            foreach (var o in list) heights.Add(o.transform.position.Y);
            for (int i = 0; i < list.Count; i++)
            {
                for (int j = i + 1; j < list.Count; j++)
                {
                    if (heights[i] < heights[j])
                    {
                        (list[i], list[j]) = (list[j], list[i]);
                        (heights[i], heights[j]) = (heights[j], heights[i]);
                    }
                }
            }

            if (list.Count == 0) return;
            highestSortOrder = list[0].GetComponent<Interactable>()!.GetHighestSortingOrder();
            for (int i = 1; i < list.Count; i++)
            {
                foreach (var m in list[i].GetComponentsInChildren<MeshSprite>(includeInactive: true))
                    m.sortingOrder = ++highestSortOrder;
                foreach (var s in list[i].GetComponentsInChildren<SpriteRenderer>())
                    s.sortingOrder = ++highestSortOrder;
            }
        }
        finally
        {
            defaultLayerObjects.Clear();
            heights.Clear();
        }
    }
}
