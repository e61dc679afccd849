using BenchmarkDotNet.Attributes;
using Playward.Engine;
using Playward.Game;

namespace Playward.Bench;

/// <summary>
/// Saving and loading a ward-sized room file: 150 items, 400 linked objects (items, places, their points, standing and
/// hand points), 4 dispensers, 6 switches and 5 multi-state props. Encoding and decoding on their own, and the whole
/// save (encode, temp file, flush, replace) and load (read, decode, check) through the disk. The file size is printed once.
/// </summary>
[MemoryDiagnoser]
public class RoomFileBench
{
    private MyLevelData record = null!;
    private RoomShape shape;
    private byte[] bytes = Array.Empty<byte>();
    private string folder = "";
    private string path = "";

    [GlobalSetup(Target = nameof(Encode))]
    public void SetupAndReportSize()
    {
        Setup();
        Console.WriteLine($"// Ward-sized room file: {bytes.Length} bytes");
    }

    [GlobalSetup(Targets = new[] { nameof(DecodeAndCheck), nameof(SaveToDisk), nameof(LoadFromDisk), nameof(LoadFromDiskPlainRead) })]
    public void Setup()
    {
        Log.toConsole = false;
        const int items = 150, all = 400;
        record = new MyLevelData(items, all, 4, 6, 5) { CameraX = 3.25f };
        var layers = new[] { SortingLayerNames.Default, SortingLayerNames.DefaultLayer, SortingLayerNames.CharacterLayer, SortingLayerNames.DragLayer };
        var random = new Random(5);
        for (int j = 0; j < items; j++)
        {
            record.arrayOfPositionsX[j] = (float)(random.NextDouble() * 30 - 15);
            record.arrayOfPositionsY[j] = (float)(random.NextDouble() * 8 - 4);
            record.arrayOfPositionsZ[j] = 0f;
            record.arrayOfLocalScaleX[j] = 1f;
            record.arrayOfBaseSortingOrder[j] = random.Next(0, 900);
            record.arrayOfSortingLayerName[j] = layers[j % layers.Length];
            record.arrayOfIsAllowToDrag[j] = j % 7 != 0;
            record.arrayOfActiveStatus[j] = j % 11 != 0;
        }
        for (int k = 0; k < all; k++)
            record.arrayOfStructure[k] = new serializationInfo(k, k == 0 ? -1 : random.Next(-1, k));
        shape = new RoomShape(items, all, new[] { 3, 3, 5, 2 }, 6, new[] { 2, 2, 4, 3, 2 });
        bytes = RoomFileWriter.Write(record);
        folder = Path.Combine(Path.GetTempPath(), "playward-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, SceneNames.Ward + ".dat");
        File.WriteAllBytes(path, bytes);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public byte[] Encode() => RoomFileWriter.Write(record);

    [Benchmark]
    public string? DecodeAndCheck()
    {
        RoomFileReader.TryRead(bytes, out var data, out var error);
        return data is null ? error : RoomFileCheck.Check(data, shape);
    }

    [Benchmark]
    public void SaveToDisk() => AtomicFile.WriteAllBytes(path, RoomFileWriter.Write(record));

    /// <summary>As the game loads: only a regular file, opened without blocking, its type checked, at most 4 MB read.</summary>
    [Benchmark]
    public string? LoadFromDisk()
    {
        if (!RoomFileReader.TryReadFile(path, out var read, out _, out var readError)) return readError;
        RoomFileReader.TryRead(read, out var data, out var error);
        return data is null ? error : RoomFileCheck.Check(data, shape);
    }

    /// <summary>The same with the runtime's plain whole-file read, for what the checks before reading cost.</summary>
    [Benchmark(Baseline = true)]
    public string? LoadFromDiskPlainRead()
    {
        RoomFileReader.TryRead(File.ReadAllBytes(path), out var data, out var error);
        return data is null ? error : RoomFileCheck.Check(data, shape);
    }
}

/// <summary>The real ward, everyone in it: saving it to its room file, and reading and applying that file again.</summary>
[MemoryDiagnoser]
public class WardSaveLoadBench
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
        DataFolder.Override(folder);
        GameSetup.Register();
        SceneManager.LoadNow(SceneNames.Ward);
        for (int i = 0; i < 70; i++) EngineLoop.Frame(1f / 60f);
        saver = StateSaverAndLoader.instance!;
        saver.SaveTheState();
        bytes = File.ReadAllBytes(StateSaverAndLoader.RoomFilePath(SceneNames.Ward));
        Console.WriteLine($"// The ward's room file: {bytes.Length} bytes");
    }

    [Benchmark] public void Save() => saver.SaveTheState();
    [Benchmark] public void LoadAndApply() => saver.LoadBytes(bytes);

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchGame.Reset();
        DataFolder.Override(null);
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
