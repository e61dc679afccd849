using System.Text.Json;

namespace Playward.Game.Tests.Host;

/// <summary>
/// Reads a state dump and checks that every active item of the room it shows is inside the room: its position within
/// the room's background picture, x within the picture's width and y between the picture's bottom edge (where the
/// painted floor ends) and its top. Items are objects with an <see cref="Interactable"/> behaviour or one of its kinds
/// (people, clothes, the stethoscope). People standing in the drawer of people are in the drawer, below the room while it
/// is open, not in the room: they are left out. A dump of a scene that is not a room has nothing to check.
/// </summary>
internal static class RoomDumpCheck
{
    /// <summary>What one dump held: its scene, whether it is a room, the items looked at and those outside.</summary>
    public sealed record Result(string scene, bool isRoom, int itemsChecked, IReadOnlyList<string> outside, int exceptions);

    // A position printed in a dump is rounded; this much past an edge is still on it.
    private const float Slack = 0.01f;

    private static readonly HashSet<string> itemTypes = typeof(Interactable).Assembly.GetTypes()
        .Where(t => typeof(Interactable).IsAssignableFrom(t))
        .Select(t => t.Name)
        .ToHashSet();

    public static Result Check(string dumpPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dumpPath));
        var root = doc.RootElement;
        var scene = root.GetProperty("scene").GetString() ?? "";
        int exceptions = root.GetProperty("exceptions").GetInt32();
        var plan = SceneTable.Find(scene)?.Room?.Invoke();
        if (plan is null) return new Result(scene, false, 0, Array.Empty<string>(), exceptions);

        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        var background = objects.First(o => o.GetProperty("path").GetString() == "Background"
            && o.GetProperty("sceneName").GetString() == scene);
        var centre = background.GetProperty("position");
        var scale = background.GetProperty("localScale");
        float halfWidth = plan.Background.size.X / 2f * MathF.Abs(scale[0].GetSingle());
        float halfHeight = plan.Background.size.Y / 2f * MathF.Abs(scale[1].GetSingle());
        float left = centre[0].GetSingle() - halfWidth, right = centre[0].GetSingle() + halfWidth;
        float bottom = centre[1].GetSingle() - halfHeight, top = centre[1].GetSingle() + halfHeight;

        var drawers = objects.Where(o => HasBehaviour(o, t => t == nameof(CharacterBarController)))
            .Select(o => o.GetProperty("path").GetString() + "/").ToList();

        int count = 0;
        var outside = new List<string>();
        foreach (var o in objects)
        {
            if (!o.GetProperty("activeInHierarchy").GetBoolean()) continue;
            if (!HasBehaviour(o, itemTypes.Contains)) continue;
            var path = o.GetProperty("path").GetString() ?? "";
            if (drawers.Any(d => path.StartsWith(d, StringComparison.Ordinal))) continue;
            count++;
            var p = o.GetProperty("position");
            if (!Number(p[0], out var x) || !Number(p[1], out var y)
                || x < left - Slack || x > right + Slack || y < bottom - Slack || y > top + Slack)
                outside.Add($"{path} at ({p[0]}, {p[1]}), the room being x {left}..{right}, y {bottom}..{top}");
        }
        return new Result(scene, true, count, outside, exceptions);
    }

    private static bool HasBehaviour(JsonElement o, Func<string, bool> type)
        => o.GetProperty("behaviours").EnumerateArray().Any(b => type(b.GetProperty("type").GetString() ?? ""));

    // Numbers that are not finite are written as strings; they are outside every room.
    private static bool Number(JsonElement e, out float v)
    {
        v = 0f;
        return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out v);
    }
}
