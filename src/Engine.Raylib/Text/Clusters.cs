using System.Text;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// What the shaper asks of a cluster (one user-perceived character: a letter with its marks, a syllable's
/// pieces, an emoji sequence): which of its characters a face must have, and whether it is an emoji to be drawn in
/// colour.
/// </summary>
internal static class Clusters
{
    private const int ZeroWidthJoiner = 0x200D, EmojiVariation = 0xFE0F, TextVariation = 0xFE0E;

    /// <summary>
    /// Characters no face needs a glyph for: joiners, variation selectors, direction marks, tag characters. The
    /// shaper hides them, or a colour face takes them into its ligatures.
    /// </summary>
    public static bool IsIgnorable(int c) => c is >= 0x200B and <= 0x200F or >= 0x202A and <= 0x202E or >= 0x2060 and <= 0x2064
        or >= 0xFE00 and <= 0xFE0F or 0xFEFF or >= 0xE0000 and <= 0xE0FFF or 0x00AD or 0x034F or >= 0x180B and <= 0x180F;

    /// <summary>
    /// Whether a cluster is an emoji drawn in colour: a pictograph of the emoji blocks, a flag, a keycap or a
    /// sequence joined or presented as emoji (a text-style selector keeps it in the text face).
    /// </summary>
    public static bool IsEmoji(ReadOnlySpan<char> cluster)
    {
        bool pictograph = false, emojiStyle = false;
        foreach (var rune in cluster.EnumerateRunes())
        {
            int c = rune.Value;
            if (c == TextVariation) return false;
            if (c is EmojiVariation or ZeroWidthJoiner or 0x20E3 || c is >= 0x1F3FB and <= 0x1F3FF) emojiStyle = true;
            else if (c is >= 0x1F000 and <= 0x1FAFF) pictograph = true;
        }
        return pictograph || emojiStyle;
    }

    /// <summary>Whether a face has every character of the cluster that needs a glyph.</summary>
    public static bool Covers(FontFile file, ReadOnlySpan<char> cluster)
    {
        foreach (var rune in cluster.EnumerateRunes())
            if (!IsIgnorable(rune.Value) && !file.Has(rune.Value)) return false;
        return true;
    }

    /// <summary>The first character of a cluster (U+FFFD for a lone surrogate).</summary>
    public static int First(ReadOnlySpan<char> cluster) =>
        Rune.DecodeFromUtf16(cluster, out var rune, out _) == System.Buffers.OperationStatus.Done ? rune.Value : 0xFFFD;
}
