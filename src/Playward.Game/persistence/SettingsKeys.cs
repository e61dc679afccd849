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

    // The X-ray and CT room: its machines and its bed (1 on or up, 0 off or down), and the room's saved flag, which
    // gates whether they are put back when the room opens.
    public const string XRayAndCTScanSaved = "XRayAndCTScanSaved";
    public const string IsXRayMachineOn = "isXRayMachineOn";
    public const string IsCTMachineOn = "isCTMachineOn";
    public const string XRayBedUp = "XRayBedUp";
}
