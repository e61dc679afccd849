using BenchmarkDotNet.Attributes;
using Playward.Engine;

namespace Playward.Bench;

/// <summary>
/// One idle frame of the busy ward with 50, 200 and 1,000 things on the floor (54, 204 and 1,004 colliders): what a
/// frame costs as a room fills up.
/// </summary>
[MemoryDiagnoser]
public class BusyRoomFrameBench
{
    [Params(50, 200, 1000)]
    public int items;

    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Start();
        SceneManager.Register("Busy Ward", _ => BenchGame.BusyWard(items));
        SceneManager.LoadNow("Busy Ward");
        for (int i = 0; i < 10; i++) EngineLoop.Frame(1f / 60f);
        Console.WriteLine($"// {items} items: {SceneObject.FindObjectsOfType<Collider2D>().Length} colliders");
    }

    [Benchmark]
    public void Update() => EngineLoop.Frame(1f / 60f);

    [GlobalCleanup] public void Cleanup() => BenchGame.Reset();
}

/// <summary>Opening the busy ward with 200 and 1,000 things and running its first frame.</summary>
[MemoryDiagnoser]
public class OpenBusyRoomBench
{
    [Params(200, 1000)]
    public int items;

    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Start();
        SceneManager.Register("Busy Ward", _ => BenchGame.BusyWard(items));
    }

    [Benchmark]
    public void OpenRoomAndRunItsFirstFrame()
    {
        SceneManager.LoadNow("Busy Ward");
        EngineLoop.Frame(1f / 60f);
    }

    [GlobalCleanup] public void Cleanup() => BenchGame.Reset();
}
