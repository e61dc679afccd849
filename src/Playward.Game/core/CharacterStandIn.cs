// Stand-in until the characters are merged; delete this file then.
//
// Only the members the character drawer uses are here, behaving as the real classes will:
// CharacterManager (its hands, its drawer flag, putting on its drawer look) and AttacherObjects (sliding home).
using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>A person of the rooms (stand-in: only what the drawer touches).</summary>
public class CharacterManager : Interactable
{
    /// <summary>[0] the left hand, [1] the right hand; each is a hand place whose first child is its point.</summary>
    public Transform?[] arrayOfHands = new Transform?[2];

    /// <summary>The character stands in the drawer.</summary>
    public bool isInCharacterBar = true;

    protected override bool IsCharacter => true;

    /// <summary>The drawer look: drawn on "Character_Layer" at its starting order, at the drawer's scale.</summary>
    public void ResetToCharacterBar()
    {
        isInCharacterBar = true;
        ChangeMySortingOrderAccordingToPlace(initSortingOrder, "Character_Layer");
        var drawer = CharacterBarController.instance;
        float f = drawer != null ? drawer.CharacterScalingUpFactor : 0.7f;
        transform.localScale = new Vector3(f, f, 1f);
    }
}

/// <summary>An item on a thread (stand-in: only sliding home).</summary>
public class AttacherObjects : Interactable
{
    public void ResetAttacherObject()
    {
        ChangeMySortingOrderAccordingToPlace(initSortingOrder, "Default");
        transform.SetParent(initParent);
        transform.localScale = originalScale;
        transform.localRotation = originalRotation;
        transform.DoLocalMove(originalPosition, 0.25f);
    }
}
