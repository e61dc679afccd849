using BenchmarkDotNet.Attributes;
using Playward.Engine;
using Playward.Game;

namespace Playward.Bench;

/// <summary>
/// One frame of the canteen with all four slush machines pouring and the water dispenser filling a cup: the update,
/// and drawing it off-screen. The drinks rise so slowly here that the pouring never ends, however long the run, and
/// every machine steps its drink every frame, which is the most a pour can cost.
/// </summary>
[MemoryDiagnoser]
public class CanteenPouringBench : FrameBenchBase
{
    [GlobalSetup]
    public void Setup()
    {
        Prepare();
        GameSetup.Register();
        SceneManager.LoadNow(SceneNames.Canteen);
        for (int i = 0; i < 10; i++) EngineLoop.Frame(1f / 60f);

        foreach (var handler in SlushSwitches())
        {
            handler.YDiff = 1e-7f;
            handler.FillDelayTime = 0f;
            handler.IsOn = true;
        }
        var dispenser = SceneObject.FindObjectOfType<DispenserHandler>()!;
        dispenser.yDiff = 1e-7f;
        dispenser.fillDelayTime = 0f;
        dispenser.hotWaterTap!.GetComponent<HotWaterScript>()!.isHotWaterOn = true;
        dispenser.coldWaterTap!.GetComponent<ColdWaterScript>()!.isColdWaterOn = true;

        var handlers = SlushSwitches().ToArray();
        for (int i = 0; i < handlers.Length; i++)
            Put(CanteenScene.SlushCupName(i), handlers[i].CupPlace!);
        Put(CanteenScene.WaterCupName(0), dispenser.transform.GetChild(0).GetComponent<PlacingObjectData>()!);
        for (int i = 0; i < 10; i++) EngineLoop.Frame(1f / 60f);
        if (!dispenser.isPouring || handlers.Any(h => h.IsOn == false))
            throw new InvalidOperationException("the canteen's machines are not pouring");
        // Seen from the counter, where the slush machines stand.
        Camera.main!.transform.position = new System.Numerics.Vector3(-8f, 0f, -10f);
        DrawOnce(); // rasterise the art once, as the window does
    }

    private static IEnumerable<ISlushSwitch> SlushSwitches() =>
        SceneObject.FindObjectsOfType<SlushSwitchHandler>().Cast<ISlushSwitch>()
            .Concat(SceneObject.FindObjectsOfType<SlushSwitchHandler1>())
            .Concat(SceneObject.FindObjectsOfType<SlushSwitchHandler2>())
            .Concat(SceneObject.FindObjectsOfType<SlushSwitchHandler3>());

    private static void Put(string cupName, PlacingObjectData place)
    {
        var cup = SceneObject.Find(cupName)!.GetComponent<Interactable>()!;
        cup.transform.SetParent(place.arrayOfPoints[0], false);
        cup.ChangeMySortingOrderAccordingToPlace(place.getSortingOrderToPlace, SortingLayerNames.Default);
    }

    [Benchmark] public void Update() => EngineLoop.Frame(1f / 60f);
    [Benchmark] public void Draw() => DrawOnce();

    [GlobalCleanup] public void Cleanup() => Finish();
}
