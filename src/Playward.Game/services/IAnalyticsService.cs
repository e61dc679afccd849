namespace Playward.Game;

/// <summary>Where analytics events go: a custom event with named text values, and a flush that sends what is buffered.</summary>
public interface IAnalyticsService
{
    void RecordEvent(string eventName, IDictionary<string, string> parameters);

    void Flush();

    /// <summary>Whether the service starts by itself when the app starts.</summary>
    bool initializeOnStartup { get; }
}

/// <summary>The service used while none is plugged in: it drops every event and says nothing.</summary>
internal sealed class SilentAnalyticsService : IAnalyticsService
{
    public static readonly SilentAnalyticsService shared = new();

    public void RecordEvent(string eventName, IDictionary<string, string> parameters) { }
    public void Flush() { }
    public bool initializeOnStartup => false;
}
