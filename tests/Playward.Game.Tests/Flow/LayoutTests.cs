using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Flow;

/// <summary>
/// Every room at every window shape a family's screens come in, from 4:3 to 21:9 and from 800×480 to 2560×1440:
/// the room pans end to end, the banner keeps clear of the buttons and the signs, the drawer spans the window with its
/// arrows clear of its people, and nothing let go at the bottom edge ends under the drawer's tab.
/// </summary>
public class LayoutTests : GameTestBase
{
    private static readonly (int w, int h)[] Shapes =
        { (800, 480), (1024, 768), (1280, 720), (1920, 1080), (2560, 1080), (2560, 1440) };

    public static TheoryData<string, int, int> RoomsAtEveryShape()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var room in SceneTable.BuiltRooms)
            foreach (var (w, h) in Shapes) data.Add(room.Name, w, h);
        return data;
    }

    public LayoutTests()
    {
        Network.Force(false);
        GameSetup.Register();
    }

    private static Camera Open(string room, int w, int h)
    {
        Screen.width = w;
        Screen.height = h;
        SceneManager.LoadNow(room);
        // The drawer shuts itself as the room opens and holds the panning until it is shut.
        Frames(60);
        return Camera.main!;
    }

    /// <summary>A finger drawn across the screen from one point to another (screen pixels from the bottom left).</summary>
    private static void Swipe(Vector2 from, Vector2 to, int steps = 10)
    {
        InputFeed.SetFinger(0, from);
        Frames();
        for (int i = 1; i <= steps; i++)
        {
            InputFeed.SetFinger(0, Vector2.Lerp(from, to, i / (float)steps));
            Frames();
        }
        InputFeed.ReleaseFinger(0);
        Frames(3);
    }

    /// <summary>
    /// Swipes the room sideways across most of the screen (towards its right end for a swipe to the left), starting
    /// on a bare spot of the wall, clear of the buttons at the edges, so that nothing is pressed, picked up or switched.
    /// </summary>
    private static void SlideRoom(Camera camera, bool towardsRightEnd)
    {
        int w = Screen.width, h = Screen.height;
        for (float y = 0.8f; y > 0.3f; y -= 0.05f)
            for (float x = 0.8f; x > 0.6f; x -= 0.05f)
            {
                var start = new Vector2((towardsRightEnd ? x : 1f - x) * w, y * h);
                var world = camera.ScreenToWorldPoint(new Vector3(start, 0f));
                if (Physics2D.OverlapPointAll(new Vector2(world.X, world.Y)).Any(c => !c.CompareTag(Tags.Ground))) continue;
                Swipe(start, new Vector2(w - start.X, start.Y));
                return;
            }
        Assert.Fail("no bare spot on the wall to swipe from");
    }

    private static (float left, float right) View(Camera camera)
    {
        float half = camera.orthographicSize * Screen.width / Screen.height;
        float x = camera.transform.position.X;
        return (x - half, x + half);
    }

    [Theory]
    [MemberData(nameof(RoomsAtEveryShape))]
    public void Dragging_the_room_brings_both_of_its_ends_into_view(string room, int w, int h)
    {
        var camera = Open(room, w, h);
        var background = MainScript.instance!.bgTransform!.GetComponent<SpriteRenderer>()!.bounds;
        const float slack = 0.01f;

        // Enough slides for the longest room (the nursery) from end to end; more only press against the end.
        for (int i = 0; i < 6; i++) SlideRoom(camera, towardsRightEnd: true);
        var (_, right) = View(camera);
        Assert.InRange(right, background.max.X - slack, background.max.X + slack);

        for (int i = 0; i < 6; i++) SlideRoom(camera, towardsRightEnd: false);
        var (left, _) = View(camera);
        Assert.InRange(left, background.min.X - slack, background.min.X + slack);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Theory]
    [MemberData(nameof(RoomsAtEveryShape))]
    public void A_view_left_outside_the_room_comes_back_inside_it_even_after_the_window_changes_shape(string room, int w, int h)
    {
        // As a room file saved in a wider or narrower window would leave it.
        var camera = Open(room, w, h);
        var background = MainScript.instance!.bgTransform!.GetComponent<SpriteRenderer>()!.bounds;
        var p = camera.transform.position;
        camera.transform.position = new Vector3(background.max.X + 5f, p.Y, p.Z);
        Frames();
        Assert.InRange(View(camera).right, background.max.X - 0.01f, background.max.X + 0.01f);

        // The window turns from this shape into the widest one and back: the view stays inside the room throughout.
        foreach (var (sw, sh) in new[] { (2560, 1080), (w, h) })
        {
            Screen.width = sw;
            Screen.height = sh;
            Frames();
            var (left, right) = View(camera);
            Assert.True(left >= background.min.X - 0.01f && right <= background.max.X + 0.01f, $"the view {left}..{right} at {sw}x{sh}");
        }
    }

    /// <summary>A world box as a screen box (x, y from the bottom left, width, height).</summary>
    private static Vector4 OnScreen(Camera camera, Bounds b)
    {
        var lo = camera.WorldToScreenPoint(b.min);
        var hi = camera.WorldToScreenPoint(b.max);
        return new Vector4(MathF.Min(lo.X, hi.X), MathF.Min(lo.Y, hi.Y), MathF.Abs(hi.X - lo.X), MathF.Abs(hi.Y - lo.Y));
    }

    private static bool Overlap(Vector4 a, Vector4 b)
        => a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W;

    private static Vector4 Rect(SceneObject o) => o.GetComponent<UiRect>()!.screenRect;

    private static CharacterBarController OpenDrawer()
    {
        var drawer = CharacterBarController.instance!;
        drawer.OpenPanel();
        Frames(60);
        Assert.True(drawer.isCharacterPanelOpen);
        return drawer;
    }

    [Theory]
    [MemberData(nameof(RoomsAtEveryShape))]
    public void The_open_drawer_spans_the_window_and_its_arrows_stand_clear_of_its_people(string room, int w, int h)
    {
        var camera = Open(room, w, h);
        var drawer = OpenDrawer();
        var (left, right) = View(camera);
        var bar = drawer.GetComponent<SpriteRenderer>()!.bounds;
        Assert.True(bar.min.X <= left + 0.01f && bar.max.X >= right - 0.01f, $"the bar spans {bar.min.X}..{bar.max.X} of the view {left}..{right}");

        var (min, max) = drawer.scrollLimits;
        bool scrolls = max - min > 0.01f;
        var arrows = new[] { drawer.leftArrow!, drawer.rightArrow! };
        // Just opened, the bar rests in its middle: it can go either way when it scrolls at all.
        Assert.All(arrows, a => Assert.Equal(scrolls, a.activeInHierarchy));

        var people = drawer.arrayOfStandingPoints.Where(p => p != null && p.childCount > 0)
            .SelectMany(p => p!.GetChild(0).sceneObject.GetComponentsInChildren<Renderer>())
            .Where(r => r.enabled && r.sceneObject.activeInHierarchy)
            .Select(r => OnScreen(camera, r.bounds)).ToArray();
        Assert.NotEmpty(people);
        foreach (var arrow in arrows.Where(a => a.activeInHierarchy))
            Assert.DoesNotContain(people, p => Overlap(p, Rect(arrow)));
    }

    [Theory]
    [MemberData(nameof(RoomsAtEveryShape))]
    public void The_drawer_fits_the_window_again_when_the_window_changes_shape(string room, int w, int h)
    {
        // Opened at 21:9, then the window takes this shape, then 21:9 again.
        var camera = Open(room, 2560, 1080);
        var drawer = OpenDrawer();
        foreach (var (sw, sh) in new[] { (w, h), (2560, 1080) })
        {
            Screen.width = sw;
            Screen.height = sh;
            Frames();
            var (left, right) = View(camera);
            var bar = drawer.GetComponent<SpriteRenderer>()!.bounds;
            Assert.True(bar.min.X <= left + 0.01f && bar.max.X >= right - 0.01f, $"the bar spans {bar.min.X}..{bar.max.X} of the view {left}..{right} at {sw}x{sh}");
            var (min, max) = drawer.scrollLimits;
            bool scrolls = max - min > 0.01f;
            Assert.Equal(scrolls, drawer.leftArrow!.activeInHierarchy || drawer.rightArrow!.activeInHierarchy);
            // A window narrower than the drawn bar scrolls it again.
            if (sw * 10f / sh < 19.9f) Assert.True(scrolls, $"the bar does not scroll at {sw}x{sh}");
        }
    }

    /// <summary>Shows the house banner over the room as the ad service would and gives back its strip's screen box.</summary>
    private static (SceneObject banner, Vector4 strip) ShowBanner()
    {
        var presenter = new HouseAdPresenter(new SceneObject("Ad Service").transform);
        presenter.ShowBanner(new BannerView("layout-banner", AdSize.SmartBanner, AdPosition.Top), 0);
        Frames();
        var banner = presenter.banner!;
        return (banner, Rect(banner.transform.Find("Strip")!.sceneObject));
    }

    /// <summary>Every on-screen button showing now except the banner's own, with its screen box.</summary>
    private static IEnumerable<(string name, Vector4 box)> ShownButtons(SceneObject banner)
        => SceneObject.FindObjectsOfType<Button>()
            .Where(b => !b.transform.IsChildOf(banner.transform) && b.GetComponent<UiRect>() is not null)
            .Select(b => (b.name, Rect(b.sceneObject)));

    [Theory]
    [MemberData(nameof(RoomsAtEveryShape))]
    public void The_banner_keeps_clear_of_every_button_and_of_the_rooms_sign(string room, int w, int h)
    {
        var camera = Open(room, w, h);
        var (banner, strip) = ShowBanner();
        Assert.True(strip.Z > 0 && strip.W > 0);

        void Clear(string when)
        {
            var shown = ShownButtons(banner).ToArray();
            Assert.NotEmpty(shown);
            foreach (var (name, box) in shown)
                Assert.False(Overlap(strip, box), $"{name} {when} at {box} is under the banner at {strip}");
        }

        var sign = SceneObject.Find(RoomTemplate.SignName);
        Assert.NotNull(sign);
        var signBox = OnScreen(camera, sign!.GetComponent<SpriteRenderer>()!.bounds);
        Assert.False(Overlap(strip, signBox), $"the sign at {signBox} is under the banner at {strip}");
        // The room's name is read at a glance as the room opens: no corner button sits on it.
        foreach (var (name, box) in ShownButtons(banner))
            Assert.False(Overlap(box, signBox), $"the sign at {signBox} is under {name} at {box}");
        Clear("in the room");

        var drawer = OpenDrawer();
        Clear("with the drawer open");
        drawer.ClosePanel();
        Frames(60);

        var pause = SceneObject.FindObjectsOfType<SettingScript>().Single();
        pause.SettingButtonPressed();
        Frames(30);
        Clear("in the pause pop-up");
        pause.SettingButtonPressed();
        Frames(30);

        foreach (var instructions in SceneObject.FindObjectsOfType<InstructionPopUpScript>())
        {
            instructions.OpenInstructions();
            Frames(2);
            Clear("on the instruction sheet");
            instructions.CrossButtonPressed();
            Frames(2);
        }
    }

    private static Vector4 PictureOnScreen(Camera camera, SceneObject o)
    {
        var pictures = o.GetComponentsInChildren<Renderer>().Where(r => r.enabled && r.sceneObject.activeInHierarchy).ToArray();
        var box = pictures[0].bounds;
        foreach (var p in pictures) box.Encapsulate(p.bounds);
        return OnScreen(camera, box);
    }

    public static TheoryData<string, int, int> RoomsWithThingsAtEveryShape()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var room in SceneTable.BuiltRooms.Where(r => r.Name != SceneNames.Lobby))
            foreach (var (w, h) in Shapes) data.Add(room.Name, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(RoomsWithThingsAtEveryShape))]
    public void A_thing_let_go_at_the_bottom_edge_under_the_tab_ends_above_it_in_view(string room, int w, int h)
    {
        var camera = Open(room, w, h);
        var mover = ItemMover.instance!;
        var tab = SceneObject.Find(DrawerBuilder.ButtonName)!;
        var things = SceneObject.FindObjectsOfType<Interactable>()
            .Where(i => i is not CharacterManager && i.isAllowToDrag && !mover.clampingItems.Contains(i.sceneObject)
                        && i.GetComponent<Collider2D>() is not null)
            .ToArray();
        Assert.NotEmpty(things);
        var thing = things.First(i =>
        {
            var s = camera.WorldToScreenPoint(i.GetComponent<Collider2D>()!.bounds.center);
            return s.X > 0 && s.X < w && s.Y > 0 && s.Y < h;
        });

        var grip = camera.WorldToScreenPoint(thing.GetComponent<Collider2D>()!.bounds.center);
        var tabBox = Rect(tab);
        Swipe(new Vector2(grip.X, grip.Y), new Vector2(tabBox.X + tabBox.Z / 2f, 1f));
        Frames(90);

        var picture = PictureOnScreen(camera, thing.sceneObject);
        Assert.False(Overlap(picture, Rect(tab)), $"'{thing.name}' at {picture} ended under the tab at {Rect(tab)}");
        Assert.True(picture.Y >= 0 && picture.Y + picture.W <= h, $"'{thing.name}' at {picture} is not in view");
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Theory]
    [MemberData(nameof(RoomsAtEveryShape))]
    public void A_person_let_go_at_the_bottom_edge_under_the_tab_ends_above_it_in_view(string room, int w, int h)
    {
        var camera = Open(room, w, h);
        var drawer = OpenDrawer();
        var person = drawer.arrayOfStandingPoints.First(p => p != null && p.childCount > 0)!.GetChild(0).sceneObject;
        Vector2 Grip()
        {
            var s = camera.WorldToScreenPoint(person.GetComponent<Collider2D>()!.bounds.center);
            return new Vector2(s.X, s.Y);
        }
        // Out of the drawer onto the floor, high enough to be clear of the bar; then the drawer is shut.
        Swipe(Grip(), new Vector2(w * 0.3f, h * 0.55f));
        Frames(60);
        Assert.Null(person.transform.parent);
        drawer.ClosePanel();
        Frames(60);

        var tab = Rect(SceneObject.Find(DrawerBuilder.ButtonName)!);
        Swipe(Grip(), new Vector2(tab.X + tab.Z / 2f, 1f));
        Frames(90);

        var picture = PictureOnScreen(camera, person);
        Assert.False(Overlap(picture, tab), $"'{person.name}' at {picture} ended under the tab at {tab}");
        Assert.True(picture.Y >= 0 && picture.Y + picture.W <= h, $"'{person.name}' at {picture} is not in view");
    }
}
