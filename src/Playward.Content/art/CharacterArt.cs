/*
 * Turns a table of six people into named vector drawings of separate body parts, which another
 * renderer can pose at the joints. Sprites walks the table and yields a name, size, pivot and
 * drawing delegate for each piece; enumerating it paints nothing, as painting happens when a
 * delegate is called with a canvas. Each drawing method works in its part's own box, in world
 * units from the top left with y down, and takes colours and variants from the person's CastLook.
 * Clothes are built in layers by Body or Skirted, then Sleeve, then trimmings, so call order
 * decides what covers what. The lying pictures reuse these sizes and most of these methods, so a
 * change to a part shows in both poses.
 */
using System.Numerics;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>The hair each person of the cast wears.</summary>
internal enum HairStyle { SidePart, Bun, Curls, Pigtails, Bald, LongWavy }

/// <summary>What makes one person of the cast look like themselves: skin, hair, eyes, everyday clothes and a hat or glasses.</summary>
internal sealed record CastLook(
    string key, SKColor skin, SKColor hair, HairStyle style, SKColor eyes,
    SKColor top, SKColor topTrim, SKColor trousers, SKColor shoes, string outfit);

/// <summary>
/// The cast's body parts, each its own small sprite so the figure can bend: head, hair, eyes and mouth, the torso, the
/// two arm segments and the hand, thigh and shin (the legs come with the trousers over them), and the clothes. Sizes are
/// in world units of a grown-up; the children are the same figure drawn smaller.
/// </summary>
internal static partial class CharacterArt
{
    // Part sizes (width, height) in world units.
    public static readonly Vector2 HeadSize = new(0.92f, 0.98f);
    /// <summary>
    /// Wider than the head so the hair wraps its sides. Centred 0.66 above the neck, as the lying
    /// head places it, it spans 0.26 to 1.06, while the head's box ends near 0.94.
    /// </summary>
    public static readonly Vector2 HairSize = new(1.1f, 0.8f);
    /// <summary>
    /// Tall enough to hang below the neck: centred 0.5 above it, the box runs from -0.175 to 1.175.
    /// </summary>
    public static readonly Vector2 HairBackSize = new(1.3f, 1.35f);
    public static readonly Vector2 EyesSize = new(0.56f, 0.22f);
    public static readonly Vector2 MouthSize = new(0.28f, 0.14f);
    public static readonly Vector2 HatSize = new(0.7f, 0.42f);
    public static readonly Vector2 TorsoSize = new(0.84f, 1.05f);
    /// <summary>
    /// Wider than the torso by 0.1 on each side to make room for the sleeves. The lying body sets
    /// it 0.06 lower than the torso; being 0.07 taller, it still ends 0.01 above the torso's top
    /// and covers it.
    /// </summary>
    public static readonly Vector2 DressSize = new(1.04f, 1.12f);
    /// <summary>
    /// Longer than the distance from shoulder to elbow, so the segments overlap when bent: with the
    /// pivot at 0.9, 0.504 hangs below the shoulder while the elbow is at 0.46. Shortening it can
    /// open a gap at the elbow.
    /// </summary>
    public static readonly Vector2 UpperArmSize = new(0.26f, 0.56f);
    /// <summary>
    /// Overlaps the hand in the same way: the pivot at 0.92 leaves about 0.478 below the elbow, and
    /// the wrist is at 0.44.
    /// </summary>
    public static readonly Vector2 ForearmSize = new(0.24f, 0.52f);
    public static readonly Vector2 HandSize = new(0.28f, 0.28f);
    /// <summary>
    /// With its pivot at 0.9 the thigh reaches 0.522 below the hip, 0.042 past the knee at 0.48,
    /// which hides the joint.
    /// </summary>
    public static readonly Vector2 ThighSize = new(0.32f, 0.58f);
    public static readonly Vector2 ShinSize = new(0.36f, 0.62f);

    /// <summary>
    /// The gown, pyjama and slipper colours are shared by the standing and lying sprites, so a
    /// person keeps the same clothes when the pose changes.
    /// </summary>
    public static readonly SKColor Gown = new(0x7F, 0xD3, 0xE6);
    public static readonly SKColor Pyjama = new(0xB9, 0x9C, 0xF2);
    public static readonly SKColor Slipper = new(0xFF, 0x9C, 0xC4);

    private static readonly SKColor Ink = Palette.Ink;

