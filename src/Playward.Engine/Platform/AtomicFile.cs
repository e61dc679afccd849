using System.Security.Cryptography;
using System.Text;

namespace Playward.Engine;

/// <summary>
/// Whole-file writes that survive the game being killed halfway: the data goes to a new temporary file in the same
/// folder, is flushed to the disk, and only then is renamed over the real file. A reader sees the old file or the new
/// one, never half of one.
/// The temporary file gets a fresh random name and is created only if nothing is at that name yet, so nothing planted
/// beside the file (a link to a file elsewhere, say) is ever written through; the rename replaces whatever sits at the
/// real name (a link included) rather than writing into what it points at. Writes into the data folder while this copy
/// of the game does not hold it (see <see cref="DataFolder.canSave"/>) are refused.
/// </summary>
public static class AtomicFile
{
    private static readonly object gate = new();

    /// <summary>How a temporary file's name ends; a write cut off by a kill leaves one behind, which nothing reads.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// The fixed temporary name older builds wrote through (<c>path.tmp</c>). Nothing writes it now; a file left there
    /// is ignored, and cleared with the other leftovers when the game takes its data folder.
    /// </summary>
    public static string TempPathFor(string path) => path + TempSuffix;

    /// <summary>Gives each write its temporary name; tests swap it to plant things at the names it will use.</summary>
    internal static Func<string, string> tempNamer = NewTempPath;

    /// <summary>A fresh temporary name beside <paramref name="fullPath"/>: <c>name.&lt;16 hex digits&gt;.tmp</c>.</summary>
    internal static string NewTempPath(string fullPath)
        => $"{fullPath}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}{TempSuffix}";

    /// <summary>Whether <paramref name="fileName"/> is a temporary file some write of this game could have left.</summary>
    public static bool IsLeftoverTemp(string fileName)
    {
        if (!fileName.EndsWith(TempSuffix, StringComparison.Ordinal)) return false;
        var stem = fileName[..^TempSuffix.Length];
        int dot = stem.LastIndexOf('.');
        if (dot > 0 && stem.Length - dot - 1 == 16 && stem.AsSpan(dot + 1).ContainsAnyExcept("0123456789abcdef") == false) return true;
        // the fixed names older builds used
        return stem.EndsWith(".json", StringComparison.Ordinal) || stem.EndsWith(".dat", StringComparison.Ordinal);
    }

    /// <summary>Writes the bytes; throws the file system's exception (IOException, UnauthorizedAccessException, ...) on failure.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        var full = Path.GetFullPath(path);
        if (DataFolder.RefusesWrite(full, out var why)) throw new SavingOffException(full, why);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        lock (gate)
        {
            string tmp = "";
            try
            {
                FileStream? fs = null;
                for (int attempt = 0; fs is null; attempt++)
                {
                    tmp = tempNamer(full);
                    // CreateNew fails on any name already taken, a link included, so it never writes through one.
                    try { fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None); }
                    catch (IOException) when (attempt < 4 && Exists(tmp)) { tmp = ""; }
                }
                using (fs)
                {
                    fs.Write(data);
                    fs.Flush(flushToDisk: true);
                }
                File.Move(tmp, full, overwrite: true);
                tmp = "";
            }
            catch
            {
                try { if (tmp.Length > 0) File.Delete(tmp); } catch { /* a leftover temp file is never read */ }
                throw;
            }
        }
    }

    /// <summary>Whether anything (a file, a folder, a link even to nothing) is at the name.</summary>
    private static bool Exists(string path)
    {
        try { return File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    /// <summary>Writes the text as UTF-8 without a byte order mark.</summary>
    public static void WriteAllText(string path, string text)
        => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text ?? ""));

    /// <summary>Like <see cref="WriteAllBytes"/> but logs instead of throwing; returns whether the file was written.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        try { WriteAllBytes(path, data); return true; }
        catch (SavingOffException e) { Log.Info($"Not saved: {e.Message}"); return false; }
        catch (Exception e) { Log.Error($"Could not write {path}: {e.Message}"); return false; }
    }

    public static bool TryWriteAllText(string path, string text)
        => TryWriteAllBytes(path, new UTF8Encoding(false).GetBytes(text ?? ""));

    /// <summary>Deletes the temporary files cut-off writes left directly inside <paramref name="folder"/>; returns how many.</summary>
    public static int CleanLeftovers(string folder)
    {
        int removed = 0;
        try
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos("*" + TempSuffix))
            {
                if (entry is DirectoryInfo && entry.LinkTarget is null) continue;
                if (!IsLeftoverTemp(entry.Name)) continue;
                // Deleting a link removes the link only, never what it points at.
                try { File.Delete(entry.FullName); removed++; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Info($"Could not clear the leftover {entry.FullName}: {e.Message}"); }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Log.Info($"Could not look for leftover temporary files in {folder}: {e.Message}");
        }
        return removed;
    }
}

/// <summary>A write into the data folder while this copy runs without saving (another copy holds the folder, or there is none).</summary>
public sealed class SavingOffException : IOException
{
    public SavingOffException(string path, string reason) : base($"{path} ({reason})") { }
}
