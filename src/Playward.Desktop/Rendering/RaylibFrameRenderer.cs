using System.Numerics;
using Playward.Engine;
using Raylib_cs;
using SkiaSharp;
using Image = Raylib_cs.Image;

namespace Playward.Desktop.Rendering;

/// <summary>
/// Draws a frame's command list into the raylib window. Sprites are rasterised once per size bucket by
/// <see cref="ArtRasterizer"/> and kept as premultiplied textures; any affine transform is drawn as a textured quad.
/// </summary>
public sealed unsafe class RaylibFrameRenderer : IDisposable
{
    private readonly Dictionary<(Sprite, float), Texture2D?> textures = new();
    private Font font;
    private bool fontLoaded;
    private BlendMode currentBlend = BlendMode.Alpha;

    public int CachedTextures => textures.Count;

    // What the frame cost the GPU side, for --stats: a batch is a run of draws raylib can send in one call (same
    // texture, blend mode and primitive); a texture switch is a change of texture between consecutive draws.
    private long textureBytes;
    private int batches, textureSwitches;
    private uint lastTexture = uint.MaxValue;
    private int lastMode = -1;
    private BlendMode lastBlend = (BlendMode)(-1);

    private void Note(uint texture, DrawMode mode)
    {
        if (texture != lastTexture)
        {
            if (lastTexture != uint.MaxValue) textureSwitches++;
            batches++;
        }
        else if ((int)mode != lastMode || currentBlend != lastBlend) batches++;
        lastTexture = texture;
        lastMode = (int)mode;
        lastBlend = currentBlend;
    }

    private static uint ShapesTexture => Raylib.GetShapesTexture().Id;

    /// <summary>Hands the last frame's figures to the statistics.</summary>
    public void Report(FrameStats stats)
    {
        stats.textureBytes = textureBytes;
        stats.textures = CachedTextures;
        stats.batches = batches;
        stats.textureSwitches = textureSwitches;
    }

