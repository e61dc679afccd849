using System.Reflection;

namespace Playward.Engine;

/// <summary>
/// Runs one frame: time, input, scene starts, physics steps, controls and presses, every-frame calls,
/// routines and timed calls, tweens, animation, late calls, effects and audio, destruction, scene loads.
/// </summary>
public static class EngineLoop
{
    private static float fixedAccumulator;

    /// <summary>Exceptions that escaped behaviours since start (the headless run exits non-zero when any did).</summary>
    public static int exceptionCount { get; private set; }

    public static event Action<Exception, string>? exceptionRaised;

    public static void ReportException(Exception e, string where)
    {
        if (e is TargetInvocationException { InnerException: { } inner }) e = inner;
        exceptionCount++;
        Log.Error($"Exception in {where}: {e}");
        exceptionRaised?.Invoke(e, where);
    }

    /// <summary>Advances the game by one frame of <paramref name="realDelta"/> real seconds.</summary>
    public static void Frame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        realDelta = Math.Min(realDelta, 0.1f);
        Time.Advance(realDelta);
        SceneManager.AdvanceAsync(realDelta);
        InputSystem.BeginFrame();
        Lifecycle.RunPendingStarts();

        fixedAccumulator += Time.deltaTime;
        int steps = 0;
        float step = Time.fixedDeltaTime;
        float frameDelta = Time.deltaTime;
        while (fixedAccumulator >= step - 1e-6f && steps < 4)
        {
            fixedAccumulator -= step;
            steps++;
            // Inside a physics step the frame time is the step's length, so forces scaled by it come out right at any frame rate.
            Time.deltaTime = step;
            RunFixedUpdates(SceneManager.BehavioursInOrder());
            PhysicsWorld.Step(step);
        }
        Time.deltaTime = frameDelta;
        if (steps == 4) fixedAccumulator = 0f;

        UiSystem.ProcessPointer();
        PhysicsPointer.ProcessPointer();

        RunUpdates(SceneManager.BehavioursInOrder());

        Routines.Update();
        TimedCalls.Update();
        TweenSystem.Update();
        AnimationSystem.Update();

        RunLateUpdates(SceneManager.BehavioursInOrder());

        EffectsSystem.Update();
        AudioSystem.Update();

        Lifecycle.ProcessDestroys();
        SceneManager.ProcessPendingLoad();
        InputSystem.EndFrame();
    }

    // The every-frame calls are made directly (no delegate per behaviour per call); what escapes one is logged and
    // the next behaviour still runs.
    private static void RunFixedUpdates(Behaviour[] behaviours)
    {
        foreach (var b in behaviours)
        {
            if (!b.started || !b.isActiveAndEnabled) continue;
            try { b.FixedUpdate(); }
            catch (Exception e) { Lifecycle.Report(b, "FixedUpdate", e); }
        }
    }

    private static void RunUpdates(Behaviour[] behaviours)
    {
        foreach (var b in behaviours)
        {
            if (!b.started || !b.isActiveAndEnabled) continue;
            try { b.Update(); }
            catch (Exception e) { Lifecycle.Report(b, "Update", e); }
        }
    }

    private static void RunLateUpdates(Behaviour[] behaviours)
    {
        foreach (var b in behaviours)
        {
            if (!b.started || !b.isActiveAndEnabled) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { Lifecycle.Report(b, "LateUpdate", e); }
        }
    }

    /// <summary>
    /// Every system's reset, in the order <see cref="ResetAll"/> runs them; the loop's own fields come last.
    /// A new system with state of its own adds its reset here.
    /// </summary>
    private static readonly Action[] resets =
    {
        Time.Reset,
        Lifecycle.Reset,
        Routines.Reset,
        TimedCalls.Reset,
        SceneManager.Reset,
        InputSystem.Reset,
        UiSystem.Reset,
        PhysicsWorld.Reset,
        PhysicsContacts.Reset,
        PhysicsPointer.Reset,
        Physics2D.Reset,
        TweenSystem.Reset,
        AnimationSystem.Reset,
        EffectsSystem.Reset,
        MainThread.Reset,
        App.Reset,
        Network.Reset,
        MobileAds.Reset,
        GameRandom.Reset,
        AudioSystem.Reset,
        Camera.ResetAll,
        Screen.Reset,
        ScreenFade.Reset,
        ResetLoop,
    };

    /// <summary>Clears every engine system back to its start state (used between tests and runs).</summary>
    public static void ResetAll()
    {
        foreach (var reset in resets) reset();
    }

    private static void ResetLoop()
    {
        fixedAccumulator = 0f;
        exceptionCount = 0;
        exceptionRaised = null;
    }
}
