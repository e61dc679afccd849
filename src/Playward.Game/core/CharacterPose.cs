using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Keeps a person's picture and touch area true to the pose they are in. Standing, sitting and hopping they are the
/// jointed figure; lying in bed they are their own lying picture (the jointed figure's parts are hidden but stay in
/// place, so the hands still hold what they hold), with a lying gown, pyjama top or pyjama trousers over it when they
/// wear those. Whenever the pose changes, the body's collider is fitted around what is drawn, so a finger just above a
/// seated person's head presses what is behind her instead of her.
/// </summary>
public class CharacterPose : Behaviour
{
    /// <summary>The pose whose state shows the lying picture.</summary>
    public string lyingState = CharacterAnimations.Lie;

    public Animator? animator;

    /// <summary>The body's collider, fitted to the drawing.</summary>
    public BoxCollider2D? body;

    /// <summary>The parts of the jointed figure (shown in every pose but lying).</summary>
    public MeshSprite[] standingParts = Array.Empty<MeshSprite>();

    /// <summary>The lying picture's own pieces, shown whatever is worn: the body, the forearms and the head.</summary>
    public MeshSprite[] lyingParts = Array.Empty<MeshSprite>();

    /// <summary>The dresses whose lying overlay is at the same index (null: nothing over the own clothes).</summary>
    public SceneObject?[] dresses = Array.Empty<SceneObject?>();
    public MeshSprite?[] lyingDresses = Array.Empty<MeshSprite?>();

    /// <summary>The trousers whose lying overlay is at the same index.</summary>
    public SceneObject?[] pants = Array.Empty<SceneObject?>();
    public MeshSprite?[] lyingPants = Array.Empty<MeshSprite?>();

    /// <summary>The person is showing the lying picture.</summary>
    public bool isLying;

    // The animator state the shape was last fitted for; null until the first fit.
    private string? fittedState;
    private bool fitPending = true;

    // The first frame has looked at where the person starts (a room put back as it was left).
    private bool settled;

    protected override void Start()
    {
        if (animator == null) animator = GetComponent<Animator>();
        if (body == null) body = GetComponent<BoxCollider2D>();
        if (body == null) Log.Error($"CharacterPose on '{name}': no body collider to fit; the person keeps its touch area");
        ShowLying(false);
    }

    protected override void LateUpdate()
    {
        if (!settled)
        {
            settled = true;
            TakePoseOfPlace();
        }
        string state = animator != null ? animator.currentStateName : "";
        if (!ReferenceEquals(state, fittedState) && state != fittedState)
        {
            fittedState = state;
            bool lie = state == lyingState;
            if (lie != isLying) ShowLying(lie);
            fitPending = true;
        }
        if (isLying) FollowClothes();
        if (fitPending) fitPending = !FitCollider();
    }

    /// <summary>
    /// A person who starts the room on a place's point (a room put back as it was left, with the boy in bed) takes the
    /// place's pose, as if just put there.
    /// </summary>
    private void TakePoseOfPlace()
    {
        var point = transform.parent;
        var place = point == null || point.parent == null ? null : point.parent.GetComponent<PlacingObjectData>();
        if (place == null || place.clipToPlay == null || animator == null) return;
        if (Array.IndexOf(place.arrayOfPoints, point) < 0) return;
        var clips = animator.controller?.clips;
        if (clips is { Count: > 0 } && animator.currentStateName == clips[0].name) animator.Play(place.clipToPlay.name);
    }

    /// <summary>Switches between the jointed figure and the lying picture; the shown parts take the layer of the hidden ones.</summary>
    public void ShowLying(bool lie)
    {
        isLying = lie;
        string? layer = null;
        int lowest = int.MaxValue;
        foreach (var m in lie ? standingParts : lyingParts)
        {
            if (m == null) continue;
            if (m.enabled && layer is null) layer = m.sortingLayerName;
            lowest = Math.Min(lowest, m.sortingOrder);
        }
        foreach (var m in standingParts)
            if (m != null) m.enabled = !lie;
        if (lie)
        {
            // The lying pieces stack just above the figure's lowest part, well inside the room a bed leaves under its blanket.
            int order = lowest == int.MaxValue ? 0 : lowest;
            for (int i = 0; i < lyingParts.Length; i++)
                if (lyingParts[i] != null) lyingParts[i].sortingOrder = order + LyingOrder(i);
            for (int i = 0; i < lyingDresses.Length; i++)
                if (lyingDresses[i] is { } d) d.sortingOrder = order + 2;
            for (int i = 0; i < lyingPants.Length; i++)
                if (lyingPants[i] is { } p) p.sortingOrder = order + 2;
        }
        foreach (var m in lyingParts)
            if (m != null) m.enabled = lie;
        FollowClothes();
        if (layer is null) return;
        foreach (var m in lie ? lyingParts : standingParts)
            if (m != null) m.sortingLayerName = layer;
        foreach (var m in lyingDresses)
            if (m != null) m.sortingLayerName = layer;
        foreach (var m in lyingPants)
            if (m != null) m.sortingLayerName = layer;
    }

    // Body first, then the clothes worn over it (order + 2), the forearms and the head in front.
    private static int LyingOrder(int piece) => piece switch { 0 => 1, 1 => 3, _ => 4 };

    /// <summary>While lying, the overlay of the dress and trousers being worn shows (none for the own clothes).</summary>
    private void FollowClothes()
    {
        Follow(dresses, lyingDresses);
        Follow(pants, lyingPants);
    }

    private void Follow(SceneObject?[] worn, MeshSprite?[] overlays)
    {
        for (int i = 0; i < overlays.Length; i++)
        {
            var overlay = overlays[i];
            if (overlay == null) continue;
            bool on = isLying && i < worn.Length && worn[i] != null && worn[i]!.activeSelf;
            if (overlay.enabled != on) overlay.enabled = on;
        }
    }

    /// <summary>
    /// Fits the body's collider around every shown part, in the person's own units (false while the person is shrunk
    /// to nothing, so it is tried again next frame).
    /// </summary>
    public bool FitCollider()
    {
        if (body == null) return true;
        var scale = transform.lossyScale;
        if (Math.Abs(scale.X) < 1e-4f || Math.Abs(scale.Y) < 1e-4f) return false;
        bool any = false;
        Vector2 lo = default, hi = default;
        var parts = isLying ? lyingParts : standingParts;
        foreach (var m in parts)
        {
            if (m == null || !m.enabled || !m.sceneObject.activeInHierarchy || m.sprite == null) continue;
            var b = m.bounds;
            var mn = new Vector2(b.min.X, b.min.Y);
            var mx = new Vector2(b.max.X, b.max.Y);
            if (!any) { lo = mn; hi = mx; any = true; }
            else { lo = Vector2.Min(lo, mn); hi = Vector2.Max(hi, mx); }
        }
        if (!any) return true;
        var origin = transform.position;
        var localLo = new Vector2((lo.X - origin.X) / scale.X, (lo.Y - origin.Y) / scale.Y);
        var localHi = new Vector2((hi.X - origin.X) / scale.X, (hi.Y - origin.Y) / scale.Y);
        var min = Vector2.Min(localLo, localHi);
        var max = Vector2.Max(localLo, localHi);
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y))
        {
            Log.Error($"CharacterPose on '{name}': the drawing's bounds are not numbers; the touch area stays");
            return true;
        }
        body.size = max - min;
        body.offset = (min + max) / 2f;
        return true;
    }
}
