using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The switch of the second slush machine in the canteen: a tap turns the machine on or off, and it remembers which
/// ("isSlush1SwitchOn"). On, it fills the empty cup under its nozzle (see <see cref="SlushMachine"/>).
/// </summary>
public class SlushSwitchHandler1 : Behaviour, ISlushSwitch
{
    /// <summary>The cup place under the nozzle; its first point holds the cup.</summary>
    public PlacingObjectData? placingObject;

    /// <summary>Which child of a cup is its drink.</summary>
    public int liquidChildNumber;

    /// <summary>How tall the drink stands in a full cup, how much it rises a step, and the seconds between steps.</summary>
    public float maxY, yDiff, fillDelayTime;

    public AudioClip? pouringSound;

    /// <summary>The click of the switch and the chime of a full cup.</summary>
    public AudioClip? switchSound, fullSound;

    /// <summary>The machine's lamp, lit while it is on.</summary>
    public SceneObject? onLight;

    /// <summary>The colour of this machine's slush in the cup.</summary>
    public Color drinkColour = Color.White;

    public bool isSlush1SwitchOn;

    private SlushMachine? machine;

    internal SlushMachine Machine => machine ??= new SlushMachine(this, this, SettingsKeys.Slush1SwitchOn);

    PlacingObjectData? ISlushSwitch.CupPlace { get => placingObject; set => placingObject = value; }
    int ISlushSwitch.LiquidChildNumber { get => liquidChildNumber; set => liquidChildNumber = value; }
    float ISlushSwitch.MaxY { get => maxY; set => maxY = value; }
    float ISlushSwitch.YDiff { get => yDiff; set => yDiff = value; }
    float ISlushSwitch.FillDelayTime { get => fillDelayTime; set => fillDelayTime = value; }
    AudioClip? ISlushSwitch.PouringSound { get => pouringSound; set => pouringSound = value; }
    AudioClip? ISlushSwitch.SwitchSound { get => switchSound; set => switchSound = value; }
    AudioClip? ISlushSwitch.FullSound { get => fullSound; set => fullSound = value; }
    SceneObject? ISlushSwitch.OnLight { get => onLight; set => onLight = value; }
    Color ISlushSwitch.DrinkColour { get => drinkColour; set => drinkColour = value; }
    bool ISlushSwitch.IsOn { get => isSlush1SwitchOn; set => isSlush1SwitchOn = value; }

    protected override void Start() => Machine.Start();

    protected override void OnPressed() => Machine.Press();

    protected override void Update() => Machine.Update();
}
