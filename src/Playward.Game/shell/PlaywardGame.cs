using System.Text.Json;
using Playward.Engine;

namespace Playward.Game;

/// <summary>The game as a host sees it; each member hands over to the game's own set-up.</summary>
public sealed class PlaywardGame : IGameModule
{
    public string FirstScene => GameSetup.FirstScene;

    public IReadOnlyList<Type> StaticStateTypes => GameSetup.StaticStateTypes;

    /// <summary>None yet: the settings and the data folder's files are the host's own sections.</summary>
    public IReadOnlyList<(string name, Action<Utf8JsonWriter> write)> DumpSections { get; } =
        Array.Empty<(string name, Action<Utf8JsonWriter> write)>();

    public void UseDataFolder(string dataFolder)
        => AnalyticsReporter.service = new LocalAnalyticsService(Path.Combine(dataFolder, "analytics.jsonl"));

    public void Register() => GameSetup.Register();

    public void ResetStatics() => GameStatics.ResetAll();
}
