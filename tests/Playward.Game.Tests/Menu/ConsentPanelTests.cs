/*
 * Checks the consent panel component in a bare scene instead of the real menu. Panel() builds the
 * scene, and the tests then read the panel's visibility, the stored ConsentSet number and the
 * count of advert initialisations. An earlier answer has to be stored before Panel() is called,
 * because the component acts on it while the scene loads and its first frames run.
 */
using Playward.Engine;
using Xunit;

namespace Playward.Game.Tests.Menu;

public class ConsentPanelTests : AdsTestBase
{
    private static ConcentAndPolicy Panel()
    {
        ConcentAndPolicy panel = null!;
        Load(_ =>
        {
            new SceneObject("MobAdsNetwork").AddComponent<MobAdsNetwork>();
            panel = new SceneObject("Consent").AddComponent<ConcentAndPolicy>();
            panel.consentPanel = new SceneObject("Consent Panel");
            panel.privacyPanel = new SceneObject("Privacy Panel");
            panel.privacyPanel.SetActive(false);
        });
        Frames();
        return panel;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Either_answer_is_remembered_hides_the_panel_and_starts_the_adverts(bool accept, int stored)
    {
        var panel = Panel();
        Assert.True(panel.consentPanel!.activeSelf);
        Assert.Equal(0, MobileAds.initializeCalls);
        if (accept) panel.AcceptButton(); else panel.DeclineButton();
        Assert.Equal(stored, Settings.GetInt("ConsentSet"));
        Assert.False(panel.consentPanel.activeSelf);
        Assert.Equal(1, MobileAds.initializeCalls);

        panel.PrivacyButton();
        Assert.True(panel.privacyPanel!.activeSelf);
        panel.PrivacyOkButton();
        Assert.False(panel.privacyPanel.activeSelf);
    }

    [Fact]
    public void An_earlier_answer_starts_the_adverts_without_asking()
    {
        // Zero is a refusal, yet it counts as an answer: the panel stays down, the adverts start
        // once and the 0 is not overwritten.
        Settings.SetInt("ConsentSet", 0);
        var panel = Panel();
        Assert.False(panel.consentPanel!.activeSelf);
        Assert.Equal(1, MobileAds.initializeCalls);
        Assert.Equal(0, Settings.GetInt("ConsentSet"));
    }
}
