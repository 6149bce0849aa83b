using System.Globalization;

namespace PuzzleDuel.Game;

/// <summary>Short reward texts: 1500 reads 1.5K, 2500000 reads 2.5M. Digits are cut, never rounded up.</summary>
public sealed class NumberManager
{
    /// <summary>
    /// Four to nine digits become thousands or millions with at most three digits shown; anything else (below 1000,
    /// negative, ten digits) stays plain decimal.
    /// </summary>
    public string ConvertNumber(int number)
    {
        string digits = number.ToString(CultureInfo.InvariantCulture);
        if (number < 1000) return digits;
        return digits.Length switch
        {
            4 => $"{digits[0]}.{digits[1]}K",
            5 => $"{digits[..2]}.{digits[2]}K",
            6 => $"{digits[..3]}K",
            7 => $"{digits[0]}.{digits[1]}M",
            8 => $"{digits[..2]}.{digits[2]}M",
            9 => $"{digits[..3]}M",
            _ => digits,
        };
    }
}
