/*
 * Plays whole ward visits to check that a change of clothes survives leaving the room and
 * restarting the game. A test enters the ward, dresses the girl by dragging, leaves with the back
 * key so that the clothes file is written, and enters again to see what she wears. Between visits
 * it may wipe the in-memory state or spoil, replace or delete the file. The log is cleared just
 * before the return, so its lines belong to that visit.
 */
using System.Numerics;
using System.Text;
using Playward.Engine;

namespace Playward.Game.Tests.Persistence;

/// <summary>
/// The girl is put in the hospital gown in the ward: she still wears it when the child comes back to the ward and when
/// the game starts afresh on the same data folder. A clothes file that cannot be used leaves her in her own clothes.
/// </summary>
public class ClothesRememberedTests : WardVisitTestBase
{
    /// <summary>
    /// Indexes into arrayOfDress, and also the dress numbers in the file: the spoilt cases look for
    /// "dress": 1, which is the gown.
    /// </summary>
    private const int Gown = 1, OwnClothes = 0;

    private static string ClothesFile => RoomClothes.PathFor(SceneNames.Ward);

    /// <summary>
    /// Hidden objects are included because she may be inside the closed drawer. Single also fails
    /// if a second girl has appeared.
    /// </summary>
    private static CharacterManager Girl()
        => SceneObject.FindObjectsOfType<CharacterManager>(includeInactive: true).Single(c => c.name == "Girl");

    /// <summary>
    /// Compares what is seen with what is stored: exactly one garment may be active, and its index
    /// must equal currentDressNumber.
    /// </summary>
    private static int Wearing(CharacterManager person)
    {
        var shown = Enumerable.Range(0, person.arrayOfDress.Length).Where(i => person.arrayOfDress[i].activeSelf).ToArray();
        Assert.Equal(person.currentDressNumber, Assert.Single(shown));
        return person.currentDressNumber;
    }

    /// <summary>Takes the girl out of the drawer onto the floor and drops the hospital gown on her, as a child would.</summary>
    private static void DressTheGirlInTheGown()
    {
        var drawer = CharacterBarController.instance!;
        drawer.PanelButtonFunction();
        // Gives the drawer time to finish opening, so her position is settled before the drag
        // starts from it.
        Frames(60);
        var girl = Girl();
        var feet = girl.transform.position + new Vector3(0f, 0.2f, 0f);
        Drag(feet, new Vector3(0.3f, Camera.main!.transform.position.Y - 1.5f, 0f));
        drawer.PanelButtonFunction();
        Frames(60);
        // She must have left the drawer before the gown is dropped on her; failing here tells a
        // missed drag from a clothes fault.
        Assert.False(girl.isInCharacterBar);

        var gown = Named<ClothAttacherObjects>("Gown Rack/Hospital Gown");
        Drag(Grip(gown), Grip(girl));
        Assert.Equal(Gown, Wearing(girl));
    }

    private static void LeaveWithTheBackKey()
    {
        PressBackKey();
        UntilScene(SceneNames.Lobby);
    }

    /// <summary>The game closed and opened again on the same data folder.</summary>
    private void FreshStart()
    {
        // Memory is wiped first, so her clothes can only come from disk. The data folder must be
        // set again before Settings.Reload, which would otherwise not read from the test's folder.
        EngineLoop.ResetAll();
        GameStatics.ResetAll();
        DataFolder.Override(testDataFolder);
        Settings.Reload();
        GameSetup.Register();
    }

