/*
 * Shows adverts through the service and inspects the card built under its object, then checks the
 * table of cards by itself. The drawn parts are found by child name, so renaming a part breaks
 * these tests. Each show waits for the load first, because adverts answer from worker threads, and
 * then counts frames against the close delay or the length of the video.
 */
using Playward.Content.Art;
using Playward.Engine;

namespace Playward.Game.Tests;

public class HouseAdPresenterTests : AdsTestBase
{
    [Fact]
    public void The_interstitial_card_gets_its_close_button_after_the_delay_and_tapping_it_closes_the_advert()
    {
        var net = Initialised("house/i0");
        // MakeService sets this delay to 0, so it is raised again before the show. At 60 frames a
        // second, 2 frames fall short of it and 62 pass it.
        MobileAds.options.interstitialCloseDelay = 1f;
        FramesUntil(() => net.isInterstitialLoaded);
        net.ShowInterstitial();
        var card = net.transform.Find("House Interstitial");
        Assert.NotNull(card);
        var close = card!.Find("Close")!.sceneObject;
        var words = card.sceneObject.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains(words, w => HouseAdPresenter.cards.Any(c => c.title == w));
        Frames(2);
        Assert.False(close.activeSelf);
        Frames(60);
        Assert.True(close.activeSelf);
        close.GetComponent<Button>()!.Click();
        FramesUntil(() => Log.Contains("HandleInterstitialClosed event received"));
        Frames(1);
        Assert.True(card.sceneObject == null);
    }

    [Fact]
    public void The_rewarded_card_fills_its_bar_as_the_video_plays()
    {
        var net = Initialised("house/i0");
        FramesUntil(() => MobAdsNetwork.currentRewarded!.IsLoaded());
        net.ShowRewardedAd(null, null);
        var card = net.transform.Find("House Rewarded Video")!;
        var bar = card.Find("Progress")!;
        var fill = bar.Find("Fill")!.sceneObject.GetComponent<Image>()!;
        Frames(30);
        // the fill's picture lies exactly over the frame's, so a full bar ends where the frame does
        Assert.Equal(bar.sceneObject.GetComponent<UiRect>()!.screenRect, fill.GetComponent<UiRect>()!.screenRect);
        // The video lasts 1 second, so 30 frames fill about 30 / 60 = 0.5 of the bar. The 40
        // frames after that run past the end, where the fill must stop at 1.
        Assert.InRange(fill.fillAmount, 0.4f, 0.6f);
        Assert.True(card.Find("Close")!.sceneObject.activeSelf); // the video may be left early
        Frames(40);
        Assert.Equal(1f, fill.fillAmount);
    }

    [Fact]
    public void Every_card_is_a_healthy_habit()
    {
        Assert.Equal(new[] { "Wash your hands!", "Brush your teeth!", "Drink water!" }, HouseAdPresenter.cards.Select(c => c.title));
        // Card numbers wrap round the three cards: 4 gives 1, and -1 gives 2, where a plain C#
        // remainder would give -1 and fail as an index.
        Assert.Equal(HouseAdPresenter.cards[1], HouseAdPresenter.CardFor(4));
        Assert.Equal(HouseAdPresenter.cards[2], HouseAdPresenter.CardFor(-1));
    }

    [Fact]
    public void Every_card_has_all_its_pictures_in_the_art_catalogue()
    {
        // A misspelt name would quietly draw the catalogue's stand-in star on the advert.
        var names = ArtCatalogue.Names;
        foreach (var card in HouseAdPresenter.cards)
            Assert.All(new[] { card.picture, card.cardBack, card.strip, card.badge, card.twinkle }, n => Assert.Contains(n.name, names));
        Assert.All(new[] { "ad_bar_frame", "ad_bar_fill", "shell_cross_button" }, n => Assert.Contains(n, names));
    }
}
