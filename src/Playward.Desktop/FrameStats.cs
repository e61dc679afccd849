using System.Diagnostics;
using System.Globalization;
using System.Text;
using Playward.Engine;

namespace Playward.Desktop;

/// <summary>
/// The per-frame figures written by <c>--stats FILE</c>: one header line, then one line per frame, columns separated by
/// tabs. Times are milliseconds of wall-clock time spent in each part of the frame, on the main thread. A frame's line
/// is formatted into a kept buffer, so writing it allocates nothing.
/// </summary>
public sealed class FrameStats : IDisposable
{
    /// <summary>The header line; the order of the columns is kept stable, new columns only ever go at the end.</summary>
    public const string Header =
        "frame\tupdate_ms\tbuild_ms\tdraw_ms\tswap_ms\talloc_bytes\tgc0\tgc1\tgc2\ttexture_bytes\ttextures\tbatches\ttexture_switches";

    private static readonly double TicksToMs = 1000.0 / Stopwatch.Frequency;

    private readonly TextWriter writer;
    private readonly char[] line = new char[256];
    private int frame;
    private long frameStartBytes;
    private int gc0, gc1, gc2;
    private long mark;
    private long updateTicks, buildTicks, drawTicks, swapTicks;

    /// <summary>What the renderer reports for the frame (zero when nothing was drawn, headless).</summary>
    public long textureBytes;
    public int textures, batches, textureSwitches;

    private FrameStats(TextWriter writer)
    {
        this.writer = writer;
        writer.Write(Header);
        writer.Write('\n');
    }

    /// <summary>A writer into <paramref name="path"/>, or null (with a log line) when the file cannot be made.</summary>
    public static FrameStats? Open(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
            return new FrameStats(new StreamWriter(stream, new UTF8Encoding(false), 1 << 16));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Frame statistics cannot be written to {path} ({e.Message}); the run goes on without them");
            return null;
        }
    }

    /// <summary>Starts a frame's clock and its allocation and collection counts.</summary>
    public void BeginFrame()
    {
        updateTicks = buildTicks = drawTicks = swapTicks = 0;
        textureBytes = 0;
        textures = batches = textureSwitches = 0;
        frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
        gc0 = GC.CollectionCount(0);
        gc1 = GC.CollectionCount(1);
        gc2 = GC.CollectionCount(2);
        mark = Stopwatch.GetTimestamp();
    }

    private long Lap()
    {
        long now = Stopwatch.GetTimestamp();
        long d = now - mark;
        mark = now;
        return d;
    }

    public void UpdateDone() => updateTicks += Lap();
    public void BuildDone() => buildTicks += Lap();
    public void DrawDone() => drawTicks += Lap();
    public void SwapDone() => swapTicks += Lap();

    /// <summary>Writes the frame's line.</summary>
    public void EndFrame()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - frameStartBytes;
        var span = line.AsSpan();
        int n = 0;
        Put(span, ref n, frame++);
        Put(span, ref n, updateTicks * TicksToMs);
        Put(span, ref n, buildTicks * TicksToMs);
        Put(span, ref n, drawTicks * TicksToMs);
        Put(span, ref n, swapTicks * TicksToMs);
        Put(span, ref n, bytes);
        Put(span, ref n, GC.CollectionCount(0) - gc0);
        Put(span, ref n, GC.CollectionCount(1) - gc1);
        Put(span, ref n, GC.CollectionCount(2) - gc2);
        Put(span, ref n, textureBytes);
        Put(span, ref n, textures);
        Put(span, ref n, batches);
        Put(span, ref n, textureSwitches);
        span[n - 1] = '\n'; // the last column's tab becomes the line's end
        if (failed) return;
        try { writer.Write(span[..n]); }
        catch (IOException e)
        {
            // A full disk stops the figures, never the game.
            failed = true;
            Log.Error($"Frame statistics stopped at frame {frame - 1}: {e.Message}");
        }
    }

    private bool failed;

    private static void Put(Span<char> span, ref int n, long value)
    {
        value.TryFormat(span[n..], out int w, default, CultureInfo.InvariantCulture);
        n += w;
        span[n++] = '\t';
    }

    private static void Put(Span<char> span, ref int n, double value)
    {
        value.TryFormat(span[n..], out int w, "0.000", CultureInfo.InvariantCulture);
        n += w;
        span[n++] = '\t';
    }

    public void Dispose()
    {
        try { writer.Dispose(); }
        catch (ObjectDisposedException) { }
        catch (IOException e) { Log.Error($"Frame statistics could not be finished: {e.Message}"); }
    }
}
