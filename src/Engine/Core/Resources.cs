namespace PuzzleDuel.Engine;

/// <summary>Assets that code loads by name (templates such as "GameAssets", text resources such as "PlayersNames").</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Func<object>> _assets = new();
    private readonly Dictionary<string, object> _loaded = new();

    /// <summary>Registers an asset that is built on first load.</summary>
    public void Register(string name, Func<object> load) => _assets[name] = load;

    /// <summary>Registers a ready asset.</summary>
    public void Register(string name, object asset) => _loaded[name] = asset;

    /// <summary>Loads an asset by name; null when there is none of that name and type.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (!_loaded.TryGetValue(name, out var asset))
        {
            if (!_assets.TryGetValue(name, out var load)) return null;
            asset = load();
            _loaded[name] = asset;
        }
        return asset as T;
    }
}

/// <summary>A text asset, such as a list of names, one per line.</summary>
public sealed class TextAsset
{
    /// <summary>Creates a text asset.</summary>
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    /// <summary>The asset's name.</summary>
    public string Name { get; }

    /// <summary>The whole text.</summary>
    public string Text { get; }
}
