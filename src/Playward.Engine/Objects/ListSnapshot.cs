namespace Playward.Engine;

/// <summary>
/// A reused copy of a list, for walking the list while the calls made on the way add to it or take from it (a routine
/// starting another, a tween's completion making a tween). The copy lives in one buffer kept between frames, so a
/// frame's walk allocates nothing; a walk started while another walk of the same snapshot is under way gets a copy of
/// its own.
/// </summary>
internal sealed class ListSnapshot<T> where T : class
{
    private T[] buffer = [];
    private bool inUse;

    /// <summary>Copies the list as it is now; dispose the lease when the walk is over.</summary>
    public Lease Take(List<T> list)
    {
        int count = list.Count;
        if (count == 0) return new Lease(null, [], 0);
        if (inUse) return new Lease(null, list.ToArray(), count);
        inUse = true;
        if (buffer.Length < count) buffer = new T[Math.Max(count, buffer.Length * 2)];
        list.CopyTo(buffer);
        return new Lease(this, buffer, count);
    }

    private void Release(int count)
    {
        Array.Clear(buffer, 0, count); // hold on to nothing the list has let go of
        inUse = false;
    }

    public readonly ref struct Lease
    {
        private readonly ListSnapshot<T>? owner;
        private readonly T[] items;
        private readonly int count;

        internal Lease(ListSnapshot<T>? owner, T[] items, int count) { this.owner = owner; this.items = items; this.count = count; }

        /// <summary>The list's items when the snapshot was taken.</summary>
        public ReadOnlySpan<T> Items => new(items, 0, count);

        public void Dispose() => owner?.Release(count);
    }
}
