using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Keeps the floor of a room in depth order. Everything standing on the floor takes part: the furniture (the ground
/// pieces, with whatever sits or lies on them), the listed items and people resting on the ground, and those standing
/// on a floor place such as the rug. They are ordered by the height of their feet: the one standing highest (furthest
/// back) keeps its orders and each lower one is drawn wholly in front of every higher one, as a block, so the parts of
/// each keep their own order among themselves (a bed's blanket stays over the person lying in it).
/// </summary>
public class SortOrderManager : Behaviour
{
    public static SortOrderManager? instance;

    internal static void ResetStatics() => instance = null;

    /// <summary>The room's items and characters that take part in the restacking.</summary>
    public List<SceneObject> arrayOfInteractableObjects = new();

    /// <summary>The furniture standing on the floor (not flat things like the rug), each ordered by its foot.</summary>
    public List<SceneObject> arrayOfGroundPieces = new();

    private readonly List<Transform> standing = new();
    private readonly HashSet<Transform> pieces = new();
    private readonly List<Standing> order = new();

    /// <summary>One thing standing on the floor, with its pictures gathered once for the whole restack.</summary>
    private readonly record struct Standing(float feet, int lowest, int index, SpriteRenderer[] sprites, MeshSprite[] meshes);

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

    /// <summary>Restacks everything standing on the floor by the height of its feet; layers are left as they are.</summary>
    public void SortItems()
    {
        try
        {
            foreach (var o in arrayOfGroundPieces)
            {
                if (o == null || !o.activeInHierarchy) continue;
                standing.Add(o.transform);
                pieces.Add(o.transform);
            }
            foreach (var o in arrayOfInteractableObjects)
            {
                if (o == null) continue;
                var item = o.GetComponent<Interactable>();
                if (item == null || !StandsOnFloor(item) || InsidePiece(o.transform)) continue;
                standing.Add(o.transform);
            }
            if (standing.Count == 0) return;

            // Highest feet first; level ones keep the order they are drawn in now, so furniture on one line stays put.
            for (int i = 0; i < standing.Count; i++)
            {
                var t = standing[i];
                float y = t.position.Y;
                if (!float.IsFinite(y))
                {
                    Log.Error($"SortOrderManager: '{t.name}' stands at height {y}; ordering it as if at 0");
                    y = 0f;
                }
                var sprites = t.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
                var meshes = t.GetComponentsInChildren<MeshSprite>(includeInactive: true);
                order.Add(new Standing(y, Bound(sprites, meshes, lowest: true), i, sprites, meshes));
            }
            order.Sort(static (a, b) =>
            {
                int c = b.feet.CompareTo(a.feet);
                if (c != 0) return c;
                c = a.lowest.CompareTo(b.lowest);
                return c != 0 ? c : a.index.CompareTo(b.index);
            });

            int highest = Bound(order[0].sprites, order[0].meshes, lowest: false);
            for (int i = 1; i < order.Count; i++)
            {
                var o = order[i];
                int delta = highest + 1 - o.lowest;
                foreach (var r in o.sprites) r.sortingOrder += delta;
                foreach (var m in o.meshes) m.sortingOrder += delta;
                highest = Bound(o.sprites, o.meshes, lowest: false);
            }
        }
        finally
        {
            standing.Clear();
            pieces.Clear();
            order.Clear();
        }
    }

    /// <summary>An item rests on the ground, or stands on a floor place whose things are ordered by their height.</summary>
    private static bool StandsOnFloor(Interactable item)
    {
        if (item.isOnGround) return true;
        var parent = item.transform.parent;
        if (parent == null) return false;
        var place = parent.GetComponent<PlacingObjectData>();
        return place != null && place.isToUseWorldSpace;
    }

    /// <summary>Something sitting on a piece of furniture moves with that piece's block.</summary>
    private bool InsidePiece(Transform t)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (pieces.Contains(p)) return true;
        return false;
    }

    /// <summary>The lowest (or highest) order among an object's sprites and body parts, hidden ones too (0 when it has none).</summary>
    private static int Bound(SpriteRenderer[] sprites, MeshSprite[] meshes, bool lowest)
    {
        bool any = false;
        int result = 0;
        foreach (var s in sprites)
        {
            result = !any ? s.sortingOrder : lowest ? Math.Min(result, s.sortingOrder) : Math.Max(result, s.sortingOrder);
            any = true;
        }
        foreach (var m in meshes)
        {
            result = !any ? m.sortingOrder : lowest ? Math.Min(result, m.sortingOrder) : Math.Max(result, m.sortingOrder);
            any = true;
        }
        return result;
    }
}
