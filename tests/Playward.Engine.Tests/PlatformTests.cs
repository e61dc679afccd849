/*
 * Covers the services around the game: data folder and lock, atomic file writes, settings, JSON,
 * links, network state, random numbers, number text, logging, posted work and web requests. Many
 * are static, so a test changes state for the whole process, and Dispose or a finally block puts
 * it back. File tests work in a temporary folder unique to the test instance, which Dispose
 * deletes. Web answers and posted work wait in MainThread's queue, so tests run a frame or call
 * Drain before looking for results.
 */
using System.Net;
using System.Numerics;
using System.Text;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class PlatformTests : EngineTestBase, IDisposable
{
    /// <summary>
    /// Unique for each test, as xUnit makes a new instance for each. The folder is not created
    /// here: some tests create it, and others check that the code under test does.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pw-platform-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// This hides the base method, and naming IDisposable again on the class makes xUnit's call
    /// through the interface land here. The base cleanup therefore runs only because the last line
    /// calls it.
    /// </summary>
    public new void Dispose()
    {
        DataFolder.Override(null);
        Network.Force(null);
        App.urlOpener = null;
        GameRandom.Unseed();
        // Closed before the folder is deleted, since Windows does not delete a file that is held
        // open. A failed delete is ignored, as tests that create no folder end up there too.
        Log.CloseFile();
        try { Directory.Delete(dir, true); } catch { }
        base.Dispose();
    }

    /// <summary>
    /// Both kinds of slash are refused on any system, as are a bare "..", an empty name and an
    /// embedded NUL. The absolute path matters because Path.Combine drops its first part when the
    /// second is rooted. Spaces and extra dots are allowed.
    /// </summary>
    [Theory]
    [InlineData("3. Ward Scene.dat", true)]
    [InlineData("settings.json", true)]
    [InlineData("../escape.dat", false)]
    [InlineData("..", false)]
    [InlineData("a/b.dat", false)]
    [InlineData("a\\b.dat", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    [InlineData("nul\0byte", false)]
    public void Data_folder_only_hands_out_plain_names_inside_it(string name, bool ok)
    {
        DataFolder.Override(dir);
        if (ok)
        {
            var p = DataFolder.PathFor(name);
            // The parent must be exactly dir, so a name cannot lead into a subfolder either.
            Assert.Equal(dir, Path.GetDirectoryName(p));
            Assert.True(Directory.Exists(dir)); // created on first use
        }
        else Assert.Throws<ArgumentException>(() => DataFolder.PathFor(name));
    }

    [Fact]
    public void Default_data_folder_follows_xdg_data_home_on_linux()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Environment variables belong to the whole process, so the previous value is kept and
        // restored in the finally block, even after a failed assertion.
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/data");
            Assert.Equal("/srv/data/playward", DataFolder.DefaultPath());
            // A relative path is ignored and the default under .local/share is used, as if the
            // variable were not set.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
            Assert.EndsWith(Path.Combine(".local", "share", "playward"), DataFolder.DefaultPath());
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", old); }
    }

    [Fact]
    public void Atomic_write_replaces_the_file_and_leaves_no_temp()
    {
        // Neither dir nor "sub" exists yet, so the writer has to create the folders on the way.
        var path = Path.Combine(dir, "sub", "room.dat");
        AtomicFile.WriteAllText(path, "old");
        AtomicFile.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        Assert.False(File.Exists(AtomicFile.TempPathFor(path)));

        // A folder already has the target's name, so the write must fail. The Try form turns that
        // into false and a log message.
        Directory.CreateDirectory(Path.Combine(dir, "isdir"));
        Assert.False(AtomicFile.TryWriteAllText(Path.Combine(dir, "isdir"), "x"));
        Assert.True(Log.Contains("Could not write"));
    }

    [Fact]
    public void Atomic_write_never_writes_through_a_link_at_any_name_it_uses()
    {
        if (OperatingSystem.IsWindows()) return; // links need rights there that tests do not have
        Directory.CreateDirectory(dir);
        var outside = Path.Combine(dir, "outside");
        Directory.CreateDirectory(outside);
        // Puts a file with known content outside the written path and returns its path as a link
        // target. If a write follows a link, that content changes, and the loop at the end
        // notices.
        string Target(string name) { var t = Path.Combine(outside, name); File.WriteAllText(t, "precious"); return t; }
        var path = Path.Combine(dir, "settings.json");

        // the fixed name older builds wrote through, and the next two names the writer will pick
        File.CreateSymbolicLink(AtomicFile.TempPathFor(path), Target("old-fixed"));
        var planned = new Queue<string>(new[] { path + ".planted1.tmp", path + ".planted2.tmp" });
        // Peek leaves the name in the queue, so the writer is still handed the name where this
        // link now lies.
        File.CreateSymbolicLink(planned.Peek(), Target("first-pick"));
        File.CreateSymbolicLink(path + ".planted2.tmp", Path.Combine(outside, "dangling")); // a link to nothing yet
        var old = AtomicFile.tempNamer;
        // The first two requests get the planted names and later ones go to the real namer, so the
        // writer meets both links before it is offered a fresh name. The hook is static and is put
        // back in the finally block.
        AtomicFile.tempNamer = full => planned.Count > 0 ? planned.Dequeue() : old(full);
        try
        {
            AtomicFile.WriteAllText(path, "{\"version\":1}");
            Assert.Equal("{\"version\":1}", File.ReadAllText(path));

            // the real name itself a link to a file elsewhere: the write replaces the link, never the file behind it
            File.Delete(path);
            File.CreateSymbolicLink(path, Target("final"));
            AtomicFile.WriteAllText(path, "new");
            // A null LinkTarget means that the path is now an ordinary file and no longer a link.
            Assert.Null(new FileInfo(path).LinkTarget);
            Assert.Equal("new", File.ReadAllText(path));
        }
        finally { AtomicFile.tempNamer = old; }

        foreach (var name in new[] { "old-fixed", "first-pick", "final" })
            Assert.Equal("precious", File.ReadAllText(Path.Combine(outside, name)));
        // Opening a dangling link for writing can create the file it points to, so a file here
        // would show that the second planted link was followed.
        Assert.False(File.Exists(Path.Combine(outside, "dangling")));
        // Planted links may remain, but a temporary entry that is an ordinary file would be one
        // the writer left behind.
        Assert.DoesNotContain(Directory.GetFiles(dir, "settings.json.*.tmp"), f => new FileInfo(f).LinkTarget is null);
    }

    [Fact]
    public void Taking_the_data_folder_clears_leftover_temporary_files_and_nothing_else()
    {
        Directory.CreateDirectory(dir);
        // The last two names are near misses. notes.tmp has no data file's extension before .tmp,
        // and the other has 16 characters of which the last, g, is not a hex digit; compare the 16
        // hex digits in the list below.
        var keep = new[] { "settings.json", "3. Ward Scene.dat", "notes.tmp", "a.0123456789abcdeg.tmp" };
        var leftovers = new[] { "settings.json.tmp", "3. Ward Scene.dat.tmp", "settings.json.0123456789abcdef.tmp" };
        foreach (var f in keep.Concat(leftovers)) File.WriteAllText(Path.Combine(dir, f), "x");
        DataFolder.Override(dir);
        // The claim does the clearing. Once it is held, no other copy can be in the middle of
        // writing one of these files.
        Assert.Equal(DataFolder.Claimed.Held, DataFolder.Claim());
        // The file name is passed as the message, so a failure tells which one was wrongly
        // removed.
        foreach (var f in keep) Assert.True(File.Exists(Path.Combine(dir, f)), f);
        foreach (var f in leftovers) Assert.False(File.Exists(Path.Combine(dir, f)), f);
    }

    [Fact]
    public void An_unusable_data_folder_falls_back_to_a_fresh_private_folder_and_says_so()
    {
        Directory.CreateDirectory(dir);
        var blocker = Path.Combine(dir, "a-file");
        File.WriteAllText(blocker, "not a folder");
        // A folder cannot be created beneath an ordinary file, so this choice is bound to fail,
        // whatever rights the user has.
        DataFolder.Override(Path.Combine(blocker, "playward"));
        // Reading the path is what settles on the fallback. That folder lies outside dir, so the
        // finally block deletes it, not Dispose.
        var used = DataFolder.path;
        try
        {
            // A fixed name in the shared temporary folder could already exist with other content
            // or another owner.
            Assert.NotEqual(Path.Combine(Path.GetTempPath(), "playward"), used);
            Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), used);
            Assert.True(Directory.Exists(used));
            Assert.Empty(Directory.EnumerateFileSystemEntries(used));
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(used));
            // Single also checks that the message appears once, although the path has a second
            // reader in the assertions around it.
            Assert.Single(Log.Recent, l => l.StartsWith("ERROR") && l.Contains("private folder " + used));

            // its name is fresh, so nobody could have set it up beforehand; the rest of the run keeps this one folder
            Assert.Matches(@"playward-[^/\\]+$", used);
            // Another unusable folder in the same process must lead to the same fallback, or files
            // saved in one run would be scattered over several folders.
            DataFolder.Override(Path.Combine(blocker, "again"));
            Assert.Equal(used, DataFolder.path);
        }
        finally { try { Directory.Delete(used, true); } catch (IOException) { } }
    }

    [Fact]
    public void A_second_copy_on_a_held_folder_saves_nothing_and_the_first_copys_saves_all_land()
    {
        Directory.CreateDirectory(dir);
        DataFolder.Override(dir);
        Settings.Reload();
        Settings.SetInt("CurrentCoinAmount", 30);
        var room = Path.Combine(dir, "3. Ward Scene.dat");
        AtomicFile.WriteAllBytes(room, new byte[] { 1, 2, 3 });

        // the first copy holds the lock file open: this process plays the second copy
        using (var first = new FileStream(Path.Combine(dir, DataFolder.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            // Naming the same folder again makes the claim be decided anew, this time against the
            // held lock.
            DataFolder.Override(dir);
            Settings.Reload();
            Assert.Equal(DataFolder.Claimed.InUse, DataFolder.Claim());
            Assert.False(DataFolder.canSave);
            Assert.True(Log.Contains("Another Playward is using the data folder"));
            Assert.Equal(30, Settings.GetInt("CurrentCoinAmount")); // it still reads what the first copy saved

            Settings.SetInt("CurrentCoinAmount", 999);
            Settings.SetString("Alpha", "second");
            Assert.Equal(999, Settings.GetInt("CurrentCoinAmount")); // the child still plays with it in memory
            // Saving being off shows in two ways: the Try form returns false, and the plain form
            // throws SavingOffException.
            Assert.False(AtomicFile.TryWriteAllBytes(room, new byte[] { 9, 9 }));
            Assert.Throws<SavingOffException>(() => AtomicFile.WriteAllText(Path.Combine(dir, "other.dat"), "x"));
            // The refusal covers the data folder and not the whole disk. This path makes the
            // distinction hard: it passes through dir by way of "..", and its file name begins
            // with dir's own name, so comparing raw text prefixes would take it for a file inside.
            Assert.True(AtomicFile.TryWriteAllText(Path.Combine(dir, "..", Path.GetFileName(dir) + "-outside.txt"), "elsewhere is fine"));
            File.Delete(Path.Combine(dir, "..", Path.GetFileName(dir) + "-outside.txt"));

            // Neither 999 nor "second" reached the disk, although both were accepted in memory.
            Assert.Contains("\"CurrentCoinAmount\": 30", File.ReadAllText(Path.Combine(dir, Settings.FileName)));
            Assert.DoesNotContain("second", File.ReadAllText(Path.Combine(dir, Settings.FileName)));
            Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(room));
            Assert.False(File.Exists(Path.Combine(dir, "other.dat")));
        }

        // once the first copy is gone, a new copy takes the folder and saves again
        DataFolder.Override(dir);
        // Being refused once is not final: after the lock is free and the folder is set again, the
        // claim succeeds.
        Assert.Equal(DataFolder.Claimed.Held, DataFolder.Claim());
        Settings.Reload();
        Settings.SetInt("CurrentCoinAmount", 31);
        AtomicFile.WriteAllBytes(room, new byte[] { 4 });
        Assert.Equal(new byte[] { 4 }, File.ReadAllBytes(room));

        // and while it holds it, nothing else can take it
        Assert.ThrowsAny<IOException>(() => new FileStream(Path.Combine(dir, DataFolder.LockFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
        DataFolder.Release();
        // Opening the file exclusively without an exception is the check: Release has let go of
        // the lock.
        new FileStream(Path.Combine(dir, DataFolder.LockFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose();
    }

    /// <summary>
    /// Mixes public fields with a property, since the mapper has to fill both kinds.
    /// </summary>
    private sealed class Icon { public int id = 0; public string bundle_id = ""; public bool active = false; public string? ImageUrl { get; set; } }

    [Fact]
    public void Json_maps_fields_ignoring_case_and_bad_input_reads_default()
    {
        // The id arrives as the string "4" for an int field, and ID and imageurl differ in case
        // from their members.
        var icons = Json.FromJson<Icon[]>("[{\"ID\":\"4\",\"bundle_id\":\"com.x\",\"active\":true,\"imageurl\":\"http://a/b.png\"}]");
        Assert.NotNull(icons);
        var i = Assert.Single(icons);
        Assert.Equal((4, "com.x", true, "http://a/b.png"), (i.id, i.bundle_id, i.active, i.ImageUrl));
        // Writing uses the member's own spelling and puts no space after the colon; readers that
        // respect case depend on the spelling.
        Assert.Contains("\"bundle_id\":\"com.x\"", Json.ToJson(i));

        // The default for an array or a class is null, so callers must check the result before
        // using it.
        Assert.Null(Json.FromJson<Icon[]>("{not json"));
        Assert.Null(Json.FromJson<Icon>(""));
        // text that is not valid UTF-16, a bad escape, and a value of the wrong kind read as the default too
        Assert.Null(Json.FromJson<Icon>("{\"bundle_id\":\"\\ud800\"}"));
        Assert.Null(Json.FromJson<Icon>("{\"bundle_id\":\"\\uZZZZ\"}"));
        Assert.Null(Json.FromJson<Icon>("{\"bundle_id\":[1]}"));
        Assert.True(Log.Contains("JSON: could not read"));
    }

    [Theory]
    [InlineData("https://example.com/page", true)]
    [InlineData("http://example.com", true)]
    [InlineData("market://details?id=com.example.game", true)]
    [InlineData("MARKET://details?id=x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Open_url_only_passes_web_and_store_links_to_the_opener(string url, bool allowed)
    {
        var opened = new List<string>();
        // Replaces the real opener with a list, so the test opens nothing and can see exactly what
        // would have been passed on.
        App.urlOpener = opened.Add;
        Assert.Equal(allowed, App.OpenUrl(url));
        Assert.Equal(allowed ? new[] { url } : Array.Empty<string>(), opened);
        if (!allowed) Assert.True(Log.Contains("OpenUrl refused"));
    }

    [Fact]
    public void Quit_and_vibrate_are_recorded_and_raised_and_reset_clears_the_record()
    {
        int cues = 0, quits = 0;
        // Kept in variables because the finally block must remove the same delegates it added. The
        // events outlive the test, and a handler left behind would go on counting.
        Action cue = () => cues++, quit = () => quits++;
        App.vibrated += cue; App.quitRequestedEvent += quit;
        try
        {
            App.Vibrate(); App.Vibrate(); App.Quit();
            Assert.Equal((2, 2, 1, true), (App.vibrateCount, cues, quits, App.quitRequested));
            EngineLoop.ResetAll();
            // The reset clears the engine's own record. The handlers' counts live in this test's
            // locals and are not affected.
            Assert.Equal((0, false), (App.vibrateCount, App.quitRequested));
        }
        finally { App.vibrated -= cue; App.quitRequestedEvent -= quit; }
    }

    [Fact]
    public void Forced_network_wins_over_the_hosts_check()
    {
        Assert.False(Network.isReachable); // nothing known yet reads as offline
        Network.isReachable = true;
        Assert.True(Network.isReachable);
        Network.Force(false);
        Assert.False(Network.isReachable);
        // Null lifts the override and the host's earlier true shows again, so forcing a value does
        // not overwrite what the host reported.
        Network.Force(null);
        Assert.True(Network.isReachable);
    }

    [Fact]
    public void Random_is_deterministic_for_a_seed_and_stays_in_range()
    {
        // Mixes whole numbers, fractions and points in a circle, 600 values in all, so the
        // comparisons below cover the three kinds drawn in turn.
        static List<float> Draw()
        {
            var r = new List<float>();
            for (int i = 0; i < 200; i++) { r.Add(GameRandom.Range(0, 10)); r.Add(GameRandom.Range(-2f, 3f)); r.Add(GameRandom.insideUnitCircle.Length()); }
            return r;
        }
        GameRandom.Seed(1234);
        var a = Draw();
        GameRandom.Seed(1234);
        Assert.Equal(a, Draw());
        EngineLoop.ResetAll(); // a reset starts the seeded sequence over
        Assert.Equal(a, Draw());
        // Even a neighbouring seed must give a different sequence.
        GameRandom.Seed(1235);
        Assert.NotEqual(a, Draw());

        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int n = GameRandom.Range(3, 7);
            // For whole numbers the upper bound is excluded: Range(3, 7) gives 3, 4, 5 or 6, which
            // are the four values counted below. For fractions the check allows both ends.
            Assert.InRange(n, 3, 6);
            seen.Add(n);
            Assert.InRange(GameRandom.Range(1f, 2f), 1f, 2f);
            Assert.InRange(GameRandom.insideUnitCircle.Length(), 0f, 1f);
        }
        // With 2000 draws it is practically impossible to miss one of four values by chance, so a
        // lower count means that a value cannot be reached.
        Assert.Equal(4, seen.Count);
        // An empty or reversed range returns its first argument instead of throwing.
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.Equal(5, GameRandom.Range(5, 2));
        // The width of this range is 4294967295, more than an int can hold, so computing it in int
        // arithmetic would overflow.
        Assert.InRange(GameRandom.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void Numbers_format_and_parse_with_a_dot()
    {
        Assert.Equal("1.5", Num.Format(1.5f));
        // Fractions are cut to three decimals, and a whole number gets no decimal point.
        Assert.Equal("0.333", Num.Format(1.0 / 3));
        Assert.Equal("-12", Num.Format(-12));
        Assert.Equal(2.25f, Num.ParseFloat("2.25"));
        // A comma is neither a decimal mark nor a thousands separator here, so the text is refused
        // and the given fallback 9 comes back, not 2.25 or 225.
        Assert.Equal(9f, Num.ParseFloat("2,25", 9f));
        Assert.Equal(-1, Num.ParseInt("x", -1));
    }

    [Fact]
    public void Log_file_gets_whole_lines_from_many_threads()
    {
        // The logs folder does not exist yet, so OpenFile must create it.
        var path = Path.Combine(dir, "logs", "game.log");
        Assert.True(Log.OpenFile(path));
        // Eight workers with 50 lines each make the 400 lines counted below.
        Parallel.For(0, 8, t => { for (int i = 0; i < 50; i++) Log.Info($"worker {t} line {i}"); });
        Log.CloseFile();
        var lines = File.ReadAllLines(path);
        Assert.Equal(400, lines.Length);
        // The pattern is anchored at both ends, so two messages mixed on one line, or a line cut
        // short, would fail.
        Assert.All(lines, l => Assert.Matches(@"^\S+Z INFO worker \d line \d+$", l));

        Assert.True(Log.OpenFile(path)); // appends
        Log.Error("again");
        Log.CloseFile();
        Assert.Equal(401, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void Main_thread_runs_posted_work_once_a_frame_and_reports_throws()
    {
        var ran = new List<int>();
        var t = new Thread(() => { MainThread.Post(() => ran.Add(1)); MainThread.Post(() => throw new InvalidOperationException("boom")); });
        // Waiting for the thread puts its two jobs in the queue before the next post, which fixes
        // the order 1, 2.
        t.Start(); t.Join();
        MainThread.Post(() => { ran.Add(2); MainThread.Post(() => ran.Add(3)); });
        // Post only queues the work; nothing runs until the frame.
        Assert.Empty(ran);
        Frames(1);
        Assert.Equal(new[] { 1, 2 }, ran); // work posted while draining waits for the next frame
        // The job that threw sat between the other two. It was counted, and the job after it still
        // ran.
        Assert.Equal(1, EngineLoop.exceptionCount);
        Frames(1);
        Assert.Equal(new[] { 1, 2, 3 }, ran);
    }

    [Fact]
    public void Web_refuses_other_schemes_and_forced_offline_on_the_main_thread()
    {
        var results = new List<string?>();
        Web.GetText("file:///etc/passwd", 1f, (text, error) => results.Add(error));
        // Forced after the first request, so that one is refused for its scheme and this one for
        // the missing network.
        Network.Force(false);
        Web.GetBytes("https://example.com/icon.png", 1f, (bytes, error) => results.Add(error));
        // Both refusals are known at once, yet the callbacks have not run inside the calls.
        // Callers can rely on being answered later, from the queue.
        Assert.Empty(results);
        MainThread.Drain();
        Assert.Equal(2, results.Count);
        Assert.Contains("unsupported", results[0]);
        Assert.Equal("offline", results[1]);
    }

    [Fact]
    public async Task Web_fetches_from_a_local_server_and_delivers_on_drain()
    {
        // Port 0 lets the system pick a free port, so parallel test runs do not collide.
        using var listener = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var server = Task.Run(async () =>
        {
            // Serves exactly two requests, one for each connection. The Connection: close header
            // in the reply keeps the client from sending its second request over the first
            // connection.
            for (int k = 0; k < 2; k++)
            {
                using var c = await listener.AcceptTcpClientAsync();
                var s = c.GetStream();
                var buf = new byte[4096];
                int n = await s.ReadAsync(buf);
                var req = Encoding.ASCII.GetString(buf, 0, n);
                var body = req.Contains("/missing") ? "" : "[{\"id\":1}]";
                var status = req.Contains("/missing") ? "404 Not Found" : "200 OK";
                // Counting characters gives the right Content-Length because the bodies are plain
                // ASCII, one byte for each character.
                var resp = $"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}";
                await s.WriteAsync(Encoding.ASCII.GetBytes(resp));
            }
        });

        string? text = null, error = null, missingError = null;
        int calls = 0;
        Web.GetText($"http://127.0.0.1:{port}/list", 5f, (t, e) => { text = t; error = e; calls++; });
        // A 404 is an error to the caller: the text is null and the message begins with the
        // status.
        Web.GetText($"http://127.0.0.1:{port}/missing", 5f, (t, e) => { missingError = e; calls++; Assert.Null(t); });
        var until = DateTime.UtcNow.AddSeconds(10);
        // The callbacks run inside Drain, so this loop has to keep draining while the server
        // works. The ten second limit turns a lost reply into a failed count rather than a hang.
        while (calls < 2 && DateTime.UtcNow < until) { await Task.Delay(10); MainThread.Drain(); }
        Assert.Equal(2, calls);
        Assert.Equal("[{\"id\":1}]", text);
        Assert.Null(error);
        Assert.StartsWith("HTTP 404", missingError);
        // Awaiting the server brings out an exception thrown on its side, and the timeout keeps a
        // stuck server from blocking the test.
        await server.WaitAsync(TimeSpan.FromSeconds(5));
    }
}
