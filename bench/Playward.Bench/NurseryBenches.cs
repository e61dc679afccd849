using BenchmarkDotNet.Attributes;
using Playward.Engine;
using Playward.Game;

namespace Playward.Bench;

/// <summary>
/// One frame of the nursery with its heart-rate monitor lit and the washbasin's tap running: the blips running across
/// the screen, beeping at the beeper and taken away by the destroyer, the water and the bath's bubbles.
/// </summary>
[MemoryDiagnoser]
public class NurseryFrameBench
{
    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Start();
        SceneManager.LoadNow(SceneNames.Nursery);
        for (int i = 0; i < 10; i++) EngineLoop.Frame(1f / 60f);
        SceneObject.FindObjectsOfType<ActivateHeartRateMachine>()[0].ApplyTap();
        SceneObject.FindObjectsOfType<TapHandler>()[0].ApplyTap();
        // A few seconds in, so the screen holds its usual run of blips and the water its spray.
        for (int i = 0; i < 300; i++) EngineLoop.Frame(1f / 60f);
    }

    [Benchmark]
    public void FrameWithTheMonitorOn() => EngineLoop.Frame(1f / 60f);

    [GlobalCleanup] public void Cleanup() => BenchGame.Reset();
}
