using SkiaSharp;

namespace PuzzleDuel.Art;

/// <summary>The shared colours of the art style and the small colour arithmetic every painter uses.</summary>
public static class Palette
{
    /// <summary>The outline colour of every drawn shape (deep purple-brown, never hard black).</summary>
    public static readonly SKColor Outline = new(0x2B, 0x1B, 0x3D);

    public static readonly SKColor Sky = new(0x6E, 0xC6, 0xFF);
    public static readonly SKColor Grass = new(0x7B, 0xD3, 0x5A);
    public static readonly SKColor Sun = new(0xFF, 0xD2, 0x3F);
    public static readonly SKColor Coral = new(0xFF, 0x6B, 0x6B);
    public static readonly SKColor Grape = new(0x8E, 0x6C, 0xFF);
    public static readonly SKColor Teal = new(0x2E, 0xC4, 0xB6);
    public static readonly SKColor Orange = new(0xFF, 0x9F, 0x43);
    public static readonly SKColor Pink = new(0xFF, 0x8F, 0xC7);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xD6);
    public static readonly SKColor Wood = new(0xB5, 0x79, 0x3E);
    public static readonly SKColor PanelBlueTop = new(0x3D, 0x5A, 0xFE);
    public static readonly SKColor PanelBlueBottom = new(0x2A, 0x3E, 0xB1);
    public static readonly SKColor PanelPurple = new(0x7B, 0x4D, 0xFF);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    /// <summary>The outline width for a shape whose smaller side is <paramref name="smallerSide"/> pixels.</summary>
    public static float OutlineWidth(float smallerSide) => MathF.Max(2f, smallerSide * 0.04f);

    /// <summary>Mixes toward white by <paramref name="amount"/> (0..1).</summary>
    public static SKColor Lighten(this SKColor color, float amount) => Mix(color, White.WithAlpha(color.Alpha), amount);

    /// <summary>Mixes toward a deep shade of the outline colour by <paramref name="amount"/> (0..1).</summary>
    public static SKColor Darken(this SKColor color, float amount) =>
        Mix(color, new SKColor(0x1A, 0x10, 0x26, color.Alpha), amount);

    /// <summary>The colour with an alpha in 0..1.</summary>
    public static SKColor WithOpacity(this SKColor color, float opacity) =>
        color.WithAlpha((byte)Math.Clamp(MathF.Round(opacity * 255f), 0, 255));

    /// <summary>Linear mix of two colours, alpha included.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        static byte Lerp(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
        return new SKColor(Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>The engine's float colour for a drawing colour.</summary>
    public static Engine.Color ToEngine(SKColor color) =>
        new(color.Red / 255f, color.Green / 255f, color.Blue / 255f, color.Alpha / 255f);
}