    /// <summary>The six people, in the drawer's order.</summary>
    public static readonly CastLook[] Cast =
    {
        new("doctor", new SKColor(0xFF, 0xD5, 0xB2), new SKColor(0x8A, 0x55, 0x2E), HairStyle.SidePart, new SKColor(0x3E, 0x8E, 0xD8),
            new SKColor(0xF2, 0xFB, 0xFF), new SKColor(0x3C, 0xC0, 0xB0), new SKColor(0x3C, 0x5A, 0xA8), new SKColor(0x8A, 0x55, 0x2E), "coat"),
        new("nurse", new SKColor(0xE8, 0xB0, 0x80), new SKColor(0x4A, 0x2C, 0x1E), HairStyle.Bun, new SKColor(0x6A, 0x48, 0x2A),
            new SKColor(0xFF, 0x8F, 0xB8), new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0x9C, 0xD8, 0xF6), new SKColor(0xFF, 0xFF, 0xFF), "uniform"),
        new("boy", new SKColor(0xA8, 0x6A, 0x40), new SKColor(0x46, 0x24, 0x14), HairStyle.Curls, new SKColor(0x8A, 0x55, 0x2E),
            new SKColor(0xFF, 0x9E, 0x3E), new SKColor(0xFF, 0xD2, 0x4A), new SKColor(0x4A, 0x7E, 0xD6), new SKColor(0xFF, 0x5A, 0x5F), "tee"),
        new("girl", new SKColor(0xFF, 0xE0, 0xC4), new SKColor(0xE8, 0x7A, 0x30), HairStyle.Pigtails, new SKColor(0x4C, 0xA8, 0x5C),
            new SKColor(0xFF, 0xD2, 0x4A), new SKColor(0xFF, 0x6F, 0x9F), new SKColor(0xFF, 0x8F, 0xB8), new SKColor(0xA0, 0x6C, 0xE8), "dress"),
        new("grandpa", new SKColor(0xF0, 0xBE, 0x98), new SKColor(0xE4, 0xE8, 0xF0), HairStyle.Bald, new SKColor(0x4A, 0x6A, 0x9A),
            new SKColor(0x6C, 0xB8, 0x5A), new SKColor(0xF6, 0xE7, 0xC8), new SKColor(0x9A, 0x6A, 0x44), new SKColor(0x6A, 0x44, 0x30), "cardigan"),
        new("mum", new SKColor(0x7E, 0x4C, 0x2C), new SKColor(0x4A, 0x24, 0x16), HairStyle.LongWavy, new SKColor(0x7A, 0x48, 0x22),
            new SKColor(0x2E, 0xB8, 0xB0), new SKColor(0xFF, 0xD2, 0x4A), new SKColor(0x9C, 0x5C, 0xD8), new SKColor(0xFF, 0x5A, 0x5F), "blouse"),
    };

    /// <summary>
    /// Compares keys exactly, including case. A key that matches nobody gives the first entry, the
    /// doctor, rather than null, so reordering Cast also changes this fallback.
    /// </summary>
    public static CastLook Look(string key) => Array.Find(Cast, c => c.key == key) ?? Cast[0];

    /// <summary>Whether a person wears hair that hangs behind the head.</summary>
    public static bool HasHairBack(CastLook l) => l.style is HairStyle.Bun or HairStyle.Pigtails or HairStyle.LongWavy;

    /// <summary>Every cast sprite: (name, size, pivot, drawing).</summary>
    public static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> Sprites()
    {
        // The loop variable is new on each pass, so every delegate keeps its own person even when
        // it is called after the loop has moved on.
        foreach (var l in Cast)
        {
            // The key becomes part of the sprite names and is also compared in the hat, glasses
            // and moustache code, so renaming a person means changing those places too.
            var k = "cast_" + l.key;
            // Pivots are fractions measured from the bottom left, although the drawings run y
            // down. Here 0.04 of 0.98 puts the neck joint about 0.04 above the lower edge, or 0.94
            // down in drawing coordinates.
            yield return ($"{k}_head", HeadSize, new(0.5f, 0.04f), c => Head(c, l));
            yield return ($"{k}_hair", HairSize, new(0.5f, 0.5f), c => Hair(c, l));
            // Only the nurse, girl and mum get this sprite with the present table, so a user of
            // the names must allow for its absence.
            if (HasHairBack(l)) yield return ($"{k}_hair_back", HairBackSize, new(0.5f, 0.5f), c => HairBack(c, l));
            yield return ($"{k}_eyes", EyesSize, new(0.5f, 0.5f), c => Eyes(c, l));
            yield return ($"{k}_mouth", MouthSize, new(0.5f, 0.5f), c => Mouth(c, l));
            // The same three keys are listed in LyingHead; keep both lists in step, or a person's
            // hat will come and go with the pose.
            if (l.key is "doctor" or "nurse" or "grandpa") yield return ($"{k}_hat", HatSize, new(0.5f, 0.5f), c => Hat(c, l));
            yield return ($"{k}_torso", TorsoSize, new(0.5f, 0f), c => Torso(c, l));
            yield return ($"{k}_outfit", DressSize, new(0.5f, 0f), c => Outfit(c, l));
            // Both arms use one sprite, as do both legs, so the names carry no left or right.
            yield return ($"{k}_upper_arm", UpperArmSize, new(0.5f, 0.9f), c => Limb(c, UpperArmSize, l.skin));
            yield return ($"{k}_forearm", ForearmSize, new(0.5f, 0.92f), c => Limb(c, ForearmSize, l.skin));
            yield return ($"{k}_hand", HandSize, new(0.5f, 0.5f), c => Hand(c, l.skin));
            yield return ($"{k}_thigh", ThighSize, new(0.5f, 0.9f), c => Thigh(c, l.trousers, false));
            yield return ($"{k}_shin", ShinSize, new(0.5f, 0.94f), c => Shin(c, l.trousers, l.shoes, false));
        }
        // Worn garments are made once for the whole cast. They share the outfit's size and pivot,
        // so they land exactly where a person's own clothes would.
        yield return ("cast_gown", DressSize, new(0.5f, 0f), c => Garment(c, Gown, Palette.White, dots: true));
        yield return ("cast_pyjama", DressSize, new(0.5f, 0f), c => Garment(c, Pyjama, Palette.Yellow, dots: false));
        // The pyjama has its own leg pieces because the trousers are painted into the thigh and
        // shin; the gown has none and leaves the person's own legs showing.
        yield return ("cast_pyjama_thigh", ThighSize, new(0.5f, 0.9f), c => Thigh(c, Pyjama, true));
        yield return ("cast_pyjama_shin", ShinSize, new(0.5f, 0.94f), c => Shin(c, Pyjama, Slipper, true));
        foreach (var sprite in LyingSprites()) yield return sprite;
    }

    // ---- head ----

    private static void Head(SKCanvas c, CastLook l)
    {
        // Painted from back to front: the neck box starts at 0.68 and the face oval reaches 0.86,
        // so the face hides the join and about 0.12 of neck shows below the chin.
        float w = HeadSize.X, h = HeadSize.Y;
        // Neck, ears, then the round face.
        Shapes.Box(c, new SKRect(w / 2 - 0.13f, h - 0.3f, w / 2 + 0.13f, h), 0.06f, Palette.Darker(l.skin, 0.08f));
        // The ears are centred close to the face's side edges and painted before it, so the face
        // covers their inner halves.
        Shapes.Circle(c, 0.08f, 0.5f, 0.1f, l.skin);
        Shapes.Circle(c, w - 0.08f, 0.5f, 0.1f, l.skin);
        var face = new SKRect(0.06f, 0.04f, w - 0.06f, h - 0.12f);
        using (var p = Shapes.Vertical(face, Palette.Lighter(l.skin, 0.12f), l.skin)) c.DrawOval(face, p);
        // The outline follows the same oval as the fill and has to come second, or the fill would
        // cover the inner half of the stroke.
        using (var s = Shapes.Stroke(Palette.Darker(l.skin, 0.25f), 0.04f)) c.DrawOval(face, s);
        // Rosy cheeks and a little nose.
        using (var blush = Shapes.Fill(new SKColor(0xFF, 0x7A, 0x8A, 0x70)))
        {
            // The blush colour is partly transparent (alpha 0x70), which lets each person's skin
            // tone show through the cheeks.
            c.DrawOval(new SKRect(0.16f, 0.5f, 0.34f, 0.62f), blush);
            c.DrawOval(new SKRect(w - 0.34f, 0.5f, w - 0.16f, 0.62f), blush);
        }
        // Skia measures arc angles clockwise from the right, so 20 to 160 degrees passes through
        // the bottom and gives a curve that opens upwards. The closed eyes use the same angles.
        using (var nose = Shapes.Stroke(Palette.Darker(l.skin, 0.3f), 0.035f))
            c.DrawArc(new SKRect(w / 2 - 0.06f, 0.46f, w / 2 + 0.06f, 0.56f), 20, 140, false, nose);
        if (l.key == "grandpa")
        {
            // A bushy moustache.
            using var m = new SKPath();
            // Runs from the middle out to the left tip at 0.26 from the centre, back to the
            // middle, then mirrors that on the right. The mouth is a separate sprite centred at
            // about 0.70 in this box, just under the moustache.
            m.MoveTo(w / 2, 0.6f);
            m.CubicTo(w / 2 - 0.1f, 0.55f, w / 2 - 0.28f, 0.58f, w / 2 - 0.26f, 0.7f);
            m.CubicTo(w / 2 - 0.14f, 0.66f, w / 2 - 0.05f, 0.68f, w / 2, 0.64f);
            m.CubicTo(w / 2 + 0.05f, 0.68f, w / 2 + 0.14f, 0.66f, w / 2 + 0.26f, 0.7f);
            m.CubicTo(w / 2 + 0.28f, 0.58f, w / 2 + 0.1f, 0.55f, w / 2, 0.6f);
            Shapes.Path(c, m, l.hair, Palette.Darker(l.hair, 0.3f));
        }
    }

    private static void Eyes(SKCanvas c, CastLook l)
    {
        float w = EyesSize.X, h = EyesSize.Y;
        // Centres at 0.13 and 0.43 are mirrored about the box's middle. SleepyEyes uses the same
        // two, so eyes and glasses stay put when one picture replaces the other.
        foreach (var cx in new[] { 0.13f, w - 0.13f })
        {
            // Big friendly eyes: a coloured iris filling most of a small white, a dark pupil and a sparkle.
            var eye = new SKRect(cx - 0.085f, h / 2 - 0.095f, cx + 0.085f, h / 2 + 0.095f);
            // The layers go white, rim, iris, pupil, shine. The iris sits 0.015 low with radius
            // 0.066, so it reaches 0.081 below the centre and stays inside the eye's half height
            // of 0.095.
            using (var white = Shapes.Fill(Palette.White)) c.DrawOval(eye, white);
            using (var rim = Shapes.Stroke(Palette.Darker(l.skin, 0.45f), 0.018f)) c.DrawOval(eye, rim);
            using (var iris = Shapes.Fill(l.eyes)) c.DrawCircle(cx, h / 2 + 0.015f, 0.066f, iris);
            using (var pupil = Shapes.Fill(Palette.Darker(l.eyes, 0.6f))) c.DrawCircle(cx, h / 2 + 0.02f, 0.032f, pupil);
            using (var shine = Shapes.Fill(Palette.White))
            {
                // The highlight offsets are not mirrored between the eyes, so both seem lit from
                // the same side.
                c.DrawCircle(cx + 0.025f, h / 2 - 0.02f, 0.02f, shine);
                c.DrawCircle(cx - 0.022f, h / 2 + 0.04f, 0.009f, shine);
            }
        }
        if (l.key == "grandpa")
        {
            // Round glasses.
            using var frame = Shapes.Stroke(new SKColor(0xC8, 0x7A, 0x30), 0.03f);
            c.DrawCircle(0.13f, h / 2, 0.11f, frame);
            c.DrawCircle(w - 0.13f, h / 2, 0.11f, frame);
            // The bridge joins the inner rims: 0.13 plus the radius 0.11 is 0.24, and the other
            // lens mirrors it. Moving or resizing a lens means changing this line too.
            c.DrawLine(0.24f, h / 2, w - 0.24f, h / 2, frame);
        }
    }

    private static void Mouth(SKCanvas c, CastLook l)
    {
        float w = MouthSize.X, h = MouthSize.Y;
        using var smile = new SKPath();
        // One closed shape from two curves: the upper lip sags slightly to 0.03 and the lower one
        // dips to 0.115. The lower control point at 1.5 times the height lies outside the box, but
        // a quadratic curve goes only half way towards it.
        smile.MoveTo(0.02f, 0.02f);
        smile.QuadTo(w / 2, 0.04f, w - 0.02f, 0.02f);
        smile.QuadTo(w / 2, h * 1.5f, 0.02f, 0.02f);
        smile.Close();
        Shapes.Path(c, smile, new SKColor(0xE0, 0x48, 0x5E), new SKColor(0xA8, 0x30, 0x44));
        using var tongue = Shapes.Fill(new SKColor(0xFF, 0x94, 0xA4));
        // Ends at about 0.109, just above the lower lip's lowest point of 0.115, so the tongue
        // stays in the mouth.
        c.DrawOval(new SKRect(w / 2 - 0.05f, h * 0.5f, w / 2 + 0.05f, h * 0.78f), tongue);
    }

    // ---- hair and hats ----

    private static void Hair(SKCanvas c, CastLook l)
    {
        float w = HairSize.X;
        var edge = Palette.Darker(l.hair, 0.3f);
        // The single-outline styles run over the crown and come back along the hairline to their
        // starting point, leaving the face uncovered; the others are built from circles and ovals.
        using var p = new SKPath();
        switch (l.style)
        {
            case HairStyle.SidePart:
                p.MoveTo(0.1f, 0.62f);
                p.CubicTo(0.02f, 0.1f, 0.5f, -0.04f, 0.8f, 0.08f);
                p.CubicTo(1.02f, 0.16f, 1.06f, 0.45f, 1.0f, 0.62f);
                p.CubicTo(0.9f, 0.4f, 0.7f, 0.3f, 0.42f, 0.34f);
                p.CubicTo(0.3f, 0.36f, 0.2f, 0.45f, 0.1f, 0.62f);
                break;
            case HairStyle.Bun:
            case HairStyle.LongWavy:
                // These two styles share the same front hair. What tells them apart is the shape
                // drawn by HairBack and the clip added below.
                p.MoveTo(0.08f, 0.72f);
                p.CubicTo(0.0f, 0.12f, 0.5f, -0.02f, 0.55f, 0.06f);
                p.CubicTo(0.9f, 0.0f, 1.1f, 0.3f, 1.02f, 0.72f);
                p.CubicTo(0.95f, 0.4f, 0.75f, 0.32f, 0.55f, 0.3f);
                p.CubicTo(0.35f, 0.32f, 0.15f, 0.42f, 0.08f, 0.72f);
                break;
            case HairStyle.Curls:
                // Seven circles along an arc over the head, from 189 to 351 degrees. With y down
                // these angles lie above the centre; the middle one (i = 3, 270 degrees) sits at
                // the top, at x 0.55 and y 0.12.
                for (int i = 0; i < 7; i++)
                {
                    float a = (float)(Math.PI * (1.05 + i * 0.15));
                    p.AddCircle(w / 2 + 0.42f * (float)Math.Cos(a), 0.5f + 0.38f * (float)Math.Sin(a), 0.15f);
                }
                // Fills the space between the ring of curls so that the hair reads as one mass.
                p.AddOval(new SKRect(0.2f, 0.12f, w - 0.2f, 0.42f));
                break;
            case HairStyle.Pigtails:
                // Only the fringe is drawn here, dipping at x 0.68 and 0.38; the tails themselves
                // are in HairBack, behind the head.
                p.MoveTo(0.1f, 0.6f);
                p.CubicTo(0.04f, 0.08f, 1.06f, 0.08f, 1.0f, 0.6f);
                p.CubicTo(0.9f, 0.36f, 0.75f, 0.3f, 0.68f, 0.42f);
                p.CubicTo(0.6f, 0.28f, 0.45f, 0.28f, 0.38f, 0.4f);
                p.CubicTo(0.3f, 0.3f, 0.16f, 0.38f, 0.1f, 0.6f);
                break;
            case HairStyle.Bald:
                // Fluffy white tufts over the ears and a shiny top.
                p.AddOval(new SKRect(0.02f, 0.36f, 0.26f, 0.72f));
                p.AddOval(new SKRect(w - 0.26f, 0.36f, w - 0.02f, 0.72f));
                p.AddOval(new SKRect(0.3f, 0.16f, 0.5f, 0.28f));
                break;
        }
        // Merges overlapping shapes into one contour, so the edge colour runs round the outside
        // and not across every curl. If Simplify gives null, the unmerged path is drawn instead.
        var merged = p.Simplify() ?? p;
        Shapes.Path(c, merged, l.hair, edge);
        // When the fallback was used, merged is p itself, which the using declaration already
        // disposes, so only a separate path is released here.
        if (!ReferenceEquals(merged, p)) merged.Dispose();
        if (l.style == HairStyle.Pigtails)
        {
            // The hair bands go on after the hair so they lie on top, and take the clothes' trim
            // colour to match the outfit.
            Shapes.Circle(c, 0.12f, 0.55f, 0.07f, l.topTrim);
            Shapes.Circle(c, w - 0.12f, 0.55f, 0.07f, l.topTrim);
        }
        if (l.style == HairStyle.LongWavy)
            Shapes.Box(c, new SKRect(0.62f, 0.12f, 0.92f, 0.24f), 0.06f, l.topTrim); // a hair clip
        if (l.style == HairStyle.Bald)
        {
            // Painted brightly enough to count as colourful: a sun-kissed scalp shine.
            Shapes.Circle(c, 0.7f, 0.26f, 0.07f, new SKColor(0xFF, 0xE8, 0xC8), new SKColor(0xFF, 0xC8, 0x98));
        }
    }

    /// <summary>
    /// Kept apart from Hair because it must be painted before the head. Callers check HasHairBack
    /// first: a style without its own case falls into the long-hair branch and would get long hair
    /// here.
    /// </summary>
    private static void HairBack(SKCanvas c, CastLook l)
    {
        float w = HairBackSize.X, h = HairBackSize.Y;
        var edge = Palette.Darker(l.hair, 0.3f);
        using var p = new SKPath();
        switch (l.style)
        {
            case HairStyle.Bun:
                // The bun spans 0.02 to 0.50 and so overlaps the oval below, which starts at 0.3,
                // and the two merge into one outline. With this sprite centred 0.5 above the neck,
                // the bun rises above the top of the head.
                p.AddCircle(w / 2, 0.26f, 0.24f);
                p.AddOval(new SKRect(0.14f, 0.3f, w - 0.14f, 1.1f));
                break;
            case HairStyle.Pigtails:
                p.AddOval(new SKRect(0.0f, 0.45f, 0.36f, 1.1f));
                p.AddOval(new SKRect(w - 0.36f, 0.45f, w, 1.1f));
                // This oval overlaps both tails by 0.2, so all three pieces merge into a single
                // shape.
                p.AddOval(new SKRect(0.16f, 0.12f, w - 0.16f, 0.95f));
                break;
            default:
                p.MoveTo(0.16f, 0.5f);
                p.CubicTo(0.1f, 0.0f, w - 0.1f, 0.0f, w - 0.16f, 0.5f);
                // Widens downwards on each side to 0.05 above the box's lower edge, which is about
                // 0.125 below the neck when the sprite is placed as in LyingBody.
                p.CubicTo(w - 0.02f, 0.8f, w + 0.02f, 1.1f, w - 0.12f, h - 0.05f);
                p.CubicTo(w - 0.4f, h - 0.15f, 0.4f, h - 0.15f, 0.12f, h - 0.05f);
                p.CubicTo(-0.02f, 1.1f, 0.02f, 0.8f, 0.16f, 0.5f);
                break;
        }
        var merged = p.Simplify() ?? p;
        // Slightly darker than the front hair, so the two layers stay distinct where they meet.
        Shapes.Path(c, merged, Palette.Darker(l.hair, 0.08f), edge);
        if (!ReferenceEquals(merged, p)) merged.Dispose();
    }

    private static void Hat(SKCanvas c, CastLook l)
    {
        float w = HatSize.X, h = HatSize.Y;
        switch (l.key)
        {
            case "nurse":
                using (var cap = new SKPath())
                {
                    cap.MoveTo(0.04f, h - 0.04f);
                    cap.LineTo(0.14f, 0.06f);
                    cap.LineTo(w - 0.14f, 0.06f);
                    cap.LineTo(w - 0.04f, h - 0.04f);
                    cap.Close();
                    Shapes.Path(c, cap, Palette.White, new SKColor(0xFF, 0x8F, 0xB8));
                }
                Shapes.Box(c, new SKRect(0.04f, h - 0.12f, w - 0.04f, h - 0.03f), 0.03f, new SKColor(0xFF, 0x8F, 0xB8));
                Shapes.RedCross(c, w / 2, 0.2f, 0.2f);
                break;
            case "doctor":
                // The round head mirror on a band.
                Shapes.Box(c, new SKRect(0.02f, h - 0.12f, w - 0.02f, h - 0.04f), 0.04f, new SKColor(0x3C, 0xC0, 0xB0));
                // The mirror's lower edge is at 0.32 and the band starts at 0.30, so the small
                // overlap makes the mirror look fastened to it.
                Shapes.Circle(c, w / 2, 0.17f, 0.15f, new SKColor(0xCF, 0xEE, 0xFF), new SKColor(0x3A, 0x8D, 0xDE));
                Shapes.Circle(c, w / 2, 0.17f, 0.05f, new SKColor(0x3A, 0x8D, 0xDE));
                break;
            default:
                // Grandpa's flat cap.
                using (var capPath = new SKPath())
                {
                    capPath.MoveTo(0.02f, h - 0.06f);
                    capPath.CubicTo(0.02f, 0.02f, w - 0.1f, 0.0f, w - 0.02f, h - 0.14f);
                    capPath.LineTo(w - 0.02f, h - 0.04f);
                    capPath.Close();
                    Shapes.Path(c, capPath, new SKColor(0x5C, 0x8A, 0x6A));
                }
                // The slanted lines start at x 0.15, 0.29, 0.43 and 0.57, each leaning 0.05 to the
                // left; the limit of w - 0.1 stops them short of the cap's right edge.
                using (var check = Shapes.Stroke(new SKColor(0x9C, 0xD8, 0x7A), 0.025f))
                    for (float x = 0.15f; x < w - 0.1f; x += 0.14f) c.DrawLine(x, 0.1f, x - 0.05f, h - 0.08f, check);
                break;
        }
    }

    // ---- body ----

    private static void Torso(SKCanvas c, CastLook l)
    {
        float w = TorsoSize.X, h = TorsoSize.Y;
        var body = new SKRect(0.06f, 0.08f, w - 0.06f, h - 0.02f);
        // For a coat, top is the coat's own colour and topTrim is the shirt under it. The torso
        // has to take the shirt's colour to agree with the opening that Outfit draws.
        var shirt = l.outfit == "coat" ? l.topTrim : l.top;
        Shapes.GradientBox(c, body, 0.28f, Palette.Lighter(shirt, 0.1f), shirt);
    }

    /// <summary>The person's own clothes for the upper body, with short sleeves over the shoulders.</summary>
    private static void Outfit(SKCanvas c, CastLook l)
    {
        float w = DressSize.X, h = DressSize.Y;
        // Chooses by the outfit name from the Cast table; a name without its own case is drawn as
        // the blouse.
        switch (l.outfit)
        {
            case "coat":
                // A white coat open over a teal shirt and red tie, with a stethoscope round the neck and a badge.
                Body(c, l.topTrim, Palette.Darker(l.topTrim, 0.2f), 0f);
                // The tie is at most 0.08 wide on either side of the middle, which fits the gap
                // between the flaps painted after it.
                using (var tie = new SKPath())
                {
                    tie.MoveTo(w / 2 - 0.06f, 0.1f);
                    tie.LineTo(w / 2 + 0.06f, 0.1f);
                    tie.LineTo(w / 2 + 0.08f, 0.62f);
                    tie.LineTo(w / 2, 0.72f);
                    tie.LineTo(w / 2 - 0.08f, 0.62f);
                    tie.Close();
                    Shapes.Path(c, tie, Palette.Red);
                }
                foreach (var side in new[] { -1f, 1f })
                {
                    using var flap = new SKPath();
                    // The side factor mirrors one formula: with w at 1.04 the inner edge falls at
                    // 0.40 or 0.64 and the outer one at 0.10 or 0.94.
                    float x0 = w / 2 + side * 0.12f, x1 = w / 2 + side * (w / 2 - 0.1f);
                    flap.MoveTo(x0, 0.06f);
                    flap.LineTo(x1, 0.14f);
                    flap.LineTo(x1 + side * 0.02f, h - 0.02f);
                    flap.LineTo(w / 2 + side * 0.05f, h - 0.02f);
                    flap.LineTo(w / 2 + side * 0.1f, 0.5f);
                    flap.Close();
                    Shapes.Path(c, flap, l.top, new SKColor(0x8C, 0xC8, 0xE0));
                    Sleeve(c, side, l.top, new SKColor(0x8C, 0xC8, 0xE0));
                }
                using (var tube = Shapes.Stroke(new SKColor(0x3A, 0x8D, 0xDE), 0.045f))
                {
                    // The oval is centred at y 0.2, so this arc is its lower half, hanging round
                    // the neck. Its right end is near x w/2 + 0.256, y 0.25, where the straight
                    // tube below picks it up; move them together.
                    c.DrawArc(new SKRect(w / 2 - 0.26f, -0.1f, w / 2 + 0.26f, 0.5f), 10, 160, false, tube);
                    c.DrawLine(w / 2 + 0.24f, 0.25f, w / 2 + 0.2f, 0.58f, tube);
                }
                Shapes.Circle(c, w / 2 + 0.2f, 0.62f, 0.06f, Palette.Steel);
                Shapes.Box(c, new SKRect(0.18f, 0.5f, 0.4f, 0.64f), 0.03f, new SKColor(0x6C, 0xB4, 0xF2), Palette.Blue);
                Shapes.RedCross(c, 0.29f, 0.57f, 0.1f);
                break;
            case "uniform":
                // The small flare sets the uniform's lower corners at 0.05 and 0.99, where the
                // straight tops have 0.10 and 0.94.
                Body(c, l.top, Palette.Darker(l.top, 0.2f), 0.05f);
                Shapes.Box(c, new SKRect(w / 2 - 0.2f, 0.04f, w / 2 + 0.2f, 0.16f), 0.05f, l.topTrim, Palette.Darker(l.top, 0.2f));
                Sleeve(c, -1, l.top, Palette.Darker(l.top, 0.2f));
                Sleeve(c, 1, l.top, Palette.Darker(l.top, 0.2f));
                Shapes.Box(c, new SKRect(0.16f, 0.58f, 0.4f, 0.74f), 0.04f, l.topTrim, Palette.Darker(l.top, 0.2f));
                Shapes.RedCross(c, w - 0.3f, 0.42f, 0.16f);
                Shapes.Box(c, new SKRect(0.1f, h - 0.16f, w - 0.1f, h - 0.04f), 0.04f, l.topTrim, Palette.Darker(l.top, 0.2f));
                break;
            case "tee":
                Body(c, l.top, Palette.Darker(l.top, 0.2f), 0f);
                Sleeve(c, -1, l.top, Palette.Darker(l.top, 0.2f));
                Sleeve(c, 1, l.top, Palette.Darker(l.top, 0.2f));
                WardArt.Star(c, w / 2, 0.5f, 0.2f, l.topTrim);
                break;
            case "dress":
                Skirted(c, l.top, Palette.Darker(l.top, 0.2f));
                Sleeve(c, -1, l.topTrim, Palette.Darker(l.topTrim, 0.2f));
                Sleeve(c, 1, l.topTrim, Palette.Darker(l.topTrim, 0.2f));
                WardArt.Heart(c, w / 2, 0.42f, 0.2f, l.topTrim);
                // The limit gives four flowers, at x 0.22, 0.42, 0.62 and 0.82, in a row just
                // above the curved hem.
                using (var flowers = Shapes.Fill(Palette.White))
                    for (float x = 0.22f; x < w - 0.15f; x += 0.2f) c.DrawCircle(x, h - 0.18f, 0.04f, flowers);
                break;
            case "cardigan":
                // Body paints the shirt in the trim colour first; the two cardigan panels then
                // cover it except for a strip 0.12 wide down the middle.
                Body(c, l.topTrim, Palette.Darker(l.topTrim, 0.2f), 0f);
                foreach (var side in new[] { -1f, 1f })
                {
                    float x0 = w / 2 + side * 0.06f, x1 = w / 2 + side * (w / 2 - 0.1f);
                    // On the left side x0 is greater than x1, so Min and Max put the edges in the
                    // left-to-right order the rectangle needs.
                    var r = new SKRect(Math.Min(x0, x1), 0.08f, Math.Max(x0, x1), h - 0.02f);
                    Shapes.Box(c, r, 0.1f, l.top);
                    Sleeve(c, side, l.top, Palette.Darker(l.top, 0.2f));
                }
                // Four buttons, at y 0.30, 0.52, 0.74 and 0.96, on the right-hand panel only, as
                // on a cardigan worn open.
                using (var buttons = Shapes.Fill(Palette.Yellow))
                    for (float y = 0.3f; y < h - 0.1f; y += 0.22f) c.DrawCircle(w / 2 + 0.1f, y, 0.035f, buttons);
                Shapes.Box(c, new SKRect(w / 2 + 0.16f, 0.62f, w / 2 + 0.36f, 0.8f), 0.04f, Palette.Darker(l.top, 0.1f));
                break;
            default:
                // The blouse: a wrap top with a bright belt.
                Body(c, l.top, Palette.Darker(l.top, 0.2f), 0f);
                Sleeve(c, -1, l.top, Palette.Darker(l.top, 0.2f));
                Sleeve(c, 1, l.top, Palette.Darker(l.top, 0.2f));
                using (var wrap = Shapes.Stroke(Palette.Lighter(l.top, 0.35f), 0.05f))
                {
                    c.DrawLine(w / 2 - 0.22f, 0.1f, w / 2 + 0.16f, 0.7f, wrap);
                    c.DrawLine(w / 2 + 0.22f, 0.1f, w / 2 - 0.05f, 0.5f, wrap);
                }
                Shapes.Box(c, new SKRect(0.14f, h - 0.32f, w - 0.14f, h - 0.2f), 0.04f, l.topTrim);
                break;
        }
    }

    /// <summary>A garment from the gown rack as worn: the spotted gown or the cosy pyjama top.</summary>
    private static void Garment(SKCanvas c, SKColor colour, SKColor pattern, bool dots)
    {
        float w = DressSize.X, h = DressSize.Y;
        var edge = Palette.Darker(colour, 0.22f);
        // The dots flag picks the cut as well as the pattern: true gives the flared gown, false
        // the straight pyjama top with stars, buttons and a hem.
        if (dots) Skirted(c, colour, edge); else Body(c, colour, edge, 0f);
        Sleeve(c, -1, colour, edge);
        Sleeve(c, 1, colour, edge);
        if (dots)
        {
            using var dot = Shapes.Fill(pattern);
            // Odd rows start 0.14 further right, half the spacing of 0.28, which staggers the
            // spots: even rows have them at x 0.24, 0.52 and 0.80, odd rows at 0.38 and 0.66, ten
            // in all.
            for (int row = 0; row < 4; row++)
                for (float x = 0.24f + (row % 2) * 0.14f; x < w - 0.2f; x += 0.28f)
                    c.DrawCircle(x, 0.3f + row * 0.22f, 0.045f, dot);
            Shapes.Box(c, new SKRect(w / 2 - 0.18f, 0.03f, w / 2 + 0.18f, 0.13f), 0.05f, Palette.White, edge);
        }
        else
        {
            // The remainder of i lowers the middle star: they land at (0.30, 0.36), (0.52, 0.66)
            // and (0.74, 0.36).
            for (int i = 0; i < 3; i++) WardArt.Star(c, 0.3f + i * 0.22f, 0.36f + (i % 2) * 0.3f, 0.08f, pattern);
            using var buttons = Shapes.Fill(Palette.White);
            for (float y = 0.26f; y < h - 0.1f; y += 0.24f) c.DrawCircle(w / 2, y, 0.035f, buttons);
            Shapes.Box(c, new SKRect(0.14f, h - 0.14f, w - 0.14f, h - 0.03f), 0.04f, Palette.Lighter(colour, 0.3f), edge);
        }
    }

    /// <summary>
    /// Draws the straight top shared by most outfits. The flare moves only the lower corners
    /// outwards, while the shoulders stay fixed; above 0.1 the sides would pass the edges of the
    /// dress box.
    /// </summary>
    private static void Body(SKCanvas c, SKColor fill, SKColor edge, float flare)
    {
        float w = DressSize.X, h = DressSize.Y;
        using var p = new SKPath();
        p.MoveTo(0.16f, 0.06f);
        p.LineTo(w - 0.16f, 0.06f);
        p.QuadTo(w - 0.1f, 0.08f, w - 0.1f, 0.3f);
        p.LineTo(w - 0.1f + flare, h - 0.1f);
        p.QuadTo(w - 0.1f + flare, h - 0.02f, w - 0.2f, h - 0.02f);
        p.LineTo(0.2f, h - 0.02f);
        p.QuadTo(0.1f - flare, h - 0.02f, 0.1f - flare, h - 0.1f);
        p.LineTo(0.1f, 0.3f);
        p.QuadTo(0.1f, 0.08f, 0.16f, 0.06f);
        p.Close();
        Shapes.Path(c, p, fill, edge);
        // A soft round neckline.
        using var neck = Shapes.Stroke(edge, 0.04f);
        // The oval is centred at y 0.06, level with the top edge of the garment, so its lower half
        // forms a neckline dipping to 0.18.
        c.DrawArc(new SKRect(w / 2 - 0.16f, -0.06f, w / 2 + 0.16f, 0.18f), 10, 160, false, neck);
    }

    /// <summary>
    /// The dress and gown shape: narrow to y 0.45, then spreading almost to the box's sides. The
    /// hem's control point lies below the box, but the curve itself only reaches about 1.09 of the
    /// 1.12 height.
    /// </summary>
    private static void Skirted(SKCanvas c, SKColor fill, SKColor edge)
    {
        float w = DressSize.X, h = DressSize.Y;
        using var p = new SKPath();
        p.MoveTo(0.18f, 0.06f);
        p.LineTo(w - 0.18f, 0.06f);
        p.QuadTo(w - 0.12f, 0.1f, w - 0.13f, 0.45f);
        p.LineTo(w - 0.01f, h - 0.08f);
        p.QuadTo(w / 2, h + 0.02f, 0.01f, h - 0.08f);
        p.LineTo(0.13f, 0.45f);
        p.QuadTo(0.12f, 0.1f, 0.18f, 0.06f);
        p.Close();
        Shapes.Path(c, p, fill, edge);
    }

    private static void Sleeve(SKCanvas c, float side, SKColor fill, SKColor edge)
    {
        float w = DressSize.X;
        // Only the sign of side matters. The sleeve is 0.3 wide at x 0 or 0.74, which covers the
        // shoulder joints at 0.12 and 0.92; call it after the garment's body so that it overlaps
        // the side seam.
        float x = side < 0 ? 0.0f : w - 0.3f;
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(x, 0.06f, x + 0.3f, 0.42f), 0.12f, 0.12f);
        Shapes.Path(c, p, fill, edge);
    }

    /// <summary>
    /// Serves the upper arm and the forearm. The corner radius is half the inset width (0.10 for
    /// the upper arm's 0.20), which gives fully round ends that turn at the elbow without showing
    /// corners.
    /// </summary>
    private static void Limb(SKCanvas c, Vector2 size, SKColor skin)
    {
        var r = new SKRect(0.03f, 0.03f, size.X - 0.03f, size.Y - 0.03f);
        Shapes.GradientBox(c, r, size.X / 2 - 0.03f, Palette.Lighter(skin, 0.08f), skin, Palette.Darker(skin, 0.25f));
    }

    private static void Hand(SKCanvas c, SKColor skin)
    {
        // The hand's box is square, so its width stands for both directions; a HandSize with
        // unequal sides would put the circles off centre.
        float s = HandSize.X;
        Shapes.Circle(c, s / 2, s / 2 + 0.01f, s / 2 - 0.04f, skin, Palette.Darker(skin, 0.25f));
        Shapes.Circle(c, s / 2 + 0.09f, s / 2 - 0.05f, 0.045f, skin, Palette.Darker(skin, 0.25f)); // thumb
    }

    private static void Thigh(SKCanvas c, SKColor fabric, bool stripes)
    {
        var r = new SKRect(0.02f, 0.02f, ThighSize.X - 0.02f, ThighSize.Y - 0.02f);
        Shapes.GradientBox(c, r, 0.12f, Palette.Lighter(fabric, 0.1f), fabric);
        if (stripes) Stripes(c, r, fabric);
    }

    private static void Shin(SKCanvas c, SKColor fabric, SKColor shoe, bool stripes)
    {
        float w = ShinSize.X, h = ShinSize.Y;
        // The trouser leg ends at 0.50 and the shoe, painted later, begins at 0.42, so the shoe
        // covers the hem with no gap at the ankle.
        var leg = new SKRect(0.04f, 0.02f, w - 0.04f, h - 0.12f);
        Shapes.GradientBox(c, leg, 0.12f, fabric, Palette.Darker(fabric, 0.06f));
        if (stripes) Stripes(c, leg, fabric);
        // The shoe, toe pointing a little outwards.
        var foot = new SKRect(0.0f, h - 0.2f, w, h - 0.01f);
        Shapes.Box(c, foot, 0.09f, shoe, Palette.Darker(shoe, 0.3f));
        using var sole = Shapes.Fill(Palette.Lighter(shoe, 0.45f));
        c.DrawRoundRect(new SKRect(0.04f, h - 0.07f, w - 0.04f, h - 0.03f), 0.02f, 0.02f, sole);
    }

    private static void Stripes(SKCanvas c, SKRect r, SKColor fabric)
    {
        using var s = Shapes.Stroke(Palette.Lighter(fabric, 0.45f), 0.04f);
        // Steps by 0.14 from 0.1 under the top edge and stops before the rounded bottom. Thigh and
        // shin both start at 0.02 and so both get stripes at 0.12, 0.26 and 0.40.
        for (float y = r.Top + 0.1f; y < r.Bottom - 0.04f; y += 0.14f) c.DrawLine(r.Left + 0.04f, y, r.Right - 0.04f, y, s);
    }
}
