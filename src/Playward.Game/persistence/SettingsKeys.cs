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

    // The ward's beds.

    /// <summary>1 once the ward has been saved: only then do the ward's beds take back their saved heights.</summary>
    public const string WardSaved = "WardSaved";

    /// <summary>The blue ward bed's height: 1 raised, 0 lowered.</summary>
    public const string BedUpBlue = "BedUpBlue";

    /// <summary>The pink ward bed's height: 1 raised, 0 lowered.</summary>
    public const string BedUpPink = "BedUpPink";

    // The nursery and the heart-rate monitors.

    /// <summary>1 once the nursery's room file has been written: its monitor and tap come back as they were left.</summary>
    public const string NurserySaved = "NurserySaved";

    /// <summary>The nursery's heart-rate monitor: 1 lit, 0 dark.</summary>
    public const string IsMachineOn = "isMachineOn";

    /// <summary>The ward's heart-rate monitor by the blue bed: 1 lit, 0 dark.</summary>
    public const string IsMachineOn1 = "isMachineOn1";

    /// <summary>The nursery's washbasin tap: 1 running, 0 shut.</summary>
    public const string IsOpen = "IsOpen";
    // The X-ray and CT room: its machines and its bed (1 on or up, 0 off or down), and the room's saved flag, which
    // gates whether they are put back when the room opens.
    public const string XRayAndCTScanSaved = "XRayAndCTScanSaved";
    public const string IsXRayMachineOn = "isXRayMachineOn";
    public const string IsCTMachineOn = "isCTMachineOn";
    public const string XRayBedUp = "XRayBedUp";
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
