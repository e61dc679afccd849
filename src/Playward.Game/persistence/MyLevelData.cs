namespace Playward.Game;

/// <summary>
/// One room's remembered layout, as it goes into "&lt;scene name&gt;.dat". Index j of every per-item array is item j of the
/// saver's <c>arrayOfObjectStateToSave</c>; the generator, switcher and state-changer arrays follow the saver's lists of
/// those props; <see cref="arrayOfStructure"/> holds one parent link per object of <c>arrayOfAllObjects</c>.
/// The member order here is the order the file stores them in.
/// </summary>
public sealed class MyLevelData
{
    /// <summary>The record's class name in the file.</summary>
    public const string RecordName = "MyLevelData";

    /// <summary>The member names, in the file's order.</summary>
    public static readonly string[] MemberNames =
    {
        nameof(arrayOfPositionsX), nameof(arrayOfPositionsY), nameof(arrayOfPositionsZ), nameof(arrayOfLocalScaleX),
        nameof(arrayOfBaseSortingOrder), nameof(arrayOfSortingLayerName), nameof(arrayOfIsAllowToDrag),
        nameof(arrayOfActiveStatus), nameof(arrayOfGeneratorObjectUsed), nameof(arrayOfSwitcherObjectsUsed),
        nameof(arrayOfStateChangerObjectsUsed), nameof(arrayOfStructure), nameof(CameraX),
    };

    /// <summary>Item's local x.</summary>
    public float[] arrayOfPositionsX = Array.Empty<float>();
    /// <summary>Item's local y.</summary>
    public float[] arrayOfPositionsY = Array.Empty<float>();
    /// <summary>Item's local z (kept in the file, not used when the room comes back).</summary>
    public float[] arrayOfPositionsZ = Array.Empty<float>();
    /// <summary>Item's local x scale (the room comes back with a uniform scale from it).</summary>
    public float[] arrayOfLocalScaleX = Array.Empty<float>();
    /// <summary>Item's lowest sorting order.</summary>
    public int[] arrayOfBaseSortingOrder = Array.Empty<int>();
    /// <summary>Sorting layer of the item's first sprite (or mesh sprite).</summary>
    public string?[] arrayOfSortingLayerName = Array.Empty<string?>();
    /// <summary>Item's drag permission.</summary>
    public bool[] arrayOfIsAllowToDrag = Array.Empty<bool>();
    /// <summary>Whether the item's object was itself switched on.</summary>
    public bool[] arrayOfActiveStatus = Array.Empty<bool>();
    /// <summary>Each generator's next index.</summary>
    public int[] arrayOfGeneratorObjectUsed = Array.Empty<int>();
    /// <summary>Each switcher's flag: true while off (ready to be switched on), false while on.</summary>
    public bool[] arrayOfSwitcherObjectsUsed = Array.Empty<bool>();
    /// <summary>Each state changer's tap count.</summary>
    public int[] arrayOfStateChangerObjectsUsed = Array.Empty<int>();
    /// <summary>Parent link of every object of the saver's <c>arrayOfAllObjects</c>.</summary>
    public serializationInfo[] arrayOfStructure = Array.Empty<serializationInfo>();
    /// <summary>World x of the main camera.</summary>
    public float CameraX;

    public MyLevelData() { }

    /// <summary>A record with every array sized for the room: <paramref name="items"/> items, the props and the linked objects.</summary>
    public MyLevelData(int items, int allObjects, int generators, int switchers, int stateChangers)
    {
        arrayOfPositionsX = new float[items];
        arrayOfPositionsY = new float[items];
        arrayOfPositionsZ = new float[items];
        arrayOfLocalScaleX = new float[items];
        arrayOfBaseSortingOrder = new int[items];
        arrayOfSortingLayerName = new string?[items];
        arrayOfIsAllowToDrag = new bool[items];
        arrayOfActiveStatus = new bool[items];
        arrayOfStructure = new serializationInfo[allObjects];
        arrayOfGeneratorObjectUsed = new int[generators];
        arrayOfSwitcherObjectsUsed = new bool[switchers];
        arrayOfStateChangerObjectsUsed = new int[stateChangers];
    }
}
