/*
 * Damages a good room file 1500 times and loads each result into the same running room. A refused
 * file must leave the snapshot unchanged, and an accepted one must place the items as the file
 * says. The fixed seed repeats the same damages on every run.
 */
using System.Numerics;
using Playward.Engine;
using Playward.Game.Tests.Persistence.RoomFile;

namespace Playward.Game.Tests.Persistence.Saver;

public class SaverFuzzTests : SaverTestBase
{
    [Fact]
    public void A_damaged_file_changes_nothing_in_the_room_and_one_that_passes_is_applied_whole()
    {
        Enter();
        Frames(30);
        cup.transform.position = new Vector3(1f, 1.5f, 0f);
        book.transform.SetParent(null);
        lamp.ApplyTap();
        curtain.ApplyTap();
        saver.SaveTheState();
        var good = File.ReadAllBytes(RoomFile);
        Log.toConsole = false;

        var random = new Random(77);
        int refused = 0;
        for (int i = 0; i < 1500; i++)
        {
            var bytes = RoomFileFuzzTests.Mutate(good, random);
            // Taken anew each round, because an accepted file changes the room for the rounds
            // after it.
            var before = Snapshot();
            bool applied = saver.LoadBytes(bytes);
            if (!applied)
            {
                refused++;
                Assert.Equal(before, Snapshot());
                continue;
            }
            // Passed every check: the items are where the file says, all of them (but what the tray settled since).
            Assert.True(RoomFileReader.TryRead(bytes, out var data, out _));
            for (int j = 0; j < saver.arrayOfObjectStateToSave.Length; j++)
            {
                var item = saver.arrayOfObjectStateToSave[j]!;
                if (item.transform.IsChildOf(tray.transform)) continue; // the tray settles what is on it afterwards
                // The expected z is 0 whatever z the file holds; only x and y are taken from the
                // record.
                Assert.Equal(new Vector3(data!.arrayOfPositionsX[j], data.arrayOfPositionsY[j], 0f), item.transform.localPosition);
                Assert.Equal(data.arrayOfActiveStatus[j], item.sceneObject.activeSelf);
            }
        }
        Assert.Equal(0, EngineLoop.exceptionCount);
        // Guards against a reader or check that has become too lenient, which the loop alone might
        // not reveal.
        Assert.True(refused > 700, $"only {refused} of 1500 damaged files were refused");
    }
}
