namespace Playward.Game;

/// <summary>
/// One parent link of the room file: object <see cref="childIndex"/> of the saver's <c>arrayOfAllObjects</c> sits under
/// object <see cref="parentIndex"/> of the same list, or at the top of the scene when that is -1 (no parent, or a parent
/// the list does not hold).
/// </summary>
public struct serializationInfo : IEquatable<serializationInfo>
{
    /// <summary>The record's class name in the file.</summary>
    public const string RecordName = "serializationInfo";

    public int childIndex;
    public int parentIndex;

    public serializationInfo(int childIndex, int parentIndex)
    {
        this.childIndex = childIndex;
        this.parentIndex = parentIndex;
    }

    public readonly bool Equals(serializationInfo other) => childIndex == other.childIndex && parentIndex == other.parentIndex;
    public override readonly bool Equals(object? obj) => obj is serializationInfo other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(childIndex, parentIndex);
    public override readonly string ToString() => $"{childIndex} under {parentIndex}";
}
