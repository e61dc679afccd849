/*
 * Covers the life of a room file: the first visit without one, the save, the revisit that restores
 * it, and files that are damaged, deleted or impossible to write. RearrangeAndSave prepares the
 * file for the revisit tests by moving things away from what Furnish builds, so a restored room
 * can be told from a fresh one. On a revisit the load stays pending for about a second, and
 * UntilLoaded has to run before the restored state is checked. Spoil turns a good file into one of
 * the named bad ones, with Read and Find as its helpers.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Persistence.Saver;

public class SaverTests : SaverTestBase
{
    [Fact]
    public void A_first_visit_orders_the_listed_items_by_height_and_settles_the_listed_places()
    {
        Enter();
        Assert.False(File.Exists(RoomFile));
        Assert.False(saver.isLoadPending);
        Assert.True(Log.Contains("Saving Path Name = " + RoomFile));
        // The order comes from the height: the cup's y of 1 counts as 100, which is taken from the
        // room's maximum height times 100, so items nearer that maximum get a lower order.
        Assert.Equal(new[] { HeightOrder(CupStart.Y) }, Orders(cup));
        Assert.Equal(new[] { "Default" }, Layers(cup));
        // Half a second is enough for the spoon, which starts loose inside the tray, to settle on
        // a point.
        Frames(30);
        Assert.Same(tray.arrayOfPoints[0], spoon.transform.parent);
        Near(CupStart, cup.transform.position);
    }

    /// <summary>Moves, hides, re-parents and switches things in a freshly entered room, then saves it.</summary>
    private void RearrangeAndSave()
    {
        Enter();
        Frames(30);
        // The z of 0.3 and the y scale of 0.9 differ from what a load gives back (0 and 1.4),
        // which lets the revisit test show that both are normalised.
        cup.transform.localPosition = new Vector3(-1f, 0.5f, 0.3f);
        cup.transform.localScale = new Vector3(1.4f, 0.9f, 1f);
        cup.ChangeMySortingOrderAccordingToPlace(40, "Character_Layer");
        book.transform.SetParent(null);
        book.isAllowToDrag = false;
        toy.sceneObject.SetActive(false);
        camera.transform.position = new Vector3(2f, 0f, -10f);
        lamp.ApplyTap();
        for (int i = 0; i < 3; i++) curtain.ApplyTap();
        plasters.currentIndexToActive = 2;
        saver.SaveTheState();
        Assert.True(File.Exists(RoomFile));
        Assert.True(Log.Contains("State is Saving,..."));
    }

    [Fact]
    public void A_revisit_puts_everything_back_after_a_second()
    {
        RearrangeAndSave();
        Enter();
        Assert.True(saver.isLoadPending);
        Assert.True(Log.Contains("State is Loading,..."));
        Frames(30);
        Near(CupStart, cup.transform.position); // the room is live as the scene built it for the first second
        UntilLoaded();

        Near(new Vector3(-1f, 0.5f, 0f), cup.transform.localPosition);     // z comes back as 0
        Assert.Equal(new Vector3(1.4f, 1.4f, 1f), cup.transform.localScale); // uniform from the saved x scale
        Assert.Null(book.transform.parent); // the scene puts it on the shelf
        Assert.False(book.isAllowToDrag);
        Assert.False(toy.sceneObject.activeSelf);
        Assert.Null(toy.transform.parent); // its box is not in the list: it goes to the top of the scene
        Assert.Equal(2f, camera.transform.position.X);
        Assert.False(lamp.touchCount);
        Assert.True(lamp.arrayOfToTurnOn[0]!.activeSelf);
        Assert.Equal(3, curtain.touchCount);
        Assert.Equal(2, plasters.currentIndexToActive);
        // Drawn one step higher on the load frame, on the saved order from the next.
        Assert.Equal(new[] { 41 }, Orders(cup));
        Assert.Equal(new[] { "Character_Layer" }, Layers(cup));
        Frames(2);
        Assert.Equal(new[] { 40 }, Orders(cup));
    }

    [Fact]
    public void An_item_dragged_in_the_first_second_is_put_back_where_it_was_saved()
    {
        RearrangeAndSave();
        Enter();
        // The short settle time keeps the whole drag inside the wait; if the load ran first, the
        // check for the tray below would fail.
        Drag(cup.transform.position + new Vector3(0f, 0.2f, 0f), tray.transform.position, settleFrames: 10);
        Assert.Contains(cup.transform.parent, tray.arrayOfPoints); // the child put it on the tray
        UntilLoaded();
        Assert.Null(cup.transform.parent);
        Near(new Vector3(-1f, 0.5f, 0f), cup.transform.localPosition);
    }

    /// <summary>
    /// Spoil matches these names as text. "a link loop" has no case of its own and lands in the
    /// default branch, as would a new name added here without a case.
    /// </summary>
    public static TheoryData<string> BadFiles => new() { "truncated", "bit-flipped", "foreign class", "one item too many", "a link loop" };

    private byte[] Spoil(string how, byte[] good)
    {
        var bad = (byte[])good.Clone();
        switch (how)
        {
            // Keeps the first two thirds, so 900 bytes would become 600.
            case "truncated": return good[..(good.Length * 2 / 3)];
            case "bit-flipped":
                bad[22] ^= 0x10; // inside the library name's length prefix
                return bad;
            case "foreign class":
                var data = Read(good);
                var foreign = RoomFileWriter.Write(data);
                int at = Find(foreign, "MyLevelData");
                // Swapping one letter for another keeps the name's length, so the class name is
                // the only thing wrong with the file.
                foreign[at] = (byte)'Y';
                return foreign;
            case "one item too many":
                var d = Read(good);
                // The file stays well formed; just this array is one longer than the room it was
                // saved from.
                d.arrayOfPositionsX = d.arrayOfPositionsX.Append(0f).ToArray();
                return RoomFileWriter.Write(d);
            default:
                var l = Read(good);
                // The numbers are positions in arrayOfAllObjects, where the cup is 0, the shelf 1
                // and the book 2.
                l.arrayOfStructure[0] = new serializationInfo(0, 2); // the cup under the book
                l.arrayOfStructure[2] = new serializationInfo(2, 0); // and the book under the cup
                return RoomFileWriter.Write(l);
        }
    }

    private static MyLevelData Read(byte[] bytes)
    {
        Assert.True(RoomFileReader.TryRead(bytes, out var d, out var error), error);
        return d!;
    }

    /// <summary>
    /// Returns the offset of the first match, or -1 when the text is absent or longer than the
    /// bytes.
    /// </summary>
    private static int Find(byte[] bytes, string text)
    {
        var needle = System.Text.Encoding.UTF8.GetBytes(text);
        for (int i = 0; i + needle.Length <= bytes.Length; i++)
            if (bytes.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        return -1;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_starts_the_room_fresh_and_is_left_as_it_is(string how)
    {
        RearrangeAndSave();
        var bad = Spoil(how, File.ReadAllBytes(RoomFile));
        File.WriteAllBytes(RoomFile, bad);
        // Drops the messages of the saving visit, so the one checked below must come from the
        // visit with the bad file.
        Log.ClearRecent();

        Enter();
        // Returns at once if the file was already refused on entry, so the test holds whether the
        // fault is found then or after the wait.
        UntilLoaded();
        Assert.Equal(0, EngineLoop.exceptionCount);
        Assert.True(Log.Contains("the room starts fresh"), how);
        Near(CupStart, cup.transform.position);
        Assert.Equal(new[] { HeightOrder(CupStart.Y) }, Orders(cup));
        Assert.Same(shelf.transform, book.transform.parent);
        Assert.True(lamp.touchCount);
        // The spoon settling on the tray shows that the first-visit setup ran, and not merely that
        // the load was skipped.
        Frames(30);
        Assert.Same(tray.arrayOfPoints[0], spoon.transform.parent);
        Assert.Equal(bad, File.ReadAllBytes(RoomFile));
    }

    [Fact]
    public void A_file_that_disappears_during_the_wait_leaves_the_room_as_it_is()
    {
        RearrangeAndSave();
        Enter();
        // The file existed on entry, so the load is already waiting when its source goes.
        File.Delete(RoomFile);
        UntilLoaded();
        Assert.Equal(0, EngineLoop.exceptionCount);
        Near(CupStart, cup.transform.position);
        Assert.True(lamp.touchCount);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_does_not_throw()
    {
        Enter();
        Directory.CreateDirectory(RoomFile); // the file's name is taken by a folder
        saver.SaveTheState();
        Assert.True(Log.Contains("Could not write"));
        Assert.Equal(0, EngineLoop.exceptionCount);
        // A failed write must not leave its temporary file beside the room file.
        Assert.False(File.Exists(RoomFile + ".tmp"));
    }
}
