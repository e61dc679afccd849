using System.Numerics;
using Playward.Engine;
using Raylib_cs;
using SkiaSharp;
using Image = Raylib_cs.Image;

namespace Playward.Desktop.Rendering;

/// <summary>
/// Draws a frame's command list into the raylib window. Sprites are rasterised once per size bucket by
/// <see cref="ArtRasterizer"/> (the pictures a frame is missing all at once, on several threads) and packed into
/// premultiplied atlas textures per scene (<see cref="TextureBook{TKey}"/>), so consecutive sprites from one atlas
/// go to the GPU as one batch; any affine transform is drawn as a textured quad.
/// </summary>
public sealed unsafe class RaylibFrameRenderer : IDisposable
{
    private readonly TextureBook<(Sprite, float)> book = new(new RaylibTexturePages());
    private Font font;
    private bool fontLoaded;
    private BlendMode currentBlend = BlendMode.Alpha;

    // Kept between frames so finding each sprite's texture allocates nothing.
    private AtlasSlot?[] frameSlots = new AtlasSlot?[256];
    private (Sprite, float)[] frameKeys = new (Sprite, float)[256];
    private Matrix4x4[] frameMatrices = new Matrix4x4[256];
    private readonly List<(Sprite sprite, float ppu)> missing = new();
    private readonly HashSet<(Sprite, float)> missingSet = new();

    public int CachedTextures => book.pageCount;

    /// <summary>Bytes of texture memory the sprites hold now.</summary>
    public long TextureBytes => book.bytes;

