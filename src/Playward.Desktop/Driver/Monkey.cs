using System.Diagnostics;
using System.Numerics;
using Playward.Engine;

namespace Playward.Desktop.Driver;

/// <summary>
/// Plays the game with seeded random input over the whole window, as a child who cannot read might: taps, short and
/// long drags at random speeds, holds, the back key now and then, and pauses. Whatever scene is up is played, and the
/// buttons it hits may lead to others. The same seed on the same build gives the same input, event for event, and the
/// first N events of a run are those of a run of N events, so a fault found at event N is replayed with
/// <c>monkey SEED N</c>.
/// </summary>
public sealed class Monkey
{
    /// <summary>The most events one command may ask for (hours of play; more is a typo).</summary>
    public const int MaxEvents = 10_000_000;

    /// <summary>What the monkey does, one kind per event.</summary>
    public enum Kind { Tap, ShortDrag, LongDrag, Hold, BackKey, Idle }

    /// <summary>
    /// How often each kind comes, in thousandths, in the order of <see cref="Kind"/>. Taps and drags are most of what a
    /// child does and what reaches the game's logic; holds press things for a while; pauses let tweens, animations,
    /// the loading screen and advert timers run out; the back key is rare, since each one leaves the room.
    /// </summary>
    public static IReadOnlyList<int> Weights => weights;

    private static readonly int[] weights = { 320, 160, 120, 100, 5, 295 };

    // Event sizes: frames a hold is kept down, frames of a pause, drag lengths in pixels and speeds in pixels a second.
    public const int MinHoldFrames = 2, MaxHoldFrames = 90;
    public const int MinIdleFrames = 1, MaxIdleFrames = 120;
    public const float MinShortDrag = 8f, LongDragFrom = 120f;
    public const float MinDragSpeed = 150f, MaxDragSpeed = 6000f;
    public const int MaxDragSteps = 180;

    private static readonly int TotalWeight = weights.Sum();

    private static readonly string[] kindNames = { "tap", "short drag", "long drag", "hold", "back key", "idle" };

    private readonly DriverInput input;
    private readonly int seed;
    private readonly Random random;
    private readonly long[] counts = new long[weights.Length];
    private readonly List<string> scenesVisited = new();
    private Scene? currentScene;
    private int sceneChanges;
    private long frames;
    private int exceptionsSeen;

    // The event being played, described when something goes wrong during it.
    private int eventNumber;
    private Kind eventKind;
    private Vector2 eventFrom, eventTo;
    private int eventFrames;

    public Monkey(DriverInput input, int seed)
    {
        this.input = input;
        this.seed = seed;
        random = new Random(seed);
    }

    /// <summary>Events of each kind played so far, in the order of <see cref="Kind"/>.</summary>
    public IReadOnlyList<long> eventCounts => counts;

    /// <summary>Frames run so far.</summary>
    public long framesRun => frames;

    /// <summary>Names of the scenes that were up, in the order first seen.</summary>
    public IReadOnlyList<string> scenes => scenesVisited;

    /// <summary>Plays <paramref name="events"/> events; false when the game asked to quit on the way.</summary>
    public bool Run(int events)
    {
        Log.Info($"monkey {Num.Format(seed)}: {Num.Format(events)} random events over the {Num.Format(input.Width)}x{Num.Format(input.Height)} window, from '{SceneManager.activeScene.name}'");
        var clock = Stopwatch.StartNew();
        var opener = App.urlOpener;
        var watcher = input.afterFrame;
        // Links the monkey happens to hit (rate us, the privacy policy, a house advert) are written down, not opened.
        App.urlOpener = NoteLink;
        input.afterFrame = AfterFrame;
        exceptionsSeen = EngineLoop.exceptionCount;
        SeeScene();
        bool going = true;
        try
        {
            for (eventNumber = 1; eventNumber <= events && going; eventNumber++)
                going = PlayOne();
        }
        finally
        {
            App.urlOpener = opener;
            input.afterFrame = watcher;
        }
        int played = eventNumber - 1;
        if (!going) Log.Info($"monkey {Num.Format(seed)}: the game asked to quit during event {Num.Format(played)} ({kindNames[(int)eventKind]})");
        Log.Info($"monkey {Num.Format(seed)}: {Summary(played)}; {Num.Format(clock.Elapsed.TotalSeconds, "0.0")} s");
        return going;
    }

