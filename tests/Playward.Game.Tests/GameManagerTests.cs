/*
 * Pins down the game's global state, held in static fields of GameManager: the values it starts
 * with, what puts them back and what outlives a scene load. The base class resets the engine and
 * the statics before and after each test, so a test may change globals freely. Defaults drives a
 * theory that reads and writes the fields by reflection, while the later tests put live manager
 * components into scenes.
 */
using System.Reflection;
using Playward.Engine;

namespace Playward.Game.Tests;

public class GameManagerTests : GameTestBase
{
    /// <summary>
    /// A new public static field of GameManager needs a row here. The literal's type counts as well
    /// as its value, because the theory compares types first: 0.5f has to match a float field and 0
    /// an int field.
    /// </summary>
    public static TheoryData<string, object> Defaults => new()
    {
        { "showAds", false }, { "rateUsActive", false }, { "animationComplete", false }, { "mobAdsInitialized", false },
        { "isBannerHide", false }, { "showPopUp", true }, { "cameraAspect", 1.3330078f }, { "gameSpeed", 0.5f },
        { "bgMusicVolume", 0.5f }, { "gamePaused", false }, { "musicState", true }, { "soundState", true },
        { "isDoorOpened", false }, { "lidOff", false }, { "characterName", "" }, { "enableTouchCondition", true },
        { "sceneToReturnTo", 0 }, { "currentSceneToReturnTo", "" }, { "dishName", "" }, { "buttonIndex", 0 },
        { "scored", false }, { "collidedToWall", false }, { "ballReleased", false }, { "score", 0 },
        { "countOnce", false }, { "index", 0 }, { "disableVibration", false }, { "miniGameComplete", false },
        { "coinRewarded", false }, { "sceneRepeated", false }, { "mapSelected", 0 }, { "sortingOrder", 2 },
        { "cameFromSelectionScene", false }, { "elevatorSceneUnlocked", true }, { "foodMinigamePlayed", false },
        { "tutorialShown", false }, { "itemIndicatorShow", false }, { "atmIndicatorShow", true },
        { "atmIndicatorShown", false }, { "sceneCounter", 0 }, { "maxSceneCounter", 0 },
    };

    private static FieldInfo Field(string name) =>
        typeof(GameManager).GetField(name, BindingFlags.Public | BindingFlags.Static) ?? throw new Exception($"no field {name}");

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Every_global_starts_at_its_default_even_after_being_changed(string name, object expected)
    {
        var field = Field(name);
        Assert.Equal(expected.GetType(), field.FieldType);
        Assert.Equal(expected, field.GetValue(null));

        // A new run of the app (for example after the switches were turned off) starts from the defaults again.
        object changed = expected switch { bool b => !b, int i => i + 7, float f => f + 3f, string => "changed", _ => expected };
        // The new value differs from the default for each type in the table: true becomes false, 2
        // becomes 9, 0.5 becomes 3.5. The last assertion can therefore hold only if ResetState
        // writes this field.
        field.SetValue(null, changed);
        GameManager.ResetState();
        Assert.Equal(expected, field.GetValue(null));
    }

    [Fact]
    public void The_table_names_every_global_of_the_state()
    {
        var listed = Defaults.Select(row => (string)row[0]).ToHashSet();
        // Looks only for fields without a row; a row without a field makes the lookup in the
        // theory throw. The instance field is left out because it refers to a live component and
        // has no fixed default.
        var fields = typeof(GameManager).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.Name != nameof(GameManager.instance)).Select(f => f.Name);
        Assert.DoesNotContain(fields, f => !listed.Contains(f));
    }

    /// <summary>
    /// With max 2 the calls give no, no, yes and then repeat, a period of three. With max 0 each
    /// call is due, yet offline none is.
    /// </summary>
    [Theory]
    [InlineData(0, true, new[] { true, true, true })]
    [InlineData(0, false, new[] { false, false, false })]
    [InlineData(2, true, new[] { false, false, true, false, false, true })]
    public void Adverts_become_due_every_max_plus_one_exits_while_online(int max, bool online, bool[] dueAfterEachCall)
    {
        GameManager.maxSceneCounter = max;
        Network.Force(online);
        var manager = new SceneObject("GM").AddComponent<GameManager>();
        for (int i = 0; i < dueAfterEachCall.Length; i++)
        {
            // Cleared before each call, so that a true from an earlier call can't pass for a new
            // one.
            GameManager.showAds = false;
            manager.ShowAdsOnScene();
            Assert.True(dueAfterEachCall[i] == GameManager.showAds, $"call {i + 1}");
        }
    }

    [Fact]
    public void Singletons_point_at_the_newest_scene_and_forget_a_destroyed_one()
    {
        Load(_ => { new SceneObject("GM").AddComponent<GameManager>(); new SceneObject("SM").AddComponent<SoundManager>(); }, "A");
        var firstGm = GameManager.instance;
        Assert.NotNull(firstGm);

        Load(_ => { new SceneObject("GM").AddComponent<GameManager>(); new SceneObject("SM").AddComponent<SoundManager>(); }, "B");
        Assert.NotSame(firstGm, GameManager.instance);
        Assert.NotNull(GameManager.instance);
        Assert.NotNull(SoundManager.instance);

        // The empty scene creates no manager that could overwrite the references, so they are null
        // only if leaving scene B clears them.
        Load(_ => { }, "Empty");
        Assert.Null(GameManager.instance);
        Assert.Null(SoundManager.instance);
    }

    [Fact]
    public void Global_state_survives_scene_loads()
    {
        // Both values differ from their defaults, true and 0, so a reset during either load would
        // show.
        GameManager.musicState = false;
        GameManager.sceneToReturnTo = 4;
        Load(_ => new SceneObject("GM").AddComponent<GameManager>(), "A");
        Load(_ => new SceneObject("GM").AddComponent<GameManager>(), "B");
        Assert.False(GameManager.musicState);
        Assert.Equal(4, GameManager.sceneToReturnTo);
    }
}
