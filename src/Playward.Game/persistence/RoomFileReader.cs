using System.Formats.Nrbf;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Reads a room file back into a <see cref="MyLevelData"/> with the platform's safe MS-NRBF decoder, which only
/// describes the records and never builds the types a stream names. It takes our own files and files laid out by the
/// classic binary serializer: any library name (and namespace) for the two record classes, members by name, string
/// arrays holding strings, references to earlier strings and nulls, and value records that share one class description.
/// A file that is not such a record gives an error text instead of an exception.
/// </summary>
public static class RoomFileReader
{
    /// <summary>
    /// Reads the room file at <paramref name="path"/>: only a regular file of at most <see cref="SafeFile.MaxBytes"/>
    /// (never a pipe or a device, which could hang or flood the game). Missing, refused and unreadable files all give
    /// false with <paramref name="error"/> saying which; <paramref name="missing"/> tells a first visit from damage.
    /// </summary>
    public static bool TryReadFile(string path, out byte[] bytes, out bool missing, out string error)
    {
        var outcome = SafeFile.TryReadAllBytes(path, out bytes, out error);
        missing = outcome == SafeFile.Outcome.Missing;
        if (missing) error = "there is no file";
        return outcome == SafeFile.Outcome.Read;
    }

    /// <summary>Reads <paramref name="bytes"/>; false with <paramref name="error"/> set when they are not a room record.</summary>
    public static bool TryRead(byte[] bytes, out MyLevelData? data, out string error)
    {
        data = null;
        if (bytes is null || bytes.Length == 0)
        {
            error = "the file is empty";
            return false;
        }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
            {
                error = "the file does not start with a serialized stream header";
                return false;
            }
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (root is not ClassRecord record || record.TypeName.Name != MyLevelData.RecordName)
            {
                error = $"the file holds a {(root as ClassRecord)?.TypeName.Name ?? root.RecordType.ToString()}, not a {MyLevelData.RecordName}";
                return false;
            }
            foreach (var member in MyLevelData.MemberNames)
            {
                if (!record.HasMember(member))
                {
                    error = $"the record has no member {member}";
                    return false;
                }
            }
            var d = new MyLevelData
            {
                arrayOfPositionsX = Primitives<float>(record, nameof(MyLevelData.arrayOfPositionsX)),
                arrayOfPositionsY = Primitives<float>(record, nameof(MyLevelData.arrayOfPositionsY)),
                arrayOfPositionsZ = Primitives<float>(record, nameof(MyLevelData.arrayOfPositionsZ)),
                arrayOfLocalScaleX = Primitives<float>(record, nameof(MyLevelData.arrayOfLocalScaleX)),
                arrayOfBaseSortingOrder = Primitives<int>(record, nameof(MyLevelData.arrayOfBaseSortingOrder)),
                arrayOfSortingLayerName = Strings(record, nameof(MyLevelData.arrayOfSortingLayerName)),
                arrayOfIsAllowToDrag = Primitives<bool>(record, nameof(MyLevelData.arrayOfIsAllowToDrag)),
                arrayOfActiveStatus = Primitives<bool>(record, nameof(MyLevelData.arrayOfActiveStatus)),
                arrayOfGeneratorObjectUsed = Primitives<int>(record, nameof(MyLevelData.arrayOfGeneratorObjectUsed)),
                arrayOfSwitcherObjectsUsed = Primitives<bool>(record, nameof(MyLevelData.arrayOfSwitcherObjectsUsed)),
                arrayOfStateChangerObjectsUsed = Primitives<int>(record, nameof(MyLevelData.arrayOfStateChangerObjectsUsed)),
                arrayOfStructure = Links(record, nameof(MyLevelData.arrayOfStructure)),
                CameraX = record.GetSingle(nameof(MyLevelData.CameraX)),
            };
            data = d;
            error = "";
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports a damaged or foreign stream with several exception kinds; they all mean "not our file".
            error = e is BadRoomFile ? e.Message : $"{e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    private sealed class BadRoomFile : Exception
    {
        public BadRoomFile(string message) : base(message) { }
    }

    /// <summary>A primitive array member; a null member reads as an empty array.</summary>
    private static T[] Primitives<T>(ClassRecord record, string member) where T : unmanaged
    {
        var array = record.GetArrayRecord(member);
        if (array is null) return Array.Empty<T>();
        if (array is not SZArrayRecord<T> typed)
            throw new BadRoomFile($"member {member} is not an array of {typeof(T).Name}");
        return typed.GetArray();
    }

    private static string?[] Strings(ClassRecord record, string member)
    {
        var array = record.GetArrayRecord(member);
        if (array is null) return Array.Empty<string?>();
        if (array is not SZArrayRecord<string> typed)
            throw new BadRoomFile($"member {member} is not an array of strings");
        return typed.GetArray(allowNulls: true);
    }

    private static serializationInfo[] Links(ClassRecord record, string member)
    {
        var array = record.GetArrayRecord(member);
        if (array is null) return Array.Empty<serializationInfo>();
        if (array is not SZArrayRecord<SerializationRecord> typed)
            throw new BadRoomFile($"member {member} is not an array of records");
        var elements = typed.GetArray(allowNulls: true);
        var links = new serializationInfo[elements.Length];
        for (int i = 0; i < elements.Length; i++)
        {
            if (elements[i] is not ClassRecord link || link.TypeName.Name != serializationInfo.RecordName)
                throw new BadRoomFile($"{member}[{i}] is not a {serializationInfo.RecordName}");
            links[i] = new serializationInfo(
                link.GetInt32(nameof(serializationInfo.childIndex)),
                link.GetInt32(nameof(serializationInfo.parentIndex)));
        }
        return links;
    }
}
