namespace PuzzleDuel.Engine.Services;

/// <summary>Looks up the game's fixed texts by term key in the current language.</summary>
public interface ILocalization
{
    /// <summary>The current language as a two-letter code ("en", "es").</summary>
    string Language { get; set; }

    /// <summary>The languages the term table has, in column order.</summary>
    IReadOnlyList<string> Languages { get; }

    /// <summary>The text of a term in the current language; a term the table lacks gives the key itself.</summary>
    string GetTranslation(string key);
}
