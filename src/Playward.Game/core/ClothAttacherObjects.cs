using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// A piece of clothing that hangs on a rack or lies in a cupboard. Dropped onto a character, a dress (tag "dress")
/// changes the character's dress and the garment goes back to where it hangs; dropped on the floor it also goes back;
/// it can be put on places like any item.
/// </summary>
public class ClothAttacherObjects : Interactable
{
    /// <summary>Folded looks of the garments.</summary>
    public Sprite[] arrayOfFoldedTextures = Array.Empty<Sprite>();

    /// <summary>Unfolded looks, parallel to the folded ones.</summary>
    public Sprite[] arrayOfUnfoldedTextures = Array.Empty<Sprite>();

    /// <summary>The dress number this garment gives a character.</summary>
    public int currentIndexHolding;

    /// <summary>Tag of the colliders that stand for a character to be dressed.</summary>
    public string targetObjectTag = Tags.Character;

    private SpriteRenderer? mySpriteRenderer;

    // Looks to restore; nothing sets them yet, so they stay empty.
    private Sprite? currentDressSprite = null;
    private Sprite? currentPantSprite = null;

    // The hanging place: where the garment was at scene start, under which parent, at which sibling index.
    private Vector3 previousPosition;
    private Transform? parentObject;
    private int childNum;

    protected override void Start()
    {
        base.Start();
        previousPosition = transform.position;
        parentObject = transform.parent;
        childNum = transform.GetSiblingIndex();
        mySpriteRenderer = GetComponent<SpriteRenderer>();
        if (mySpriteRenderer == null) Log.Error($"Garment '{name}' has no sprite renderer of its own; it looks for characters and places right under its pivot only");
    }

    /// <summary>Back to where it hangs: its starting position, parent and sibling index, at scale 1.</summary>
    private void BackToHangingPlace()
    {
        transform.position = previousPosition;
        transform.SetParent(parentObject);
        transform.localScale = Vector3.One;
        transform.SetSiblingIndex(childNum);
    }

    // ---------------------------------------------------------------- the drop

    /// <summary>Where the garment lands when the finger lets it go.</summary>
    public override void InteractedWith()
    {
        var position = transform.position;
        var here = new Vector2(position.X, position.Y);
        float width = mySpriteRenderer != null ? mySpriteRenderer.bounds.size.X : 0f;

        // Around the garment.
        foreach (var c in Physics2D.OverlapCircleAll(here, width * 0.25f))
        {
            Log.Info(c.sceneObject.name + " " + c.tag + " " + targetObjectTag);
            if (c.CompareTag(targetObjectTag))
            {
                var character = CompareTag(Tags.Dress) ? c.GetComponent<CharacterManager>() : null;
                if (character == null) continue; // not a dress, or not a character: look on
                Dress(character);
                BackToHangingPlace();
                return;
            }
            var place = c.GetComponent<PlacingObjectData>();
            if (place != null)
            {
                if (OfferAround(place, c)) return;
            }
            else if (c.CompareTag(Tags.Ground))
            {
                BackToHangingPlace();
                return;
            }
        }

        // Below the garment.
        foreach (var hit in Physics2D.RaycastAll(here, new Vector2(0f, -1f)))
        {
            var c = hit.collider;
            if (c == null) continue;
            var place = c.GetComponent<PlacingObjectData>();
            if (place != null)
            {
                if (OfferBelow(place, c)) return;
            }
            else if (c.CompareTag(Tags.Ground))
            {
                BackToHangingPlace();
                foreach (var s in GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) s.sortingLayerName = SortingLayerNames.DefaultLayer;
                return;
            }
        }

        ResetMe();
    }

    /// <summary>The character puts this dress on; its current dress number changes only when it has such a dress.</summary>
    private void Dress(CharacterManager character)
    {
        if (!character.ChangeMyDressTo(currentIndexHolding)) return;
        character.currentDressNumber = currentIndexHolding;
        Log.Info(currentIndexHolding.ToString());
    }

    /// <summary>A place found around the garment; true when it took it.</summary>
    private bool OfferAround(PlacingObjectData place, Collider2D c)
    {
        for (int j = 0; j < arrayOfAreasToCollideWith.Length; j++)
        {
            if (!ReferenceEquals(arrayOfAreasToCollideWith[j], c)) continue;
            Log.Info("Object is dragged inside an area");
            if (place.arrayOfPoints.Length == 0)
            {
                transform.SetParent(place.transform);
                transform.localScale = originalScale;
                ChangeMySortingOrderAccordingToPlace(place.getSortingOrderToPlace, SortingLayerNames.Default);
                return true;
            }
            int k = FindNearestAvailableChildPointInArea(j);
            if (k == -1) continue;
            PlayARandomPlaceOrItemSound(place.arrayOfObjectPlacedSounds, place.isLoopType, place.myAudioSource);
            OntoPoint(place, k, wearerPlays: true);
            return true;
        }
        return false;
    }

