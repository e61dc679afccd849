/*
 * Loads the real lobby scene through the game's own registration and checks what it builds, its
 * music and its answer to a touch. LoadLobby is the common entry; static settings such as
 * musicState and the analytics service are set before it, because the scene uses them while
 * loading. After that the tests find objects by name, tag or type, or feed a finger frame by
 * frame.
 */
using System.Numerics;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game.Tests;

public class LobbySceneTests : GameTestBase
{
    private static Scene LoadLobby()
    {
        // Registration comes first because the scene is then loaded by its name. The five frames
        // afterwards give start-up work time to run, so that errors raised there are counted too.
        GameSetup.Register();
        var scene = SceneManager.LoadNow(SceneNames.Lobby);
        Frames(5);
        return scene;
    }

    [Fact]
    public void The_lobby_builds_and_runs_without_errors()
    {
        var scene = LoadLobby();
        Assert.Equal("2. Hospital Lobby Scene", scene.name);
        Assert.Equal(0, EngineLoop.exceptionCount);
        Assert.DoesNotContain(Log.Recent, l => l.StartsWith("ERROR"));
        Assert.Equal(8, LayerMask.NameToLayer("InteractableObject"));
    }

    [Fact]
    public void The_lobby_has_the_room_kit()
    {
        LoadLobby();
        var camera = Camera.main!;
        Assert.Equal("MainCamera", camera.tag);
        Assert.Equal(new Vector3(0, 0, -10), camera.transform.position);
        Assert.Equal(5f, camera.orthographicSize);

        var background = SceneObject.Find("Background")!.GetComponent<SpriteRenderer>()!;
        // The camera shows 5 units above and below its centre, so a height of 10 fills the view
        // exactly, and the extra width leaves room to scroll. Half of that height is also the
        // maxHeightFromCenter checked below.
        Assert.Equal(new Vector2(34, 10), background.sprite!.size);
        Assert.Equal(("Default", 0), (background.sortingLayerName, background.sortingOrder));
        Assert.Same(background.transform, MainScript.instance!.bgTransform);
        Assert.Equal(5f, MainScript.maxHeightFromCenter);
        Assert.NotNull(GameManager.instance);

        var ground = SceneObject.FindWithTag("Ground")!;
        // Anywhere between the bottom edge of the view and its middle will do, so the ground can
        // be adjusted without breaking the test.
        Assert.InRange(ground.transform.position.Y, -5f, 0f);

        Assert.Same(SoundCatalogue.click, SoundManager.instance!.buttonClick);
        // Effects and loops need separate sources, or stopping a loop would also cut off an
        // effect.
        Assert.NotSame(SoundManager.instance.effectSource, SoundManager.instance.loopSource);
        var music = SceneObject.Find("BGMusic")!.GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying && music.loop);
        Assert.Equal(GameManager.bgMusicVolume, music.volume);
    }

    [Fact]
    public void Lobby_music_stays_quiet_with_music_off_and_yields_to_kept_alive_music()
    {
        GameManager.musicState = false;
        LoadLobby();
        Assert.False(SceneObject.Find("BGMusic")!.GetComponent<AudioSource>()!.isPlaying);

        var kept = new SceneObject("BGMusic");
        kept.AddComponent<AudioSource>();
        // This object survives the next load, while the first lobby's own music goes with its
        // scene. The new lobby must notice the survivor by name and not end up with a second
        // BGMusic.
        SceneObject.DontDestroyOnLoad(kept);
        SceneManager.LoadNow(SceneNames.Lobby);
        Assert.Single(SceneObject.FindObjectsOfType<AudioSource>(), s => s.name == "BGMusic");
    }

    [Fact]
    public void Touches_in_the_lobby_raise_the_events_and_show_in_the_log()
    {
        var service = new RecordingAnalytics();
        AnalyticsReporter.service = service;
        LoadLobby();
        // Loading alone raises this one event. The service is put in place before LoadLobby, as a
        // later one would miss it.
        Assert.Equal("2. Hospital Lobby Scene", Assert.Single(service.events).parameters["GameScene"]);

        int downs = 0;
        MainScript.OnMouseDown += _ => downs++;
        // A frame runs after each change of the finger, because the input is read once per frame.
        // Begin, move and end would otherwise merge and some would be lost.
        InputFeed.SetFinger(0, new Vector2(640, 360));
        Frames();
        InputFeed.SetFinger(0, new Vector2(700, 380));
        Frames();
        InputFeed.ReleaseFinger(0);
        Frames();
        Assert.Equal(1, downs);
        Assert.True(Log.Contains("Touch began at (640, 360)"));
        Assert.True(Log.Contains("Touch moved to (700, 380)"));
        Assert.True(Log.Contains("Touch ended"));

        // The room answers the touch with twinkles where the finger landed.
        var tap = SceneObject.FindObjectOfType<TapSparkle>()!;
        // The move to (700, 380) adds no second answer, and the twinkles stay where the finger
        // first landed, which is why (640, 360) is converted for the comparison.
        Assert.Equal(1, tap.tapsAnswered);
        Assert.True(tap.sparkles!.particleCount > 0);
        var landed = Camera.main!.ScreenToWorldPoint(new Vector3(640, 360, 0));
        Assert.Equal(landed.X, tap.sparkles.transform.position.X, 3);
        Assert.Equal(landed.Y, tap.sparkles.transform.position.Y, 3);
    }
}
