using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The pieces every room is built from: camera, background, ground, the sound player, the music and the systems
/// object that carries the global state and the touch dispatcher.
/// </summary>
public static class RoomKit
{
    /// <summary>The room camera: tagged "MainCamera", at (0, 0, -10), five world units from the centre to the top.</summary>
    public static Camera MainCamera(float orthographicSize = 5f)
    {
        var o = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        o.transform.position = new Vector3(0f, 0f, -10f);
        var camera = o.AddComponent<Camera>();
        camera.orthographicSize = orthographicSize;
        return camera;
    }

    /// <summary>The room's background picture, centred on the origin, at the back of the "Default" layer.</summary>
    public static SpriteRenderer Background(Sprite sprite, string name = "Background")
    {
        var o = new SceneObject(name);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayerName = SortingLayerNames.Default;
        renderer.sortingOrder = 0;
        return renderer;
    }

    /// <summary>
    /// The ground: an object tagged "Ground" whose position is the line items stand on, spanning the room's width.
    /// Its collider reaches <paramref name="depth"/> units below that line, so a room whose floor runs on towards the
    /// viewer can let items rest anywhere on it.
    /// </summary>
    public static SceneObject Ground(float y, float width, string name = "Ground", float depth = 0.5f)
    {
        var o = new SceneObject(name) { tag = Tags.Ground };
        o.transform.position = new Vector3(0f, y, 0f);
        AddGroundCollider(o, width, depth);
        return o;
    }

