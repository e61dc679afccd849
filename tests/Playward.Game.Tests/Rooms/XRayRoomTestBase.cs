using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Rooms;

/// <summary>
/// The real X-ray and CT room, opened on this test's own settings: its machines, its beds and its cast, with helpers
/// to lay a patient on a bed, take them off again and tap a switch with a finger.
/// </summary>
public abstract class XRayRoomTestBase : GameTestBase
{
    protected XRayRoomTestBase() => GameSetup.Register();

    protected static void OpenRoom(int frames = 2)
    {
        SceneManager.LoadNow(SceneNames.XRayAndCT);
        Frames(frames);
    }

    protected static T Named<T>(string name) where T : class
    {
        var o = SceneObject.Find(name);
        Assert.True(o != null, $"no object '{name}' in the room");
        var c = o!.GetComponent<T>();
        Assert.True(c != null, $"'{name}' has no {typeof(T).Name}");
        return c!;
    }

    protected static XRayHandler XRay => Named<XRayHandler>(XRayAndCTScanScene.XRaySwitchName);
    protected static CTScanScript Ct => Named<CTScanScript>(XRayAndCTScanScene.CtSwitchName);
    protected static XrayBedHandler BedUp => Named<XrayBedHandler>(XRayAndCTScanScene.BedUpSwitchName);
    protected static XrayBedHandler BedDown => Named<XrayBedHandler>(XRayAndCTScanScene.BedDownSwitchName);
    protected static PlacingObjectData XRayBed => XRay.placingObjectOnBed!;
    protected static PlacingObjectData CtBed => Ct.placingAreaOfBed!;
    protected static Transform Slider => Ct.slider!.transform;
    protected static Animator BedAnimator => BedUp.bedObject!.GetComponent<Animator>()!;

    protected static Collider2D SwitchOf(Component machine) => machine.GetComponent<Collider2D>()!;

    /// <summary>A person of the cast, out of the drawer.</summary>
    protected static CharacterManager Person(int index = 0)
    {
        var person = SceneObject.FindObjectsOfType<CharacterManager>(includeInactive: true).OrderBy(p => p.name).ElementAt(index);
        person.sceneObject.SetActive(true);
        return person;
    }

    /// <summary>Lays <paramref name="item"/> on the place's point as a drop does, and tells the place.</summary>
    protected static void Lay(Interactable item, PlacingObjectData place)
    {
        var point = place.arrayOfPoints[0];
        item.transform.SetParent(point, false);
        item.transform.localPosition = Vector3.Zero;
        place.PlayObjectPlacedEvent(point);
    }

    protected static void TakeOff(Interactable item) => item.transform.SetParent(null, true);

    protected static void Seconds(float s) => Frames((int)MathF.Round(s * 60f));

    /// <summary>Presses and lifts a finger on <paramref name="target"/>, with the camera looking at it.</summary>
    protected static void Tap(Component target)
    {
        var camera = Camera.main!;
        var at = target.GetComponent<Collider2D>()!.bounds.center;
        camera.transform.position = new Vector3(at.X, 0f, -10f);
        var s = camera.WorldToScreenPoint(new Vector3(at.X, at.Y, 0f));
        InputFeed.SetFinger(0, new Vector2(s.X, s.Y));
        Frames();
        InputFeed.ReleaseFinger(0);
        Frames();
    }

    protected static bool RaysOn => XRay.ray1!.GetComponent<Animator>()!.enabled && XRay.ray2!.GetComponent<Animator>()!.enabled;
}
