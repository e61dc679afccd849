/*
 * Holds the fixed colours that the drawing code shares, with small helpers that derive shades from
 * them. A drawing method picks a named colour for a fill and passes the same colour through Darker
 * or Lighter for its rim or highlight, so changing one entry shifts its derived shades too. The
 * helpers hold no state and return a new colour, leaving the shared one as it was.
 */
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>The game's shared colours: bright, warm and friendly.</summary>
internal static class Palette
{
    public static readonly SKColor WallTop = new(0xFF, 0xF6, 0xE6);
    public static readonly SKColor WallBottom = new(0xFF, 0xE4, 0xC8);
    public static readonly SKColor Mint = new(0x8F, 0xDC, 0xC8);
    public static readonly SKColor Aqua = new(0xB9, 0xE8, 0xF2);
    public static readonly SKColor TileLight = new(0xEE, 0xF7, 0xFC);
    public static readonly SKColor TileDark = new(0xCF, 0xE7, 0xF4);
    public static readonly SKColor SkyTop = new(0x5F, 0xC0, 0xFF);
    public static readonly SKColor SkyBottom = new(0xCC, 0xEF, 0xFF);
    public static readonly SKColor Cloud = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor HillNear = new(0x72, 0xCC, 0x52);
    public static readonly SKColor HillFar = new(0x9D, 0xE0, 0x7A);
    public static readonly SKColor Sun = new(0xFF, 0xD8, 0x4D);
    public static readonly SKColor Red = new(0xFF, 0x5A, 0x5F);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Blue = new(0x3A, 0x8D, 0xDE);
    public static readonly SKColor DeepBlue = new(0x2A, 0x5B, 0xA8);
    public static readonly SKColor Wood = new(0xF7, 0xB8, 0x6E);
    public static readonly SKColor WoodDark = new(0xE0, 0x8E, 0x48);
    public static readonly SKColor Leaf = new(0x5A, 0xC8, 0x72);
    public static readonly SKColor LeafDark = new(0x3E, 0xA2, 0x58);
    public static readonly SKColor Pot = new(0xEE, 0x86, 0x5C);
    public static readonly SKColor Orange = new(0xFF, 0x9E, 0x5E);
    public static readonly SKColor Yellow = new(0xFF, 0xD2, 0x4A);
    public static readonly SKColor Pink = new(0xFF, 0x8F, 0xB8);
    public static readonly SKColor Purple = new(0xB0, 0x8C, 0xF0);
    public static readonly SKColor Steel = new(0x9A, 0xA8, 0xC4);
    public static readonly SKColor Screen = new(0x4F, 0xD1, 0xE8);
    public static readonly SKColor Ink = new(0x3B, 0x3F, 0x5C);

    /// <summary>The same colour, darker, for soft outlines and shading.</summary>
    public static SKColor Darker(SKColor c, float amount = 0.28f)
    {
        // Scales each channel towards black and keeps alpha. The cast drops the fraction: with the
        // default 0.28, Mint's red of 143 becomes 102.96 and is stored as 102. Keep amount between
        // 0 and 1 so that the products fit in a byte.
        float k = 1f - amount;
        return new SKColor((byte)(c.Red * k), (byte)(c.Green * k), (byte)(c.Blue * k), c.Alpha);
    }

    /// <summary>The same colour, lighter, for highlights.</summary>
    public static SKColor Lighter(SKColor c, float amount = 0.3f)
    {
        // Moves a channel part of the way to 255, so white stays white. With amount 0.3, Blue's
        // red of 58 gains 59.1 and is stored as 117. An amount from 0 to 1 keeps the result within
        // a byte.
        byte Up(byte v) => (byte)(v + (255 - v) * amount);
        return new SKColor(Up(c.Red), Up(c.Green), Up(c.Blue), c.Alpha);
    }

    public static SKColor WithAlpha(SKColor c, byte alpha) => c.WithAlpha(alpha);
}
