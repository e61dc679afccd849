using System.Text.Json;

namespace Playward.Game;

/// <summary>
/// Reads a room's clothes file (see <see cref="RoomClothes"/>) from disk, trusting nothing in it: the path must be a
/// plain file (not a folder, not a link, not a device or pipe, which report no size), no bigger than
/// <see cref="MaxBytes"/>, and hold exactly the shape the game writes. Every failure is an error text, never an exception.
/// </summary>
public static class RoomClothesReader
{
    /// <summary>Far more than any room's people need; a bigger file is not ours.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>At most this many people in one file.</summary>
    public const int MaxPeople = 256;

    public enum Outcome { Read, Missing, Bad }

    /// <summary>Reads and parses the file at <paramref name="path"/>; <see cref="Outcome.Missing"/> when there is none.</summary>
    public static Outcome TryReadFile(string path, out List<WornClothes> worn, out string error)
    {
        worn = new List<WornClothes>();
        error = "";
        try
        {
            if (Directory.Exists(path))
            {
                error = "it is a folder, not a file";
                return Outcome.Bad;
            }
            var info = new FileInfo(path);
            if (!info.Exists) return Outcome.Missing;
            if ((info.Attributes & FileAttributes.ReparsePoint) != 0)
            {
                error = "it is a link, not a plain file";
                return Outcome.Bad;
            }
            // Pipes and devices report no size: refusing empty files keeps them from ever being opened.
            if (info.Length == 0)
            {
                error = "it is empty (or not a plain file)";
                return Outcome.Bad;
            }
            if (info.Length > MaxBytes)
            {
                error = $"it is {info.Length} bytes, more than the {MaxBytes} a clothes file may be";
                return Outcome.Bad;
            }
            byte[] bytes;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                // Read at most one byte past the cap, in case the file grew since it was measured.
                var buffer = new byte[MaxBytes + 1];
                int total = 0, n;
                while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
                if (total > MaxBytes)
                {
                    error = $"it grew past the {MaxBytes} bytes a clothes file may be";
                    return Outcome.Bad;
                }
                bytes = buffer[..total];
            }
            return TryParse(bytes, out worn, out error) ? Outcome.Read : Outcome.Bad;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = $"it could not be read ({e.GetType().Name}: {e.Message})";
            return Outcome.Bad;
        }
    }

    /// <summary>Parses the file's bytes; false with <paramref name="error"/> when they are not a clothes record.</summary>
    public static bool TryParse(byte[] bytes, out List<WornClothes> worn, out string error)
    {
        worn = new List<WornClothes>();
        var read = new List<WornClothes>();
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("the file is not a JSON object", out error);
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int v) || v != RoomClothes.Version)
                return Fail($"the file is not version {RoomClothes.Version}", out error);
            if (!root.TryGetProperty("people", out var people) || people.ValueKind != JsonValueKind.Array)
                return Fail("the file has no list of people", out error);
            if (people.GetArrayLength() > MaxPeople) return Fail($"the file lists more than {MaxPeople} people", out error);
            int i = 0;
            foreach (var person in people.EnumerateArray())
            {
                if (person.ValueKind != JsonValueKind.Object) return Fail($"person {i} is not an object", out error);
                if (!Int(person, "item", out int item) || !Int(person, "dress", out int dress) || !Int(person, "trousers", out int trousers))
                    return Fail($"person {i} lacks a whole number for item, dress or trousers", out error);
                if (!person.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String)
                    return Fail($"person {i} has no name", out error);
                read.Add(new WornClothes(item, name.GetString() ?? "", dress, trousers));
                i++;
            }
            worn = read;
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            return Fail($"the file is not JSON ({e.Message})", out error);
        }
    }

    private static bool Int(JsonElement o, string member, out int value)
    {
        value = 0;
        return o.TryGetProperty(member, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    private static bool Fail(string why, out string error)
    {
        error = why;
        return false;
    }
}
