using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Playward.Game.Tests.Host;

/// <summary>
/// Plays monkey scripts through the built game, headless, and checks every dump they write with
/// <see cref="RoomDumpCheck"/>. A script is a list of segments, each a <c>monkey SEED EVENTS</c> line and the
/// <c>dump FILE</c> after it. When the monkey quits the game (the menu's exit button, then yes) the game is started
/// again on the same data folder, from the menu as a child reopening it would find it, with the segments after that
/// one, until every segment has been played.
/// </summary>
internal static partial class MonkeyRuns
{
    public sealed record Segment(int seed, int events, string dump);

    /// <summary>What a run played and found.</summary>
    public sealed class Figures
    {
        public int launches, quits, events, dumps, roomDumps, itemsChecked;
        public long frames;
        public readonly long[] kinds = new long[6];
        public readonly List<string> scenes = new();
        public readonly Dictionary<string, int> dumpsOf = new();
        public readonly List<string> faults = new();
        public TimeSpan elapsed;

        public override string ToString() =>
            $"{events} events (tap {kinds[0]}, short drag {kinds[1]}, long drag {kinds[2]}, hold {kinds[3]}, back key {kinds[4]}, idle {kinds[5]}), " +
            $"{frames} frames ({frames / 60.0:0} s of game time), {launches} launches ({quits} quits), scenes visited: {string.Join(", ", scenes)}; " +
            $"{dumps} dumps ({string.Join(", ", dumpsOf.Select(d => $"{d.Key} {d.Value}"))}), {itemsChecked} items checked in {roomDumps} dumps of a room; {elapsed.TotalSeconds:0.0} s";
    }

    /// <summary>The segments of a script: each monkey line and the dump that follows it; other lines are left out.</summary>
    public static List<Segment> Parse(string text)
    {
        var segments = new List<Segment>();
        int? seed = null, events = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Split('#')[0].Trim();
            var w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 3 && w[0] == "monkey")
            {
                seed = int.Parse(w[1], CultureInfo.InvariantCulture);
                events = int.Parse(w[2], CultureInfo.InvariantCulture);
            }
            else if (w.Length == 2 && w[0] == "dump" && seed is { } s && events is { } n)
            {
                segments.Add(new Segment(s, n, w[1]));
                seed = events = null;
            }
        }
        return segments;
    }

    [GeneratedRegex(@"monkey -?\d+: (\d+) events \(tap (\d+), short drag (\d+), long drag (\d+), hold (\d+), back key (\d+), idle (\d+)\), (\d+) frames .*scenes visited: (.*); [\d.]+ s")]
    private static partial Regex SummaryLine();

    /// <summary>
    /// Plays <paramref name="segments"/> in <paramref name="workDir"/> (dumps land below it, the data folder is its
    /// "data"), the first launch on <paramref name="scene"/> (null: the game's first scene, the menu). With
    /// <paramref name="perLaunch"/>, every launch plays at most that many segments and starts on <paramref name="scene"/>.
    /// </summary>
    public static Figures Play(IReadOnlyList<Segment> segments, string? scene, string network, string workDir, int timeoutMs = 600_000, int? perLaunch = null)
    {
        var figures = new Figures();
        var clock = Stopwatch.StartNew();
        var data = Path.Combine(workDir, "data");
        int next = 0;
        while (next < segments.Count)
        {
            figures.launches++;
            var script = Path.Combine(workDir, $"launch-{figures.launches}.txt");
            int end = Math.Min(segments.Count, next + (perLaunch ?? segments.Count));
            File.WriteAllLines(script, segments.Skip(next).Take(end - next).SelectMany(s => new[] { $"monkey {s.seed} {s.events}", $"dump {s.dump}" }));
            var args = new List<string> { PlaywardProcess.GameDll(), "--headless", "--network", network, "--data-dir", data, "--script", script };
            if ((figures.launches == 1 || perLaunch is not null) && scene is not null) args.AddRange(new[] { "--scene", scene });
            var (code, output) = PlaywardProcess.Run("dotnet", args, timeoutMs, workingDirectory: workDir);
            if (code != 0) figures.faults.Add($"launch {figures.launches} ({script}) exited with code {code}:\n{Tail(output)}");
            foreach (var line in output.Split('\n'))
            {
                if (line.Contains("exception(s) during event", StringComparison.Ordinal)) figures.faults.Add(line.Trim());
                var m = SummaryLine().Match(line);
                if (!m.Success) continue;
                figures.events += int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                for (int k = 0; k < 6; k++) figures.kinds[k] += long.Parse(m.Groups[2 + k].Value, CultureInfo.InvariantCulture);
                figures.frames += long.Parse(m.Groups[8].Value, CultureInfo.InvariantCulture);
                foreach (var name in m.Groups[9].Value.Split(", ").Select(n => n.Trim('\'')))
                    if (!figures.scenes.Contains(name)) figures.scenes.Add(name);
            }
            if (code != 0) break;

            // The segments whose dumps were written are done; the one the game quit in is left where it stopped.
            int done = 0;
            while (next + done < end && File.Exists(Path.Combine(workDir, segments[next + done].dump))) done++;
            foreach (var s in segments.Skip(next).Take(done)) CheckDump(figures, Path.Combine(workDir, s.dump));
            next += done;
            if (next < end)
            {
                if (!output.Contains("the game asked to quit during event", StringComparison.Ordinal))
                {
                    figures.faults.Add($"launch {figures.launches} stopped before the dump of segment {next + 1} without the game quitting:\n{Tail(output)}");
                    break;
                }
                figures.quits++;
                next++;
            }
        }
        figures.elapsed = clock.Elapsed;
        return figures;
    }

    private static void CheckDump(Figures figures, string path)
    {
        var r = RoomDumpCheck.Check(path);
        figures.dumps++;
        figures.dumpsOf[r.scene] = figures.dumpsOf.GetValueOrDefault(r.scene) + 1;
        if (r.exceptions != 0) figures.faults.Add($"{path}: {r.exceptions} exception(s) in '{r.scene}'");
        if (!r.isRoom) return;
        figures.roomDumps++;
        figures.itemsChecked += r.itemsChecked;
        foreach (var o in r.outside) figures.faults.Add($"{path}: '{r.scene}': {o}");
    }

    private static string Tail(string output)
    {
        var lines = output.Split('\n');
        return string.Join('\n', lines.Skip(Math.Max(0, lines.Length - 40)));
    }
}
