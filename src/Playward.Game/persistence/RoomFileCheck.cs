using Playward.Engine;

namespace Playward.Game;

/// <summary>What a room's saver covers, as the room file must match it.</summary>
/// <param name="items">Length of the saver's item list.</param>
/// <param name="allObjects">Length of the saver's list of linked objects.</param>
/// <param name="generatorItems">For each generator, how many items it holds (its next index runs 0 to that).</param>
/// <param name="switchers">Number of switchers.</param>
/// <param name="stateChangerSteps">For each state changer, how many steps it has (its tap count runs 0 to that).</param>
public readonly record struct RoomShape(int items, int allObjects, int[] generatorItems, int switchers, int[] stateChangerSteps);

/// <summary>
/// The checks a room record passes before any of it is applied: every array as long as the room's list it belongs to,
/// parent links that name each object once and form no loop, finite numbers, positions and the camera inside the
/// reach of any room (<see cref="MaxCoordinate"/> units from the middle), sorting orders the renderers can hold, and
/// prop states their props can take. Unknown sorting layer names are not an error: they become "Default".
/// </summary>
public static class RoomFileCheck
{
    /// <summary>Sorting orders are 16-bit; one step of headroom is kept for the one-frame lift after a load.</summary>
    public const int MinSortingOrder = short.MinValue, MaxSortingOrder = short.MaxValue - 1;

    /// <summary>
    /// The farthest an item or the camera can be from a room's middle: the widest room is a few dozen units across, so a
    /// saved place beyond this is damage, and an item put there would be out of the child's reach for good.
    /// </summary>
    public const float MaxCoordinate = 1000f;

    private static bool InReach(float v) => float.IsFinite(v) && MathF.Abs(v) <= MaxCoordinate;

    /// <summary>The first problem found, or null when the record fits the room. Fixes unknown layer names in place.</summary>
    public static string? Check(MyLevelData data, RoomShape shape)
    {
        if (data is null) return "there is no record";
        int n = shape.items;
        string? problem =
            Length(nameof(data.arrayOfPositionsX), data.arrayOfPositionsX.Length, n, "items")
            ?? Length(nameof(data.arrayOfPositionsY), data.arrayOfPositionsY.Length, n, "items")
            ?? Length(nameof(data.arrayOfPositionsZ), data.arrayOfPositionsZ.Length, n, "items")
            ?? Length(nameof(data.arrayOfLocalScaleX), data.arrayOfLocalScaleX.Length, n, "items")
            ?? Length(nameof(data.arrayOfBaseSortingOrder), data.arrayOfBaseSortingOrder.Length, n, "items")
            ?? Length(nameof(data.arrayOfSortingLayerName), data.arrayOfSortingLayerName.Length, n, "items")
            ?? Length(nameof(data.arrayOfIsAllowToDrag), data.arrayOfIsAllowToDrag.Length, n, "items")
            ?? Length(nameof(data.arrayOfActiveStatus), data.arrayOfActiveStatus.Length, n, "items")
            ?? Length(nameof(data.arrayOfGeneratorObjectUsed), data.arrayOfGeneratorObjectUsed.Length, shape.generatorItems.Length, "generators")
            ?? Length(nameof(data.arrayOfSwitcherObjectsUsed), data.arrayOfSwitcherObjectsUsed.Length, shape.switchers, "switchers")
            ?? Length(nameof(data.arrayOfStateChangerObjectsUsed), data.arrayOfStateChangerObjectsUsed.Length, shape.stateChangerSteps.Length, "state changers")
            ?? Length(nameof(data.arrayOfStructure), data.arrayOfStructure.Length, shape.allObjects, "linked objects");
        if (problem is not null) return problem;

        if (!InReach(data.CameraX)) return $"CameraX is {data.CameraX}";
        for (int j = 0; j < n; j++)
        {
            if (!InReach(data.arrayOfPositionsX[j]) || !InReach(data.arrayOfPositionsY[j]) || !InReach(data.arrayOfPositionsZ[j]))
                return $"item {j} is at ({data.arrayOfPositionsX[j]}, {data.arrayOfPositionsY[j]}, {data.arrayOfPositionsZ[j]})";
            if (!float.IsFinite(data.arrayOfLocalScaleX[j])) return $"item {j} has scale {data.arrayOfLocalScaleX[j]}";
            int order = data.arrayOfBaseSortingOrder[j];
            if (order < MinSortingOrder || order > MaxSortingOrder) return $"item {j} has sorting order {order}";
        }
        for (int g = 0; g < shape.generatorItems.Length; g++)
        {
            int index = data.arrayOfGeneratorObjectUsed[g];
            if (index < 0 || index > shape.generatorItems[g])
                return $"generator {g} is at index {index} of {shape.generatorItems[g]} items";
        }
        for (int c = 0; c < shape.stateChangerSteps.Length; c++)
        {
            int count = data.arrayOfStateChangerObjectsUsed[c];
            if (count < 0 || count > shape.stateChangerSteps[c])
                return $"state changer {c} has count {count} of {shape.stateChangerSteps[c]} steps";
        }
        problem = CheckLinks(data.arrayOfStructure);
        if (problem is not null) return problem;

        for (int j = 0; j < n; j++)
        {
            var layer = data.arrayOfSortingLayerName[j];
            if (SortingLayers.IsKnown(layer)) continue;
            Log.Info($"Room file: item {j} names sorting layer \"{layer}\", which this game does not have; it goes on \"{SortingLayerNames.Default}\"");
            data.arrayOfSortingLayerName[j] = SortingLayerNames.Default;
        }
        return null;
    }

    private static string? Length(string member, int actual, int expected, string what)
        => actual == expected ? null : $"{member} has {actual} entries for {expected} {what}";

    /// <summary>Each object named once as a child, parents inside the list and never the object itself, and no loop.</summary>
    public static string? CheckLinks(serializationInfo[] links)
    {
        int a = links.Length;
        var parentOf = new int[a];
        var seen = new bool[a];
        for (int k = 0; k < a; k++)
        {
            var (child, parent) = (links[k].childIndex, links[k].parentIndex);
            if (child < 0 || child >= a) return $"link {k} names object {child} of {a}";
            if (seen[child]) return $"object {child} is linked twice";
            seen[child] = true;
            if (parent < -1 || parent >= a) return $"object {child} names parent {parent} of {a}";
            if (parent == child) return $"object {child} is its own parent";
            parentOf[child] = parent;
        }
        // Walk up from each object; more steps than objects means a loop. Objects already known to reach the top are marked.
        var reachesTop = new bool[a];
        for (int start = 0; start < a; start++)
        {
            int at = start, steps = 0;
            while (at != -1 && !reachesTop[at])
            {
                if (++steps > a) return $"object {start} is inside a loop of parents";
                at = parentOf[at];
            }
            at = start;
            while (at != -1 && !reachesTop[at]) { reachesTop[at] = true; at = parentOf[at]; }
        }
        return null;
    }
}
