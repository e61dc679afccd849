using System.Text.Json;

namespace Playward.Engine;

/// <summary>
/// What a host needs of the game it runs. The host is handed one at start-up and reaches the game only through it:
/// the scenes and layers to register, the scene to open on, what the state dump lists, and a clean slate between runs.
/// </summary>
public interface IGameModule
{
    /// <summary>The scene the game opens on.</summary>
    string FirstScene { get; }

    /// <summary>Types whose public static fields hold the run's global state; the state dump always lists them.</summary>
    IReadOnlyList<Type> StaticStateTypes { get; }

    /// <summary>The game's own sections of the state dump, each writing one JSON value, after the host's own sections.</summary>
    IReadOnlyList<(string name, Action<Utf8JsonWriter> write)> DumpSections { get; }

    /// <summary>Points the game's services that keep files (the analytics log) at the run's data folder.</summary>
    void UseDataFolder(string dataFolder);

    /// <summary>Names the physics layers and registers every scene builder under its scene's name.</summary>
    void Register();

    /// <summary>Puts the game's static state back to what a fresh start of the app finds, for another run in the same process.</summary>
    void ResetStatics();
}
