namespace Playward.Game;

/// <summary>The tags the game puts on objects and looks for, written once.</summary>
public static class Tags
{
    /// <summary>What an object carries until it is given a tag (the engine's default).</summary>
    public const string Untagged = "Untagged";

    /// <summary>The room camera.</summary>
    public const string MainCamera = "MainCamera";

    /// <summary>The line items stand on.</summary>
    public const string Ground = "Ground";

    /// <summary>A person of the cast.</summary>
    public const string Character = "Character";

    /// <summary>A hand of a person: a place that items go into.</summary>
    public const string HandObject = "handObject";

    /// <summary>A box-like item, drawn just in front of the room rather than lifted while it moves onto a point.</summary>
    public const string BoxTypeItem = "boxTypeItem";

    /// <summary>A garment that dresses the person it is dropped on.</summary>
    public const string Dress = "dress";

    /// <summary>The line of an attacher, such as the stethoscope's tube.</summary>
    public const string Thread = "Thread";

    /// <summary>Items whose pick-up shows the counter's indicators.</summary>
    public const string Prescription = "Prescription";
    public const string Cash = "Cash";

    /// <summary>Music sources the sound switch leaves alone.</summary>
    public const string BackgroundMusic = "BackgroundMusic";

    /// <summary>A menu button: pressing it freezes the other menu buttons (all but play) where they are.</summary>
    public const string MainMenuButton = "Main Menu Button";

    /// <summary>A selection button: pressing it freezes every button, turned back upright.</summary>
    public const string SelectionButton = "Selection Button";

    /// <summary>A menu or selection button whose press brings no cheer.</summary>
    public const string Ignore = "Ignore";

    // The heart-rate monitors.

    /// <summary>A blip of a heart-rate trace on its way across the monitor's screen.</summary>
    public const string HeartRateLeft = "HeartRateLeft";
    /// <summary>A cup that machines pour into: its first child is the drink, drawn growing as it fills.</summary>
    public const string Liquid = "liquid";
}
