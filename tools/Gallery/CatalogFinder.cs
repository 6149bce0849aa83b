/*
 * Reflection picks the public concrete catalog classes, and Make and Argument call each other to
 * build whatever catalogs a constructor asks for. Finished instances are shared through one
 * dictionary, so a catalog that others depend on is built once.
 */
using System.Reflection;
using PuzzleDuel.Art;

namespace PuzzleDuel.Gallery;

/// <summary>
/// Finds every art catalog in the Content assembly and makes one of each, filling constructor parameters with the
/// shared cache, other catalogs, or their defaults.
/// </summary>
internal sealed class CatalogFinder
{
    private readonly ArtCache _cache;
    private readonly float _resolution;
    private readonly Dictionary<Type, object> _made = new();

    public CatalogFinder(ArtCache cache, float resolution)
    {
        _cache = cache;
        _resolution = resolution;
    }

    public IReadOnlyList<IArtCatalog> FindAll() =>
        typeof(IArtCatalog).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false, IsPublic: true } && typeof(IArtCatalog).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => Make(t))
            .OfType<IArtCatalog>()
            .ToList();

    private object? Make(Type type)
    {
        if (_made.TryGetValue(type, out var made)) return made;
        // Longest constructor first, so optional settings get filled; a single unfillable
        // parameter moves on to the next shorter one.
        foreach (var ctor in type.GetConstructors().OrderByDescending(c => c.GetParameters().Length))
        {
            var args = ctor.GetParameters().Select(Argument).ToArray();
            if (args.Any(a => a == Missing.Value)) continue;
            var instance = ctor.Invoke(args);
            // Stored only after the constructor returns, so catalogs must not require each other
            // in a circle.
            _made[type] = instance;
            return instance;
        }
        Console.Error.WriteLine($"Skipped {type.Name}: no constructor the gallery can call.");
        return null;
    }

    /// <summary>
    /// Missing.Value marks "cannot fill", because null can be a genuine default.
    /// </summary>
    private object? Argument(ParameterInfo p)
    {
        if (p.ParameterType == typeof(ArtCache)) return _cache;
        // Matched by name too: a float called anything else gets its default or rules the
        // constructor out.
        if (p.ParameterType == typeof(float) && p.Name == "resolution") return _resolution;
        if (typeof(IArtCatalog).IsAssignableFrom(p.ParameterType)) return Make(p.ParameterType) ?? Missing.Value;
        return p.HasDefaultValue ? p.DefaultValue : Missing.Value;
    }
}