    public void LoadFont()
    {
        var path = Fonts.BoldSansPath();
        if (path is not null)
        {
            var codepoints = Enumerable.Range(32, 224).ToArray();
            font = Raylib.LoadFontEx(path, 72, codepoints, codepoints.Length);
            fontLoaded = font.Texture.Id != 0;
            if (fontLoaded) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        if (!fontLoaded) font = Raylib.GetFontDefault();
    }

    private Texture2D? TextureFor(Sprite sprite, float ppu)
    {
        var key = (sprite, ArtRasterizer.BucketFor(sprite, ppu));
        if (textures.TryGetValue(key, out var tex)) return tex;
        using var bmp = ArtRasterizer.Rasterize(sprite, key.Item2);
        if (bmp is null) { textures[key] = null; return null; }
        var image = new Image
        {
            Data = (void*)bmp.GetPixels(),
            Width = bmp.Width,
            Height = bmp.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.GenTextureMipmaps(ref t);
        textureBytes += (long)bmp.Width * bmp.Height * 4 * 4 / 3;
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        textures[key] = t;
        return t;
    }

    private void Blend(BlendMode mode)
    {
        if (mode == currentBlend) return;
        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(mode);
        currentBlend = mode;
    }

    private static Raylib_cs.Color Straight(Engine.Color c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.a * 255f + 0.5f, 0, 255));

    /// <summary>Draws the commands; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(IReadOnlyList<DrawCommand> commands, FrameGeometry geo, Engine.Color background)
    {
        batches = textureSwitches = 0;
        lastTexture = uint.MaxValue;
        lastMode = -1;
        Raylib.ClearBackground(Straight(background));
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        currentBlend = BlendMode.Alpha;
        Span<(Vector4 uv, Vector4 local)> pieces = stackalloc (Vector4, Vector4)[9];
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.kind)
            {
                case DrawKind.Sprite: DrawSprite(c, geo, pieces); break;
                case DrawKind.Rect:
                    {
                        if (c.color.a <= 0f) break;
                        Blend(BlendMode.Alpha);
                        Note(ShapesTexture, DrawMode.Quads);
                        var r = FrameGeometry.FilledRect(c);
                        var a = geo.PointToWindow(new Vector2(r.X, r.Y), c.space);
                        var b = geo.PointToWindow(new Vector2(r.X + r.Z, r.Y + r.W), c.space);
                        Raylib.DrawRectangleRec(new Rectangle(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y)), Straight(c.color));
                        break;
                    }
                case DrawKind.Disc:
                    {
                        if (c.color.a <= 0f) break;
                        Blend(BlendMode.Alpha);
                        Note(ShapesTexture, DrawMode.Triangles);
                        var p = geo.PointToWindow(new Vector2(c.rect.X, c.rect.Y), c.space);
                        Raylib.DrawCircleV(p, c.rect.Z * geo.LengthScale(c.space), Straight(c.color));
                        break;
                    }
                case DrawKind.Polyline: DrawLine(c, geo); break;
                case DrawKind.Text: DrawText(c, geo); break;
            }
        }
        Raylib.EndBlendMode();
    }

    private void DrawSprite(in DrawCommand c, FrameGeometry geo, Span<(Vector4 uv, Vector4 local)> pieces)
    {
        if (c.sprite is null || c.color.a <= 0f || c.fill <= 0f) return;
        var m = geo.ToWindow(c);
        var tex = TextureFor(c.sprite, FrameGeometry.PixelsPerUnit(m));
        if (tex is not { } t) return;
        Blend(BlendMode.AlphaPremultiply);
        int n = FrameGeometry.Pieces(c.sprite, c.size, c.size != c.sprite.size, pieces);
        float a = Math.Clamp(c.color.a, 0f, 1f);
        byte r = (byte)(Math.Clamp(c.color.r, 0f, 1f) * a * 255f), g = (byte)(Math.Clamp(c.color.g, 0f, 1f) * a * 255f),
             bl = (byte)(Math.Clamp(c.color.b, 0f, 1f) * a * 255f), al = (byte)(a * 255f);
        var (min, max) = c.sprite.LocalRect(c.size);
        float f = Math.Clamp(c.fill, 0f, 1f);

        if (c.fill < 1f && c.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(t, m, min, max, f, r, g, bl, al);
            return;
        }
        Note(t.Id, DrawMode.Quads);
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(r, g, bl, al);
        for (int p = 0; p < n; p++)
        {
            var (uv, local) = pieces[p];
            if (c.fill < 1f) ClipPiece(ref uv, ref local, c.fillMethod, min, max, f);
            if (local.Z <= local.X || local.W <= local.Y) continue;
            // Corners: top-left, bottom-left, bottom-right, top-right (local y up; v runs down).
            Vertex(m, local.X, local.W, uv.X, uv.Y);
            Vertex(m, local.X, local.Y, uv.X, uv.W);
            Vertex(m, local.Z, local.Y, uv.Z, uv.W);
            Vertex(m, local.Z, local.W, uv.Z, uv.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void ClipPiece(ref Vector4 uv, ref Vector4 local, FillMethod method, Vector2 min, Vector2 max, float f)
    {
        if (method == FillMethod.Horizontal)
        {
            float limit = min.X + (max.X - min.X) * f;
            if (local.Z > limit)
            {
                float k = local.Z - local.X <= 0 ? 0 : (limit - local.X) / (local.Z - local.X);
                uv.Z = uv.X + (uv.Z - uv.X) * Math.Max(0, k);
                local.Z = Math.Max(local.X, limit);
            }
        }
        else if (method == FillMethod.Vertical)
        {
            float limit = min.Y + (max.Y - min.Y) * f;
            if (local.W > limit)
            {
                float k = local.W - local.Y <= 0 ? 0 : (limit - local.Y) / (local.W - local.Y);
                uv.Y = uv.W + (uv.Y - uv.W) * Math.Max(0, k);
                local.W = Math.Max(local.Y, limit);
            }
        }
    }

    private void DrawRadial(Texture2D t, Matrix4x4 m, Vector2 min, Vector2 max, float f, byte r, byte g, byte b, byte a)
    {
        // A clockwise fan from twelve o'clock, each vertex sampling the texture where it lies.
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        int steps = Math.Max(2, (int)(64 * f));
        Note(t.Id, DrawMode.Triangles);
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(r, g, b, a);
        Vector2 Point(float ang)
        {
            var d = new Vector2(MathF.Sin(ang), MathF.Cos(ang));
            float s = 1f / Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
            return centre + new Vector2(d.X * s * half.X, d.Y * s * half.Y);
        }
        void V(Vector2 p) => Vertex(m, p.X, p.Y, (p.X - min.X) / (max.X - min.X), 1f - (p.Y - min.Y) / (max.Y - min.Y));
        for (int i = 0; i < steps; i++)
        {
            float a0 = MathF.Tau * f * i / steps, a1 = MathF.Tau * f * (i + 1) / steps;
            V(centre); V(Point(a1)); V(Point(a0));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawLine(in DrawCommand c, FrameGeometry geo)
    {
        if (c.points is not { Length: >= 2 } pts) return;
        Blend(BlendMode.Alpha);
        Note(ShapesTexture, DrawMode.Triangles);
        float scale = geo.LengthScale(c.space);
        int segs = pts.Length - 1;
        for (int i = 0; i < segs; i++)
        {
            float t = segs == 1 ? 0.5f : (i + 0.5f) / segs;
            var col = Engine.Color.Lerp(c.color, c.colorEnd, t);
            if (col.a <= 0f) continue;
            float wa = FrameGeometry.LineWidthAt(c, i / (float)segs, scale), wb = FrameGeometry.LineWidthAt(c, (i + 1) / (float)segs, scale);
            var a = geo.PointToWindow(pts[i], c.space);
            var b = geo.PointToWindow(pts[i + 1], c.space);
            var rc = Straight(col);
            if (FrameGeometry.SegmentQuad(a, b, wa, wb) is var (q0, q1, q2, q3))
            {
                Raylib.DrawTriangle(q0, q1, q2, rc);
                Raylib.DrawTriangle(q0, q2, q3, rc);
            }
            Raylib.DrawCircleV(b, wb / 2f, rc);
            if (i == 0) Raylib.DrawCircleV(a, wa / 2f, rc);
        }
    }

    private void DrawText(in DrawCommand c, FrameGeometry geo)
    {
        if (string.IsNullOrEmpty(c.text) || c.color.a <= 0f) return;
        Blend(BlendMode.Alpha);
        Note(font.Texture.Id, DrawMode.Quads);
        float size = Math.Max(1f, c.fontSize * geo.LengthScale(c.space));
        var a = geo.PointToWindow(new Vector2(c.rect.X, c.rect.Y), c.space);
        var b = geo.PointToWindow(new Vector2(c.rect.X + c.rect.Z, c.rect.Y + c.rect.W), c.space);
        float left = Math.Min(a.X, b.X), right = Math.Max(a.X, b.X), midY = (a.Y + b.Y) / 2f;
        var lines = FrameGeometry.TextLines(c.text);
        float lineH = size * 1.15f;
        float top = midY - lineH * lines.Length / 2f;
        for (int i = 0; i < lines.Length; i++)
        {
            var measure = Raylib.MeasureTextEx(font, lines[i], size, 0);
            float x = c.align switch
            {
                TextAlign.Left => left,
                TextAlign.Right => right - measure.X,
                _ => (left + right) / 2f - measure.X / 2f,
            };
            Raylib.DrawTextEx(font, lines[i], new Vector2(x, top + lineH * i + (lineH - size) / 2f), size, 0, Straight(c.color));
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) if (t is { } tex) Raylib.UnloadTexture(tex);
        textures.Clear();
        if (fontLoaded) Raylib.UnloadFont(font);
    }
}
