using System.Numerics;
using Playward.Engine;
using Playward.Game.Art;
using Playward.Game.Sounds;

namespace Playward.Game;

/// <summary>
/// The gown rack: a clothes rail on wheels with the ward's garments on hangers. The three tagged "dress" dress a person
/// they are dropped on — everyday clothes (0), the spotted gown (1) and the pyjamas (2) — and go straight back onto
/// their hanger; the towel is not worn and goes where any small thing may go.
/// </summary>
public static class GownRack
{
    public static readonly string[] GarmentNames = { "Everyday Clothes", "Hospital Gown", "Pyjamas" };

    public sealed record Rack(SceneObject rack, ClothAttacherObjects[] dresses, ClothAttacherObjects towel);

    public static Rack Build(RoomContents room, Vector3 foot, int order)
    {
        var rack = new SceneObject("Gown Rack");
        rack.transform.position = foot;
        var r = rack.AddComponent<SpriteRenderer>();
        r.sprite = ArtCatalogue.Get("gown_rack");
        r.sortingLayerName = SortingLayerNames.Default;
        r.sortingOrder = order;

        var folded = new[] { "cloth_0_folded", "cloth_1_folded", "cloth_2_folded" }.Select(ArtCatalogue.Get).ToArray();
        var hanging = new[] { "cloth_0_hanging", "cloth_1_hanging", "cloth_2_hanging" }.Select(ArtCatalogue.Get).ToArray();
        float spacing = 0.52f;
        var dresses = new ClothAttacherObjects[GarmentNames.Length];
        for (int i = 0; i < dresses.Length; i++)
        {
            dresses[i] = Garment(room, GarmentNames[i], rack, new Vector3((i - 1.5f) * spacing, ClothesArt.RailHeight, 0f), hanging[i], order + 1 + i, folded, hanging);
            dresses[i].sceneObject.tag = Tags.Dress;
            dresses[i].currentIndexHolding = i;
        }
        var towel = Garment(room, "Towel", rack, new Vector3(1.5f * spacing, ClothesArt.RailHeight, 0f), ArtCatalogue.Get("cloth_towel_hanging"),
            order + 4, new[] { ArtCatalogue.Get("cloth_towel_folded") }, new[] { ArtCatalogue.Get("cloth_towel_hanging") });
        return new Rack(rack, dresses, towel);
    }

    private static ClothAttacherObjects Garment(RoomContents room, string name, SceneObject rack, Vector3 at, Sprite look, int order,
        Sprite[] folded, Sprite[] unfolded)
    {
        var o = ItemBuilder.PickableSprite(name, rack.transform, look, at, order);
        var garment = o.AddComponent<ClothAttacherObjects>();
        garment.arrayOfFoldedTextures = folded;
        garment.arrayOfUnfoldedTextures = unfolded;
        garment.targetObjectTag = Tags.Character;
        garment.tappingSound = SoundCatalogue.clothSwish;
        garment.arrayOfObjectPlacedSounds = new[] { SoundCatalogue.clothSwish };
        room.AddItem(garment, ItemSize.Medium);
        return garment;
    }
}
