using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// How a canteen switch comes back at scene start: on only once the canteen has been saved and its key says 1. A key
/// of 0 turns it off and any other value leaves it as it starts, off; before the room's first save every switch is
/// off whatever its key says.
/// </summary>
internal static class CanteenSwitchState
{
    public static bool Restore(string key, bool current = false)
    {
        if (Settings.GetInt(SettingsKeys.CanteenSaved) != 1) return false;
        return Settings.GetInt(key) switch
        {
            1 => true,
            0 => false,
            _ => current,
        };
    }

    public static void Write(string key, bool on) => Settings.SetInt(key, on ? 1 : 0);
}
