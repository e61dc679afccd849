/*
 * Checks the multiplication question that stands between a child and the links leading out of the
 * game. The menu tests open it by tapping a link button, answer or dismiss it, and read the last
 * opened address, the analytics events and the clock. Others call GrownUpsGate.Open directly to
 * see when it refuses, or build a small room to see what it freezes and gives back. The last test
 * walks through the built scenes and looks for the gate wherever a link button exists. The gate
 * stops the clock while it is open, so closing has to restore the earlier time scale.
 */
using Playward.Engine;
using Xunit;

namespace Playward.Game.Tests.Menu;

public class GrownUpsGateTests : MenuTestBase
{
    private static string Website => DeploymentSettings.current.website;
    private static string Store => "market://details?id=" + DeploymentSettings.current.packageName;

    /// <summary>
    /// Each row carries the name of an address, not the address; Url turns it into the current
    /// deployment's value while the test runs.
    /// </summary>
    public static TheoryData<string, string, string> Links => new()
    {
        { MainMenuScene.WebsiteButtonName, nameof(Website), nameof(analyticsGameEvents.WebsiteOpened) },
        { MainMenuScene.RateUsButtonName, nameof(Store), nameof(analyticsGameEvents.RateUs) },
    };

    private static string Url(string which) => which == nameof(Website) ? Website : Store;

    /// <summary>
    /// Matches on the parameter key alone, whatever the event is called and whatever value it
    /// carries.
    /// </summary>
    private int LinkReports(string key) => analytics.events.Count(e => e.parameters.ContainsKey(key));

    [Theory]
    [MemberData(nameof(Links))]
    public void A_menu_link_opens_only_after_the_right_answer_and_is_reported_only_then(string button, string which, string report)
    {
        OpenAnsweredMenu();
        Tap(button);
        Assert.True(Gate.isOpen);
        Assert.Null(App.lastOpenedUrl);
        // Showing the gate reports nothing; the count may go from 0 to 1 only with the right
        // answer.
        Assert.Equal(0, LinkReports(report));

        TapAnswer(right: true);
        Assert.False(Gate.isOpen);
        Assert.Equal(Url(which), App.lastOpenedUrl);
        Assert.Equal(1, LinkReports(report));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("wrong answer")]
    [InlineData("cross")]
    [InlineData("back key")]
    public void A_wrong_answer_the_cross_or_the_back_key_close_the_gate_and_open_nothing(string how)
    {
        OpenAnsweredMenu();
        Tap(MainMenuScene.WebsiteButtonName);
        Assert.Equal(0f, Time.timeScale);
        // Forgets the sounds made while opening, so a "plop" found later belongs to the way the
        // gate was closed.
        audio.played.Clear();
        if (how == "wrong answer") TapAnswer(right: false);
        else if (how == "cross") Tap(GrownUpsGateKit.CloseButtonName);
        else PressBackKey();

        Assert.False(Gate.isOpen);
        Assert.False(Gate.popUp!.activeSelf);
        Assert.Null(App.lastOpenedUrl);
        Assert.Equal(0, LinkReports(nameof(analyticsGameEvents.WebsiteOpened)));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(how == "wrong answer", audio.played.Contains("plop"));
        // the back key that closed the gate does not also ask to leave the game
        Assert.False(SceneObject.FindObjectOfType<ExitPopUp>()!.ExitPopBg!.activeSelf);

        // the gate asks again next time, and the right answer then opens the link
        Tap(MainMenuScene.WebsiteButtonName);
        // Being turned away once leaves no lock behind: the same button leads to a working gate
        // straight away.
        TapAnswer(right: true);
        Assert.Equal(Website, App.lastOpenedUrl);
    }

    [Fact]
    public void The_question_multiplies_two_factors_from_two_to_nine_with_four_different_answers_one_right_in_a_seeded_order()
    {
        OpenAnsweredMenu();
        var seen = new HashSet<int>();
        var asked = new List<string>();
        // Sixty draws give each of the four answer positions ample chance to be the right one, and
        // more than 20 different questions are expected among them.
        for (int round = 0; round < 60; round++)
        {
            Tap(MainMenuScene.WebsiteButtonName);
            var gate = Gate;
            Assert.InRange(gate.first, GrownUpsGate.MinFactor, GrownUpsGate.MaxFactor);
            Assert.InRange(gate.second, GrownUpsGate.MinFactor, GrownUpsGate.MaxFactor);
            Assert.Equal($"{gate.first} × {gate.second} = ?", gate.question!.text);
            Assert.Equal(4, gate.answers.Distinct().Count());
            Assert.All(gate.answers, a => Assert.True(a > 0));
            // For 3 × 4 the number 12 must appear exactly once, and the next check wants it at
            // rightIndex; a duplicate would make a second button look right.
            Assert.Single(gate.answers, a => a == gate.first * gate.second);
            Assert.Equal(gate.first * gate.second, gate.answers[gate.rightIndex]);
            Assert.Equal(gate.answers.Select(a => a.ToString()), gate.answerLabels.Select(l => l!.text));
            seen.Add(gate.rightIndex);
            asked.Add(string.Join(",", gate.first, gate.second, string.Join(" ", gate.answers)));
            Tap(GrownUpsGateKit.CloseButtonName);
        }
        Assert.Equal(4, seen.Count); // the right answer moves around
        Assert.True(asked.Distinct().Count() > 20);

        // the same seed asks the same questions in the same order
        GameRandom.Seed(1234);
        var first = NextQuestion();
        GameRandom.Seed(1234);
        Assert.Equal(first, NextQuestion());
        // The seed is shared static state, so it is given up here to keep later draws from
        // following it.
        GameRandom.Unseed();
    }

