using System.Numerics;

namespace Playward.Engine;

/// <summary>Base of the drawn controls: a colour and whether the control catches touches.</summary>
public abstract class Graphic : Component
{
    /// <summary>Multiplies the picture; alpha 0 draws nothing (the control still catches touches).</summary>
    public Color color = Color.White;

    /// <summary>Whether touches stop at this control (and count as "over a control").</summary>
    public bool raycastTarget = true;

    internal abstract void CollectDraws(List<DrawCommand> into, in UiFrame frame, Color tint);
}

public enum ImageType { Simple, Sliced }

/// <summary>A picture (or a plain coloured panel when it has no sprite) filling its control rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    /// <summary>Keep the sprite's proportions, fitted and centred inside the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>Sliced images keep the sprite's borders at their size (the host cuts the picture).</summary>
    public ImageType type = ImageType.Simple;

    private float _fillAmount = 1f;

    /// <summary>The drawn share of the picture, 0..1 (loading bars, timers).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>How a partial fill is cut: from the left, from the bottom, or clockwise from the top.</summary>
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Sizes the control to the sprite's own size (sprite units times the canvas's units per sprite unit).</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var rect = GetComponent<UiRect>() ?? sceneObject.AddComponent<UiRect>();
        float ppu = GetComponentInParent<Canvas>()?.referencePixelsPerUnit ?? 100f;
        rect.size = sprite.size * ppu;
    }

    internal (Vector2 min, Vector2 size) DrawRect(in UiFrame f)
    {
        if (!preserveAspect || sprite is null || sprite.size.X <= 0f || sprite.size.Y <= 0f || f.size.X <= 0f || f.size.Y <= 0f)
            return (f.min, f.size);
        float k = Math.Min(f.size.X / sprite.size.X, f.size.Y / sprite.size.Y);
        var s = sprite.size * k;
        return (f.min + (f.size - s) * 0.5f, s);
    }

    internal override void CollectDraws(List<DrawCommand> into, in UiFrame frame, Color tint)
    {
        var c = color * tint;
        if (c.a <= 0f || _fillAmount <= 0f) return;
        var (rmin, rsize) = DrawRect(frame);
        if (rsize.X <= 0f || rsize.Y <= 0f) return;
        if (sprite is not null)
        {
            // The sprite's local rectangle (around its pivot) lands on the control's rectangle. Like world sprites,
            // a simple image is the sprite at its own size stretched by the matrix; a sliced one is drawn at the
            // rectangle's size so the host keeps the borders.
            var m = Matrix4x4.CreateTranslation(rmin.X + sprite.pivot.X * rsize.X, rmin.Y + sprite.pivot.Y * rsize.Y, 0f) * frame.matrix;
            var drawSize = rsize;
            if (type == ImageType.Simple && sprite.size.X > 0f && sprite.size.Y > 0f)
            {
                m = Matrix4x4.CreateScale(rsize.X / sprite.size.X, rsize.Y / sprite.size.Y, 1f) * m;
                drawSize = sprite.size;
            }
            else if (type == ImageType.Sliced)
            {
                // The sprite's borders are in its own units: draw in those units (canvas units / pixels per unit)
                // so that a border keeps the size it has at the image's native size.
                float ppu = Math.Max(1e-3f, GetComponentInParent<Canvas>()?.referencePixelsPerUnit ?? 100f);
                m = Matrix4x4.CreateScale(ppu, ppu, 1f) * m;
                drawSize = rsize / ppu;
            }
            into.Add(new DrawCommand
            {
                kind = DrawKind.Sprite,
                space = DrawSpace.Screen,
                sprite = sprite,
                matrix = m,
                color = c,
                size = drawSize,
                fill = _fillAmount,
                fillMethod = fillMethod,
                rect = frame.ScreenBox(rmin, rsize),
                source = this,
            });
        }
        else
        {
            // Plain panel: rect is the screen box; matrix maps the local box (from 0,0, of size) for turned panels.
            into.Add(new DrawCommand
            {
                kind = DrawKind.Rect,
                space = DrawSpace.Screen,
                color = c,
                size = rsize,
                matrix = Matrix4x4.CreateTranslation(rmin.X, rmin.Y, 0f) * frame.matrix,
                fill = _fillAmount,
                fillMethod = fillMethod,
                rect = frame.ScreenBox(rmin, rsize),
                source = this,
            });
        }
    }
}

/// <summary>A line of text inside its control rectangle; sizes are canvas units.</summary>
public sealed class Text : Graphic
{
    public string text = "";

    /// <summary>The letters' height in canvas units.</summary>
    public float fontSize = 32f;

    public TextAlign alignment = TextAlign.Center;

    /// <summary>Draws the text four more times around itself in <see cref="outlineColor"/>.</summary>
    public bool outline;
    public Color outlineColor = Color.Black;

    /// <summary>Draws the text once more below right in <see cref="shadowColor"/>.</summary>
    public bool shadow;
    public Color shadowColor = new(0, 0, 0, 0.5f);

    /// <summary>Outline and shadow offset in canvas units.</summary>
    public float effectDistance = 2f;

    internal override void CollectDraws(List<DrawCommand> into, in UiFrame frame, Color tint)
    {
        var c = color * tint;
        if (c.a <= 0f || string.IsNullOrEmpty(text)) return;
        var box = frame.ScreenBox();
        float px = fontSize * frame.VerticalScale;
        if (!(px > 0f)) return;
        float d = effectDistance * frame.VerticalScale;
        if (shadow) Add(into, box, px, shadowColor.WithAlpha(shadowColor.a * c.a), d, -d);
        if (outline)
        {
            var oc = outlineColor.WithAlpha(outlineColor.a * c.a);
            Add(into, box, px, oc, -d, -d); Add(into, box, px, oc, d, -d);
            Add(into, box, px, oc, -d, d); Add(into, box, px, oc, d, d);
        }
        Add(into, box, px, c, 0, 0);
    }

    private void Add(List<DrawCommand> into, Vector4 box, float px, Color c, float dx, float dy)
    {
        if (c.a <= 0f) return;
        into.Add(new DrawCommand
        {
            kind = DrawKind.Text,
            space = DrawSpace.Screen,
            text = text,
            fontSize = px,
            align = alignment,
            color = c,
            rect = new Vector4(box.X + dx, box.Y + dy, box.Z, box.W),
            fill = 1f,
            source = this,
        });
    }
}
