using SkiaSharp;

namespace PuzzleDuel.Art.Characters;

/// <summary>Which puzzle stage a part of a character belongs to; the figure stacks the layers in this order.</summary>
internal enum CharacterLayer
{
    /// <summary>The body: trunk, limbs, tail, wings, whatever the head and props sit on.</summary>
    Body,
    /// <summary>The head with its face, and the props in front.</summary>
    Features,
}

/// <summary>A named part of a character's drawing, painted in the character's 600 x 800 design space.</summary>
internal sealed record CharacterPart(string Name, CharacterLayer Layer, Action<SKCanvas> Draw);
