using System.Numerics;
using Playward.Engine;
using Playward.Game.Tests.Characters;

namespace Playward.Game.Tests.Interaction;

/// <summary>A garment put into a person's hand plays the hand's clip on that person, not on itself.</summary>
public class GarmentClipTests : CharacterTestBase
{
    [Theory]
    [InlineData(false)] // the boy stands in the room
    [InlineData(true)]  // the boy lies on a bed: the bed is the top of his hierarchy now
    public void A_garment_dropped_into_a_hand_plays_the_hands_clip_on_the_person(bool onBed)
    {
        CharacterManager boy = null!;
        ClothAttacherObjects towel = null!;
        Room(() =>
        {
            boy = Character("Boy", new Vector3(0f, -3f, 0f));
            towel = Garment("Untagged", 0);
            // the towel has poses of its own: the clip must not land on them
            towel.sceneObject.AddComponent<Animator>().controller = Poses;
        });
        if (onBed)
        {
            var bed = new SceneObject("Bed");
            bed.transform.position = new Vector3(0f, -3f, 0f);
            boy.transform.SetParent(bed.transform);
        }
        var hand = boy.arrayOfHands[0]!.GetComponent<PlacingObjectData>()!;
        hand.clipToPlay = Poses.clips[1]; // "Sit"
        Accepts(towel, hand);

        DropAt(towel, hand.transform.position);

        Assert.Same(hand.arrayOfPoints[0], towel.transform.parent);
        Assert.Equal("Sit", boy.GetComponent<Animator>()!.currentStateName);
        Assert.Equal("Idle", towel.GetComponent<Animator>()!.currentStateName);
        Frames(20);
        Near(hand.arrayOfPoints[0].position, towel.transform.position);
    }
}
