using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Persistence;

/// <summary>
/// The child leaves the ward with the teddy still in the finger: it is let go and has landed before the room is saved,
/// exactly where lifting the finger there would have put it, and it is found there on the way back.
/// </summary>
public class HeldWhenLeavingTests : WardVisitTestBase
{
    public enum WayOut { BackKey, NextButton, BackKeyWhileItLands }

    // Over the floor, it falls to the ground; over the blue cabinet, it slides onto one of its points.
    public static TheoryData<float, float, WayOut> Cases => new()
    {
        { -3.4f, -1.6f, WayOut.BackKey },
        { -3.4f, -1.6f, WayOut.NextButton },
        { -6.5f, 0.2f, WayOut.BackKey },
        { -6.5f, 0.2f, WayOut.NextButton },
        { -3.4f, -1.6f, WayOut.BackKeyWhileItLands },
        { -6.5f, 0.2f, WayOut.BackKeyWhileItLands },
    };

    private static Interactable Teddy() => SceneObject.FindObjectsOfType<Interactable>().Single(i => i.name == "Teddy Bear");

    /// <summary>Looks at the blue bed's end of the ward and takes the teddy from the bed in the finger to <paramref name="to"/>.</summary>
    private static Interactable CarryTeddy(Vector3 to)
    {
        var cam = Camera.main!.transform;
        cam.position = new Vector3(-5f, cam.position.Y, cam.position.Z);
        var teddy = Teddy();
        var from = Grip(teddy);
        Down(from);
        Assert.Same(teddy.sceneObject, ItemMover.selectedItem);
        MoveTo(from, to);
        return teddy;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_teddy_held_when_the_ward_is_left_is_saved_and_found_where_it_lands(float x, float y, WayOut way)
    {
        var to = new Vector3(x, y, 0f);

        // Where lifting the finger there puts it.
        EnterWard();
        var teddy = CarryTeddy(to);
        InputFeed.ReleaseFinger(0);
        Frames(90);
        var restWorld = teddy.transform.position;
        var restLocal = teddy.transform.localPosition;
        var restParent = teddy.transform.parent?.sceneObject.name;
        Assert.False(File.Exists(RoomFile));

        // The same carry, and the child leaves with the finger still down.
        EnterWard();
        teddy = CarryTeddy(to);
        int index = Array.IndexOf(Saver.arrayOfObjectStateToSave, teddy);
        Assert.True(index >= 0);
        if (way == WayOut.BackKeyWhileItLands)
        {
            // let go a moment before the back key: the teddy is still on its way down when the room is saved
            InputFeed.ReleaseFinger(0);
            Frames(5);
            Assert.Null(ItemMover.selectedItem);
            Assert.True(Tweens.IsTweening(teddy.transform));
        }
        if (way == WayOut.NextButton) SceneObject.FindObjectsOfType<GoToNextSceneScript>().First().Pressed();
        else PressBackKey();
        Assert.Null(ItemMover.selectedItem);
        // the finger stays down until the room has been saved (the next button saves 0.8 s after its press)
        for (int i = 0; i < 300 && !File.Exists(RoomFile); i++) Frames();
        InputFeed.ReleaseFinger(0);
        Frames();

        Assert.True(RoomFileReader.TryRead(File.ReadAllBytes(RoomFile), out var saved, out var error), error);
        Near(restLocal, new Vector3(saved!.arrayOfPositionsX[index], saved.arrayOfPositionsY[index], 0f));

        EnterWard();
        teddy = Teddy();
        Near(restWorld, teddy.transform.position);
        Assert.Equal(restParent, teddy.transform.parent?.sceneObject.name);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) <= 0.01f, $"expected {expected}, got {actual}");
}
