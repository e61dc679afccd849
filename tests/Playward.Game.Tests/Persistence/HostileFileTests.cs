using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Text;
using Playward.Engine;
using Playward.Game.Tests.Persistence.Saver;

namespace Playward.Game.Tests.Persistence;

/// <summary>
/// Files the game finds in its data folder but did not write: the settings, the deployment override and a room file,
/// each replaced by something hostile. Whatever it is, the game neither crashes nor hangs, logs a line, and carries on
/// with safe values: empty settings (the bad file set aside), the shipped deployment values, a fresh room.
/// </summary>
public class HostileFileTests : SaverTestBase
{
    public enum Target { Settings, Deployment, Room }

    /// <summary>One hostile file: where it goes, how it is made, and for the deployment file what must come of it.</summary>
    public sealed record Hostile(string name, Target target, Action<string> plant, Action<DeploymentSettings>? expect = null)
    {
        public override string ToString() => name;
    }

    private const int Cap = 4 * 1024 * 1024;
    private const string Shipped = "com.playward.hospital", ShippedBanner = "playward-house/banner-top", Kept = "com.example.kept";

    private static Action<string> Text(string content) => path => File.WriteAllText(path, content);
    private static void Fifo(string path) { File.Delete(path); Run("mkfifo", path); }
    private static void LinkToZero(string path) { File.Delete(path); File.CreateSymbolicLink(path, "/dev/zero"); }
    private static Action<string> TooBig(string head) => path =>
    {
        var bytes = Encoding.UTF8.GetBytes(head + new string(' ', Cap));
        File.WriteAllBytes(path, bytes);
    };

    /// <summary>A good override beside the bad value, to show the good one still applies.</summary>
    private static Action<string> Override(string entries) => Text($$"""{ "packageName": "{{Kept}}", {{entries}} }""");

    private static readonly Action<DeploymentSettings> AllShipped = d =>
    {
        Assert.Equal(Shipped, d.packageName);
        Assert.Equal(ShippedBanner, d.bannerId);
        Assert.Equal(3f, d.adsProvider.interstitialCloseDelay);
        Assert.Equal(3, d.interstitialIds.Length);
    };

    private static Action<DeploymentSettings> KeptWith(Action<DeploymentSettings> hostileKeyStays) => d =>
    {
        Assert.Equal(Kept, d.packageName);
        hostileKeyStays(d);
    };

    private static readonly Action<DeploymentSettings> ShippedBannerStays = KeptWith(d => Assert.Equal(ShippedBanner, d.bannerId));
    private static readonly Action<DeploymentSettings> ShippedDelayStays = KeptWith(d => Assert.Equal(3f, d.adsProvider.interstitialCloseDelay));

    /// <summary>The good room file the test saved first, with the cup moved to (x, y).</summary>
    private static Action<string> CupAt(float x, float y) => path =>
    {
        Assert.True(RoomFileReader.TryRead(File.ReadAllBytes(path), out var d, out var error), error);
        d!.arrayOfPositionsX[0] = x;
        d.arrayOfPositionsY[0] = y;
        File.WriteAllBytes(path, RoomFileWriter.Write(d));
    };

