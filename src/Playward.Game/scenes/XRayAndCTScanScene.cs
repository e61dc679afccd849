using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The X-ray and CT room. On the left the X-ray machine leans over its bed, which goes up and down with its two
/// arrow switches; lay someone on it, wait for the pointer, and the big green button makes the rays shine. In the
/// middle the desk under the lightbox holds films, a clipboard and gloves, and the lead aprons hang on their rack. On
/// the right the CT scanner's bed carries its patient into the ring when its yellow button is pressed, and the wall
/// monitor shows the scans. The room's right end (x 15 to 21) is left for the scales, the height meter, the eye test and
/// the elevator, with only posters and a plant there for now.
/// </summary>
public static class XRayAndCTScanScene
{
    public const float BottomYLimit = -4f, MinScaling = 0.8f, MaxScaling = 1.1f;
    public const float SignTop = 3.55f;

    // Where the machines stand (their middles on the floor line), in world x.
    public const float XRayBedX = -12f, DeskX = -5f, CtX = 4.4f, GantryX = 1.4f;

    /// <summary>How far the X-ray bed rises, in world units.</summary>
    public const float BedRise = 0.6f;

    /// <summary>How long the X-ray bed takes to go up or down, in seconds.</summary>
    public const float BedMoveTime = 1f;

    public const string XRaySwitchName = "X-ray Switch", CtSwitchName = "CT Switch";
    public const string BedUpSwitchName = "X-ray Bed Up Switch", BedDownSwitchName = "X-ray Bed Down Switch";

    public static RoomPlan Plan => new()
    {
        Background = ArtCatalogue.xrayBackground,
        GroundY = ArtCatalogue.xrayGroundY,
        GroundDepth = ArtCatalogue.xrayGroundY + ArtCatalogue.xrayBackground.size.Y / 2f,
        BottomYLimit = BottomYLimit,
        MinScaling = MinScaling,
        MaxScaling = MaxScaling,
        Music = SoundCatalogue.musicLoop,
        Sign = (ArtCatalogue.Get(ArtKey.XRaySign), new Vector3(2.3f, SignTop, 0f)),
        Furnish = Furnish,
    };

    private static SpriteRenderer Picture(SceneObject o, ArtKey key, int order, string layer = SortingLayerNames.Default)
        => Pieces.Picture(o, ArtCatalogue.Get(key), order, layer);

