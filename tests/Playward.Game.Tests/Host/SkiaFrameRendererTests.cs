using System.Numerics;
using Playward.Desktop.Rendering;
using Playward.Drawing;
using Playward.Engine;
using SkiaSharp;

namespace Playward.Game.Tests.Host;

/// <summary>
/// The off-screen renderer on a small scene, checked pixel by pixel. The view is 400 by 200 pixels showing 20 by 10 world
/// units (20 pixels a unit, world origin at the centre); the canvas is laid out 1:1 in pixels.
/// </summary>
public class SkiaFrameRendererTests : GameTestBase
{
    private const int W = 400, H = 200;
    private static readonly SKColor Sky = new(0, 0, 40);

    public SkiaFrameRendererTests()
    {
        Screen.width = W;
        Screen.height = H;
    }

    /// <summary>A sprite painted in one colour, or split into a left and a right colour.</summary>
    private static Sprite Solid(string name, float w, float h, SKColor left, SKColor? right = null, Vector4? border = null, SKColor? inner = null)
        => new(name, w, h, art: new VectorArt(canvas =>
        {
            using var p = new SKPaint { Color = left };
            canvas.DrawRect(0, 0, w, h, p);
            if (right is { } r) { p.Color = r; canvas.DrawRect(w / 2, 0, w / 2, h, p); }
            if (border is { } b && inner is { } i) { p.Color = i; canvas.DrawRect(b.X, b.W, w - b.X - b.Z, h - b.Y - b.W, p); }
        }), border: border);

    private static SpriteRenderer Put(string name, Sprite sprite, float x, float y)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(x, y, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        return r;
    }

    private static Image Panel(SceneObject canvas, string name, float x, float y, float w, float h)
    {
        // x, y: the control's top left in window pixels.
        var o = new SceneObject(name);
        o.transform.SetParent(canvas.transform);
        var rect = o.AddComponent<UiRect>();
        rect.anchor = new Vector2(0, 1);
        rect.pivot = new Vector2(0, 1);
        rect.size = new Vector2(w, h);
        o.transform.localPosition = new Vector3(x, -y, 0);
        return o.AddComponent<Image>();
    }

