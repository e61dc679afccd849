using System.Numerics;
using Playward.Engine;
using Xunit;

namespace Playward.Game.Tests.Pause;

public class InstructionSignTests : GameTestBase
{
    private const string RoomName = "Sign Test Room";

    public override void Dispose()
    {
        SceneManager.Unregister(RoomName);
        base.Dispose();
    }

    [Fact]
    public void A_finger_on_the_sign_opens_the_sheet_and_freezes_the_room_and_the_cross_gives_it_all_back()
    {
        InstructionPopUpScript sign = null!;
        BoxCollider2D lamp = null!;
        Camera camera = null!;
        Load(_ =>
        {
            camera = RoomKit.MainCamera();
            RoomKit.SoundPlayer();
            var prop = new SceneObject("Lamp");
            prop.transform.position = new Vector3(4f, 2f, 0f);
            lamp = prop.AddComponent<BoxCollider2D>();
            camera.sceneObject.AddComponent<EnableDisableItems>().tapObject.Add(prop);
            sign = PauseKit.InstructionSign(new Vector3(-2f, -3f, 0f), 2);
        }, RoomName);
        Frames();
        var sheet = sign.instructionManual!;
        Assert.False(sheet.activeSelf);
        Assert.Equal(GameSetup.InteractableObjectLayer, sign.sceneObject.layer);

        // The middle of the board, well above the sign's foot.
        var screen = camera.WorldToScreenPoint(new Vector3(-2f, -2f, 0f));
        InputFeed.SetFinger(0, new Vector2(screen.X, screen.Y));
        Frames();
        InputFeed.ReleaseFinger(0);
        Frames();

        Assert.True(sheet.activeSelf);
        Assert.True(CameraController.stop);
        Assert.False(lamp.enabled);

        var cross = sheet.GetComponentsInChildren<Button>().Single();
        Assert.Equal(nameof(InstructionPopUpScript.CrossButtonPressed), cross.onClick.persistentCalls.Single().operation);
        cross.Click();
        Assert.False(sheet.activeSelf);
        Assert.False(CameraController.stop);
        Assert.True(lamp.enabled);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void Once_the_child_is_on_the_way_out_the_sign_stays_shut_and_the_room_is_left()
    {
        // Next, then the sign within the next button's wait: the sheet would freeze the room and hide the buttons,
        // stopping the leave that had already claimed the one way out, and the room could never be left again.
        GameSetup.Register();
        SceneManager.LoadNow(SceneNames.Lobby);
        Frames(30);
        var next = SceneObject.FindObjectsOfType<GoToNextSceneScript>().Single(b => b.sceneObject.name == "Next Button");
        var sign = SceneObject.FindObjectsOfType<InstructionPopUpScript>().Single();
        next.GetComponent<Button>()!.Click();
        sign.OpenInstructions();
        Assert.False(sign.instructionManual!.activeSelf);

        // The curtain, the loading screen, then the ward.
        Frames(60 * 8);
        Assert.Equal(SceneNames.Ward, SceneManager.activeScene.name);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }
}