    private static SceneObject Piece(string name, Transform? parent, Vector3 localPosition)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = localPosition;
        return o;
    }

    private static void Furnish(RoomBuild build)
    {
        float g = build.GroundY;
        var room = build.Room;
        var lie = CharacterAnimations.LieClip();

        // Along the left wall: the apron rack, then the X-ray machine over its bed.
        var rack = room.AddGroundPiece(Piece("Apron Rack", null, new Vector3(-19.6f, g, 0f)));
        Picture(rack, ArtKey.XRayApronRack, 8);
        var xray = XRayCorner(room, g);

        // The desk under the lightbox, with the small things on it.
        var desk = room.AddGroundPiece(Piece("Desk", null, new Vector3(DeskX, g, 0f)));
        var deskPicture = Picture(desk, ArtKey.XRayDesk, 30);
        var deskTop = PlaceBuilder.Place(room, "Desk Top", desk.transform, Vector3.Zero,
            new Vector2(0f, XRayArt.DeskTop + 0.35f), new Vector2(XRayArt.DeskSize.X, 0.9f),
            new[] { new Vector2(-1.15f, XRayArt.DeskTop), new Vector2(-0.4f, XRayArt.DeskTop), new Vector2(0.4f, XRayArt.DeskTop), new Vector2(1.15f, XRayArt.DeskTop) },
            deskPicture, ItemSize.Medium, SoundCatalogue.plop);
        room.AcceptPeople(deskTop);
        Lightbox(room, new Vector3(DeskX, 1.3f, 0f));
        ItemBuilder.OnPoint(room, "X-ray Film", ArtCatalogue.Get(ArtKey.ItemXRayFilm), ItemSize.Small, deskTop, 0).WithSounds(SoundCatalogue.rustle);
        ItemBuilder.OnPoint(room, "Clipboard", ArtCatalogue.Get(ArtKey.ItemClipboard), ItemSize.Small, deskTop, 1).WithSounds(SoundCatalogue.plop);
        ItemBuilder.OnPoint(room, "Gloves", ArtCatalogue.Get(ArtKey.ItemGloves), ItemSize.Small, deskTop, 2).WithSounds(SoundCatalogue.rustle);
        ItemBuilder.OnPoint(room, "X-ray Film 2", ArtCatalogue.Get(ArtKey.ItemXRayFilm), ItemSize.Small, deskTop, 3).WithSounds(SoundCatalogue.rustle);

        var ct = CtCorner(room, g);

        // A plant before the room's right end, and posters on the wall there.
        var plant = RoomKit.Decoration("Plant", ArtCatalogue.lobbyPlant, new Vector3(12.6f, g - 0.1f, 0f), SortingLayerNames.Default, 26);
        plant.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        room.AddGroundPiece(plant.sceneObject);
        RoomKit.Decoration("Heart Poster", ArtCatalogue.Get(ArtKey.XRayPosterHeart), new Vector3(17.8f, 2.2f, 0f), SortingLayerNames.Default, 2);
        BonesPoster(room, new Vector3(-16.9f, 1.9f, 0f));

        room.AcceptPeople(xray, lie, peopleOnly: true);
        room.AcceptPeople(ct, lie, peopleOnly: true);
        build.PeopleDrawer();
    }

    /// <summary>
    /// The X-ray machine, its rising bed with the two arrow switches, the big switch on the wall and its pointer, and the
    /// two rays (the beam and the glow sweeping along the patient). Returns the bed's place.
    /// </summary>
    private static PlacingObjectData XRayCorner(RoomContents room, float g)
    {
        var machine = room.AddGroundPiece(Piece("X-ray Machine", null, new Vector3(XRayBedX - XRayArt.TubeOffsetX, g, 0f)));
        Picture(machine, ArtKey.XRayMachine, 10);

        var bed = room.AddGroundPiece(Piece("X-ray Bed", null, new Vector3(XRayBedX, g, 0f)));
        var basePicture = Piece("Base", bed.transform, Vector3.Zero);
        Picture(basePicture, ArtKey.XRayBedBase, 75);

        // The bed top is the bed's place: it carries its point, and whoever lies there, up and down.
        float surface = XRayArt.BedTopSurface;
        var place = PlaceBuilder.Place(room, "Bed Top", bed.transform, Vector3.Zero,
            new Vector2(0f, surface + 0.45f), new Vector2(3.8f, 1.3f), new[] { new Vector2(0f, surface + 0.02f) },
            null, ItemSize.Large, SoundCatalogue.boing);
        var top = place.sceneObject;
        var mattress = Picture(top, ArtKey.XRayBedTop, 20);
        place.objectForReference_SP = mattress;
        place.sortingOrderOfPlacingObject = mattress.sortingOrder + 1;
        place.sortingLayerNameOfPlacingObject = mattress.sortingLayerName;

        var rest = new AnimationClip("XRayBedRest", 0.1f).Add("", AnimatedProperty.LocalPositionY, (0f, 0f), (0.1f, 0f));
        var up = new AnimationClip(XrayBedHandler.UpState, BedMoveTime)
            .Add("", AnimatedProperty.LocalPositionY, (0f, 0f), (BedMoveTime, BedRise)).AddEvent(BedMoveTime, "IsBedUp");
        var down = new AnimationClip(XrayBedHandler.DownState, BedMoveTime)
            .Add("", AnimatedProperty.LocalPositionY, (0f, BedRise), (BedMoveTime, 0f)).AddEvent(BedMoveTime, "IsBedDown");
        top.AddComponent<Animator>().controller = new AnimatorController(rest, up, down);

        // The rays shine from the tube head down onto the bed.
        var ray1 = Piece("Ray 1", bed.transform, new Vector3(0f, XRayArt.TubeBottom, 0f));
        Picture(ray1, ArtKey.XRayRayBeam, 80);
        ray1.AddComponent<Animator>().controller = new AnimatorController(new AnimationClip("XRayBeamGlow", 1.2f, loop: true)
            .Add("", AnimatedProperty.SpriteAlpha, (0f, 0.35f), (0.6f, 0.7f), (1.2f, 0.35f)));
        var ray2 = Piece("Ray 2", top.transform, new Vector3(0f, surface + 0.3f, 0f));
        Picture(ray2, ArtKey.XRayRayGlow, 81).color = new Color(1f, 1f, 1f, 0.8f);
        ray2.AddComponent<Animator>().controller = new AnimatorController(new AnimationClip("XRayScanSweep", 2f, loop: true)
            .Add("", AnimatedProperty.LocalPositionX, (0f, -1.3f), (1f, 1.3f), (2f, -1.3f)));

        // The big switch on the wall right of the bed, with its pointer bouncing above it.
        var xraySwitch = Piece(XRaySwitchName, null, new Vector3(XRayBedX + 3.2f, 0.1f, 0f));
        Picture(xraySwitch, ArtKey.XRaySwitch, 5);
        TapArea(xraySwitch, XRayArt.SwitchSize);
        var handler = xraySwitch.AddComponent<XRayHandler>();
        handler.placingObjectOnBed = place;
        handler.ray1 = ray1;
        handler.ray2 = ray2;
        handler.tappingSound = SoundCatalogue.machineSwitchClick;
        room.AddTapProp(xraySwitch);
        var indicator = Indicator("X-ray Indicator", new Vector3(XRayBedX + 3.2f, 1.15f, 0f));

        // The arrow switches, up and down, under the big one; the bed starts down, so only "up" can be pressed.
        var upSwitch = BedSwitch(room, BedUpSwitchName, ArtKey.XRayBedUpSwitch, new Vector3(XRayBedX + 2.8f, -0.95f, 0f), top, up);
        var downSwitch = BedSwitch(room, BedDownSwitchName, ArtKey.XRayBedDownSwitch, new Vector3(XRayBedX + 3.6f, -0.95f, 0f), top, down);
        upSwitch.switchToTurnOn = downSwitch.sceneObject;
        downSwitch.switchToTurnOn = upSwitch.sceneObject;
        downSwitch.GetComponent<Collider2D>()!.enabled = false;

        // The bed's place lets the switch wake once someone lies there; the ends of the bed's movements hand the turn
        // from one arrow switch to the other.
        var bedScript = top.AddComponent<XrayBedScript>();
        bedScript.xRayButton = handler;
        bedScript.xRayIndicator = indicator;
        var events = top.AddComponent<AnimationScript>();
        events.up = upSwitch.sceneObject;
        events.down = downSwitch.sceneObject;
        return place;
    }

    private static XrayBedHandler BedSwitch(RoomContents room, string name, ArtKey picture, Vector3 position, SceneObject bed, AnimationClip clip)
    {
        var o = Piece(name, null, position);
        Picture(o, picture, 5);
        TapArea(o, XRayArt.BedSwitchSize);
        var handler = o.AddComponent<XrayBedHandler>();
        handler.bedObject = bed;
        handler.animationToPlay = clip;
        handler.tappingSound = SoundCatalogue.machineSwitchClick;
        room.AddTapProp(o);
        return handler;
    }

    /// <summary>
    /// The CT scanner: the ring, its base and the sliding bed carrying the bed's place, the scanning light in the ring,
    /// the wall monitor with its two scans, and the switch with its pointer. Returns the bed's place.
    /// </summary>
    private static PlacingObjectData CtCorner(RoomContents room, float g)
    {
        var scanner = room.AddGroundPiece(Piece("CT Scanner", null, new Vector3(CtX, g, 0f)));
        var gantryBack = Piece("Ring Back", scanner.transform, new Vector3(GantryX - CtX, 0f, 0f));
        Picture(gantryBack, ArtKey.CtGantryBack, 40);
        var basePicture = Piece("Base", scanner.transform, Vector3.Zero);
        Picture(basePicture, ArtKey.CtBase, 41);
        var slider = Piece("CT Bed", scanner.transform, new Vector3(0.2f, 1.2f, 0f));
        var table = Picture(slider, ArtKey.CtBed, 42);
        var place = PlaceBuilder.Place(room, "Lying Place", slider.transform, new Vector3(0f, -1.2f, 0f),
            new Vector2(0f, 1.7f), new Vector2(3.8f, 1.2f), new[] { new Vector2(0f, 1.42f) },
            table, ItemSize.Large, SoundCatalogue.boing);
        var gantryFront = Piece("Ring", scanner.transform, new Vector3(GantryX - CtX, 0f, 0f));
        Picture(gantryFront, ArtKey.CtGantryFront, 90);

        var ray = Piece("CT Ray", gantryFront.transform, new Vector3(0f, 2.35f, 0f));
        Picture(ray, ArtKey.CtRay, 91);
        ray.AddComponent<Animator>().controller = new AnimatorController(new AnimationClip("CTRayPulse", 0.8f, loop: true)
            .Add("", AnimatedProperty.SpriteAlpha, (0f, 0.45f), (0.4f, 1f), (0.8f, 0.45f)));
        ray.SetActive(false);

        var monitor = Piece("CT Monitor", null, new Vector3(CtX + 2.6f, 2.1f, 0f));
        Picture(monitor, ArtKey.CtMonitor, 3);
        foreach (var (name, key, x) in new[] { ("Head Scan", ArtKey.CtScanHead, -0.6f), ("Chest Scan", ArtKey.CtScanChest, 0.6f) })
        {
            var scan = Piece(name, monitor.transform, new Vector3(x, -0.05f, 0f));
            Picture(scan, key, 4);
            scan.SetActive(false);
        }

        var ctSwitch = Piece(CtSwitchName, null, new Vector3(CtX + 5.2f, 0.1f, 0f));
        Picture(ctSwitch, ArtKey.CtSwitch, 5);
        TapArea(ctSwitch, XRayArt.SwitchSize);
        var handler = ctSwitch.AddComponent<CTScanScript>();
        handler.slider = slider;
        handler.ray = ray;
        handler.placingAreaOfBed = place;
        handler.cTMonitor = monitor;
        handler.bedSlideSound = SoundCatalogue.machineHumLoop;
        handler.cTScanSound = SoundCatalogue.scanBeepLoop;
        handler.tappingSound = SoundCatalogue.machineSwitchClick;
        room.AddTapProp(ctSwitch);

        var bedHandler = place.sceneObject.AddComponent<CTBedHandler>();
        bedHandler.cTButton = handler;
        bedHandler.cTIndicator = Indicator("CT Indicator", new Vector3(CtX + 5.2f, 1.15f, 0f));
        return place;
    }

    /// <summary>The lightbox over the desk: a tap lights the films from behind, another puts the light out.</summary>
    private static SwitcherObject Lightbox(RoomContents room, Vector3 position)
    {
        var lightbox = Piece("Lightbox", null, position);
        Picture(lightbox, ArtKey.XRayLightbox, 3);
        TapArea(lightbox, XRayArt.LightboxSize);
        var glow = Piece("Light", lightbox.transform, Vector3.Zero);
        Picture(glow, ArtKey.XRayLightboxGlow, 4);

        glow.SetActive(false);
        var switcher = lightbox.AddComponent<SwitcherObject>();
        switcher.arrayOfToTurnOn = new SceneObject?[] { glow };
        switcher.tappingSound = SoundCatalogue.machineSwitchClick;
        switcher.loopingSound = SoundCatalogue.lampHumLoop;
        return room.AddSwitcher(switcher);
    }

    /// <summary>The poster of the happy skeleton: each tap makes it wave its arms up or down.</summary>
    private static StateChangerObject BonesPoster(RoomContents room, Vector3 position)
    {
        var poster = Piece("Bones Poster", null, position);
        var picture = Picture(poster, ArtKey.XRayPosterBones, 2);
        TapArea(poster, new Vector2(1.8f, 2.3f));
        var changer = poster.AddComponent<StateChangerObject>();
        changer.isSpriteBased = true;
        changer.arrayOfSpritesToChangeWith = new Sprite?[] { ArtCatalogue.Get(ArtKey.XRayPosterBonesWave), ArtCatalogue.Get(ArtKey.XRayPosterBones) };
        changer.mySpriteRenderer = picture;
        changer.tappingSound = SoundCatalogue.boing;
        return room.AddStateChanger(changer);
    }

    private static BoxCollider2D TapArea(SceneObject o, Vector2 size) => Pieces.TapArea(o, size, isTrigger: true);

    /// <summary>A pointer bouncing above a switch, hidden until the switch can be used.</summary>
    private static SceneObject Indicator(string name, Vector3 position)
    {
        var o = Piece(name, null, position);
        Picture(o, ArtKey.XRayIndicator, 6);
        o.AddComponent<Animator>().controller = new AnimatorController(new AnimationClip("IndicatorBounce", 0.8f, loop: true)
            .Add("", AnimatedProperty.LocalPositionY, (0f, position.Y), (0.4f, position.Y + 0.2f), (0.8f, position.Y)));
        o.SetActive(false);
        return o;
    }
}