    /// <summary>
    /// Returns a question as one string of factors and answers in their order, so two draws are
    /// equal only if the positions match too. Closing first makes sure that Open starts a new
    /// question instead of meeting a gate that is still up.
    /// </summary>
    private static string NextQuestion()
    {
        Gate.Close();
        GrownUpsGate.Open(Website);
        return string.Join(",", Gate.first, Gate.second, string.Join(" ", Gate.answers));
    }

    [Fact]
    public void A_way_out_of_the_scene_takes_the_gate_down_gives_the_clock_back_and_no_gate_opens_while_leaving()
    {
        OpenAnsweredMenu();
        Tap(MainMenuScene.WebsiteButtonName);
        Assert.True(SceneExit.TryBegin());
        // The gate comes down while frames run after the exit has begun, so the checks have to
        // wait for them.
        Frames();
        Assert.False(Gate.isOpen);
        Assert.Equal(1f, Time.timeScale);
        // The exit is still under way, so Open must report false instead of raising the gate in a
        // scene that is going away.
        Assert.False(GrownUpsGate.Open(Website));
        Assert.False(Gate.isOpen);
        Assert.Null(App.lastOpenedUrl);
    }

    [Fact]
    public void Without_a_gate_in_the_scene_or_with_a_bad_link_nothing_opens()
    {
        Load(_ => new SceneObject("No Gate Here"));
        Assert.False(GrownUpsGate.Open(Website));
        // RateUs leads to the store through the gate, so with no gate in the scene it opens no
        // address.
        new SceneObject("MobAdsNetwork").AddComponent<MobAdsNetwork>().RateUs();
        Assert.Null(App.lastOpenedUrl);
        Assert.Contains(Log.Recent, l => l.Contains("no gate in this scene"));

        OpenAnsweredMenu();
        // A gate is present this time, so the refusal comes from the link itself: a file address
        // and null are both turned down.
        Assert.False(GrownUpsGate.Open("file:///etc/passwd"));
        Assert.False(GrownUpsGate.Open(null));
        Assert.False(Gate.isOpen);
    }

    [Fact]
    public void In_a_room_the_gate_freezes_the_room_and_the_drawer_and_gives_back_only_what_it_froze()
    {
        EnableDisableItems freezer = null!;
        CharacterBarController drawer = null!;
        SceneObject prop = null!;
        Load(_ =>
        {
            freezer = new SceneObject("Freezer").AddComponent<EnableDisableItems>();
            prop = new SceneObject("Prop");
            prop.AddComponent<BoxCollider2D>();
            // The prop is listed with the freezer, so its collider shows whether the room is
            // really frozen and not only flagged so.
            freezer.tapObject.Add(prop);
            drawer = new SceneObject("Drawer").AddComponent<CharacterBarController>();
            GrownUpsGateKit.Gate();
        }, "Room With A Link");
        Frames();

        Assert.True(GrownUpsGate.Open(Website));
        Assert.True(freezer.isFrozen);
        Assert.False(prop.GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(drawer.enabled);
        Assert.Equal(0f, Time.timeScale);
        Gate.Close();
        Assert.False(freezer.isFrozen);
        Assert.True(prop.GetComponent<BoxCollider2D>()!.enabled && drawer.enabled);
        Assert.Equal(1f, Time.timeScale);

        // opened over a pause that already froze the room and stopped the clock: closing leaves both so
        freezer.DisableInteractiveItems();
        drawer.enabled = false;
        Time.timeScale = 0f;
        GrownUpsGate.Open(Website);
        Gate.Close();
        // Closing must not simply thaw everything: here the freezer, the drawer and the clock were
        // stopped before the gate opened, so none of them is the gate's to give back.
        Assert.True(freezer.isFrozen);
        Assert.False(drawer.enabled);
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>The operations behind the game's buttons that lead out of the game.</summary>
    private static readonly string[] LinkOperations =
    {
        nameof(MainMenuScript.OnClickRateUs), nameof(MainMenuScript.WebsiteButtonPressed),
        nameof(GoToSceneScript.LearnButtonPressed), nameof(MobAdsNetwork.RateUs),
    };

    /// <summary>
    /// A button counts as a link when one of its handlers runs an operation named in
    /// LinkOperations. A new operation that leads out of the game has to be added to that list, or
    /// its buttons go unchecked here.
    /// </summary>
    [Fact]
    public void Every_scene_with_a_button_that_leads_out_of_the_game_has_the_gate()
    {
        Network.Force(false);
        GameSetup.Register();
        LoadingScene.SceneNumber = -1;
        // Counted over the whole walk because a search that matched nothing would pass each scene
        // silently; the minimum at the end catches that.
        int linkButtons = 0;
        foreach (var entry in SceneTable.Built)
        {
            SceneManager.LoadNow(entry.Name);
            Frames();
            // Inactive buttons are included, since a link on a closed pop-up needs the gate as
            // much as a visible one.
            var links = SceneObject.FindObjectsOfType<Button>(includeInactive: true)
                .Where(b => b.DescribeHandlers().Any(h => LinkOperations.Contains(h.operation)))
                .ToList();
            linkButtons += links.Count;
            if (links.Count > 0) Assert.True(GrownUpsGate.instance != null, entry.Name + " has links but no grown-ups' gate");
        }
        Assert.True(linkButtons >= 3); // the menu's website, rate-us and learn-more at least
    }
}
