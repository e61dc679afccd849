using System.Numerics;
using Playward.Content.Art;
using Playward.Engine;
using Playward.Game;

namespace Playward.Bench;

/// <summary>The game as a benchmark starts it: a fresh engine and game, a quiet log, a 1280×720 screen and every scene known.</summary>
internal static class BenchGame
{
    public static void Start()
    {
        Log.toConsole = false;
        Reset();
        Screen.width = 1280;
        Screen.height = 720;
        GameSetup.Register();
    }

    /// <summary>A fresh engine and every static of the game at its start value.</summary>
    public static void Reset()
    {
        EngineLoop.ResetAll();
        GameStatics.ResetAll();
    }

    /// <summary>Every scene the game builds, in the scene table's order.</summary>
    public static IEnumerable<string> Scenes => SceneTable.Built.Select(e => e.Name);

    /// <summary>
    /// Builds a ward-sized room crowded with <paramref name="items"/> things on the floor, a shelf, a toy chest and a
    /// bed (the room's colliders are the items plus four: ground, shelf, chest and bed).
    /// </summary>
    public static void BusyWard(int items)
    {
        RoomKit.RoomCamera();
        var background = RoomKit.Background(ArtCatalogue.wardBackground);
        float g = ArtCatalogue.wardGroundY;
        RoomKit.Ground(g, 30f, depth: g + 5f);
        RoomKit.SoundPlayer();
        var kit = RoomKit.RoomSystems(background.transform, -4f, 0.8f, 1.1f);
        var room = new RoomContents();
        Furniture.Shelf(room, "Wall Shelf", new Vector3(-1f, 0.6f, 0f), 5);
        Furniture.ToyChest(room, "Toy Chest", new Vector3(3.4f, g, 0f), 30);
        Furniture.Bed(room, "Blue Bed", BedColour.Blue, new Vector3(-10f, g, 0f), 20);
        ArtKey[] sprites = { ArtKey.ItemBook, ArtKey.ItemBall, ArtKey.ItemTeddyBear, ArtKey.ItemFlowerVase, ArtKey.ItemPillBottle };
        var rnd = new Random(3);
        for (int i = 0; i < items; i++)
        {
            var pos = new Vector3((float)(rnd.NextDouble() * 26 - 13), g - (float)(rnd.NextDouble() * 1.8), 0f);
            ItemBuilder.OnGround(room, "Item " + i, ArtCatalogue.Get(sprites[i % sprites.Length]), ItemSize.Small, pos);
        }
        room.Wire(kit.sorter, kit.mover);
    }
}
