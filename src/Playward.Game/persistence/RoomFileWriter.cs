using System.Buffers.Binary;
using System.Text;

namespace Playward.Game;

/// <summary>
/// Writes a room record as an MS-NRBF stream, laid out the way the platform's classic binary serializer lays out these
/// two record types, so that its readers and ours both take the file:
/// <list type="number">
/// <item>the stream header (root object 1), then the library the record classes live in (library 2);</item>
/// <item><see cref="MyLevelData"/> as a class record with member types: the twelve arrays as references (objects 3 to 14)
/// and <c>CameraX</c> inline;</item>
/// <item>the arrays in member order: primitive arrays, the layer names as a string array (a repeated name refers back to
/// its first copy, a missing one is a null), and the parent links as a typed array of <see cref="serializationInfo"/>
/// value records, the first carrying the class's member types and the others pointing back at it;</item>
/// <item>the end-of-message record.</item>
/// </list>
/// The same record always gives the same bytes.
/// </summary>
public static class RoomFileWriter
{
    /// <summary>The library name written for the record classes (readers accept any).</summary>
    public const string DefaultLibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    // Record kinds.
    internal const byte SerializedStreamHeader = 0, ClassWithId = 1, ClassWithMembersAndTypes = 5, BinaryObjectString = 6,
        BinaryArray = 7, MemberReference = 9, ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12,
        ObjectNullMultiple256 = 13, ObjectNullMultiple = 14, ArraySinglePrimitive = 15;
    internal const byte ArraySingleString = 17;

    // Member kinds.
    internal const byte TypePrimitive = 0, TypeStringArray = 6, TypePrimitiveArray = 7, TypeClass = 4;

    // Primitive kinds.
    internal const byte Boolean = 1, Int32 = 8, Single = 11;

    private const int RootId = 1, LibraryId = 2;

    /// <summary>The file's bytes for <paramref name="data"/>.</summary>
    public static byte[] Write(MyLevelData data, string libraryName = DefaultLibraryName)
    {
        ArgumentNullException.ThrowIfNull(data);
        var w = new Writer(EstimateSize(data));
        w.Byte(SerializedStreamHeader);
        w.Int(RootId);
        w.Int(-1);
        w.Int(1);
        w.Int(0);

        w.Byte(BinaryLibrary);
        w.Int(LibraryId);
        w.String(libraryName);

        w.Byte(ClassWithMembersAndTypes);
        w.Int(RootId);
        w.String(MyLevelData.RecordName);
        w.Int(MyLevelData.MemberNames.Length);
        foreach (var name in MyLevelData.MemberNames) w.String(name);
        // Member kinds, then the extra type information the array and primitive kinds carry.
        byte[] kinds = { TypePrimitiveArray, TypePrimitiveArray, TypePrimitiveArray, TypePrimitiveArray, TypePrimitiveArray,
            TypeStringArray, TypePrimitiveArray, TypePrimitiveArray, TypePrimitiveArray, TypePrimitiveArray,
            TypePrimitiveArray, TypeClass, TypePrimitive };
        foreach (var k in kinds) w.Byte(k);
        w.Byte(Single); w.Byte(Single); w.Byte(Single); w.Byte(Single);
        w.Byte(Int32);
        w.Byte(Boolean); w.Byte(Boolean);
        w.Byte(Int32);
        w.Byte(Boolean);
        w.Byte(Int32);
        w.String(serializationInfo.RecordName + "[]");
        w.Int(LibraryId);
        w.Byte(Single);
        w.Int(LibraryId);

        // The twelve arrays are referenced here and written after the record, in member order.
        const int firstArrayId = 3;
        for (int i = 0; i < 12; i++)
        {
            w.Byte(MemberReference);
            w.Int(firstArrayId + i);
        }
        w.Float(data.CameraX);

        int nextId = firstArrayId + 12;
        int id = firstArrayId;
        FloatArray(w, id++, data.arrayOfPositionsX);
        FloatArray(w, id++, data.arrayOfPositionsY);
        FloatArray(w, id++, data.arrayOfPositionsZ);
        FloatArray(w, id++, data.arrayOfLocalScaleX);
        IntArray(w, id++, data.arrayOfBaseSortingOrder);
        StringArray(w, id++, data.arrayOfSortingLayerName, ref nextId);
        BoolArray(w, id++, data.arrayOfIsAllowToDrag);
        BoolArray(w, id++, data.arrayOfActiveStatus);
        IntArray(w, id++, data.arrayOfGeneratorObjectUsed);
        BoolArray(w, id++, data.arrayOfSwitcherObjectsUsed);
        IntArray(w, id++, data.arrayOfStateChangerObjectsUsed);
        StructureArray(w, id, data.arrayOfStructure, ref nextId);

        w.Byte(MessageEnd);
        return w.ToArray();
    }

