/*
 * Tests the room file format from both sides: what RoomFileWriter writes must come back equal
 * through RoomFileReader, and also decode with the platform's own NrbfDecoder. Streams built by
 * ClassicStreams stand for files of the classic serializer and must load whatever their library
 * name, namespace or link layout. NotRoomFiles supplies damaged or foreign bytes, which TryRead
 * must turn down with a reason and no data. Read and SameRecord are the shared steps for loading a
 * record and comparing it member by member.
 */
using System.Formats.Nrbf;
using Playward.Game;

namespace Playward.Game.Tests.Persistence.RoomFile;

public class RoomFileFormatTests : GameTestBase
{
    /// <summary>
    /// The reader's error is passed as the assertion message, so a failed read shows its reason in
    /// the test result.
    /// </summary>
    private static MyLevelData Read(byte[] bytes)
    {
        Assert.True(RoomFileReader.TryRead(bytes, out var data, out var error), error);
        return data!;
    }

    /// <summary>
    /// Compares by value, under which -0 and 0 count as equal; a lost sign shows up only where
    /// bytes are compared as well.
    /// </summary>
    private static void SameRecord(MyLevelData expected, MyLevelData actual)
    {
        Assert.Equal(expected.arrayOfPositionsX, actual.arrayOfPositionsX);
        Assert.Equal(expected.arrayOfPositionsY, actual.arrayOfPositionsY);
        Assert.Equal(expected.arrayOfPositionsZ, actual.arrayOfPositionsZ);
        Assert.Equal(expected.arrayOfLocalScaleX, actual.arrayOfLocalScaleX);
        Assert.Equal(expected.arrayOfBaseSortingOrder, actual.arrayOfBaseSortingOrder);
        Assert.Equal(expected.arrayOfSortingLayerName, actual.arrayOfSortingLayerName);
        Assert.Equal(expected.arrayOfIsAllowToDrag, actual.arrayOfIsAllowToDrag);
        Assert.Equal(expected.arrayOfActiveStatus, actual.arrayOfActiveStatus);
        Assert.Equal(expected.arrayOfGeneratorObjectUsed, actual.arrayOfGeneratorObjectUsed);
        Assert.Equal(expected.arrayOfSwitcherObjectsUsed, actual.arrayOfSwitcherObjectsUsed);
        Assert.Equal(expected.arrayOfStateChangerObjectsUsed, actual.arrayOfStateChangerObjectsUsed);
        Assert.Equal(expected.arrayOfStructure, actual.arrayOfStructure);
        Assert.Equal(expected.CameraX, actual.CameraX);
    }

    public static TheoryData<string> Records => new() { "sample", "empty", "nulls and repeats", "long null run" };