    /// <summary>The ground's wide solid collider, its top edge on the ground line (items come to rest on it).</summary>
    internal static void AddGroundCollider(SceneObject ground, float width, float depth = 0.5f)
    {
        var box = ground.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, depth);
        box.offset = new Vector2(0f, -depth / 2f);
    }

    /// <summary>The camera of a room the child can pan: the main camera carrying a <see cref="CameraController"/>.</summary>
    public static CameraController RoomCamera(float orthographicSize = 5f)
    {
        var camera = MainCamera(orthographicSize);
        return camera.sceneObject.AddComponent<CameraController>();
    }

    /// <summary>
    /// The systems object of a room with things to drag about: the global state, the touch dispatcher, the dragging
    /// (searching the "InteractableObject" layer, with the room's depth scaling) and the draw-order manager.
    /// </summary>
    public static InteractiveSystems RoomSystems(Transform background, float bottomYLimit, float minScaling, float maxScaling, string name = "Systems")
    {
        var o = Systems(background, name);
        var mover = o.AddComponent<ItemMover>();
        mover.interactableLayer = 1 << GameSetup.InteractableObjectLayer;
        mover.BottomYLimit = bottomYLimit;
        mover.minScaling = minScaling;
        mover.maxScaling = maxScaling;
        var sorter = o.AddComponent<SortOrderManager>();
        return new InteractiveSystems(o, mover, sorter);
    }

    /// <summary>The "SoundManager" object: one source for one-shot effects, one for a looping sound, and the standard click.</summary>
    public static SoundManager SoundPlayer()
    {
        var o = new SceneObject("SoundManager");
        var manager = o.AddComponent<SoundManager>();
        manager.effectSource = o.AddComponent<AudioSource>();
        var loop = o.AddComponent<AudioSource>();
        loop.loop = true;
        manager.loopSource = loop;
        manager.buttonClick = SoundCatalogue.click;
        float volume = GameManager.soundState ? 1f : 0f;
        manager.effectSource.volume = volume;
        loop.volume = volume;
        return manager;
    }

    /// <summary>
    /// The "BGMusic" object looping the music from its wake while music is on. When music kept alive from an earlier
    /// scene already plays, the room adds none of its own.
    /// </summary>
    public static AudioSource? BackgroundMusic(AudioClip music)
    {
        foreach (var root in SceneManager.persistentScene.GetRootObjects())
            if (root.name == "BGMusic") return null;
        var o = new SceneObject("BGMusic");
        var source = o.AddComponent<AudioSource>();
        source.clip = music;
        source.loop = true;
        source.volume = GameManager.bgMusicVolume;
        source.playOnAwake = GameManager.musicState;
        return source;
    }

    /// <summary>The systems object: the global state's behaviour and the touch dispatcher measuring the given background.</summary>
    public static SceneObject Systems(Transform background, string name = "Systems")
    {
        var o = new SceneObject(name);
        o.AddComponent<GameManager>();
        var main = o.AddComponent<MainScript>();
        main.bgTransform = background;
        return o;
    }

    /// <summary>A picture standing in the room: a sprite at a position on a sorting layer and order.</summary>
    public static SpriteRenderer Decoration(string name, Sprite sprite, Vector3 position, string sortingLayer = SortingLayerNames.DefaultLayer, int order = 0)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayerName = sortingLayer;
        renderer.sortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// What makes a room remember and lets it be frozen and left, filled from the room's register once everything is
    /// built: the "Room State" object with the saver, the freezer on the main camera, and the "Back Key" object that
    /// saves and goes to <paramref name="backTo"/> when the back key is pressed.
    /// </summary>
    public static RoomStateKit RoomState(RoomContents room, Camera camera, string backTo, string? savedFlag = null)
    {
        var saverObject = new SceneObject("Room State");
        var saver = saverObject.AddComponent<StateSaverAndLoader>();
        saver.myCamera = camera;
        saver.savedFlag = savedFlag ?? "";
        saver.arrayOfObjectStateToSave = [.. room.Items];
        saver.arrayOfAllObjects = [.. room.HierarchyObjects()];
        saver.arrayOfPlacingObjectsToRefresh = [.. room.PlacesToRefresh];
        saver.arrayOfInteractableForInitStoringOrder = [.. room.Things.Where(i => i.isOnGround).Select(i => i.sceneObject)];
        saver.arrayOfGeneratorsObjects = [.. room.Generators];
        saver.arrayOfSwitcherObjects = [.. room.Switchers];
        saver.arrayOfStateChangerObjects = [.. room.StateChangers];

        var freezer = camera.sceneObject.AddComponent<EnableDisableItems>();
        freezer.tapObject = [.. room.TapProps];
        freezer.dragObject = [.. room.Things.Select(i => i.sceneObject)];
        freezer.characterObject = [.. room.People.Select(p => p.sceneObject)];
        freezer.lockers = [.. room.Lockers.Select(l => l.sceneObject)];
        freezer.buttons = [.. room.Buttons];

        if (SceneTable.Find(backTo) is { Build: null })
            Log.Info($"RoomKit: the back key leads to '{backTo}', which is still to be built");
        else if (!SceneManager.IsRegistered(backTo))
            Log.Error($"RoomKit: the back key leads to '{backTo}', which is not a scene of the game");
        var backObject = new SceneObject("Back Key");
        var back = backObject.AddComponent<BackButtonScript>();
        back.goToSceneName = backTo;
        return new RoomStateKit(saver, freezer, back);
    }

    /// <summary>The twinkle-and-pop that answers every touch on the room, drawn above the room's things.</summary>
    public static TapSparkle TapFeedback(SceneObject systems)
    {
        var o = new SceneObject("Tap Sparkles");
        var fx = o.AddComponent<ParticleEffect>();
        fx.playOnAwake = false;
        fx.loop = false;
        fx.emissionRate = 0f;
        fx.sprite = ArtCatalogue.sparkle;
        fx.startLifetime = 0.55f;
        fx.startSpeed = 3.4f;
        fx.startSize = 0.75f;
        fx.endSizeScale = 0.2f;
        fx.spreadAngle = 360f;
        fx.gravity = new Vector2(0f, -3f);
        fx.startColor = Color.White;
        fx.endColor = new Color(1f, 0.55f, 0.8f, 0f);
        fx.sortingLayerName = SortingLayerNames.UILayer;
        var tap = systems.AddComponent<TapSparkle>();
        tap.sparkles = fx;
        tap.tapSound = SoundCatalogue.pop;
        return tap;
    }
}

/// <summary>What <see cref="RoomKit.RoomState"/> made: the room's saver, its freezer on the main camera and the back key.</summary>
public sealed record RoomStateKit(StateSaverAndLoader saver, EnableDisableItems freezer, BackButtonScript back);

/// <summary>What <see cref="RoomKit.RoomSystems"/> made: the systems object, its dragging and its draw-order manager.</summary>
public sealed record InteractiveSystems(SceneObject systems, ItemMover mover, SortOrderManager sorter);