    [Fact]
    public void The_girl_in_the_gown_still_wears_it_when_the_child_comes_back_and_after_a_fresh_start()
    {
        EnterWard();
        Assert.Equal(OwnClothes, Wearing(Girl()));
        DressTheGirlInTheGown();
        LeaveWithTheBackKey();
        Assert.True(File.Exists(ClothesFile));

        EnterWard();
        Assert.Equal(Gown, Wearing(Girl()));

        FreshStart();
        EnterWard();
        Assert.Equal(Gown, Wearing(Girl()));
        // The file was read back without a complaint in the log.
        Assert.DoesNotContain(Log.Recent, l => l.Contains("Clothes file"));
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    public enum Spoilt { Garbage, WrongTypes, UnknownGarment, SomeoneElse, Folder, TooBig, Empty, Link }

    [Theory]
    [InlineData(Spoilt.Garbage)]
    [InlineData(Spoilt.WrongTypes)]
    [InlineData(Spoilt.UnknownGarment)]
    [InlineData(Spoilt.SomeoneElse)]
    [InlineData(Spoilt.Folder)]
    [InlineData(Spoilt.TooBig)]
    [InlineData(Spoilt.Empty)]
    [InlineData(Spoilt.Link)]
    public void A_clothes_file_that_cannot_be_used_leaves_her_in_her_own_clothes(Spoilt how)
    {
        EnterWard();
        DressTheGirlInTheGown();
        LeaveWithTheBackKey();
        string written = File.ReadAllText(ClothesFile);
        Assert.Contains("\"name\": \"Girl\"", written);
        // The path must be free, since the folder and link cases create something new there.
        File.Delete(ClothesFile);
        switch (how)
        {
            case Spoilt.Garbage: File.WriteAllBytes(ClothesFile, new byte[] { 0xff, 0x00, 0x7b, 0x22 }); break;
            case Spoilt.WrongTypes: File.WriteAllText(ClothesFile, written.Replace("\"dress\": 1", "\"dress\": \"1\"")); break;
            case Spoilt.UnknownGarment: File.WriteAllText(ClothesFile, written.Replace("\"dress\": 1", "\"dress\": 7")); break;
            case Spoilt.SomeoneElse: File.WriteAllText(ClothesFile, written.Replace("\"name\": \"Girl\"", "\"name\": \"Robot\"")); break;
            case Spoilt.Folder: Directory.CreateDirectory(ClothesFile); break;
            // Trailing spaces leave the JSON valid, so only the size can get it refused.
            case Spoilt.TooBig: File.WriteAllText(ClothesFile, written + new string(' ', RoomClothesReader.MaxBytes)); break;
            case Spoilt.Empty: File.WriteAllBytes(ClothesFile, Array.Empty<byte>()); break;
            case Spoilt.Link:
                // The link leads to a good file, so it is refused for being a link and not for its
                // content.
                var elsewhere = Path.Combine(testDataFolder, "elsewhere.json");
                File.WriteAllText(elsewhere, written);
                File.CreateSymbolicLink(ClothesFile, elsewhere);
                break;
        }
        // Replace changes nothing when its text is not found, so this proves the file was really
        // spoilt. A folder cannot be read as a file and a link would read back the good text, so
        // both skip the comparison.
        Assert.NotEqual(written, how == Spoilt.Folder || how == Spoilt.Link ? "" : Encoding.UTF8.GetString(File.ReadAllBytes(ClothesFile)));
        Log.ClearRecent();

        EnterWard();
        Assert.Equal(OwnClothes, Wearing(Girl()));
        Assert.Contains(Log.Recent, l => l.StartsWith("ERROR") && l.Contains("Clothes file") && l.Contains("own clothes"));
        // the room itself is put back all the same
        Assert.Contains(Log.Recent, l => l.Contains("State is Loading"));
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void Without_a_clothes_file_everyone_wears_their_own_clothes_quietly()
    {
        EnterWard();
        DressTheGirlInTheGown();
        LeaveWithTheBackKey();
        File.Delete(ClothesFile);
        Log.ClearRecent();

        EnterWard();
        Assert.Equal(OwnClothes, Wearing(Girl()));
        // A missing file is an ordinary case, unlike an unusable one, and logs no error.
        Assert.DoesNotContain(Log.Recent, l => l.StartsWith("ERROR"));
    }
}