    private static MyLevelData Named(string which)
    {
        var d = ClassicStreams.Sample();
        switch (which)
        {
            case "empty": return new MyLevelData(0, 0, 0, 0, 0) { CameraX = -3f };
            case "nulls and repeats":
                // The nulls stand alone at both ends, so each is a run of one, unlike the long run
                // in the next case.
                d.arrayOfSortingLayerName = new string?[] { null, "Default", null };
                // Negative zero and the smallest positive float are kept only if the bits are
                // stored unchanged.
                d.arrayOfPositionsX[0] = -0f;
                d.arrayOfPositionsY[1] = float.Epsilon;
                return d;
            case "long null run":
                // The 299 nulls before the last name exceed 255, the most a one-byte run count can
                // hold, so the run needs a wider count or several records.
                d = new MyLevelData(300, 0, 0, 0, 0);
                d.arrayOfSortingLayerName[299] = "UI_Layer";
                return d;
            default: return d;
        }
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_comes_back_the_same_and_writes_the_same_bytes_again(string which)
    {
        var original = Named(which);
        var bytes = RoomFileWriter.Write(original);
        var back = Read(bytes);
        SameRecord(original, back);
        // Writing the record that was read must give identical bytes, which also catches
        // differences that value equality lets pass.
        Assert.Equal(bytes, RoomFileWriter.Write(back));
    }

    [Fact]
    public void The_file_is_one_MyLevelData_record_with_its_thirteen_members_in_order()
    {
        var bytes = RoomFileWriter.Write(ClassicStreams.Sample());
        // Decoding with the platform's library keeps the writer from being judged only by our own
        // reader, which could share its mistakes.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
        Assert.Equal("MyLevelData", root.TypeName.FullName);
        Assert.Equal(RoomFileWriter.DefaultLibraryName, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(MyLevelData.MemberNames, root.MemberNames);
        Assert.IsAssignableFrom<SZArrayRecord<float>>(root.GetArrayRecord("arrayOfPositionsX"));
        Assert.IsAssignableFrom<SZArrayRecord<string>>(root.GetArrayRecord("arrayOfSortingLayerName"));
        var links = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(root.GetArrayRecord("arrayOfStructure"));
        Assert.Equal("serializationInfo[]", links.TypeName.FullName);
        // The repeated "Default" is written once and referred back to.
        Assert.Equal(1, CountOf(bytes, System.Text.Encoding.UTF8.GetBytes("\u0007Default")));
    }

    /// <summary>
    /// Counts matches at every offset. The needle for "Default" starts with its length byte, 7, so
    /// the same letters inside a longer string are not counted.
    /// </summary>
    private static int CountOf(byte[] haystack, byte[] needle)
    {
        int count = 0;
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) count++;
        return count;
    }

    /// <summary>
    /// Each row changes the library name and the link layout together; the last also puts a
    /// namespace before the class name.
    /// </summary>
    public static TheoryData<string, string, LinkLayout> ClassicLayouts => new()
    {
        { "Hospital.Game, Version=1.4.0.0, Culture=neutral, PublicKeyToken=null", "MyLevelData", LinkLayout.InlineValues },
        { "Assembly-CSharp", "MyLevelData", LinkLayout.References },
        { "SomethingElse, Version=2.0.0.0, Culture=neutral, PublicKeyToken=0123456789abcdef", "Hospital.Rooms.MyLevelData", LinkLayout.ObjectArray },
    };

    [Theory]
    [MemberData(nameof(ClassicLayouts))]
    public void Files_laid_out_by_the_classic_serializer_load_under_any_library_name(string library, string className, LinkLayout layout)
    {
        var d = ClassicStreams.Sample();
        // ClassicStreams writes this as a string, a single null, then a reference back to the
        // first string, so the reader has to resolve all three forms.
        d.arrayOfSortingLayerName = new string?[] { "Default", null, "Default" };
        var back = Read(ClassicStreams.Build(d, library, className, layout));
        SameRecord(d, back);
    }

    public static TheoryData<string, byte[]> NotRoomFiles()
    {
        var good = RoomFileWriter.Write(ClassicStreams.Sample());
        var foreign = (byte[])good.Clone();
        // Same length, another class name: "MyLevelData" becomes "MyLevelDat4".
        int at = IndexOf(foreign, System.Text.Encoding.UTF8.GetBytes("MyLevelData"));
        // Offset 10 is the last of the name's eleven letters. The length prefix stays correct, so
        // only the class name can cause the refusal.
        foreign[at + 10] = (byte)'4';
        var wrongMemberType = ClassicStreams.Build(ClassicStreams.Sample());
        // The x positions are stored as ints: the array no longer holds what the member is.
        int typeAt = IndexOf(wrongMemberType, new byte[] { RoomFileWriter.ArraySinglePrimitive, 101, 0, 0, 0 }) + 9;
        // Id 101 is the first array, root id 1 plus 100. Its type byte comes after one record
        // byte, four id bytes and four length bytes, hence the 9. Ints and floats are both four
        // bytes wide, so the rest of the stream stays aligned.
        wrongMemberType[typeAt] = RoomFileWriter.Int32;
        // The 17 bytes of "header only" are the record byte and the four ints of the stream
        // header.
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "text", System.Text.Encoding.UTF8.GetBytes("{\"arrayOfPositionsX\": []}") },
            { "header only", good[..17] },
            { "cut in the middle", good[..(good.Length / 2)] },
            { "no end record", good[..^1] },
            { "foreign class", foreign },
            { "member type changed", wrongMemberType },
        };
    }

    /// <summary>
    /// Throws when nothing matches, so a changed layout stops the test data from being built
    /// instead of damaging some other byte.
    /// </summary>
    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        throw new InvalidOperationException("not found");
    }

    [Theory]
    [MemberData(nameof(NotRoomFiles))]
    public void What_is_not_a_room_record_is_refused_with_a_reason(string what, byte[] bytes)
    {
        // Refusal has to come through the return value; an exception from TryRead would fail the
        // test too.
        Assert.False(RoomFileReader.TryRead(bytes, out var data, out var error), what);
        Assert.Null(data);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
