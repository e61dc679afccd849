/*
 * Exercises Settings against a real settings.json in a temporary folder. The constructor points
 * DataFolder at that folder and reloads, because Settings is static and would otherwise carry
 * values over from an earlier test. Tests then set values or plant file contents, call Reload to
 * read from disk again, and check the values, the log and the files left beside settings.json.
 * Dispose lifts the override and removes the folder.
 */
using Playward.Engine;

namespace Playward.Engine.Tests;

/// <summary>
/// IDisposable is named again so that a call through the interface reaches the Dispose declared
/// here, which hides the base one.
/// </summary>
public class SettingsTests : EngineTestBase, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a folder name of its own and
    /// finds no file from another.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pw-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsTests()
    {
        // The override must come before Reload, which reads from whichever folder is in force.
        DataFolder.Override(dir);
        Settings.Reload();
    }

    public new void Dispose()
    {
        DataFolder.Override(null);
        // Delete throws if the folder was never created; swallowing that lets the base clean-up
        // still run.
        try { Directory.Delete(dir, true); } catch { }
        base.Dispose();
    }

    private string FilePath => Path.Combine(dir, "settings.json");

    [Fact]
    public void Absent_keys_read_the_defaults_and_key_kinds_stay_apart()
    {
        Assert.Equal(0, Settings.GetInt("CurrentCoinAmount"));
        Assert.Equal("", Settings.GetString("Alpha"));
        Assert.Equal(7, Settings.GetInt("missing", 7));
        // Reading a missing key, as done above, must not create it.
        Assert.False(Settings.HasKey("CurrentCoinAmount"));

        Settings.SetInt("Consent", 1);
        Settings.SetString("Alpha", "E");
        // A value of the other kind reads as the default; the stored 1 is not converted to text.
        Assert.Equal("", Settings.GetString("Consent"));
        Assert.Equal(0, Settings.GetInt("Alpha"));

        // writing the other kind replaces the value rather than keeping both
        Settings.SetString("Consent", "yes");
        Assert.Equal(0, Settings.GetInt("Consent"));
        Assert.Equal("yes", Settings.GetString("Consent"));

        Settings.DeleteKey("Consent");
        Assert.False(Settings.HasKey("Consent"));
        Settings.DeleteAll();
        Assert.False(Settings.HasKey("Alpha"));
    }

    [Fact]
    public void Values_survive_a_reload_from_disk()
    {
        Settings.SetInt("CurrentCoinAmount", 250);
        Settings.SetInt("negative", -3);
        Settings.SetString("Alpha", "\"quoted\" ünïcode");
        Settings.SetInt("gone", 1);
        // The deletion has to reach the disk as well, or the reload would bring the 1 back.
        Settings.DeleteKey("gone");

        Settings.Reload();
        Assert.Equal(250, Settings.GetInt("CurrentCoinAmount"));
        Assert.Equal(-3, Settings.GetInt("negative"));
        Assert.Equal("\"quoted\" ünïcode", Settings.GetString("Alpha"));
        Assert.False(Settings.HasKey("gone"));
        // Values are written by way of a temp file, which must be gone once the write is complete.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_stale_temp_file_from_a_cut_off_write_is_ignored()
    {
        Settings.SetInt("CurrentCoinAmount", 40);
        // a write killed halfway leaves a partial temp file beside the real one
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"CurrentCoinAmount\":99");
        Settings.Reload();
        // 40 comes from the real file; 99 would mean that the partial one had been read.
        Assert.Equal(40, Settings.GetInt("CurrentCoinAmount"));
        Assert.DoesNotContain(Log.Recent, l => l.StartsWith("ERROR"));

        // and the next write simply goes through it
        Settings.SetInt("CurrentCoinAmount", 41);
        Settings.Reload();
        Assert.Equal(41, Settings.GetInt("CurrentCoinAmount"));
    }

    /// <summary>
    /// The first and last contents are not valid JSON. The middle two parse but have the wrong
    /// shape: an array at the root, and a number where the ints object belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"CurrentCoinAmount\":")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":5}")]
    [InlineData("\u0000\u0001binary")]
    public void A_corrupt_file_is_set_aside_logged_and_the_game_starts_empty(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);
        Settings.Reload();

        Assert.Equal(0, Settings.GetInt("CurrentCoinAmount"));
        Assert.True(Log.Contains("damaged"));
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));

        Settings.SetInt("CurrentCoinAmount", 5);
        Settings.Reload();
        Assert.Equal(5, Settings.GetInt("CurrentCoinAmount"));
        // A later good write and reload leave the set-aside copy as it was.
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
    }

    [Fact]
    public void Text_that_is_not_valid_utf16_is_written_mended_and_every_later_key_is_kept()
    {
        // Half of a surrogate pair has no UTF-8 form, so it comes back as U+FFFD, in keys as well
        // as in values.
        Settings.SetString("A name", "Ann\ud800a");
        Settings.SetString("\udc00", "lone key");
        // Set after the broken text, to show that it doesn't cut off what follows.
        Settings.SetInt("Zebra", 3);
        Settings.SetString("Zz", "last");

        Settings.Reload();
        Assert.Equal("Ann\ufffda", Settings.GetString("A name"));
        Assert.Equal("lone key", Settings.GetString("\ufffd"));
        Assert.Equal(3, Settings.GetInt("Zebra"));
        Assert.Equal("last", Settings.GetString("Zz"));
        Assert.False(File.Exists(FilePath + ".bad"));
    }

    [Fact]
    public void Bad_entries_are_skipped_but_the_rest_is_kept()
    {
        Directory.CreateDirectory(dir);
        // The shape is right, so the file is not set aside. Just b (not whole), c (text among
        // ints) and t (a number among strings) are dropped, and they read as absent, not as zero.
        File.WriteAllText(FilePath, "{\"ints\":{\"a\":1,\"b\":2.5,\"c\":\"x\"},\"strings\":{\"s\":\"ok\",\"t\":3}}");
        Settings.Reload();
        Assert.Equal(1, Settings.GetInt("a"));
        Assert.False(Settings.HasKey("b"));
        Assert.False(Settings.HasKey("c"));
        Assert.Equal("ok", Settings.GetString("s"));
        Assert.False(Settings.HasKey("t"));
        Assert.False(File.Exists(FilePath + ".bad"));
    }

    [Fact]
    public void An_unwritable_folder_logs_once_and_keeps_values_in_memory()
    {
        // a folder where the file should be: it can never be replaced
        Directory.CreateDirectory(FilePath);
        Settings.Reload();

        Settings.SetInt("CurrentCoinAmount", 10);
        // The second failed write must update the value in memory without adding another log line.
        Settings.SetInt("CurrentCoinAmount", 20);
        Assert.Equal(20, Settings.GetInt("CurrentCoinAmount"));
        Assert.True(Settings.hasUnsavedChanges);
        Assert.Single(Log.Recent, l => l.Contains("could not write"));
    }

    [Fact]
    public void Null_keys_are_refused_with_a_log_line()
    {
        Settings.SetInt(null!, 3);
        // The caller's fallback of 4 comes back, not the 3 passed above, so the refused write
        // stored nothing.
        Assert.Equal(4, Settings.GetInt(null!, 4));
        Assert.True(Log.Contains("null key"));
        Assert.False(File.Exists(FilePath));
    }
}
