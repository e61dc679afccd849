using System.Numerics;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>
/// The cast lying in bed: each person on their back along the mattress, head on the pillow tipped towards the viewer
/// with sleepy closed eyes, the upper arms by the sides and the hands folded on the tummy, the legs stretched out
/// towards the foot of the bed, where the bed's blanket covers them. The lying pictures are drawn from the same parts as
/// the standing figure, laid out in one frame: its origin is where the hips of the figure turned onto its back would
/// be (<see cref="LieOriginX"/>, <see cref="LieOriginY"/> from the place the person lies on), x runs from the feet (0) to the head (negative), y up.
/// Pieces, back to front: the body (hair behind the head, arms, legs, torso and own clothes), a worn gown or pyjama top
/// and pyjama trousers, the forearms and hands, and the head with its face, hair and hat. Every piece is pivoted on the
/// frame's origin so they stack on one spot.
/// </summary>
internal static partial class CharacterArt
{
    // The standing figure's joints, from the feet (y up, world units of a grown-up).
    public const float FigureHipX = 0.17f, FigureHipY = 1.0f, FigureThighLength = 0.48f;
    public const float FigureTorsoY = 0.93f, FigureNeckY = 0.98f;
    public const float FigureShoulderX = 0.4f, FigureShoulderY = 1.84f, FigureUpperArm = 0.46f, FigureForearm = 0.44f;

    /// <summary>Where the lying frame's origin sits from the place's point a person lies on (a grown-up's size).</summary>
    public const float LieOriginX = 1.0f, LieOriginY = 0.05f;

    /// <summary>How the upper arms and forearms turn lying down: the arms a little out, the forearms across the tummy.</summary>
    public const float LieUpperArmTurn = 8f, LieForearmTurn = -70f;

    /// <summary>The head's own tilt against the body lying flat, so the face looks up out of the pillow.</summary>
    public const float LieHeadTurn = -30f;

    /// <summary>A lying piece's box in the lying frame; its pivot is the frame's origin, so every piece stacks on one spot.</summary>
    internal readonly record struct LyingBox(float left, float right, float bottom, float top)
    {
        public Vector2 size => new(right - left, top - bottom);
        public Vector2 pivot => new(-left / (right - left), -bottom / (top - bottom));
    }

    /// <summary>The whole figure lying: from the top of the tallest hair to just past the toes, and across the body.</summary>
    public static readonly LyingBox LyingFrame = new(-3.2f, 0.38f, -0.75f, 0.8f);

    /// <summary>The forearms and hands across the tummy.</summary>
    public static readonly LyingBox LyingArmsFrame = new(-1.64f, -0.94f, -0.64f, 0.64f);

    /// <summary>The middle of the face in the lying frame (for a grown-up), where it rests on the pillow.</summary>
    public static Vector2 LyingHeadCentre
    {
        get
        {
            // The eyes' height above the neck, tipped with the head, in the standing frame; then turned onto the back.
            double a = LieHeadTurn * Math.PI / 180.0;
            const float face = 0.47f;
            float x = -face * (float)Math.Sin(a), y = FigureTorsoY + FigureNeckY + face * (float)Math.Cos(a);
            return new Vector2(-y, x);
        }
    }

    private static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> LyingSprites()
    {
        foreach (var l in Cast)
        {
            var k = "cast_" + l.key;
            yield return Piece($"{k}_lying", LyingFrame, m => LyingBody(m, l));
            yield return Piece($"{k}_lying_arms", LyingArmsFrame, m => LyingArms(m, l));
            yield return Piece($"{k}_lying_head", LyingFrame, m => LyingHead(m, l));
        }
        yield return Piece("cast_gown_lying", LyingFrame, m => LyingTop(m, Gown, Palette.White, dots: true));
        yield return Piece("cast_pyjama_lying", LyingFrame, m => LyingTop(m, Pyjama, Palette.Yellow, dots: false));
        yield return Piece("cast_pyjama_legs_lying", LyingFrame, m => LyingLegs(m, Pyjama, Slipper, stripes: true));
    }

    private static (string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw) Piece(string name, LyingBox box, Action<SKCanvas> draw)
        => (name, box.size, box.pivot, c => Laid(c, box, draw));

    /// <summary>
    /// Sets the canvas up as the standing figure's own frame (feet at the origin, y up) turned onto its back inside the
    /// lying frame, and draws <paramref name="draw"/> there.
    /// </summary>
    private static void Laid(SKCanvas c, LyingBox box, Action<SKCanvas> draw)
    {
        c.Save();
        c.Translate(-box.left, box.top);
        c.Scale(1f, -1f);
        c.RotateDegrees(90f);
        draw(c);
        c.Restore();
    }

