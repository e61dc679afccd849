using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;
using static Playward.Game.Pieces;

namespace Playward.Game;

/// <summary>
/// Builds the props that answer a tap and remember what was done to them: the plaster box, the wall lamps, the
/// television, the curtains, the roller blind and the cabinet drawer. Each is registered with the room as it is made,
/// so the room's saver and freezer list it.
/// </summary>
public static class PropBuilder
{
    /// <summary>
    /// The first-aid box on the wall: each tap peels a plaster out of its slot straight into the child's finger.
    /// It holds <paramref name="count"/> plasters and starts again with the first when they have all been taken.
    /// </summary>
    public static ObjectGenerator PlasterBox(RoomContents room, string name, Vector3 position, int order, int count = 3)
    {
        var box = new SceneObject(name);
        box.transform.position = position;
        Picture(box, ArtCatalogue.Get(ArtKey.PropPlasterBox), order);
        TapArea(box, PropArt.PlasterBoxSize);

        var plasters = new SceneObject?[count];
        for (int i = 0; i < count; i++)
        {
            var plaster = ItemBuilder.Item(room, $"Plaster {i + 1}", ArtCatalogue.Get(ArtKey.ItemPlaster), ItemSize.Small,
                box.transform, new Vector3(0f, -0.55f, 0f), order + 1).WithSounds(SoundCatalogue.plop);
            plasters[i] = plaster.sceneObject;
        }
        var slot = new SceneObject("Plaster Slot", box);
        slot.transform.localPosition = new Vector3(0f, -0.75f, 0f);

        var generator = box.AddComponent<ObjectGenerator>();
        generator.arrayOfObjectsHolding = plasters;
        generator.isGenerateInfinite = true;
        generator.isObjectToHideAutoAtStart = true;
        generator.isObjectPickWhenClick = true;
        generator.instantiationPoint = slot;
        generator.tappingSound = SoundCatalogue.plasterPeel;
        return room.AddGenerator(generator);
    }

    /// <summary>
    /// A wall lamp in the bed's colour: a tap lights it, humming softly, and another puts it out.
    /// The lit picture is a child shown only while the lamp is on.
    /// </summary>
    public static SwitcherObject WallLamp(RoomContents room, string name, BedColour colour, Vector3 position, int order)
    {
        var lamp = new SceneObject(name);
        lamp.transform.position = position;
        Picture(lamp, ArtCatalogue.Get(ArtKey.LampOff(colour)), order);
        TapArea(lamp, new Vector2(1.2f, 1.45f), new Vector2(0f, 0.15f));
        var light = new SceneObject("Light", lamp);
        Picture(light, ArtCatalogue.Get(ArtKey.LampOn(colour)), order + 1);
        light.SetActive(false);

        var switcher = lamp.AddComponent<SwitcherObject>();
        switcher.arrayOfToTurnOn = new SceneObject?[] { light };
        switcher.tappingSound = SoundCatalogue.click;
        switcher.loopingSound = SoundCatalogue.lampHumLoop;
        return room.AddSwitcher(switcher);
    }

    /// <summary>What <see cref="Television"/> made: the set's switch and the screen that changes with it.</summary>
    public sealed record TelevisionProp(SwitcherObject power, StateChangerObject screen, ParticleEffect notes);

