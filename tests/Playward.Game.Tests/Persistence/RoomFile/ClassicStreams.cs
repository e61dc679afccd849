using Playward.Game;
using W = Playward.Game.RoomFileWriter;

namespace Playward.Game.Tests.Persistence.RoomFile;

/// <summary>How a hand-built stream lays out the parent links.</summary>
public enum LinkLayout
{
    /// <summary>A typed array of value records written inline (what the classic serializer does for a struct).</summary>
    InlineValues,
    /// <summary>A typed array of references, the records following it (the classic serializer with a class).</summary>
    References,
    /// <summary>An object array of inline records.</summary>
    ObjectArray,
}

/// <summary>
/// Builds room files byte by byte the way the platform's classic binary serializer writes the two record types, with
/// the knobs where its output differs from ours: the library name and its id, the class's namespace, ids counted its
/// way, a string repeated by reference, runs of nulls, and the layouts of the parent links.
/// </summary>
public static class ClassicStreams
{
    public static byte[] Build(MyLevelData d, string library = "Hospital.Game, Version=1.4.0.0, Culture=neutral, PublicKeyToken=null",
        string className = "MyLevelData", LinkLayout links = LinkLayout.InlineValues, int libraryId = 7, int rootId = 1)
    {
        var w = new W.Writer();
        w.Byte(W.SerializedStreamHeader); w.Int(rootId); w.Int(-1); w.Int(1); w.Int(0);
        w.Byte(W.BinaryLibrary); w.Int(libraryId); w.String(library);

        w.Byte(W.ClassWithMembersAndTypes); w.Int(rootId); w.String(className);
        w.Int(13);
        foreach (var m in MyLevelData.MemberNames) w.String(m);
        foreach (var k in new byte[] { 7, 7, 7, 7, 7, 6, 7, 7, 7, 7, 7, links == LinkLayout.ObjectArray ? (byte)5 : (byte)4, 0 }) w.Byte(k);
        foreach (var p in new byte[] { W.Single, W.Single, W.Single, W.Single, W.Int32, W.Boolean, W.Boolean, W.Int32, W.Boolean, W.Int32 }) w.Byte(p);
        if (links != LinkLayout.ObjectArray) { w.String("serializationInfo[]"); w.Int(libraryId); }
        w.Byte(W.Single);
        w.Int(libraryId);

        // Ids as the classic serializer hands them out: one counter for everything, the arrays numbered in member order.
        int next = rootId + 100;
        var arrayIds = Enumerable.Range(0, 12).Select(_ => next++).ToArray();
        foreach (var id in arrayIds) { w.Byte(W.MemberReference); w.Int(id); }
        w.Float(d.CameraX);

        Floats(w, arrayIds[0], d.arrayOfPositionsX);
        Floats(w, arrayIds[1], d.arrayOfPositionsY);
        Floats(w, arrayIds[2], d.arrayOfPositionsZ);
        Floats(w, arrayIds[3], d.arrayOfLocalScaleX);
        Ints(w, arrayIds[4], d.arrayOfBaseSortingOrder);
        Strings(w, arrayIds[5], d.arrayOfSortingLayerName, ref next);
        Bools(w, arrayIds[6], d.arrayOfIsAllowToDrag);
        Bools(w, arrayIds[7], d.arrayOfActiveStatus);
        Ints(w, arrayIds[8], d.arrayOfGeneratorObjectUsed);
        Bools(w, arrayIds[9], d.arrayOfSwitcherObjectsUsed);
        Ints(w, arrayIds[10], d.arrayOfStateChangerObjectsUsed);
        Links(w, arrayIds[11], d.arrayOfStructure, links, libraryId, ref next);
        w.Byte(W.MessageEnd);
        return w.ToArray();
    }

    private static void Head(W.Writer w, int id, int n, byte p) { w.Byte(W.ArraySinglePrimitive); w.Int(id); w.Int(n); w.Byte(p); }
    private static void Floats(W.Writer w, int id, float[] v) { Head(w, id, v.Length, W.Single); foreach (var x in v) w.Float(x); }
    private static void Ints(W.Writer w, int id, int[] v) { Head(w, id, v.Length, W.Int32); foreach (var x in v) w.Int(x); }
    private static void Bools(W.Writer w, int id, bool[] v) { Head(w, id, v.Length, W.Boolean); foreach (var x in v) w.Byte(x ? (byte)1 : (byte)0); }

