using Playward.Engine;
using Xunit;

namespace Playward.Game.Tests.Flow;

public class LoadingBarRiderTests : GameTestBase
{
    private const string Selection = "8. Minigame Selection Scene";

    public override void Dispose()
    {
        SceneManager.Unregister(Selection);
        base.Dispose();
    }

    [Fact]
    public void The_ambulance_keeps_level_with_the_bars_fill_from_empty_to_full()
    {
        SceneManager.Register(SceneNames.Loading, LoadingSceneBuilder.Build);
        SceneManager.Register(Selection, _ => new SceneObject("Selection Marker"));
        LoadingScene.SceneNumber = 7;
        SceneManager.LoadNow(SceneNames.Loading);
        var screen = SceneObject.FindObjectOfType<LoadingScene>()!;
        var rider = SceneObject.FindObjectOfType<LoadingBarRider>()!;
        var rect = rider.GetComponent<UiRect>()!;
        Assert.True(rider.endX > rider.startX);

        var seen = new List<(float fill, float x, float y)>();
        for (int frame = 0; frame < 400 && !screen.barFilled; frame++)
        {
            Frames();
            if (SceneManager.activeScene.name != SceneNames.Loading) break;
            float fill = screen.LoadingBar!.fillAmount;
            var at = rect.anchoredPosition;
            // Same frame as the bar, not a frame behind it.
            Assert.Equal(rider.startX + (rider.endX - rider.startX) * fill, at.X, 2);
            Assert.InRange(at.Y, rider.groundY, rider.groundY + rider.bobHeight + 0.01f);
            seen.Add((fill, at.X, at.Y));
        }

        // The first frame fills the bar a sliver, so it sets off a hair past the start.
        Assert.InRange(seen[0].x - rider.startX, 0f, 4f);
        Assert.Equal(1f, seen[^1].fill);
        Assert.Equal(rider.endX, seen[^1].x, 2);
        // It drives one way only, and really bobs on the way.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.Second.x >= p.First.x));
        Assert.Contains(seen, s => s.y > rider.groundY + rider.bobHeight * 0.8f);
        Assert.False(Log.Contains("LoadingBarRider"));
    }
}