    /// <summary>
    /// The television on the lobby wall. A tap switches it on: the cartoon shows, its tune plays instead of the music
    /// and notes float up from the set; another tap switches it off and the music comes back. The switch and the
    /// screen answer the same tap and are saved side by side, so they always agree.
    /// </summary>
    public static TelevisionProp Television(RoomContents room, string name, Vector3 position, int order, string layer = SortingLayerNames.DefaultLayer)
    {
        var tv = new SceneObject(name);
        tv.transform.position = position;
        var picture = Picture(tv, ArtCatalogue.Get(ArtKey.PropTvOff), order, layer);
        TapArea(tv, PropArt.TvSize);

        var notesObject = new SceneObject("Notes", tv);
        notesObject.transform.localPosition = new Vector3(0f, PropArt.TvSize.Y / 2f - 0.1f, 0f);
        var notes = notesObject.AddComponent<ParticleEffect>();
        notes.playOnAwake = false;
        notes.loop = true;
        notes.emissionRate = 2.5f;
        notes.sprite = ArtCatalogue.Get(ArtKey.PropMusicNote);
        notes.startLifetime = 2.2f;
        notes.startSpeed = 0.7f;
        notes.startSize = 0.38f;
        notes.endSizeScale = 1.2f;
        notes.direction = Vector2.UnitY;
        notes.spreadAngle = 50f;
        notes.shape = ParticleShape.Circle;
        notes.radius = 0.5f;
        notes.startColor = Color.White;
        notes.endColor = new Color(1f, 1f, 1f, 0f);
        notes.sortingLayerName = layer;
        notes.sortingOrder = order + 1;

        var power = tv.AddComponent<SwitcherObject>();
        power.isParticleSystemBased = true;
        power.isParticleLoopBased = true;
        power.arrayOfParticleSystems = new ParticleEffect?[] { notes };
        power.tappingSound = SoundCatalogue.click;
        power.loopingSound = SoundCatalogue.tvJingleLoop;
        power.turnOffBGMusic = true;
        room.AddSwitcher(power);

        var screen = tv.AddComponent<StateChangerObject>();
        screen.isSpriteBased = true;
        screen.arrayOfSpritesToChangeWith = new Sprite?[] { ArtCatalogue.Get(ArtKey.PropTvOn), ArtCatalogue.Get(ArtKey.PropTvOff) };
        screen.mySpriteRenderer = picture;
        room.AddStateChanger(screen);
        return new TelevisionProp(power, screen, notes);
    }

    /// <summary>
    /// Curtains on the rail at <paramref name="rail"/> (the middle of the rail): they start open, a tap draws them
    /// together across the window and the next opens them again.
    /// </summary>
    public static StateChangerObject Curtains(RoomContents room, string name, Vector3 rail, int order)
    {
        var curtains = new SceneObject(name);
        curtains.transform.position = rail;
        var picture = Picture(curtains, ArtCatalogue.Get(ArtKey.PropCurtainsOpen), order);
        TapArea(curtains, new Vector2(PropArt.CurtainWidth - 0.4f, PropArt.CurtainHeight - 0.2f), new Vector2(0f, -PropArt.CurtainHeight / 2f));

        var changer = curtains.AddComponent<StateChangerObject>();
        changer.isSpriteBased = true;
        changer.arrayOfSpritesToChangeWith = new Sprite?[] { ArtCatalogue.Get(ArtKey.PropCurtainsClosed), ArtCatalogue.Get(ArtKey.PropCurtainsOpen) };
        changer.mySpriteRenderer = picture;
        changer.tappingSound = SoundCatalogue.curtainSwish;
        return room.AddStateChanger(changer);
    }

    /// <summary>The blind's animation states: rolled up at rest, rolling down, rolling back up.</summary>
    public const string BlindUpState = "Blind Rolled Up", BlindDownState = "Blind Down", BlindRaiseState = "Blind Up";

    /// <summary>How far the sheet hangs out of the roller when rolled up, as a share of its full length.</summary>
    public const float BlindRolledUp = 0.1f;

