using System.Globalization;

namespace PuzzleDuel.Engine;

/// <summary>
/// The number formats the game shows, all culture-invariant: plain integers, "F0" with halves
/// away from zero, percentages with halves to even, and floats with at most 7 significant digits.
/// </summary>
public static class NumberText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A whole number in plain decimal, no grouping.</summary>
    public static string Int(int value) => value.ToString(Invariant);

    /// <summary>A float with no decimals, halves rounded away from zero (12.5 gives 13, -0.4 gives 0).</summary>
    public static string F0(float value) => (Math.Round((double)value, MidpointRounding.AwayFromZero) + 0.0).ToString("0", Invariant);

    /// <summary>A float in general format with at most 7 significant digits (1/3 gives 0.3333333).</summary>
    public static string G7(float value) => value.ToString("G7", Invariant);

    /// <summary>A ratio as a whole percentage, computed in single precision and rounded halves to even.</summary>
    public static int PercentOf(float ratio) => (int)MathF.Round(ratio * 100f, MidpointRounding.ToEven);

    /// <summary>Rounds to the nearest whole number with halves to even (122.5 gives 122).</summary>
    public static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
