using System.Text;

namespace Playward.Engine;

/// <summary>
/// Whole-file writes that survive the game being killed halfway: the data goes to a temp file in the same folder,
/// is flushed to the disk, and only then replaces the real file. A reader sees the old file or the new one, never half of one.
/// </summary>
public static class AtomicFile
{
    private static readonly object gate = new();

    /// <summary>The temp file a write of <paramref name="path"/> goes through (left behind only by a write that was cut off).</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>Writes the bytes; throws the file system's exception (IOException, UnauthorizedAccessException, ...) on failure.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = TempPathFor(full);
        lock (gate)
        {
            try
            {
                using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    fs.Write(data);
                    fs.Flush(flushToDisk: true);
                }
                File.Move(tmp, full, overwrite: true);
            }
            catch
            {
                try { if (File.Exists(tmp)) File.Delete(tmp); } catch { /* the next write overwrites it anyway */ }
                throw;
            }
        }
    }

    /// <summary>Writes the text as UTF-8 without a byte order mark.</summary>
    public static void WriteAllText(string path, string text)
        => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text ?? ""));

    /// <summary>Like <see cref="WriteAllBytes"/> but logs instead of throwing; returns whether the file was written.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        try { WriteAllBytes(path, data); return true; }
        catch (Exception e) { Log.Error($"Could not write {path}: {e.Message}"); return false; }
    }

    public static bool TryWriteAllText(string path, string text)
        => TryWriteAllBytes(path, new UTF8Encoding(false).GetBytes(text ?? ""));
}