    public static TheoryData<Hostile> Cases()
    {
        var all = new List<Hostile>
        {
            new("settings: a lone surrogate in a value", Target.Settings, Text("""{"ints":{"CurrentCoinAmount":7},"strings":{"Name":"\ud800","Zed":"z"}}""")),
            new("settings: a lone surrogate in a key", Target.Settings, Text("""{"strings":{"\udc00":"x"},"ints":{"CurrentCoinAmount":7}}""")),
            new("settings: a bad escape", Target.Settings, Text("""{"strings":{"a":"\uZZZZ"}}""")),
            new("settings: more than 4 MB", Target.Settings, TooBig("""{"ints":{"CurrentCoinAmount":7}}""")),
            new("deployment: a key given twice", Target.Deployment, Override("""  "bannerId": "x/1", "BannerId": "x/2" """), ShippedBannerStays),
            new("deployment: a lone surrogate", Target.Deployment, Override("""  "bannerId": "\ud800" """), ShippedBannerStays),
            new("deployment: a number for a name", Target.Deployment, Override("""  "bannerId": 5 """), ShippedBannerStays),
            new("deployment: a list of numbers for the units", Target.Deployment, Override("""  "interstitialIds": [1, 2] """), KeptWith(d => Assert.Equal(3, d.interstitialIds.Length))),
            new("deployment: a close delay of 1e308", Target.Deployment, Override("""  "adsProvider": { "interstitialCloseDelay": 1e308, "failLoads": true } """), d => { ShippedDelayStays(d); Assert.True(d.adsProvider.failLoads); }),
            new("deployment: a close delay of Infinity", Target.Deployment, Override("""  "adsProvider": { "interstitialCloseDelay": "Infinity" } """), ShippedDelayStays),
            new("deployment: a close delay of NaN", Target.Deployment, Override("""  "adsProvider": { "interstitialCloseDelay": "NaN" } """), ShippedDelayStays),
            new("deployment: a close delay just past 30 s", Target.Deployment, Override("""  "adsProvider": { "interstitialCloseDelay": 30.5 } """), ShippedDelayStays),
            new("deployment: a negative load delay", Target.Deployment, Override("""  "adsProvider": { "loadDelay": -1, "rewardedLength": 1e9 } """), KeptWith(d => { Assert.Equal(0.6f, d.adsProvider.loadDelay); Assert.Equal(5f, d.adsProvider.rewardedLength); })),
            new("deployment: a text for the provider", Target.Deployment, Override("""  "adsProvider": "fast" """), ShippedDelayStays),
            new("deployment: more than 4 MB", Target.Deployment, TooBig($$"""{"packageName":"{{Kept}}"}"""), AllShipped),
            new("room: an item at y = -1.7e38", Target.Room, CupAt(-1f, -1.7e38f)),
            new("room: an item just past 1,000 units", Target.Room, CupAt(1000.5f, 0f)),
            new("room: more than 4 MB", Target.Room, path => File.WriteAllBytes(path, File.ReadAllBytes(path).Concat(new byte[Cap]).ToArray())),
        };
        if (!OperatingSystem.IsWindows())
        {
            all.Add(new("settings: a pipe", Target.Settings, Fifo));
            all.Add(new("settings: a link to /dev/zero", Target.Settings, LinkToZero));
            all.Add(new("deployment: a pipe", Target.Deployment, Fifo, AllShipped));
            all.Add(new("deployment: a link to /dev/zero", Target.Deployment, LinkToZero, AllShipped));
            all.Add(new("room: a pipe", Target.Room, Fifo));
            all.Add(new("room: a link to /dev/zero", Target.Room, LinkToZero));
        }
        var data = new TheoryData<Hostile>();
        foreach (var c in all) data.Add(c);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases), DisableDiscoveryEnumeration = true)]
    public void A_hostile_file_is_logged_and_the_game_carries_on_with_safe_values(Hostile c)
    {
        Directory.CreateDirectory(folder);
        string path = c.target switch
        {
            Target.Settings => Path.Combine(folder, Settings.FileName),
            Target.Deployment => Path.Combine(folder, DeploymentSettings.FileName),
            _ => RoomFile,
        };
        if (c.target == Target.Room)
        {
            Enter();
            saver.SaveTheState(); // a good file first, which the hostile one replaces or spoils
        }
        c.plant(path);
        Log.ClearRecent();

        // A file that hangs the game fails here instead of hanging the tests.
        WithinSeconds(20, path, () =>
        {
            switch (c.target)
            {
                case Target.Settings:
                    Settings.Reload();
                    Assert.Equal(0, Settings.GetInt("CurrentCoinAmount"));
                    Assert.True(Log.Contains("Settings: " + path), string.Join("\n", Log.Recent));
                    Settings.SetInt("CurrentCoinAmount", 5); // and saving works again straight away
                    Settings.Reload();
                    Assert.Equal(5, Settings.GetInt("CurrentCoinAmount"));
                    break;
                case Target.Deployment:
                    c.expect!(DeploymentSettings.current);
                    Assert.Contains(Log.Recent, l => l.StartsWith("ERROR Deployment:"));
                    break;
                default:
                    Enter();
                    UntilLoaded();
                    Assert.True(Log.Contains("the room starts fresh"), string.Join("\n", Log.Recent));
                    Near(CupStart, cup.transform.position);
                    break;
            }
        });
        Assert.Equal(0, EngineLoop.exceptionCount);
        if (c.target == Target.Settings)
            Assert.True(File.Exists(path + ".bad") || new FileInfo(path + ".bad").LinkTarget is not null, "the bad settings are set aside, not lost");
    }

    /// <summary>Runs <paramref name="act"/> on a worker; if it is still stuck after the time, the pipe is opened to let it go and the test fails.</summary>
    private static void WithinSeconds(double seconds, string pipe, Action act)
    {
        ExceptionDispatchInfo? failure = null;
        var worker = new Thread(() =>
        {
            try { act(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        })
        { IsBackground = true };
        worker.Start();
        if (!worker.Join(TimeSpan.FromSeconds(seconds)))
        {
            // Opening the pipe's other end (and closing it) lets a reader stuck on it carry on and see an empty file.
            Task.Run(() => { try { using var w = new FileStream(pipe, FileMode.Open, FileAccess.Write); } catch (IOException) { } }).Wait(2000);
            worker.Join(TimeSpan.FromSeconds(5));
            Assert.Fail($"the game was still stuck on {pipe} after {seconds} s");
        }
        failure?.Throw();
    }

    private static void Run(string program, string argument)
    {
        using var p = Process.Start(new ProcessStartInfo(program, new[] { argument }) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
