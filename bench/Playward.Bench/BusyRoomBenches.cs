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
        Console.WriteLine($"// {items} items: {SceneObject.FindObjectsOfType<Collider2D>().Length} colliders, "
            + $"{PhysicsContacts.listenedCount} listened to, {PhysicsContacts.pairsTested} pairs tested, {PhysicsContacts.contactCount} contacts held");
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

/// <summary>
/// Contacts that someone listens to: 50, 200 and 1,000 small colliders, every one with a behaviour hearing its
/// triggers, spread so that each has about the same number of neighbours whatever the count (a room twice as full is
/// twice as big). One frame of the update; the cost should grow with the count, not with its square.
/// </summary>
[MemoryDiagnoser]
public class ContactCrowdBench
{
    [Params(50, 200, 1000)]
    public int colliders;

    private sealed class Listener : Behaviour
    {
        public int heard;
        protected internal override void OnTriggerEnter2D(Collider2D other) => heard++;
        protected internal override void OnTriggerStay2D(Collider2D other) => heard++;
        protected internal override void OnTriggerExit2D(Collider2D other) => heard++;
    }

    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Start();
        SceneManager.Register("Contact Crowd", _ =>
        {
            var rnd = new Random(11);
            float side = MathF.Sqrt(colliders);
            for (int i = 0; i < colliders; i++)
            {
                var o = new SceneObject("Thing " + i);
                o.transform.position = new System.Numerics.Vector3((float)rnd.NextDouble() * side, (float)rnd.NextDouble() * side, 0f);
                o.AddComponent<Listener>();
                var box = o.AddComponent<BoxCollider2D>();
                box.size = new System.Numerics.Vector2(0.6f, 0.6f);
                box.isTrigger = i % 2 == 0;
            }
        });
        SceneManager.LoadNow("Contact Crowd");
        for (int i = 0; i < 10; i++) EngineLoop.Frame(1f / 60f);
        movers = SceneObject.FindObjectsOfType<BoxCollider2D>().Where((_, i) => i % 5 == 0).Select(c => c.transform).ToArray();
        Console.WriteLine($"// {colliders} colliders at rest: {PhysicsContacts.listenedCount} listened to, {PhysicsContacts.pairsTested} pairs tested, {PhysicsContacts.contactCount} contacts held");
        UpdateWithAFifthMoving();
        UpdateWithAFifthMoving();
        Console.WriteLine($"// {colliders} colliders, a fifth moving: {PhysicsContacts.pairsTested} pairs tested, {PhysicsContacts.contactCount} contacts held");
    }

    [Benchmark]
    public void Update() => EngineLoop.Frame(1f / 60f);

    /// <summary>A frame in which every fifth thing moves a little (back and forth from frame to frame).</summary>
    [Benchmark]
    public void UpdateWithAFifthMoving()
    {
        var step = new System.Numerics.Vector3(flip ? 0.05f : -0.05f, 0f, 0f);
        flip = !flip;
        for (int i = 0; i < movers.Length; i++) movers[i].position += step;
        EngineLoop.Frame(1f / 60f);
    }

    private Transform[] movers = [];
    private bool flip;

    [GlobalCleanup] public void Cleanup() => BenchGame.Reset();
}
