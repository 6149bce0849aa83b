using SkiaSharp;

namespace PuzzleDuel.Art.Interface.Paint;

/// <summary>The interface's colours (the style's palette plus a few of its own) and small colour arithmetic.</summary>
internal static class StyleColors
{
    public static readonly SKColor Outline = Palette.Outline;
    public static readonly SKColor Sky = Palette.Sky;
    public static readonly SKColor Grass = Palette.Grass;
    public static readonly SKColor Sun = Palette.Sun;
    public static readonly SKColor Coral = Palette.Coral;
    public static readonly SKColor Grape = Palette.Grape;
    public static readonly SKColor Teal = Palette.Teal;
    public static readonly SKColor Orange = Palette.Orange;
    public static readonly SKColor Pink = Palette.Pink;
    public static readonly SKColor Cream = Palette.Cream;
    public static readonly SKColor Wood = Palette.Wood;
    public static readonly SKColor PanelBlueTop = Palette.PanelBlueTop;
    public static readonly SKColor PanelBlueBottom = Palette.PanelBlueBottom;
    public static readonly SKColor PanelPurple = Palette.PanelPurple;
    public static readonly SKColor Steel = new(0xA9, 0xB4, 0xCF);
    public static readonly SKColor Disabled = new(0xA3, 0xA6, 0xB8);
    public static readonly SKColor Skin = new(0xFF, 0xD6, 0xB0);
    public static readonly SKColor White = Palette.White;

    /// <summary>Mixes towards white by <paramref name="amount"/> (0..1).</summary>
    public static SKColor Lighten(SKColor c, float amount) => Mix(c, new SKColor(255, 255, 255, c.Alpha), amount);

    /// <summary>Mixes towards black by <paramref name="amount"/> (0..1), keeping a little of the hue's warmth.</summary>
    public static SKColor Darken(SKColor c, float amount) => Mix(c, new SKColor(0x1A, 0x10, 0x28, c.Alpha), amount);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));

    /// <summary>The engine's colour for tinting images at run time.</summary>
    public static PuzzleDuel.Engine.Color ToEngine(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);

    /// <summary>The grey of the same brightness, for "off" and disabled looks.</summary>
    public static SKColor Desaturate(SKColor c, float amount = 1f)
    {
        var grey = (byte)MathF.Round(c.Red * 0.3f + c.Green * 0.59f + c.Blue * 0.11f);
        return Mix(c, new SKColor(grey, grey, (byte)Math.Min(255, grey + 12), c.Alpha), amount);
    }
}
