using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Art;

/// <summary>A family of generated pictures, listed by name so that tools can put the whole art set on contact sheets.</summary>
public interface IArtCatalog
{
    /// <summary>The catalog's title on a contact sheet.</summary>
    string Title { get; }

    /// <summary>Every sprite of the family with a readable name.</summary>
    IEnumerable<(string Name, Sprite Sprite)> Sprites { get; }
}
