using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.UI;

/// <summary>
/// Draws nothing: while it is active it names the pictures that the screen it stands on may open next (those of
/// the images under <see cref="Sources"/>, active or not), so that the backend readies them while this screen shows
/// (<see cref="DrawList.Upcoming"/>) and opening the next one does not wait for them.
/// </summary>
public sealed class UpcomingPictures : Graphic
{
    private List<Transform> _sources = new();
    private List<(Texture Texture, bool Silhouette)>? _pictures;

    /// <summary>Draws nothing, so catches nothing.</summary>
    public UpcomingPictures() => RaycastTarget = false;

    /// <summary>The templates (or parts of the hierarchy) whose images the next screen shows.</summary>
    public IReadOnlyList<Transform> Sources
    {
        get => _sources;
        set
        {
            _sources = value.ToList();
            _pictures = null;
        }
    }

    /// <summary>Whether the next screen also draws these pictures flat (as their silhouettes).</summary>
    public bool WithSilhouettes { get; set; }

    /// <inheritdoc />
    protected internal override void Populate(DrawContext context)
    {
        // The templates do not change while they wait: their pictures are gathered once.
        _pictures ??= _sources
            .SelectMany(source => source.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
            .Where(image => image.Sprite is not null)
            .SelectMany(image => Flags(image).Select(silhouette => (image.Sprite!.Texture, silhouette)))
            .Distinct()
            .ToList();
        foreach (var (texture, silhouette) in _pictures) context.AddUpcoming(texture, silhouette);
    }

    private IEnumerable<bool> Flags(Image image)
    {
        if (!image.FlatTint) yield return false;
        if (image.FlatTint || WithSilhouettes) yield return true;
    }
}