    private static int EstimateSize(MyLevelData d)
        => 900 + d.arrayOfPositionsX.Length * 32 + d.arrayOfStructure.Length * 13 + d.arrayOfGeneratorObjectUsed.Length * 4
           + d.arrayOfStateChangerObjectsUsed.Length * 4 + d.arrayOfSwitcherObjectsUsed.Length;

    private static void ArrayHead(Writer w, int id, int length, byte primitive)
    {
        w.Byte(ArraySinglePrimitive);
        w.Int(id);
        w.Int(length);
        w.Byte(primitive);
    }

    private static void FloatArray(Writer w, int id, float[]? values)
    {
        values ??= Array.Empty<float>();
        ArrayHead(w, id, values.Length, Single);
        foreach (var v in values) w.Float(v);
    }

    private static void IntArray(Writer w, int id, int[]? values)
    {
        values ??= Array.Empty<int>();
        ArrayHead(w, id, values.Length, Int32);
        foreach (var v in values) w.Int(v);
    }

    private static void BoolArray(Writer w, int id, bool[]? values)
    {
        values ??= Array.Empty<bool>();
        ArrayHead(w, id, values.Length, Boolean);
        foreach (var v in values) w.Byte(v ? (byte)1 : (byte)0);
    }

    private static void StringArray(Writer w, int id, string?[]? values, ref int nextId)
    {
        values ??= Array.Empty<string?>();
        w.Byte(ArraySingleString);
        w.Int(id);
        w.Int(values.Length);
        var written = new Dictionary<string, int>(StringComparer.Ordinal);
        int nulls = 0;
        foreach (var s in values)
        {
            if (s is null) { nulls++; continue; }
            Nulls(w, ref nulls);
            if (written.TryGetValue(s, out int earlier))
            {
                w.Byte(MemberReference);
                w.Int(earlier);
                continue;
            }
            int sid = nextId++;
            written[s] = sid;
            w.Byte(BinaryObjectString);
            w.Int(sid);
            w.String(s);
        }
        Nulls(w, ref nulls);
    }

    /// <summary>A run of nulls: one null record, or one record with the run's length.</summary>
    private static void Nulls(Writer w, ref int count)
    {
        if (count == 0) return;
        if (count == 1) w.Byte(ObjectNull);
        else if (count < 256) { w.Byte(ObjectNullMultiple256); w.Byte((byte)count); }
        else { w.Byte(ObjectNullMultiple); w.Int(count); }
        count = 0;
    }

    private static void StructureArray(Writer w, int id, serializationInfo[]? links, ref int nextId)
    {
        links ??= Array.Empty<serializationInfo>();
        w.Byte(BinaryArray);
        w.Int(id);
        w.Byte(0); // a single-dimension array
        w.Int(1);
        w.Int(links.Length);
        w.Byte(TypeClass);
        w.String(serializationInfo.RecordName);
        w.Int(LibraryId);
        // Value records inside an array get ids of their own, negative ones, as the classic serializer numbers them.
        int firstId = 0;
        for (int i = 0; i < links.Length; i++)
        {
            int eid = -(nextId++);
            if (i == 0)
            {
                firstId = eid;
                w.Byte(ClassWithMembersAndTypes);
                w.Int(eid);
                w.String(serializationInfo.RecordName);
                w.Int(2);
                w.String(nameof(serializationInfo.childIndex));
                w.String(nameof(serializationInfo.parentIndex));
                w.Byte(TypePrimitive);
                w.Byte(TypePrimitive);
                w.Byte(Int32);
                w.Byte(Int32);
                w.Int(LibraryId);
            }
            else
            {
                w.Byte(ClassWithId);
                w.Int(eid);
                w.Int(firstId);
            }
            w.Int(links[i].childIndex);
            w.Int(links[i].parentIndex);
        }
    }

    /// <summary>A growing little-endian byte buffer.</summary>
    internal sealed class Writer
    {
        private byte[] buffer;
        private int length;

        public Writer(int capacity = 256) { buffer = new byte[Math.Max(16, capacity)]; }

        private Span<byte> Take(int n)
        {
            if (length + n > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + n));
            var span = buffer.AsSpan(length, n);
            length += n;
            return span;
        }

        public void Byte(byte b) => Take(1)[0] = b;
        public void Int(int v) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), v);
        public void Float(float v) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), v);

        /// <summary>A length-prefixed UTF-8 string: the byte count in 7-bit groups, then the bytes.</summary>
        public void String(string s)
        {
            int n = Encoding.UTF8.GetByteCount(s);
            uint v = (uint)n;
            while (v >= 0x80) { Byte((byte)(v | 0x80)); v >>= 7; }
            Byte((byte)v);
            Encoding.UTF8.GetBytes(s, Take(n));
        }

        public byte[] ToArray() => buffer.AsSpan(0, length).ToArray();
    }
}
