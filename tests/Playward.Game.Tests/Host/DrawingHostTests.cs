using Playward.Desktop;
using Playward.Desktop.Rendering;

namespace Playward.Game.Tests.Host;

/// <summary>
/// The window's texture book-keeping (atlas packing, what a scene change frees), the frame statistics file and the
/// exit when no display can be opened.
/// </summary>
public class DrawingHostTests
{
    /// <summary>Textures without a GPU: each one's size, and which are still held.</summary>
    private sealed class FakePages : ITexturePages
    {
        public readonly Dictionary<uint, (int w, int h)> live = new();
        public int uploads, finishes;
        private uint next = 1;

        public uint Create(int width, int height)
        {
            live[next] = (width, height);
            return next++;
        }

        public void Upload(uint page, int x, int y, int width, int height, IntPtr pixels)
        {
            Assert.True(live.ContainsKey(page), "upload into a freed texture");
            var (w, h) = live[page];
            Assert.True(x >= 0 && y >= 0 && x + width <= w && y + height <= h, $"picture at {x},{y} {width}x{height} outside its {w}x{h} texture");
            uploads++;
        }

        public void Finish(uint page) => finishes++;

        public void Free(uint page) => Assert.True(live.Remove(page), "a texture freed twice");
    }

    /// <summary>A room's pictures: a wide background and furniture of a few sizes, named by room.</summary>
    private static readonly (string name, int w, int h)[] Room =
    {
        ("background", 3000, 730), ("bed", 300, 220), ("chair", 120, 170), ("shelf", 400, 60), ("lamp", 90, 130),
        ("cabinet", 150, 160), ("rug", 380, 110), ("vase", 60, 100), ("book", 60, 75), ("teddy", 90, 110),
    };

    private static void Visit(TextureBook<string> book, string room, params string[] keptAlive)
    {
        book.NewScene();
        foreach (var (name, w, h) in Room)
        {
            var key = room + "/" + name;
            if (!book.TryGet(key, out _)) book.Add(key, w + 8, h + 8, IntPtr.Zero);
        }
        foreach (var key in keptAlive)
            if (!book.TryGet(key, out _)) book.Add(key, 64, 64, IntPtr.Zero);
        book.FinishUploads();
        book.ReleaseUnused();
    }

    [Fact]
    public void A_room_packs_into_a_few_textures_and_every_picture_stays_inside_its_own_place()
    {
        var pages = new FakePages();
        var book = new TextureBook<string>(pages);
        Visit(book, "ward");
        // the background gets a texture of its own; the furniture shares one atlas
        Assert.Equal(2, pages.live.Count);
        Assert.Equal(Room.Length, pages.uploads);
        Assert.Equal(2, pages.finishes); // each written texture finished once, not once per picture

        var slots = Room.Select(r => { Assert.True(book.TryGet("ward/" + r.name, out var s)); return s!.Value; }).ToList();
        foreach (var s in slots)
        {
            Assert.InRange(s.uv.X, 0f, 1f);
            Assert.InRange(s.uv.Z, s.uv.X, 1f);
            Assert.InRange(s.uv.W, s.uv.Y, 1f);
        }
        // no two places in one atlas overlap
        for (int i = 0; i < slots.Count; i++)
            for (int j = i + 1; j < slots.Count; j++)
            {
                var (a, b) = (slots[i], slots[j]);
                if (a.texture != b.texture) continue;
                bool apart = a.uv.Z <= b.uv.X || b.uv.Z <= a.uv.X || a.uv.W <= b.uv.Y || b.uv.W <= a.uv.Y;
                Assert.True(apart, $"{Room[i].name} and {Room[j].name} overlap");
            }
        // the inside of a picture leaves out its padding: a 300-pixel bed is 300 pixels of its atlas
        var bed = slots[1];
        Assert.Equal(300f, (bed.uv.Z - bed.uv.X) * pages.live[bed.texture].w, 2);
    }

    [Fact]
    public void Going_back_and_forth_between_rooms_holds_no_more_than_one_room_above_a_single_visit()
    {
        var pages = new FakePages();
        var book = new TextureBook<string>(pages);
        Visit(book, "lobby", "settings");
        long oneRoom = book.bytes;
        Visit(book, "loading");
        Visit(book, "ward", "settings");
        Visit(book, "loading");
        Visit(book, "lobby", "settings");
        Visit(book, "loading");
        Visit(book, "ward", "settings");
        Assert.True(book.bytes <= 2 * oneRoom, $"{book.bytes} bytes held after four visits, {oneRoom} for one room");
        // what is held is the ward alone: the lobby's and the loading screen's textures are gone
        Assert.False(book.TryGet("lobby/bed", out _));
        Assert.False(book.TryGet("loading/bed", out _));
        Assert.True(book.TryGet("ward/bed", out _));
        Assert.True(book.TryGet("settings", out _)); // drawn in the ward too, made again there
        long sum = pages.live.Values.Sum(p => (long)p.w * p.h * 4);
        Assert.Equal(sum, book.bytes);
    }

