using System.Globalization;
using System.Numerics;
using Playward.Engine;

namespace Playward.Desktop.Driver;

/// <summary>What the script driver needs of a host: run one frame, take a screenshot, write a dump.</summary>
public interface IFrameHost
{
    int Width { get; }
    int Height { get; }
    /// <summary>Runs one frame; false once the game or the window asked to quit.</summary>
    bool RunFrame();
    void Screenshot(string path);
    void Dump(string path);
}

/// <summary>A script line that cannot be run: unknown command, bad number, unknown object.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string file, int line, string message) : base($"{file}:{line}: {message}") { }
}

/// <summary>
/// Runs an input script, one command per line ('#' starts a comment). Positions are window pixels from the top left,
/// or @NAME / @a/b/c / @"name with spaces" for the screen position of the first active object so named.
/// See docs/driver.md for the commands.
/// </summary>
public sealed class ScriptDriver
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The longest stretch of game time one command may run: a day, so a typo cannot hang a run for weeks.</summary>
    public const float MaxGameSeconds = 86_400f;

    /// <summary><see cref="MaxGameSeconds"/> in frames.</summary>
    public const int MaxFrames = 5_184_000;

    /// <summary>The longest real-time wait of <c>settle</c>: ten minutes, far more than any download or advert load takes.</summary>
    public const float MaxSettleSeconds = 600f;

    /// <summary>
    /// The most frames one <c>settle</c> runs to hand over results: each may start more work, but a game that posts
    /// new work every frame would otherwise keep it going for ever.
    /// </summary>
    public const int MaxSettleFrames = 600;

    /// <summary>How long a drag takes when the script does not say.</summary>
    public const float DefaultDragSeconds = 0.5f;

    private readonly IFrameHost host;
    private readonly DriverInput input;
    private readonly string file;
    private readonly List<(int line, string[] words)> commands = new();

    public ScriptDriver(IFrameHost host, string file, string text)
    {
        this.host = host;
        input = new DriverInput(host);
        this.file = file;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var words = Tokenize(lines[i], i + 1);
            if (words.Length > 0) commands.Add((i + 1, words));
        }
    }

    public static ScriptDriver FromFile(IFrameHost host, string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) { throw new ScriptException(path, 0, $"cannot read the script: {e.Message}"); }
        return new ScriptDriver(host, path, text);
    }

    private string[] Tokenize(string line, int n)
    {
        var words = new List<string>();
        int i = 0;
        while (i < line.Length)
        {
            char ch = line[i];
            if (char.IsWhiteSpace(ch)) { i++; continue; }
            if (ch == '#') break;
            var sb = new System.Text.StringBuilder();
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                if (line[i] == '"')
                {
                    int end = line.IndexOf('"', i + 1);
                    if (end < 0) throw new ScriptException(file, n, "unclosed quote");
                    sb.Append(line, i + 1, end - i - 1);
                    i = end + 1;
                }
                else sb.Append(line[i++]);
            }
            words.Add(sb.ToString());
        }
        return words.ToArray();
    }

    /// <summary>Runs the whole script. Returns false when the game quit before the script ended.</summary>
    public bool Run()
    {
        foreach (var (line, words) in commands)
        {
            if (!Execute(line, words)) return false;
        }
        return true;
    }

    private bool Frames(int n) => input.Frames(n);

    /// <summary>
    /// Waits in real time, without running frames, until the work the game left on other threads (advert loads,
    /// downloads) has posted its results, then runs one frame to hand them over; again while that frame started more.
    /// </summary>
    private bool Settle(float limitSeconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int frames = 0;
        do
        {
            while (MainThread.backgroundWork > 0 && clock.Elapsed.TotalSeconds < limitSeconds) Thread.Sleep(2);
            if (MainThread.backgroundWork > 0)
            {
                Log.Error($"settle: background work still running after {Num.Format(limitSeconds)} s; going on");
                return true;
            }
            if (frames == MaxSettleFrames)
            {
                Log.Error($"settle: the game still hands over work after {Num.Format(MaxSettleFrames)} frames; going on");
                return true;
            }
            if (!Frames(1)) return false;
            frames++;
        } while (MainThread.backgroundWork > 0 || MainThread.pending > 0);
        return true;
    }

    private bool Execute(int line, string[] w)
    {
        var cmd = w[0].ToLowerInvariant();
        int at = 1;
        switch (cmd)
        {
            case "wait":
                {
                    float s = Number(w, ref at, line, "seconds");
                    End(w, at, line);
                    return Frames(GameFrames(s, w[1], line));
                }
            case "frames":
                {
                    float n = Number(w, ref at, line, "frame count");
                    End(w, at, line);
                    if (n < 0f || n != MathF.Floor(n) || n > MaxFrames)
                        throw new ScriptException(file, line, $"'{w[1]}' is not a number of frames (a whole number from 0 to {Num.Format(MaxFrames)}, a day of game time)");
                    return Frames((int)n);
                }
            case "settle":
                {
                    float limit = at < w.Length ? Number(w, ref at, line, "seconds") : 10f;
                    End(w, at, line);
                    if (limit < 0f) throw new ScriptException(file, line, $"'{w[1]}' is not a number of seconds (it is below zero)");
                    if (limit > MaxSettleSeconds)
                        throw new ScriptException(file, line, $"'{w[1]}' is too long to settle (at most {Num.Format(MaxSettleSeconds)} s of real time)");
                    return Settle(limit);
                }
            case "down":
                {
                    var p = Position(w, ref at, line);
                    End(w, at, line);
                    return input.Press(p) && Frames(1);
                }
            case "move":
                {
                    var p = Position(w, ref at, line);
                    End(w, at, line);
                    if (!input.fingerDown) throw new ScriptException(file, line, "move without a finger down");
                    input.Hold(p);
                    return Frames(1);
                }
            case "up":
                End(w, at, line);
                input.Release();
                return Frames(1);
            case "tap":
                {
                    var p = Position(w, ref at, line);
                    End(w, at, line);
                    return input.Tap(p);
                }
            case "drag":
                {
                    var a = Position(w, ref at, line);
                    var b = Position(w, ref at, line);
                    int steps = (int)MathF.Round(DefaultDragSeconds / FrameSeconds);
                    if (at < w.Length)
                    {
                        string given = w[at];
                        steps = GameFrames(Number(w, ref at, line, "seconds"), given, line);
                    }
                    End(w, at, line);
                    return input.Drag(a, b, steps);
                }
            case "key":
                {
                    if (at >= w.Length) throw new ScriptException(file, line, "key needs a name (escape)");
                    var name = w[at++].ToLowerInvariant();
                    End(w, at, line);
                    if (name is not ("escape" or "back" or "esc")) throw new ScriptException(file, line, $"unknown key '{name}' (known: escape)");
                    return input.BackKey();
                }
            case "monkey":
                {
                    int seed = WholeNumber(w, ref at, line, "seed", int.MinValue, int.MaxValue);
                    int events = WholeNumber(w, ref at, line, "number of events", 0, Monkey.MaxEvents);
                    End(w, at, line);
                    return new Monkey(input, seed).Run(events);
                }
            case "screenshot":
                {
                    var path = Word(w, ref at, line, "file");
                    End(w, at, line);
                    try { host.Screenshot(path); }
                    catch (Exception e) { throw new ScriptException(file, line, $"screenshot failed: {e.Message}"); }
                    Log.Info($"Screenshot written: {path}");
                    return true;
                }
            case "dump":
                {
                    var path = Word(w, ref at, line, "file");
                    End(w, at, line);
                    try { host.Dump(path); }
                    catch (Exception e) { throw new ScriptException(file, line, $"dump failed: {e.Message}"); }
                    Log.Info($"State dump written: {path}");
                    return true;
                }
            case "quit":
                End(w, at, line);
                return false;
            default:
                throw new ScriptException(file, line, $"unknown command '{w[0]}'");
        }
    }

    /// <summary>
    /// A stretch of game time in whole frames: <paramref name="seconds"/> from 0 to a day (<paramref name="given"/> is
    /// the word as written, for the message).
    /// </summary>
    private int GameFrames(float seconds, string given, int line)
    {
        if (seconds < 0f) throw new ScriptException(file, line, $"'{given}' is not a number of seconds (it is below zero)");
        if (seconds > MaxGameSeconds)
            throw new ScriptException(file, line, $"'{given}' is too long (at most {Num.Format(MaxGameSeconds)} s, a day of game time)");
        return Math.Min(MaxFrames, (int)MathF.Round(seconds / FrameSeconds));
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    private int WholeNumber(string[] w, ref int at, int line, string what, int min, int max)
    {
        var s = Word(w, ref at, line, what);
        if (!long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            throw new ScriptException(file, line, $"'{s}' is not a {what} (a whole number from {Num.Format(min)} to {Num.Format(max)})");
        return (int)v;
    }

    private void End(string[] w, int at, int line)
    {
        if (at < w.Length) throw new ScriptException(file, line, $"unexpected '{w[at]}' after {w[0]}");
    }

    private string Word(string[] w, ref int at, int line, string what)
    {
        if (at >= w.Length) throw new ScriptException(file, line, $"{w[0]} needs a {what}");
        return w[at++];
    }

    private float Number(string[] w, ref int at, int line, string what)
    {
        var s = Word(w, ref at, line, what);
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new ScriptException(file, line, $"'{s}' is not a number ({what})");
        return v;
    }

    private Vector2 Position(string[] w, ref int at, int line)
    {
        var s = Word(w, ref at, line, "position");
        if (s.StartsWith('@'))
        {
            // @NAME is the centre of what one would tap; @NAME! is the object's own position (its pivot, such as a
            // character's feet). Either may be followed by an offset "DX,DY" in window pixels.
            var name = s[1..];
            bool own = name.EndsWith('!');
            if (own) name = name[..^1];
            var obj = SceneObject.Find(name)
                ?? throw new ScriptException(file, line, $"no active object named '{name}'");
            var p = own ? ObjectLocator.OwnWindowPosition(obj, host.Height) : ObjectLocator.WindowPosition(obj, host.Height);
            if (at < w.Length && w[at].Contains(','))
            {
                var parts = w[at].Split(',');
                if (parts.Length != 2
                    || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var dx)
                    || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var dy)
                    || !float.IsFinite(dx) || !float.IsFinite(dy))
                    throw new ScriptException(file, line, $"'{w[at]}' is not an offset DX,DY");
                at++;
                p += new Vector2(dx, dy);
            }
            return p;
        }
        at--;
        float x = Number(w, ref at, line, "x");
        float y = Number(w, ref at, line, "y");
        return new Vector2(x, y);
    }
}
