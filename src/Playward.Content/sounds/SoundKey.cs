namespace Playward.Content.Sounds;

/// <summary>
/// A sound of the catalogue. The game asks for its sounds by these keys; <see cref="name"/> is the clip's name as dumps
/// and the log show it. A key made from any other name still plays: a short silence, with an error in the log.
/// </summary>
public readonly record struct SoundKey(string name)
{
    public override string ToString() => name;

    // Buttons and the shell.
    public static SoundKey Click => new("click");
    public static SoundKey Pop => new("pop");
    public static SoundKey Chime => new("chime");
    public static SoundKey Whoosh => new("whoosh");
    public static SoundKey Beep => new("beep");
    public static SoundKey DoorClose => new("door_close");

    // Loops.
    public static SoundKey WaterLoop => new("water_loop");
    public static SoundKey MotorHumLoop => new("motor_hum_loop");
    public static SoundKey MusicLoop => new("music_loop");
    public static SoundKey MusicBoxLoop => new("music_box_loop");
    public static SoundKey HeartbeatLoop => new("heartbeat_loop");
    public static SoundKey LampHumLoop => new("lamp_hum_loop");
    public static SoundKey TvJingleLoop => new("tv_jingle_loop");

    // The ward: things landing and being used.
    public static SoundKey Thump => new("thump");
    public static SoundKey Plop => new("plop");
    public static SoundKey Boing => new("boing");
    public static SoundKey Rustle => new("rustle");
    public static SoundKey ThermometerBeep => new("thermometer_beep");

    // The cast and the drawer.
    public static SoundKey JumpBoing => new("jump_boing");
    public static SoundKey ClothSwish => new("cloth_swish");
    public static SoundKey DrawerSlide => new("drawer_slide");

    // The rooms' props.
    public static SoundKey CurtainSwish => new("curtain_swish");
    public static SoundKey DrawerCreak => new("drawer_creak");
    public static SoundKey PlasterPeel => new("plaster_peel");

    // The main menu's presses and cheers.
    public static SoundKey PressBloop => new("press_bloop");
    public static SoundKey PressXylophone => new("press_xylophone");
    public static SoundKey PressSparkle => new("press_sparkle");
    public static SoundKey CheerYay => new("cheer_yay");
    public static SoundKey CheerTada => new("cheer_tada");
    public static SoundKey CheerHooray => new("cheer_hooray");

    // The nursery and the heart-rate monitors.
    public static SoundKey MonitorBeep => new("monitor_beep");
    public static SoundKey MonitorSwitch => new("monitor_switch");
    public static SoundKey TapSqueak => new("tap_squeak");
    // The X-ray and CT room.
    public static SoundKey MachineSwitchClick => new("machine_switch_click");
    public static SoundKey MachineHumLoop => new("machine_hum_loop");
    public static SoundKey ScanBeepLoop => new("scan_beep_loop");
    // The canteen: drinks pouring, the machines' switches, a full cup.
    public static SoundKey PourLoop => new("pour_loop");
    public static SoundKey SwitchClick => new("switch_click");
    public static SoundKey FillDone => new("fill_done");
}