    // What the frame cost the GPU side, for --stats: a batch is a run of draws raylib can send in one call (same
    // texture, blend mode and primitive); a texture switch is a change of texture between consecutive draws.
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
        stats.textureBytes = book.bytes;
        stats.textures = book.pageCount;
        stats.batches = batches;
        stats.textureSwitches = textureSwitches;
    }

    /// <summary>A new scene is about to be drawn: it packs its pictures into atlases of its own.</summary>
    public void NewScene() => book.NewScene();

    /// <summary>Once the new scene has been drawn: frees the textures of the scene left that it does not use.</summary>
    public void ReleaseUnused()
    {
        long before = book.bytes;
        long freed = book.ReleaseUnused();
        Log.Info($"Textures: {Mb(freed)} MB of the scene left freed, {Mb(book.bytes)} MB kept in {book.pageCount} textures (was {Mb(before)} MB; the new scene's pictures come on top)");
    }

    private static string Mb(long bytes) => Num.Format(MathF.Round(bytes / 1048576f * 10f) / 10f);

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

    private static bool DrawsSprite(in DrawCommand c) => c.kind == DrawKind.Sprite && c.sprite is not null && c.color.a > 0f && c.fill > 0f;

    /// <summary>
    /// Finds every sprite's texture for the frame. The pictures not held yet are rasterised on worker threads, all at
    /// once (a scene's first frame needs dozens), and packed and uploaded on this thread as they come. The frame waits
    /// for them, except while the screen fade all but hides it (a scene opening behind its fade): then it is drawn
    /// with what is ready and the rest comes in over the next frames, so the fade starts at once.
    /// </summary>
    private void Prepare(IReadOnlyList<DrawCommand> commands, FrameGeometry geo)
    {
        int count = commands.Count;
        if (frameSlots.Length < count)
        {
            int size = Math.Max(count, frameSlots.Length * 2);
            frameSlots = new AtlasSlot?[size];
            frameKeys = new (Sprite, float)[size];
            frameMatrices = new Matrix4x4[size];
        }
        missing.Clear();
        missingSet.Clear();
        for (int i = 0; i < count; i++)
        {
            var c = commands[i];
            if (!DrawsSprite(c)) continue;
            var m = geo.ToWindow(c);
            frameMatrices[i] = m;
            var key = (c.sprite!, ArtRasterizer.BucketFor(c.sprite!, FrameGeometry.PixelsPerUnit(m)));
            frameKeys[i] = key;
            if (book.TryGet(key, out var slot)) frameSlots[i] = slot;
            else
            {
                frameSlots[i] = null;
                if (missingSet.Add(key)) missing.Add(key);
            }
        }
        if (missing.Count == 0 && making.Count == 0) return;
        foreach (var key in missing)
            if (!making.ContainsKey(key))
            {
                var (sprite, ppu) = key;
                making[key] = Task.Run(() => ArtRasterizer.Rasterize(sprite, ppu, TextureBook<(Sprite, float)>.Padding));
            }
        // Pictures are packed together once the whole lot is made, tallest first, so they share as few atlases as can be.
        bool hidden = ScreenFade.alpha >= HiddenBehindFade;
        bool allMade = true;
        foreach (var task in making.Values)
        {
            if (task.IsCompleted) continue;
            if (hidden) { allMade = false; break; }
            task.Wait();
        }
        if (allMade) UploadMade();
        if (missing.Count == 0) return;
        for (int i = 0; i < count; i++)
        {
            if (!DrawsSprite(commands[i]) || frameSlots[i] is not null) continue;
            frameSlots[i] = book.TryGet(frameKeys[i], out var slot) ? slot : null;
        }
    }

    /// <summary>How opaque the screen fade must be for a frame to be drawn without its pictures still being made.</summary>
    private const float HiddenBehindFade = 0.9f;

    private readonly Dictionary<(Sprite, float), Task<SKBitmap?>> making = new();
    private readonly List<((Sprite, float) key, SKBitmap? bitmap)> made = new();

    /// <summary>Packs and uploads the pictures made, tallest first (shelves pack tighter).</summary>
    private void UploadMade()
    {
        made.Clear();
        foreach (var (key, task) in making)
        {
            if (!task.IsCompleted) continue;
            SKBitmap? bmp = null;
            try { bmp = task.Result; }
            catch (AggregateException e) { Log.Error($"Drawing sprite '{key.Item1.name}' failed: {e.InnerException?.Message}"); }
            made.Add((key, bmp));
        }
        if (made.Count == 0) return;
        made.Sort((a, b) => (b.bitmap?.Height ?? 0).CompareTo(a.bitmap?.Height ?? 0));
        foreach (var (key, bmp) in made)
        {
            making.Remove(key);
            if (bmp is null) { book.AddEmpty(key); continue; }
            using (bmp) book.Add(key, bmp.Width, bmp.Height, bmp.GetPixels());
        }
        book.FinishUploads();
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
        Prepare(commands, geo);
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
                case DrawKind.Sprite: DrawSprite(c, i, pieces); break;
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
                        BeginShapes();
                        SoftDisc(p, c.rect.Z * geo.LengthScale(c.space), Straight(c.color));
                        Rlgl.End();
                        break;
                    }
                case DrawKind.Polyline: DrawLine(c, geo); break;
                case DrawKind.Text: DrawText(c, geo); break;
            }
        }
        Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
    }

    private void DrawSprite(in DrawCommand c, int index, Span<(Vector4 uv, Vector4 local)> pieces)
    {
        if (!DrawsSprite(c) || frameSlots[index] is not { } t) return;
        var m = frameMatrices[index];
        var sprite = c.sprite!;
        Blend(BlendMode.AlphaPremultiply);
        int n = FrameGeometry.Pieces(sprite, c.size, c.size != sprite.size, pieces);
        float a = Math.Clamp(c.color.a, 0f, 1f);
        byte r = (byte)(Math.Clamp(c.color.r, 0f, 1f) * a * 255f), g = (byte)(Math.Clamp(c.color.g, 0f, 1f) * a * 255f),
             bl = (byte)(Math.Clamp(c.color.b, 0f, 1f) * a * 255f), al = (byte)(a * 255f);
        var (min, max) = sprite.LocalRect(c.size);
        float f = Math.Clamp(c.fill, 0f, 1f);

        if (c.fill < 1f && c.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(t, m, min, max, f, r, g, bl, al);
            return;
        }
        Note(t.texture, DrawMode.Quads);
        Rlgl.SetTexture(t.texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(r, g, bl, al);
        for (int p = 0; p < n; p++)
        {
            var (uv, local) = pieces[p];
            if (c.fill < 1f) ClipPiece(ref uv, ref local, c.fillMethod, min, max, f);
            if (local.Z <= local.X || local.W <= local.Y) continue;
            // The piece's corners in the atlas: its u and v across the picture, mapped into the picture's place.
            var tl = t.Map(uv.X, uv.Y);
            var br = t.Map(uv.Z, uv.W);
            // Corners: top-left, bottom-left, bottom-right, top-right (local y up; v runs down).
            Vertex(m, local.X, local.W, tl.X, tl.Y);
            Vertex(m, local.X, local.Y, tl.X, br.Y);
            Vertex(m, local.Z, local.Y, br.X, br.Y);
            Vertex(m, local.Z, local.W, br.X, tl.Y);
        }
        Rlgl.End();
        // The texture stays set: the next sprite from the same atlas joins this batch.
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

    private void DrawRadial(AtlasSlot t, Matrix4x4 m, Vector2 min, Vector2 max, float f, byte r, byte g, byte b, byte a)
    {
        // A clockwise fan from twelve o'clock, each vertex sampling the texture where it lies.
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        int steps = Math.Max(2, (int)(64 * f));
        Note(t.texture, DrawMode.Triangles);
        Rlgl.SetTexture(t.texture);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(r, g, b, a);
        Vector2 Point(float ang)
        {
            var d = new Vector2(MathF.Sin(ang), MathF.Cos(ang));
            float s = 1f / Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
            return centre + new Vector2(d.X * s * half.X, d.Y * s * half.Y);
        }
        void V(Vector2 p)
        {
            var uv = t.Map((p.X - min.X) / (max.X - min.X), 1f - (p.Y - min.Y) / (max.Y - min.Y));
            Vertex(m, p.X, p.Y, uv.X, uv.Y);
        }
        for (int i = 0; i < steps; i++)
        {
            float a0 = MathF.Tau * f * i / steps, a1 = MathF.Tau * f * (i + 1) / steps;
            V(centre); V(Point(a1)); V(Point(a0));
        }
        Rlgl.End();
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
            BeginShapes();
            SoftSegment(a, b, wa, wb, rc);
            SoftDisc(b, wb / 2f, rc);
            if (i == 0) SoftDisc(a, wa / 2f, rc);
            Rlgl.End();
        }
    }

    // Lines and discs are drawn with their own anti-aliasing: a one-pixel rim whose alpha falls to nothing, so their
    // edges are as smooth as the rasterised art's without multisampling the whole window.
    private const float Rim = 0.5f;
    private Vector2 shapesUv;

    private void BeginShapes()
    {
        var tex = Raylib.GetShapesTexture();
        var rec = Raylib.GetShapesTextureRectangle();
        shapesUv = new Vector2((rec.X + rec.Width / 2f) / Math.Max(1, tex.Width), (rec.Y + rec.Height / 2f) / Math.Max(1, tex.Height));
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin((int)DrawMode.Triangles);
    }

    private void ShapeVertex(Vector2 p, Raylib_cs.Color c, float alpha)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, (byte)(c.A * alpha));
        Rlgl.TexCoord2f(shapesUv.X, shapesUv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A band from a to b, <paramref name="wa"/> wide at a and <paramref name="wb"/> at b, with soft long edges.</summary>
    private void SoftSegment(Vector2 a, Vector2 b, float wa, float wb, Raylib_cs.Color c)
    {
        var d = b - a;
        float len = d.Length();
        if (!(len > 1e-4f)) return;
        var n = new Vector2(-d.Y, d.X) / len;
        float ha = wa / 2f, hb = wb / 2f;
        // A band thinner than the rim is drawn at the rim's width, fainter.
        float fade = Math.Clamp(Math.Min(ha, hb) / Rim, 0f, 1f);
        float ia = Math.Max(0f, ha - Rim), ib = Math.Max(0f, hb - Rim), oa = ha + Rim, ob = hb + Rim;
        Quad(a + n * ia, b + n * ib, b - n * ib, a - n * ia, c, fade, fade);
        Quad(a + n * oa, b + n * ob, b + n * ib, a + n * ia, c, 0f, fade);
        Quad(a - n * ia, b - n * ib, b - n * ob, a - n * oa, c, fade, 0f);
    }

    /// <summary>Two triangles; the first two corners get alpha <paramref name="first"/>, the last two <paramref name="last"/>.</summary>
    private void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Raylib_cs.Color c, float first, float last)
    {
        ShapeVertex(p0, c, first); ShapeVertex(p3, c, last); ShapeVertex(p2, c, last);
        ShapeVertex(p0, c, first); ShapeVertex(p2, c, last); ShapeVertex(p1, c, first);
    }

    /// <summary>A filled circle with a soft rim.</summary>
    private void SoftDisc(Vector2 centre, float radius, Raylib_cs.Color c)
    {
        if (!(radius > 0f)) return;
        float fade = Math.Clamp(radius / Rim, 0f, 1f);
        float inner = Math.Max(0f, radius - Rim), outer = radius + Rim;
        int steps = Math.Clamp((int)(radius * 1.5f) + 12, 12, 96);
        var prev = new Vector2(1f, 0f);
        for (int i = 1; i <= steps; i++)
        {
            float ang = MathF.Tau * i / steps;
            var dir = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            ShapeVertex(centre, c, fade); ShapeVertex(centre + dir * inner, c, fade); ShapeVertex(centre + prev * inner, c, fade);
            Quad(centre + prev * inner, centre + dir * inner, centre + dir * outer, centre + prev * outer, c, fade, 0f);
            prev = dir;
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
        foreach (var task in making.Values)
        {
            try { task.Wait(); task.Result?.Dispose(); }
            catch (AggregateException) { }
        }
        making.Clear();
        book.Clear();
        if (fontLoaded) Raylib.UnloadFont(font);
    }
}

