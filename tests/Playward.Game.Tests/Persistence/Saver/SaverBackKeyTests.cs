/*
 * Tests leaving a room with the back key: the press saves the room once and then loads the target
 * scene, even if the save fails. The constructor registers that scene before each test,
 * EnterWithBackKey adds the button while the room is set up, and UntilScene steps frames until the
 * change has happened.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Persistence.Saver;

public class SaverBackKeyTests : SaverTestBase
{
    private const string Target = "Back Key Target";
    private BackButtonScript back = null!;

    private void EnterWithBackKey() => Enter(() =>
    {
        back = new SceneObject("Back Key").AddComponent<BackButtonScript>();
        back.goToSceneName = Target;
    });

    private void PressBack()
    {
        InputFeed.SetBackKey(true);
        Frames();
        InputFeed.SetBackKey(false);
        Frames();
    }

    private static void UntilScene(string name)
    {
        // Gives up after 120 rounds, so a scene that never changes fails the assertion below
        // instead of hanging.
        for (int i = 0; i < 120 && SceneManager.activeScene.name != name; i++) Frames();
        Assert.Equal(name, SceneManager.activeScene.name);
    }

    public SaverBackKeyTests() => SceneManager.Register(Target, _ => new SceneObject("Elsewhere"));

    [Fact]
    public void The_back_key_saves_the_room_once_and_leaves_for_its_target()
    {
        EnterWithBackKey();
        cup.transform.position = new Vector3(2f, 2f, 0f);
        PressBack();
        Assert.True(back.stop);
        Assert.True(File.Exists(RoomFile));
        var saved = File.ReadAllBytes(RoomFile);
        // The cup moves before the second press, so a second save would change the file's bytes.
        cup.transform.position = new Vector3(-4f, 2f, 0f);
        PressBack();
        Assert.Equal(saved, File.ReadAllBytes(RoomFile));
        UntilScene(Target);

        Enter();
        UntilLoaded();
        Near(new Vector3(2f, 2f, 0f), cup.transform.position);
    }

    [Fact]
    public void A_save_that_fails_does_not_keep_the_child_in_the_room()
    {
        EnterWithBackKey();
        // A directory at the file's path makes the write fail.
        Directory.CreateDirectory(RoomFile);
        PressBack();
        Assert.True(Log.Contains("Could not write"));
        UntilScene(Target);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }
}
