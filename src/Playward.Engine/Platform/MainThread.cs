using System.Collections.Concurrent;

namespace Playward.Engine;

/// <summary>
/// Hands work back to the game's thread: downloads and the ads provider post their completions here from any thread,
/// and the engine runs them once a frame, after the late calls. A call that throws is reported like any behaviour's exception.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> queue = new();
    private static int generation;

    /// <summary>Queues <paramref name="action"/> to run on the main thread during the next frame. Safe from any thread.</summary>
    public static void Post(Action action)
    {
        if (action is null) { Log.Error("MainThread.Post: null action ignored"); return; }
        queue.Enqueue(action);
    }

    /// <summary>Calls waiting to run.</summary>
    public static int pending => queue.Count;

    private static int busyWorkers;

    /// <summary>
    /// Work running on other threads that will post back here (downloads, advert loads). A scripted run waits for
    /// it to reach zero before it goes on, so what a worker delivers does not depend on how fast the machine is.
    /// </summary>
    public static int backgroundWork => Volatile.Read(ref busyWorkers);

    /// <summary>Marks the start of work on another thread; pair it with <see cref="EndBackgroundWork"/>.</summary>
    public static void BeginBackgroundWork() => Interlocked.Increment(ref busyWorkers);

    /// <summary>Marks the end of work on another thread, after its results have been posted.</summary>
    public static void EndBackgroundWork()
    {
        if (Interlocked.Decrement(ref busyWorkers) < 0) Interlocked.Exchange(ref busyWorkers, 0);
    }

    /// <summary>
    /// Runs the calls queued so far (ones they queue in turn wait for the next drain).
    /// Called once a frame by the engine; tests may call it directly.
    /// </summary>
    public static void Drain()
    {
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { EngineLoop.ReportException(e, "main-thread call"); }
        }
    }

    /// <summary>Changes whenever the engine is reset; work started before a reset checks it and drops its completion.</summary>
    internal static int currentGeneration => Volatile.Read(ref generation);

    internal static void Reset()
    {
        Interlocked.Increment(ref generation);
        queue.Clear();
        Interlocked.Exchange(ref busyWorkers, 0);
    }
}
