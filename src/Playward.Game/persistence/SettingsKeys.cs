namespace Playward.Game;

/// <summary>
/// The keys the game keeps in the settings store, written once. Players' stores already hold them under these names,
/// so they never change.
/// </summary>
public static class SettingsKeys
{
    /// <summary>1 once the grown-ups have answered the consent question on the main menu (either way); until then it asks again.</summary>
    public const string Consent = "Consent";

    /// <summary>The answer about personalised adverts: 1 yes, 0 no, absent while nobody has answered.</summary>
    public const string ConsentSet = "ConsentSet";

    /// <summary>1 once the first-time-play event has been reported.</summary>
    public const string Analytics = "Analytics";

    /// <summary>
    /// A room's flag, kept under the room's own scene name. While it is 0 the items on the room's floor take their draw
    /// order from their height when they wake.
    /// </summary>
    public static string RoomSaved(string sceneName) => sceneName;

    // ---------------------------------------------------------------- the canteen

    /// <summary>1 once the canteen's room file has been written: only then do its machines come back as they were left.</summary>
    public const string CanteenSaved = "CanteenSaved";

    /// <summary>The four slush machines' switches, left to right (1 on, 0 off).</summary>
    public const string SlushSwitchOn = "isSlushSwitchOn";
    public const string Slush1SwitchOn = "isSlush1SwitchOn";
    public const string Slush2SwitchOn = "isSlush2SwitchOn";
    public const string Slush3SwitchOn = "isSlush3SwitchOn";

    /// <summary>The water dispenser's hot and cold taps (1 on, 0 off).</summary>
    public const string HotWaterOn = "isHotWaterOn";
    public const string ColdWaterOn = "isColdWaterOn";
}
