using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>The colours that buttons and ribbons come in.</summary>
public enum WidgetColor
{
    /// <summary>The main "go" action.</summary>
    Green,
    Blue,
    Purple,
    Orange,
    Coral,

    /// <summary>A disabled control.</summary>
    Grey,
}

internal static class WidgetColors
{
    public static SKColor Base(WidgetColor color) => color switch
    {
        WidgetColor.Green => new SKColor(0x6C, 0xCB, 0x4A),
        WidgetColor.Blue => new SKColor(0x4A, 0x8C, 0xFF),
        WidgetColor.Purple => StyleColors.Grape,
        WidgetColor.Orange => StyleColors.Orange,
        WidgetColor.Coral => StyleColors.Coral,
        _ => StyleColors.Disabled,
    };
}
