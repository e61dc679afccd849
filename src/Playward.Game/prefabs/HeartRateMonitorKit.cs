using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;
using static Playward.Game.Pieces;

namespace Playward.Game;

/// <summary>
/// Builds a heart-rate monitor: the case with its switch, the lit screen, the trace of blips running from the screen's
/// left end to the beeper at its right end, the destroyer that takes each blip away there, and the dark glass that
/// covers the trace while the monitor is off. The monitor starts off; the room's saved state may light it.
/// </summary>
public static class HeartRateMonitorKit
{
    /// <summary>Sorting orders above the monitor's own: lit screen, blips, dark glass, case.</summary>
    public const int ScreenAbove = 1, BlipsAbove = 2, CoverAbove = 3, CaseAbove = 4;

    /// <summary>How fast the blips run across the screen, in world units a second (scaled with the monitor).</summary>
    public const float BlipSpeed = 0.9f;

    /// <summary>What <see cref="Build"/> made.</summary>
    public sealed record Monitor(SceneObject root, ActivateHeartRateMachine machine, HeartRateAnimation trace,
        SceneObject box, PlayBeepScript beeper, DestroyCloudsScript destroyer, SpriteRenderer litScreen, SpriteRenderer cover);

    /// <summary>
    /// A monitor centred at <paramref name="centre"/>, <paramref name="scale"/> times its drawn size, on the room's
    /// "Default" layer from <paramref name="order"/> up. The whole case is the switch, so a small finger finds it.
    /// </summary>
    public static Monitor Build(RoomContents room, string name, Vector3 centre, float scale, int order)
    {
        var root = new SceneObject(name);
        root.transform.position = centre;
        root.transform.localScale = new Vector3(scale, scale, 1f);

        var body = new SceneObject("Case", root);
        Picture(body, ArtCatalogue.Get(ArtKey.MonitorCase), order + CaseAbove);
        var tapArea = body.AddComponent<BoxCollider2D>();
        tapArea.size = NurseryArt.MonitorSize;

        float screenY = NurseryArt.ScreenCentreY;
        float half = NurseryArt.ScreenSize.X / 2f;
        var lit = new SceneObject("Lit Screen", root);
        lit.transform.localPosition = new Vector3(0f, screenY, 0f);
        var litScreen = Picture(lit, ArtCatalogue.Get(ArtKey.MonitorScreenLit), order + ScreenAbove);
        litScreen.enabled = false;

        var glass = new SceneObject("Dark Screen", root);
        glass.transform.localPosition = new Vector3(0f, screenY, 0f);
        var cover = Picture(glass, ArtCatalogue.Get(ArtKey.MonitorScreenDark), order + CoverAbove);
        glass.AddComponent<MonitorScreenCover>().litScreen = litScreen;

        // The beeper at the screen's right end: its collider is the trace's way in, closed while the monitor is off.
        float end = half - NurseryArt.BlipSize.X / 2f;
        var box = new SceneObject("Beeper", root);
        box.transform.localPosition = new Vector3(end, screenY, 0f);
        var beeperArea = box.AddComponent<BoxCollider2D>();
        beeperArea.isTrigger = true;
        beeperArea.size = new Vector2(0.3f, NurseryArt.ScreenSize.Y);
        beeperArea.enabled = false;
        var beepSource = box.AddComponent<AudioSource>();
        beepSource.playOnAwake = false;
        beepSource.clip = SoundCatalogue.monitorBeep;
        var beeper = box.AddComponent<PlayBeepScript>();
        beeper.beepSound = beepSource;

        // The destroyer sits on the same end point, inside the beeper's area, and is always on.
        var catcher = new SceneObject("Blip Catcher", root);
        catcher.transform.localPosition = new Vector3(end, screenY, 0f);
        var catchArea = catcher.AddComponent<BoxCollider2D>();
        catchArea.isTrigger = true;
        catchArea.size = new Vector2(0.08f, NurseryArt.ScreenSize.Y);
        var destroyer = catcher.AddComponent<DestroyCloudsScript>();
        destroyer.heartRateMachine = root;

        // The blip shapes wait, hidden, at the screen's left end; copies of them run across.
        var shapes = new SceneObject("Blip Shapes", root);
        shapes.transform.localPosition = new Vector3(0f, screenY, 0f);
        var templates = new List<SceneObject?>();
        for (int i = 0; i < NurseryArt.BlipShapes; i++)
        {
            var blip = new SceneObject($"Blip {i + 1}", shapes);
            blip.tag = Tags.HeartRateLeft;
            blip.transform.localPosition = new Vector3(-end, 0f, 0f);
            Picture(blip, ArtCatalogue.Get(ArtKey.MonitorBlip(i)), order + BlipsAbove);
            var head = blip.AddComponent<BoxCollider2D>();
            head.isTrigger = true;
            head.size = new Vector2(0.06f, 0.3f);
            blip.SetActive(false);
            templates.Add(blip);
        }

        var trace = root.AddComponent<HeartRateAnimation>();
        trace.vehiclesToInstantiate = templates;
        trace.box = box;
        trace.speed = BlipSpeed * scale;
        trace.myScale = Vector3.One;
        float wander = 0.06f * scale;
        trace.minY = centre.Y + screenY * scale - wander;
        trace.maxY = centre.Y + screenY * scale + wander;
        trace.minDelay = 0.55f;
        trace.maxDelay = 0.95f;

        var machine = body.AddComponent<ActivateHeartRateMachine>();
        machine.box = box;
        machine.rateImage = lit;
        machine.switchSound = SoundCatalogue.monitorSwitch;
        room.AddTapProp(body);

        return new Monitor(root, machine, trace, box, beeper, destroyer, litScreen, cover);
    }
}