    /// <summary>A place found below the garment; true when it took it.</summary>
    private bool OfferBelow(PlacingObjectData place, Collider2D c)
    {
        for (int j = 0; j < arrayOfAreasToCollideWith.Length; j++)
        {
            if (!ReferenceEquals(arrayOfAreasToCollideWith[j], c)) continue;
            Log.Info("We raycasted and get an area with points or nor..");
            if (place.arrayOfPoints.Length == 0)
            {
                transform.SetParent(place.transform);
                transform.localScale = originalScale;
                ChangeMySortingOrderAccordingToPlace(place.getSortingOrderToPlace, SortingLayerNames.Default);
                Landing(transform.DoMove(new Vector3(transform.position.X, place.transform.position.Y, 0f), 0.5f));
                return true;
            }
            int k = FindNearestAvailableChildPointInArea(j);
            if (k == -1) continue;
            OntoPoint(place, k, wearerPlays: false);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Slides onto point <paramref name="k"/> over 0.25 s; the place hears of it on arrival. The place's clip plays on
    /// the garment's own animator, or with <paramref name="wearerPlays"/> on the animator of whoever the point belongs
    /// to (a person's hand or body): the nearest one above the point, looked up once the garment hangs under it, so a
    /// person lying on a bed is still the one found.
    /// </summary>
    private void OntoPoint(PlacingObjectData place, int k, bool wearerPlays)
    {
        var point = place.arrayOfPoints[k];
        transform.SetParent(point);
        transform.localScale = originalScale;
        ChangeMySortingOrderAccordingToPlace(place.getSortingOrderToPlace, SortingLayerNames.Default);
        Landing(transform.DoMove(point.position, 0.25f).OnComplete(() => place.PlayObjectPlacedEvent(point)));
        if (place.isTouchedObjectReset) Landing(transform.DoScale(0f, 0.25f).OnComplete(ResetMe));
        if (place.clipToPlay == null) return;
        var animator = wearerPlays ? point.sceneObject.GetComponentInParent<Animator>() : GetComponent<Animator>();
        if (animator != null) animator.Play(place.clipToPlay.name);
    }

    // ---------------------------------------------------------------- extras for the scenes

    /// <summary>Drops the garment to the height of the nearest ground over 0.5 s and orders it by its height.</summary>
    public void GoToGround()
    {
        SceneObject? nearest = null;
        float best = float.MaxValue;
        foreach (var g in SceneObject.FindAllWithTag(Tags.Ground))
        {
            float d = Vector3.Distance(g.transform.position, transform.position);
            if (d < best)
            {
                best = d;
                nearest = g;
            }
        }
        if (nearest == null) return;
        Landing(transform.DoMoveY(nearest.transform.position.Y, 0.5f).OnComplete(ChangeMySortingOrderAccordingToWorld));
    }

    /// <summary>
    /// Shows the garment unfolded: the kept dress look when there is one, otherwise the unfolded look matching the
    /// folded look that <paramref name="startDress"/> shows. The collider is rebuilt to fit.
    /// </summary>
    public void resetDressSprite(SceneObject startDress)
    {
        if (mySpriteRenderer == null) return;
        if (currentDressSprite != null) mySpriteRenderer.sprite = currentDressSprite;
        else
        {
            var shown = startDress == null ? null : startDress.GetComponent<SpriteRenderer>()?.sprite;
            for (int i = 0; i < arrayOfFoldedTextures.Length; i++)
            {
                Log.Info(i.ToString());
                if (shown == null || arrayOfFoldedTextures[i] == null || arrayOfFoldedTextures[i].name != shown.name) continue;
                if (i < arrayOfUnfoldedTextures.Length) mySpriteRenderer.sprite = arrayOfUnfoldedTextures[i];
                else Log.Error($"Garment '{name}' has no unfolded look number {i}; it keeps its look");
                break;
            }
        }
        RebuildCollider();
    }

    /// <summary>Shows the kept trousers look, if any, and rebuilds the collider.</summary>
    public void resetPantSprite()
    {
        if (mySpriteRenderer != null && currentPantSprite != null) mySpriteRenderer.sprite = currentPantSprite;
        RebuildCollider();
    }

    /// <summary>Shows the folded look of the dress this garment gives, and rebuilds the collider.</summary>
    public void DressSprite()
    {
        if (mySpriteRenderer == null) return;
        if (currentIndexHolding < 0 || currentIndexHolding >= arrayOfFoldedTextures.Length)
        {
            Log.Error($"Garment '{name}' has no folded look number {currentIndexHolding}; it keeps its look");
            return;
        }
        mySpriteRenderer.sprite = arrayOfFoldedTextures[currentIndexHolding];
        RebuildCollider();
    }

    /// <summary>A fresh box collider, sized to the sprite shown now.</summary>
    private void RebuildCollider()
    {
        var old = GetComponent<BoxCollider2D>();
        if (old != null) SceneObject.Destroy(old);
        sceneObject.AddComponent<BoxCollider2D>();
    }
}
