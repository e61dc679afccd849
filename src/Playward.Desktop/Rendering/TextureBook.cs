using System.Numerics;

namespace Playward.Desktop.Rendering;

/// <summary>The textures a <see cref="TextureBook{TKey}"/> keeps its pictures in: the window's are on the GPU.</summary>
public interface ITexturePages
{
    /// <summary>A new texture of that size, fully transparent; returns its id (never 0).</summary>
    uint Create(int width, int height);

    /// <summary>Copies premultiplied RGBA pixels (<paramref name="width"/> × 4 bytes a row) into the texture at (x, y).</summary>
    void Upload(uint page, int x, int y, int width, int height, IntPtr pixels);

    /// <summary>Called once after a batch of uploads into the texture.</summary>
    void Finish(uint page);

    void Free(uint page);
}

/// <summary>Where a picture lies: its texture and its rectangle there in 0..1 coordinates (u0, v0, u1, v1; v runs down).</summary>
public readonly record struct AtlasSlot(uint texture, Vector4 uv)
{
    /// <summary>A point of the picture (0..1 across it) in the texture's coordinates.</summary>
    public Vector2 Map(float u, float v) => new(uv.X + (uv.Z - uv.X) * u, uv.Y + (uv.W - uv.Y) * v);
}

/// <summary>
/// Which pictures are held in which textures, with no GPU of its own, so its book-keeping can be checked anywhere.
/// Pictures are packed side by side into pages (texture atlases), in shelves, so a room draws from a handful of
/// textures; a picture bigger than half a page gets a texture of its own. Each scene packs into pages of its own.
/// When the scene changes, the pages the new scene does not use are freed: a page stays only while at least half of
/// what it holds was drawn in the new scene (the pictures of a freed page that are still wanted are made again).
/// </summary>
public sealed class TextureBook<TKey> where TKey : notnull
{
    public const int PageSide = 2048;

    /// <summary>Pixels round every picture, copies of its edge, so neighbours never bleed into each other.</summary>
    public const int Padding = 4;

    /// <summary>A padded picture wider or taller than this gets a texture of its own.</summary>
    public const int SharedUpTo = PageSide / 2;

    private sealed class Shelf { public int y, height, x; }

    private sealed class Page
    {
        public uint id;
        public int width, height, scene;
        public long usedArea;
        public bool dirty, shared;
        public readonly List<Shelf> shelves = new();
        public readonly List<TKey> keys = new();
    }

    private sealed class Entry
    {
        public Page? page; // null: the picture has nothing to draw
        public AtlasSlot slot;
        public long area;
        public int lastScene;
    }

    private readonly ITexturePages pages;
    private readonly Dictionary<TKey, Entry> entries = new();
    private readonly List<Page> allPages = new();
    private int scene;

    public TextureBook(ITexturePages pages) { this.pages = pages; }

    /// <summary>Bytes of texture memory held (four a pixel).</summary>
    public long bytes { get; private set; }

    public int pageCount => allPages.Count;
    public int pictureCount => entries.Count;

    /// <summary>The picture's place, if it is held; marks it as used by the current scene. A held empty picture gives null.</summary>
    public bool TryGet(TKey key, out AtlasSlot? slot)
    {
        if (!entries.TryGetValue(key, out var e)) { slot = null; return false; }
        e.lastScene = scene;
        slot = e.page is null ? null : e.slot;
        return true;
    }

    /// <summary>Remembers that the picture has nothing to draw, so it is not asked for again.</summary>
    public void AddEmpty(TKey key) => entries[key] = new Entry { lastScene = scene };

