using System.Globalization;
using System.Text;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform;

/// <summary>
/// The term table of the game, read from CSV text: a header "key,en,es,..." and one row per term key with its text
/// in each language. The current language follows the system's interface culture, falling back to English.
/// </summary>
public sealed class TermTableLocalization : ILocalization
{
    /// <summary>The language used when the system's is not in the table, and for terms without a translation.</summary>
    public const string FallbackLanguage = "en";

    private readonly EngineLog _log;
    private readonly string[] _languages;
    private readonly Dictionary<string, string[]> _terms = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly int _fallbackColumn;
    private int _column;

    /// <summary>Reads the table from CSV text; the language is that of <paramref name="culture"/> (default: the current interface culture).</summary>
    public TermTableLocalization(string csvText, EngineLog log, CultureInfo? culture = null, string sourceName = "term table")
    {
        _log = log;
        var rows = CsvParser.Parse(csvText, out int? unterminated);
        if (csvText.Length > 0 && !StartsWithHeader(rows))
        {
            log.Error($"Localization: {sourceName} is not a term table (its first line is not \"key,<languages>\"); texts show their keys.");
            rows.Clear();
        }
        else if (unterminated is int badLine) log.Warning($"Localization: {sourceName} has a quote opened on line {badLine} that never closes.");
        _languages = rows.Count > 0 ? rows[0].Fields.Skip(1).Select(l => l.Trim().ToLowerInvariant()).ToArray() : Array.Empty<string>();
        foreach (var (line, fields) in rows.Skip(1))
        {
            string key = fields[0];
            if (!_terms.TryAdd(key, fields.Skip(1).ToArray()))
                log.Warning($"Localization: {sourceName} repeats the term '{key}' on line {line}; the first one is used.");
        }
        _fallbackColumn = Math.Max(0, Array.IndexOf(_languages, FallbackLanguage));
        string system = (culture ?? CultureInfo.CurrentUICulture).TwoLetterISOLanguageName;
        _column = ColumnOf(system) ?? _fallbackColumn;
    }

    /// <summary>
    /// Reads the table from a file; a missing, empty or unreadable file (not UTF-8 text, or no "key,..." header) is
    /// logged and gives an empty table, so every lookup returns its key.
    /// </summary>
    public static TermTableLocalization Load(string path, EngineLog log, CultureInfo? culture = null)
    {
        string text;
        try
        {
            text = File.ReadAllText(path, StrictUtf8);
            if (text.Length == 0) log.Error($"Localization: the term table '{path}' is empty; texts show their keys.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Localization: the term table '{path}' cannot be read ({e.Message}); texts show their keys.");
            text = "";
        }
        catch (DecoderFallbackException)
        {
            log.Error($"Localization: the term table '{path}' is unreadable (not UTF-8 text); texts show their keys.");
            text = "";
        }
        return new TermTableLocalization(text, log, culture, Path.GetFileName(path));
    }

    /// <summary>Where the game's term table is shipped: Localization/terms.csv beside the program.</summary>
    public static string ShippedTablePath => Path.Combine(AppContext.BaseDirectory, "Localization", "terms.csv");

    /// <inheritdoc />
    public IReadOnlyList<string> Languages => _languages;

    /// <summary>Every term key of the table.</summary>
    public IReadOnlyCollection<string> Keys => _terms.Keys;

    /// <inheritdoc />
    public string Language
    {
        get => _languages.Length > 0 ? _languages[_column] : FallbackLanguage;
        set
        {
            if (ColumnOf(value) is int column) _column = column;
            else
            {
                _log.Warning($"Localization: no texts in language '{value}'; using '{FallbackLanguage}'.");
                _column = _fallbackColumn;
            }
        }
    }

    /// <summary>The text of a term in a language, or null when the table has none.</summary>
    public string? TextOf(string key, string language) =>
        ColumnOf(language) is int column && _terms.TryGetValue(key, out var texts) ? Cell(texts, column) : null;

    /// <inheritdoc />
    public string GetTranslation(string key)
    {
        if (!_terms.TryGetValue(key, out var texts))
        {
            if (_reported.Add(key)) _log.Warning($"Localization: no term '{key}'.");
            return key;
        }
        if (Cell(texts, _column) is { } text) return text;
        if (_reported.Add(key)) _log.Warning($"Localization: term '{key}' has no '{Language}' text.");
        return Cell(texts, _fallbackColumn) ?? key;
    }

    private int? ColumnOf(string language)
    {
        int column = Array.IndexOf(_languages, language.ToLowerInvariant());
        return column >= 0 ? column : null;
    }

    // Bytes that are not UTF-8 are refused rather than shown as replacement marks.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static bool StartsWithHeader(List<(int Line, string[] Fields)> rows) =>
        rows.Count > 0 && rows[0].Fields.Length > 1 && rows[0].Fields[0].Trim() == "key";

    private static string? Cell(string[] texts, int column) => column < texts.Length && texts[column].Length > 0 ? texts[column] : null;
}