/// <summary>
/// The atlas pages as raylib textures: cleared when made, sampled bilinearly. They have no smaller levels: a picture is
/// rasterised at the power-of-two density just above what the window needs, so it is never drawn at less than half
/// its size, where bilinear sampling shows it as cleanly as mip-mapping would, for three quarters of the memory and
/// without making the levels again after every upload (a fifth of a second for a room's atlas on a software GPU).
/// </summary>
internal sealed unsafe class RaylibTexturePages : ITexturePages
{
    private readonly Dictionary<uint, Texture2D> textures = new();

    public uint Create(int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 0));
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (t.Id == 0)
        {
            Log.Error($"A {width}x{height} texture could not be made; its pictures are not drawn");
            return 0;
        }
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        textures[t.Id] = t;
        return t.Id;
    }

    public void Upload(uint page, int x, int y, int width, int height, IntPtr pixels)
    {
        if (!textures.TryGetValue(page, out var t)) return;
        Raylib.UpdateTextureRec(t, new Rectangle(x, y, width, height), (void*)pixels);
    }

    public void Finish(uint page)
    {
        if (textures.TryGetValue(page, out var t)) Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
    }

    public void Free(uint page)
    {
        if (textures.Remove(page, out var t)) Raylib.UnloadTexture(t);
    }
}
