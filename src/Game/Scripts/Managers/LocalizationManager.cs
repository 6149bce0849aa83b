using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Game;

/// <summary>The game's one entry point to the term lookup in the current language.</summary>
public sealed class LocalizationManager : Behaviour
{
    private ILocalization? _localization;

    public static LocalizationManager? Instance { get; private set; }

    public void Initialize()
    {
        Instance = this;
        _localization = World?.Services.TryGet<ILocalization>();
        if (_localization is null) Log.Error("LocalizationManager: no term table is registered; terms show as their keys.");
    }

    /// <summary>The text of a term in the current language (the table's answer for a missing term).</summary>
    public string GetTranslation(string key) => _localization?.GetTranslation(key) ?? key;
}