    private static SKBitmap Render()
    {
        var commands = new List<DrawCommand>();
        FrameBuilder.Build(commands);
        using var renderer = new SkiaFrameRenderer();
        var bmp = new SKBitmap(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        renderer.Draw(canvas, commands, new FrameGeometry(W, H, Camera.main), new Engine.Color(0, 0, 40 / 255f, 1));
        return bmp;
    }

    private static void Build()
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 5;

        // A red square, 2 units, left of centre: window pixels 60..100 across, 80..120 down.
        Put("Red", Solid("red", 2, 2, SKColors.Red), -6, 0);
        // Left half blue, right half yellow, mirrored: yellow on the left now. Pixels 260..300 across.
        Put("Flipped", Solid("halves", 2, 2, SKColors.Blue, SKColors.Yellow), 4, 0).flipX = true;
        // Sliced: a 1-unit sprite with a quarter-unit red frame around green, drawn 6 by 2 units: the frame stays 5 pixels.
        var sliced = Put("Sliced", Solid("framed", 1, 1, SKColors.Red, border: new Vector4(0.25f), inner: SKColors.Lime), 0, -3.5f);
        sliced.drawMode = SpriteDrawMode.Sliced;
        sliced.size = new Vector2(6, 2);
        // A line from thin to thick, left to right along the top: y = 4 units (20 pixels down), x from -8 to 8.
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(-8, 4, 0), new Vector3(8, 4, 0) });
        line.startWidth = 0.1f;
        line.endWidth = 1.5f;
        line.startColor = line.endColor = Engine.Color.White;

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>().referenceResolution = new Vector2(W, H);
        var white = Solid("white", 1, 1, SKColors.White);
        var h = Panel(canvas, "Horizontal", 320, 20, 60, 40); h.sprite = white; h.fillAmount = 0.5f;
        var v = Panel(canvas, "Vertical", 320, 80, 60, 40); v.sprite = white; v.fillAmount = 0.5f; v.fillMethod = FillMethod.Vertical;
        var r = Panel(canvas, "Radial", 320, 140, 40, 40); r.sprite = white; r.fillAmount = 0.25f; r.fillMethod = FillMethod.Radial360;
        var plain = Panel(canvas, "Plain", 10, 150, 40, 40); plain.color = new Engine.Color(0, 1, 0, 1);
        var textObj = Panel(canvas, "Words", 110, 85, 140, 40);
        textObj.color = new Engine.Color(0, 0, 0, 0);
        var text = textObj.sceneObject.AddComponent<Text>();
        text.text = "Hello\r\nWard";
        text.fontSize = 14;
        text.alignment = TextAlign.Left;
        text.color = Engine.Color.White;
    }

    private static bool Near(SKColor got, SKColor want) =>
        Math.Abs(got.Red - want.Red) < 40 && Math.Abs(got.Green - want.Green) < 40 && Math.Abs(got.Blue - want.Blue) < 40;

    private static void AssertColour(SKBitmap bmp, int x, int y, SKColor want, string what)
    {
        var got = bmp.GetPixel(x, y);
        Assert.True(Near(got, want), $"{what} at ({x}, {y}): got {got}, wanted {want}");
    }

    [Fact]
    public void Sprites_fills_shapes_and_text_land_where_the_scene_says()
    {
        Load(_ => Build());
        Frames(1);
        using var bmp = Render();

        AssertColour(bmp, 80, 100, SKColors.Red, "red sprite");
        AssertColour(bmp, 55, 100, Sky, "left of the red sprite");
        AssertColour(bmp, 265, 100, SKColors.Yellow, "flipped sprite's left side");
        AssertColour(bmp, 295, 100, SKColors.Blue, "flipped sprite's right side");

        // Sliced: x 140..260, y 150..190. Frame 5 pixels, green inside even near the ends.
        AssertColour(bmp, 142, 170, SKColors.Red, "sliced frame");
        AssertColour(bmp, 150, 170, SKColors.Lime, "sliced inside near its left end");
        AssertColour(bmp, 250, 170, SKColors.Lime, "sliced inside near its right end");

        // The line is 2 pixels wide at its start and 30 at its end: 10 pixels off its middle only the end is painted.
        AssertColour(bmp, 45, 20, SKColors.White, "line near its start");
        AssertColour(bmp, 45, 30, Sky, "beside the thin start");
        AssertColour(bmp, 350, 30, SKColors.White, "beside the thick end");

        AssertColour(bmp, 330, 40, SKColors.White, "horizontal fill, left half");
        AssertColour(bmp, 370, 40, Sky, "horizontal fill, right half");
        AssertColour(bmp, 350, 110, SKColors.White, "vertical fill, bottom half");
        AssertColour(bmp, 350, 90, Sky, "vertical fill, top half");
        AssertColour(bmp, 350, 150, SKColors.White, "radial quarter, top right");
        AssertColour(bmp, 330, 150, Sky, "radial quarter, top left");
        AssertColour(bmp, 350, 170, Sky, "radial quarter, bottom right");
        AssertColour(bmp, 30, 170, SKColors.Lime, "plain panel");

        // Left-aligned, two lines: ink near the left of the box, in its upper and lower halves, none far right.
        bool Ink(int x0, int x1, int y0, int y1)
        {
            for (int y = y0; y < y1; y++) for (int x = x0; x < x1; x++) if (bmp.GetPixel(x, y).Red > 150) return true;
            return false;
        }
        Assert.True(Ink(110, 150, 85, 105), "first line of text");
        Assert.True(Ink(110, 150, 105, 125), "second line of text");
        Assert.False(Ink(200, 250, 85, 125), "left-aligned text reaches the right of its box");
    }

    [Fact]
    public void The_fade_is_drawn_last_over_everything()
    {
        Load(_ => Build());
        ScreenFade.color = new Engine.Color(1, 0, 1, 1);
        ScreenFade.alpha = 1f;
        Frames(1);
        using var bmp = Render();
        foreach (var (x, y) in new[] { (0, 0), (80, 100), (330, 40), (30, 170), (399, 199) })
            AssertColour(bmp, x, y, SKColors.Magenta, "fade");
    }

    [Fact]
    public void A_sprite_with_no_drawing_is_reported_once_and_left_out()
    {
        Load(_ =>
        {
            var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().orthographicSize = 5;
            Put("Ghost", new Sprite("ghost-" + Guid.NewGuid().ToString("N")[..6], 4, 4), 0, 0);
        });
        Frames(1);
        using var a = Render();
        using var b = Render();
        AssertColour(a, 200, 100, Sky, "ghost sprite");
        Assert.Single(Log.Recent, l => l.Contains("has no vector drawing"));
    }
}