    /// <summary>
    /// Draws one part's picture with its pivot at <paramref name="at"/> in the current y-up frame, turned by
    /// <paramref name="turn"/> degrees (anticlockwise), upright as the part is drawn.
    /// </summary>
    private static void Part(SKCanvas c, Vector2 at, Vector2 size, Vector2 pivot, Action<SKCanvas> draw, float turn = 0f)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        if (turn != 0f) c.RotateDegrees(turn);
        c.Scale(1f, -1f);
        c.Translate(-pivot.X * size.X, -(1f - pivot.Y) * size.Y);
        draw(c);
        c.Restore();
    }

    /// <summary>Moves the y-up frame to a joint and turns it, for the parts hanging from that joint.</summary>
    private static void Joint(SKCanvas c, Vector2 at, float turn)
    {
        c.Translate(at.X, at.Y);
        if (turn != 0f) c.RotateDegrees(turn);
    }

    private static void LyingBody(SKCanvas c, CastLook l)
    {
        if (HasHairBack(l)) InHead(c, h => Part(h, new Vector2(0f, 0.5f), HairBackSize, new(0.5f, 0.5f), x => HairBack(x, l)));
        // Upper arms by the sides, behind the body.
        foreach (var side in new[] { -1f, 1f })
            Part(c, new Vector2(side * FigureShoulderX, FigureShoulderY), UpperArmSize, new(0.5f, 0.9f), x => Limb(x, UpperArmSize, l.skin), side * LieUpperArmTurn);
        LyingLegs(c, l.trousers, l.shoes, stripes: false);
        Part(c, new Vector2(0f, FigureTorsoY), TorsoSize, new(0.5f, 0f), x => Torso(x, l));
        Part(c, new Vector2(0f, FigureTorsoY - 0.06f), DressSize, new(0.5f, 0f), x => Outfit(x, l));
    }

    /// <summary>Both legs straight out, side by side, shoes at the end.</summary>
    private static void LyingLegs(SKCanvas c, SKColor fabric, SKColor shoe, bool stripes)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            c.Save();
            Joint(c, new Vector2(side * FigureHipX, FigureHipY), 0f);
            Part(c, Vector2.Zero, ThighSize, new(0.5f, 0.9f), x => Thigh(x, fabric, stripes));
            Part(c, new Vector2(0f, -FigureThighLength), ShinSize, new(0.5f, 0.94f), x => Shin(x, fabric, shoe, stripes));
            c.Restore();
        }
    }

    /// <summary>A gown or pyjama top over the lying body, its sleeves over the shoulders.</summary>
    private static void LyingTop(SKCanvas c, SKColor colour, SKColor pattern, bool dots)
        => Part(c, new Vector2(0f, FigureTorsoY - 0.06f), DressSize, new(0.5f, 0f), x => Garment(x, colour, pattern, dots));

    /// <summary>The forearms across the tummy with the hands meeting in the middle.</summary>
    private static void LyingArms(SKCanvas c, CastLook l)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            c.Save();
            Joint(c, new Vector2(side * FigureShoulderX, FigureShoulderY), side * LieUpperArmTurn);
            Joint(c, new Vector2(0f, -FigureUpperArm), side * LieForearmTurn);
            Part(c, Vector2.Zero, ForearmSize, new(0.5f, 0.92f), x => Limb(x, ForearmSize, l.skin));
            Part(c, new Vector2(0f, -FigureForearm), HandSize, new(0.5f, 0.5f), x => Hand(x, l.skin));
            c.Restore();
        }
    }

    /// <summary>The head on the pillow: face, sleepy closed eyes, a small smile, hair and a hat.</summary>
    private static void LyingHead(SKCanvas c, CastLook l)
    {
        InHead(c, h =>
        {
            Part(h, Vector2.Zero, HeadSize, new(0.5f, 0.04f), x => Head(x, l));
            Part(h, new Vector2(0f, 0.47f), EyesSize, new(0.5f, 0.5f), x => SleepyEyes(x, l));
            Part(h, new Vector2(0f, 0.24f), MouthSize, new(0.5f, 0.5f), x => Mouth(x, l));
            Part(h, new Vector2(0f, 0.66f), HairSize, new(0.5f, 0.5f), x => Hair(x, l));
            if (l.key is "doctor" or "nurse" or "grandpa")
            {
                var hatAt = l.key == "grandpa" ? new Vector2(0f, 0.92f) : new Vector2(0f, 1.0f);
                Part(h, hatAt, HatSize, new(0.5f, 0.5f), x => Hat(x, l), l.key == "nurse" ? 8f : 0f);
            }
        });
    }

    /// <summary>Draws in the head's own frame: at the neck, tipped towards the viewer.</summary>
    private static void InHead(SKCanvas c, Action<SKCanvas> draw)
    {
        c.Save();
        Joint(c, new Vector2(0f, FigureTorsoY + FigureNeckY), LieHeadTurn);
        draw(c);
        c.Restore();
    }

    /// <summary>Closed eyes: two soft smiling arcs with little lashes (and grandpa keeps his glasses on).</summary>
    private static void SleepyEyes(SKCanvas c, CastLook l)
    {
        float w = EyesSize.X, h = EyesSize.Y;
        var ink = Palette.Darker(l.skin, 0.55f);
        using var lid = Shapes.Stroke(ink, 0.03f);
        foreach (var cx in new[] { 0.13f, w - 0.13f })
        {
            c.DrawArc(new SKRect(cx - 0.08f, h / 2 - 0.07f, cx + 0.08f, h / 2 + 0.05f), 20, 140, false, lid);
            c.DrawLine(cx - 0.06f, h / 2 + 0.03f, cx - 0.09f, h / 2 + 0.07f, lid);
            c.DrawLine(cx + 0.06f, h / 2 + 0.03f, cx + 0.09f, h / 2 + 0.07f, lid);
        }
        if (l.key == "grandpa")
        {
            using var frame = Shapes.Stroke(new SKColor(0xC8, 0x7A, 0x30), 0.03f);
            c.DrawCircle(0.13f, h / 2, 0.11f, frame);
            c.DrawCircle(w - 0.13f, h / 2, 0.11f, frame);
            c.DrawLine(0.24f, h / 2, w - 0.24f, h / 2, frame);
        }
    }
}
