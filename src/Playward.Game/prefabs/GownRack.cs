using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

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
        var rack = room.AddGroundPiece(new SceneObject("Gown Rack"));
        rack.transform.position = foot;
        var r = rack.AddComponent<SpriteRenderer>();
        r.sprite = ArtCatalogue.Get(ArtKey.GownRack);
        r.sortingLayerName = SortingLayerNames.Default;
        r.sortingOrder = order;

        var folded = new[] { ArtKey.ClothFolded(0), ArtKey.ClothFolded(1), ArtKey.ClothFolded(2) }.Select(ArtCatalogue.Get).ToArray();
        var hanging = new[] { ArtKey.ClothHanging(0), ArtKey.ClothHanging(1), ArtKey.ClothHanging(2) }.Select(ArtCatalogue.Get).ToArray();
        float spacing = 0.52f;
        var dresses = new ClothAttacherObjects[GarmentNames.Length];
        for (int i = 0; i < dresses.Length; i++)
        {
            dresses[i] = Garment(room, GarmentNames[i], rack, new Vector3((i - 1.5f) * spacing, ClothesArt.RailHeight, 0f), hanging[i], order + 1 + i, folded, hanging);
            dresses[i].sceneObject.tag = Tags.Dress;
            dresses[i].currentIndexHolding = i;
        }
        var towel = Garment(room, "Towel", rack, new Vector3(1.5f * spacing, ClothesArt.RailHeight, 0f), ArtCatalogue.Get(ArtKey.ClothTowelHanging),
            order + 4, new[] { ArtCatalogue.Get(ArtKey.ClothTowelFolded) }, new[] { ArtCatalogue.Get(ArtKey.ClothTowelHanging) });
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
