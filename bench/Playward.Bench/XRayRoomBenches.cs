/*
 * Measures saving and re-applying the X-ray room while it is busy. The set-up loads the room with
 * its data folder turned to a temporary one, lays two people on the beds, taps the switches and
 * lets frames pass between the steps. It then saves once, which supplies the bytes that
 * LoadAndApply uses. Clean-up resets the game, lifts the override and deletes the folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playward.Engine;
using Playward.Game;

namespace Playward.Bench;

/// <summary>
/// The real X-ray and CT room at work: a patient on each bed, the X-ray on with its bed raised, the CT scanning.
/// Saving it to its room file, and reading and applying that file again. The file sizes are printed once.
/// </summary>
[MemoryDiagnoser]
public class XRayRoomSaveLoadBench
{
    private StateSaverAndLoader saver = null!;
    private byte[] bytes = Array.Empty<byte>();
    private string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.toConsole = false;
        BenchGame.Reset();
        folder = Path.Combine(Path.GetTempPath(), "playward-bench-" + Guid.NewGuid().ToString("N")[..8]);
        // Comes before the scene is loaded and saved, so the bench's files go to its own folder.
        DataFolder.Override(folder);
        GameSetup.Register();
        SceneManager.LoadNow(SceneNames.XRayAndCT);
        Frames(70);

        // Sorting by name picks the same two people on each run. Fewer than two would stop the
        // set-up with an index error.
        var people = SceneObject.FindObjectsOfType<CharacterManager>(includeInactive: true).OrderBy(p => p.name).ToArray();
        var xray = SceneObject.Find(XRayAndCTScanScene.XRaySwitchName)!.GetComponent<XRayHandler>()!;
        var ct = SceneObject.Find(XRayAndCTScanScene.CtSwitchName)!.GetComponent<CTScanScript>()!;
        Lay(people[0], xray.placingObjectOnBed!);
        Lay(people[1], ct.placingAreaOfBed!);
        // 130 frames are about 2.2 seconds of game time, passed before the switches are tapped.
        Frames(130);
        xray.ApplyTap();
        ct.ApplyTap();
        SceneObject.Find(XRayAndCTScanScene.BedUpSwitchName)!.GetComponent<XrayBedHandler>()!.ApplyTap();
        Frames(90);

        saver = StateSaverAndLoader.instance!;
        saver.SaveTheState();
        var path = StateSaverAndLoader.RoomFilePath(SceneNames.XRayAndCT);
        bytes = File.ReadAllBytes(path);
        // Length throws if the file is missing, so the save above must have written a clothes file
        // too.
        long clothes = new FileInfo(RoomClothes.PathFor(SceneNames.XRayAndCT)).Length;
        Console.WriteLine($"// The X-ray room's room file: {bytes.Length} bytes, its clothes file {clothes} bytes");
    }

    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++) EngineLoop.Frame(1f / 60f);
    }

    private static void Lay(Interactable item, PlacingObjectData place)
    {
        var point = place.arrayOfPoints[0];
        item.sceneObject.SetActive(true);
        item.transform.SetParent(point, false);
        item.transform.localPosition = Vector3.Zero;
        // Raised last, so whoever handles the event finds the item active and already at its
        // point.
        place.PlayObjectPlacedEvent(point);
    }

    [Benchmark] public void Save() => saver.SaveTheState();
    [Benchmark] public void LoadAndApply() => saver.LoadBytes(bytes);

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchGame.Reset();
        DataFolder.Override(null);
        // A folder that is already gone or still in use raises an IOException and is ignored;
        // other errors, such as denied access, still surface.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