    [Fact]
    public void A_page_the_next_scene_mostly_uses_is_kept_and_a_barely_used_one_is_freed()
    {
        var pages = new FakePages();
        var book = new TextureBook<string>(pages);
        book.NewScene();
        book.Add("pause/panel", 600, 400, IntPtr.Zero);
        book.Add("pause/icon", 40, 40, IntPtr.Zero);
        book.FinishUploads();
        book.NewScene();
        Assert.True(book.TryGet("pause/panel", out _)); // the new scene draws the big one
        Assert.Equal(0, book.ReleaseUnused());
        Assert.Single(pages.live);

        book.NewScene();
        Assert.True(book.TryGet("pause/icon", out _)); // only a sliver of the page is still wanted
        Assert.True(book.ReleaseUnused() > 0);
        Assert.Empty(pages.live);
        Assert.False(book.TryGet("pause/icon", out _)); // it will be made again into the new scene's atlas
    }

    [Fact]
    public void A_picture_with_nothing_to_draw_is_remembered_and_costs_no_texture()
    {
        var pages = new FakePages();
        var book = new TextureBook<string>(pages);
        book.AddEmpty("blank");
        Assert.True(book.TryGet("blank", out var slot));
        Assert.Null(slot);
        Assert.Empty(pages.live);
        book.Clear();
        Assert.Equal(0, book.bytes);
    }

    [Fact]
    public void Many_pictures_fill_one_atlas_before_another_is_opened()
    {
        var pages = new FakePages();
        var book = new TextureBook<string>(pages);
        book.NewScene();
        // a 2048x2048 atlas holds 20 rows of 20 pictures of 100x100 (padding included); the 401st opens a second
        for (int i = 0; i < 450; i++) book.Add("p" + i, 100, 100, IntPtr.Zero);
        Assert.Equal(2, pages.live.Count);
        uint Texture(int i) { Assert.True(book.TryGet("p" + i, out var s)); return s!.Value.texture; }
        Assert.Equal(Texture(0), Texture(399));
        Assert.NotEqual(Texture(399), Texture(400));
        Assert.Equal(Texture(400), Texture(449));
    }

    [Fact]
    public void A_headless_run_with_stats_writes_a_header_and_one_line_per_frame()
    {
        var dir = PlaywardProcess.TempDir();
        var stats = Path.Combine(dir, "frames.tsv");
        var script = Path.Combine(dir, "run.txt");
        File.WriteAllText(script, "frames 12\n");
        var (code, output) = PlaywardProcess.Run("dotnet", new[] { PlaywardProcess.GameDll(), "--headless", "--scene", "2. Hospital Lobby Scene", "--script", script, "--data-dir", dir, "--stats", stats });
        Assert.True(code == 0, output);
        var lines = File.ReadAllLines(stats);
        Assert.Equal(FrameStats.Header, lines[0]);
        int columns = FrameStats.Header.Split('\t').Length;
        Assert.Equal(13, lines.Length); // the header and twelve frames
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            Assert.Equal(columns, cells.Length);
            Assert.Equal((i - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), cells[0]);
            Assert.All(cells, c => Assert.True(double.TryParse(c, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) && v >= 0, $"'{c}' in line {i}"));
        }
    }

    [Fact]
    public void Stats_into_a_file_that_cannot_be_made_are_skipped_with_a_log_line()
    {
        var dir = PlaywardProcess.TempDir();
        var script = Path.Combine(dir, "run.txt");
        File.WriteAllText(script, "frames 2\n");
        var blocked = Path.Combine(dir, "run.txt", "frames.tsv"); // under a file, not a folder
        var (code, output) = PlaywardProcess.Run("dotnet", new[] { PlaywardProcess.GameDll(), "--headless", "--scene", "2. Hospital Lobby Scene", "--script", script, "--data-dir", dir, "--stats", blocked });
        Assert.True(code == 0, output);
        Assert.Contains("Frame statistics cannot be written", output);
    }

    [Theory]
    [InlineData(":93", null, "cannot be opened")]           // a display that does not exist (or has gone)
    [InlineData(null, "wayland-93", "needs X11")]           // a Wayland session without Xwayland
    [InlineData(null, null, "DISPLAY is not set")]
    public void With_no_display_the_window_run_stops_with_code_four_and_says_why(string? display, string? wayland, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = PlaywardProcess.TempDir();
        var script = Path.Combine(dir, "run.txt");
        File.WriteAllText(script, "frames 2\n");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var (code, output) = PlaywardProcess.Run("dotnet", new[] { PlaywardProcess.GameDll(), "--scene", "2. Hospital Lobby Scene", "--script", script, "--data-dir", dir }, env: env);
        Assert.True(code == 4, output);
        Assert.Contains(message, output);
        Assert.Contains("exit code 4", output);
    }
}