    /// <summary>
    /// A roller blind whose roller sits at <paramref name="roller"/>: a tap rolls the striped sheet down over the window,
    /// the next rolls it back up. The sheet is scaled from the roller by the animation states.
    /// </summary>
    public static StateChangerObject Blind(RoomContents room, string name, Vector3 roller, float windowHeight, int order)
    {
        var blind = new SceneObject(name);
        blind.transform.position = roller;
        Picture(blind, ArtCatalogue.Get(ArtKey.PropBlindRoller), order + 1);
        TapArea(blind, new Vector2(PropArt.BlindWidth, windowHeight), new Vector2(0f, -windowHeight / 2f));
        var sheet = new SceneObject("Sheet", blind);
        sheet.transform.localPosition = new Vector3(0f, -0.05f, 0f);
        sheet.transform.localScale = new Vector3(1f, BlindRolledUp, 1f);
        Picture(sheet, ArtCatalogue.Get(ArtKey.PropBlindSheet), order);

        var rest = new AnimationClip(BlindUpState, 0.1f).Add("Sheet", AnimatedProperty.LocalScaleY, (0f, BlindRolledUp));
        var down = new AnimationClip(BlindDownState, 0.7f).Add("Sheet", AnimatedProperty.LocalScaleY, (0f, BlindRolledUp), (0.7f, 1f));
        var up = new AnimationClip(BlindRaiseState, 0.6f).Add("Sheet", AnimatedProperty.LocalScaleY, (0f, 1f), (0.6f, BlindRolledUp));
        var animator = blind.AddComponent<Animator>();
        animator.controller = new AnimatorController(rest, down, up);

        var changer = blind.AddComponent<StateChangerObject>();
        changer.isSpriteBased = false;
        changer.arrayOfAnimatioinClips = new AnimationClip?[] { down, up };
        changer.myAnimator = animator;
        changer.tappingSound = SoundCatalogue.curtainSwish;
        return room.AddStateChanger(changer);
    }

    /// <summary>What <see cref="CabinetDrawer"/> made: the drawer and the place inside it.</summary>
    public sealed record DrawerProp(LockerObject locker, PlacingObjectData inside);

    /// <summary>
    /// The drawer of a bedside cabinet (its front <paramref name="frontCentre"/> above the cabinet's foot): shut, it shows
    /// the plain front and whatever is inside is hidden and cannot be taken; a tap pulls it out, showing the inside with
    /// its two spots for small things, and the next pushes it shut.
    /// </summary>
    public static DrawerProp CabinetDrawer(RoomContents room, string name, Transform cabinet, float frontCentre, int order)
    {
        var drawer = new SceneObject(name, cabinet);
        drawer.transform.localPosition = new Vector3(0f, frontCentre, 0f);

        var closed = new SceneObject("Closed", drawer);
        Picture(closed, ArtCatalogue.Get(ArtKey.PropDrawerClosed), order);

        // Pulled out, the front comes down a little and the inside shows above it; things inside sit between the two.
        const float pulled = 0.2f;
        var open = new SceneObject("Open", drawer);
        var insideBack = new SceneObject("Inside", open);
        insideBack.transform.localPosition = new Vector3(0f, -pulled, 0f);
        var back = Picture(insideBack, ArtCatalogue.Get(ArtKey.PropDrawerInside), order);
        var front = new SceneObject("Front", open);
        front.transform.localPosition = new Vector3(0f, -pulled, 0f);
        Picture(front, ArtCatalogue.Get(ArtKey.PropDrawerFront), order + 10);

        float floor = -pulled + 0.02f;
        var inside = PlaceBuilder.Place(room, "Drawer Inside", drawer.transform, Vector3.Zero,
            new Vector2(0f, floor + 0.3f), new Vector2(PropArt.OpenDrawerWidth - 0.2f, 0.6f),
            new[] { new Vector2(-0.35f, floor), new Vector2(0.35f, floor) }, back, ItemSize.Small, SoundCatalogue.plop);

        var closedSize = new Vector2(PropArt.DrawerWidth, PropArt.DrawerHeight);
        var openSize = new Vector2(PropArt.OpenDrawerWidth, PropArt.DrawerHeight + 0.04f);
        TapArea(drawer, closedSize);

        var locker = drawer.AddComponent<LockerObject>();
        locker.arrayOfAreaUnderConsidration = new Collider2D?[] { inside.GetComponent<Collider2D>() };
        locker.isToHideAlsoWhenClosed = true;
        locker.openStateObject = open;
        locker.closeStateObject = closed;
        locker.closeOffset = Vector2.Zero;
        locker.closeSize = closedSize;
        locker.openOffset = new Vector2(0f, -pulled);
        locker.openSize = openSize;
        locker.openingSound = SoundCatalogue.drawerCreak;
        locker.closingSound = SoundCatalogue.drawerCreak;
        open.SetActive(false);
        room.AddLocker(locker);
        return new DrawerProp(locker, inside);
    }
}