    /// <summary>
    /// Packs a picture given with its padding (<see cref="Padding"/> pixels of copied edge all round) and uploads it;
    /// returns where its inside lies.
    /// </summary>
    public AtlasSlot Add(TKey key, int paddedWidth, int paddedHeight, IntPtr pixels)
    {
        if (entries.TryGetValue(key, out var old) && old.page is not null) return old.slot;
        int w = Math.Max(1, paddedWidth), h = Math.Max(1, paddedHeight);
        Page page;
        int x, y;
        if (w > SharedUpTo || h > SharedUpTo)
        {
            page = NewPage(w, h);
            (x, y) = (0, 0);
            page.shelves.Add(new Shelf { y = 0, height = h, x = w });
        }
        else
        {
            int pw = w, ph = h;
            page = null!;
            x = y = 0;
            bool placed = false;
            foreach (var p in allPages)
            {
                if (p.scene != scene || !p.shared) continue;
                if (TryPlace(p, pw, ph, out x, out y)) { page = p; placed = true; break; }
            }
            if (!placed)
            {
                page = NewPage(PageSide, PageSide);
                page.shared = true;
                TryPlace(page, pw, ph, out x, out y);
            }
        }
        pages.Upload(page.id, x, y, w, h, pixels);
        page.dirty = true;
        int inner = Padding;
        var slot = new AtlasSlot(page.id, new Vector4(
            (x + inner) / (float)page.width, (y + inner) / (float)page.height,
            (x + w - inner) / (float)page.width, (y + h - inner) / (float)page.height));
        long area = (long)w * h;
        page.usedArea += area;
        page.keys.Add(key);
        entries[key] = new Entry { page = page, slot = slot, area = area, lastScene = scene };
        return slot;
    }

    /// <summary>Ends a batch of additions: every page written to is finished once.</summary>
    public void FinishUploads()
    {
        foreach (var p in allPages)
            if (p.dirty) { pages.Finish(p.id); p.dirty = false; }
    }

    /// <summary>A new scene is being drawn: what it uses from now on counts as its own, and it packs into new pages.</summary>
    public void NewScene() => scene++;

    /// <summary>
    /// Frees the pages of earlier scenes that the current one has not used (or used less than half of); call it once the
    /// new scene has been drawn. Returns the bytes freed.
    /// </summary>
    public long ReleaseUnused()
    {
        long freed = 0;
        for (int i = allPages.Count - 1; i >= 0; i--)
        {
            var p = allPages[i];
            if (p.scene == scene) continue;
            long live = 0;
            foreach (var k in p.keys)
                if (entries[k].lastScene == scene) live += entries[k].area;
            if (live * 2 >= p.usedArea && live > 0) continue;
            foreach (var k in p.keys) entries.Remove(k);
            freed += PageBytes(p);
            bytes -= PageBytes(p);
            pages.Free(p.id);
            allPages.RemoveAt(i);
        }
        return freed;
    }

    /// <summary>Frees everything.</summary>
    public void Clear()
    {
        foreach (var p in allPages) pages.Free(p.id);
        allPages.Clear();
        entries.Clear();
        bytes = 0;
    }

    private Page NewPage(int width, int height)
    {
        var p = new Page { id = pages.Create(width, height), width = width, height = height, scene = scene };
        allPages.Add(p);
        bytes += PageBytes(p);
        return p;
    }

    private static long PageBytes(Page p) => (long)p.width * p.height * 4;

    /// <summary>Shelf packing: the lowest shelf tall enough with room left, else a new shelf below the last.</summary>
    private static bool TryPlace(Page p, int w, int h, out int x, out int y)
    {
        Shelf? best = null;
        foreach (var s in p.shelves)
        {
            // A much taller shelf would waste its height on a small picture; leave it for taller ones.
            if (s.height < h || s.x + w > p.width || s.height > h * 2 + 16) continue;
            if (best is null || s.height < best.height) best = s;
        }
        if (best is null)
        {
            foreach (var s in p.shelves)
                if (s.height >= h && s.x + w <= p.width && (best is null || s.height < best.height)) best = s;
        }
        if (best is null)
        {
            int top = p.shelves.Count == 0 ? 0 : p.shelves[^1].y + p.shelves[^1].height;
            if (top + h > p.height || w > p.width) { x = y = 0; return false; }
            best = new Shelf { y = top, height = h, x = 0 };
            p.shelves.Add(best);
        }
        x = best.x;
        y = best.y;
        best.x += w;
        return true;
    }
}
