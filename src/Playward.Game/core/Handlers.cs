using Playward.Engine;

namespace Playward.Game;

/// <summary>Raising the game's own multicast events so that one failing listener cannot silence the others.</summary>
internal static class Handlers
{
    /// <summary>Calls each handler in subscription order; one that throws is reported and the rest still run.</summary>
    internal static void Each<T>(T? handlers, Action<T> call, string what) where T : Delegate
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { call((T)d); }
            catch (Exception e) { EngineLoop.ReportException(e, what); }
        }
    }
}
