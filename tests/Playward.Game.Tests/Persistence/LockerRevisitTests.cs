using Playward.Engine;

namespace Playward.Game.Tests.Persistence;

/// <summary>The ward's cabinet drawer is not remembered open: a room saved with it open comes back with it shut.</summary>
public class LockerRevisitTests : GameTestBase
{
    [Fact]
    public void A_ward_saved_with_the_cabinet_drawer_open_comes_back_with_it_closed()
    {
        GameSetup.Register();
        SceneManager.LoadNow(SceneNames.Ward);
        Frames(70); // past the saver's one-second wait
        var drawer = SceneObject.FindObjectOfType<LockerObject>()!;
        drawer.ApplyTap(); // the child opens it
        Frames(10);
        Assert.Equal(lockerState.open, drawer.currentState);
        StateSaverAndLoader.instance!.SaveTheState();
        Assert.True(File.Exists(StateSaverAndLoader.RoomFilePath(SceneNames.Ward)));

        SceneManager.LoadNow(SceneNames.Ward);
        Frames(70);
        Assert.True(Log.Contains("State is Loading"));
        var again = SceneObject.FindObjectOfType<LockerObject>()!;
        Assert.Equal(lockerState.close, again.currentState);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }
}