    private static void Strings(W.Writer w, int id, string?[] v, ref int next)
    {
        w.Byte(W.ArraySingleString); w.Int(id); w.Int(v.Length);
        var seen = new Dictionary<string, int>();
        for (int i = 0; i < v.Length; i++)
        {
            if (v[i] is null)
            {
                int run = 1;
                while (i + run < v.Length && v[i + run] is null) run++;
                if (run == 1) w.Byte(W.ObjectNull);
                else { w.Byte(W.ObjectNullMultiple256); w.Byte((byte)run); }
                i += run - 1;
                continue;
            }
            if (seen.TryGetValue(v[i]!, out int earlier)) { w.Byte(W.MemberReference); w.Int(earlier); continue; }
            seen[v[i]!] = next;
            w.Byte(W.BinaryObjectString); w.Int(next++); w.String(v[i]!);
        }
    }

    private static void Links(W.Writer w, int id, serializationInfo[] links, LinkLayout layout, int libraryId, ref int next)
    {
        if (layout == LinkLayout.ObjectArray) { w.Byte(16); w.Int(id); w.Int(links.Length); }
        else
        {
            w.Byte(W.BinaryArray); w.Int(id); w.Byte(0); w.Int(1); w.Int(links.Length);
            w.Byte(W.TypeClass); w.String("serializationInfo"); w.Int(libraryId);
        }
        if (layout == LinkLayout.References)
        {
            var ids = new int[links.Length];
            for (int i = 0; i < ids.Length; i++) ids[i] = next++;
            foreach (var r in ids) { w.Byte(W.MemberReference); w.Int(r); }
            for (int i = 0; i < links.Length; i++) Link(w, ids[i], ids[0], i == 0, links[i], libraryId);
            return;
        }
        int first = 0;
        for (int i = 0; i < links.Length; i++)
        {
            int eid = -(next++);
            if (i == 0) first = eid;
            Link(w, eid, first, i == 0, links[i], libraryId);
        }
    }

    private static void Link(W.Writer w, int id, int firstId, bool first, serializationInfo link, int libraryId)
    {
        if (first)
        {
            w.Byte(W.ClassWithMembersAndTypes); w.Int(id); w.String("serializationInfo"); w.Int(2);
            w.String("childIndex"); w.String("parentIndex");
            w.Byte(0); w.Byte(0); w.Byte(W.Int32); w.Byte(W.Int32);
            w.Int(libraryId);
        }
        else { w.Byte(W.ClassWithId); w.Int(id); w.Int(firstId); }
        w.Int(link.childIndex);
        w.Int(link.parentIndex);
    }

    /// <summary>A small valid room record: three items, four linked objects, one of each prop.</summary>
    public static MyLevelData Sample() => new()
    {
        arrayOfPositionsX = new[] { 1.5f, -2.25f, 0f },
        arrayOfPositionsY = new[] { 0.5f, 3f, -1f },
        arrayOfPositionsZ = new[] { 0f, 0.1f, -2f },
        arrayOfLocalScaleX = new[] { 1f, 0.75f, 1.25f },
        arrayOfBaseSortingOrder = new[] { 12, 300, -4 },
        arrayOfSortingLayerName = new string?[] { "Default", "Character_Layer", "Default" },
        arrayOfIsAllowToDrag = new[] { true, false, true },
        arrayOfActiveStatus = new[] { true, true, false },
        arrayOfGeneratorObjectUsed = new[] { 2 },
        arrayOfSwitcherObjectsUsed = new[] { false },
        arrayOfStateChangerObjectsUsed = new[] { 3 },
        arrayOfStructure = new[] { new serializationInfo(0, -1), new serializationInfo(1, 0), new serializationInfo(2, 1), new serializationInfo(3, -1) },
        CameraX = 4.5f,
    };

    public static RoomShape SampleShape => new(3, 4, new[] { 3 }, 1, new[] { 4 });
}