    /// <summary>What was played: events of each kind, frames, scene changes and the scenes seen.</summary>
    public string Summary(int played)
    {
        var sb = new System.Text.StringBuilder();
        sb.Append(Num.Format(played)).Append(" events (");
        for (int i = 0; i < counts.Length; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(kindNames[i]).Append(' ').Append(Num.Format(counts[i]));
        }
        sb.Append("), ").Append(Num.Format(frames)).Append(" frames (")
            .Append(Num.Format(frames * (double)ScriptDriver.FrameSeconds, "0.0")).Append(" s of game time), ")
            .Append(Num.Format(sceneChanges)).Append(" scene changes, scenes visited: ")
            .Append(string.Join(", ", scenesVisited.Select(s => $"'{s}'")));
        return sb.ToString();
    }

    /// <summary>Draws the next event from the seeded sequence and plays it.</summary>
    private bool PlayOne()
    {
        eventKind = Pick();
        counts[(int)eventKind]++;
        int w = input.Width, h = input.Height;
        eventFrom = new Vector2(random.NextSingle() * w, random.NextSingle() * h);
        eventTo = eventFrom;
        eventFrames = 0;
        switch (eventKind)
        {
            case Kind.Tap:
                return input.Tap(eventFrom);
            case Kind.ShortDrag:
            case Kind.LongDrag:
                {
                    float longest = MathF.Max(LongDragFrom + 1f, MathF.Sqrt(w * (float)w + h * (float)h));
                    float length = eventKind == Kind.ShortDrag
                        ? MinShortDrag + random.NextSingle() * (LongDragFrom - MinShortDrag)
                        : LongDragFrom + random.NextSingle() * (longest - LongDragFrom);
                    float angle = random.NextSingle() * MathF.Tau;
                    var to = eventFrom + length * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    eventTo = Vector2.Clamp(to, Vector2.Zero, new Vector2(w - 1, h - 1));
                    // Speeds spread evenly on a log scale, so slow careful moves are as common as quick flicks.
                    float speed = MinDragSpeed * MathF.Pow(MaxDragSpeed / MinDragSpeed, random.NextSingle());
                    float seconds = Vector2.Distance(eventFrom, eventTo) / speed;
                    eventFrames = Math.Clamp((int)MathF.Round(seconds / ScriptDriver.FrameSeconds), 1, MaxDragSteps);
                    return input.Drag(eventFrom, eventTo, eventFrames);
                }
            case Kind.Hold:
                eventFrames = random.Next(MinHoldFrames, MaxHoldFrames + 1);
                return input.LongPress(eventFrom, eventFrames);
            case Kind.BackKey:
                return input.BackKey();
            default:
                eventFrames = random.Next(MinIdleFrames, MaxIdleFrames + 1);
                return input.Frames(eventFrames);
        }
    }

    private Kind Pick()
    {
        int roll = random.Next(TotalWeight);
        for (int i = 0; i < weights.Length; i++)
        {
            if (roll < weights[i]) return (Kind)i;
            roll -= weights[i];
        }
        return Kind.Idle;
    }

    private void AfterFrame()
    {
        frames++;
        SeeScene();
        int thrown = EngineLoop.exceptionCount;
        if (thrown != exceptionsSeen)
        {
            Log.Error($"monkey {Num.Format(seed)}: {Num.Format(thrown - exceptionsSeen)} exception(s) during event {Num.Format(eventNumber)}, {Describe()}, in '{SceneManager.activeScene.name}'; replay with 'monkey {Num.Format(seed)} {Num.Format(eventNumber)}'");
            exceptionsSeen = thrown;
        }
    }

    private void SeeScene()
    {
        var scene = SceneManager.activeScene;
        if (ReferenceEquals(scene, currentScene)) return;
        if (currentScene is not null) sceneChanges++;
        currentScene = scene;
        if (!scenesVisited.Contains(scene.name)) scenesVisited.Add(scene.name);
    }

    private string Describe() => eventKind switch
    {
        Kind.Tap => $"a tap at {Point(eventFrom)}",
        Kind.ShortDrag or Kind.LongDrag => $"a {kindNames[(int)eventKind]} from {Point(eventFrom)} to {Point(eventTo)} in {Num.Format(eventFrames)} frames",
        Kind.Hold => $"a hold at {Point(eventFrom)} for {Num.Format(eventFrames)} frames",
        Kind.BackKey => "the back key",
        _ => $"{Num.Format(eventFrames)} idle frames",
    };

    private static string Point(Vector2 p) => $"{Num.Format(p.X, "0")} {Num.Format(p.Y, "0")}";

    private void NoteLink(string url) => Log.Info($"monkey {Num.Format(seed)}: link not opened during the run: {url}");
}
