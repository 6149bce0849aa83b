/*
 * Checks TermTableLocalization, which turns CSV text with a key column and one column per language
 * into a lookup of game texts. The tests feed it the shipped table, small tables written inline,
 * and damaged or missing files, then compare GetTranslation with the expected text and the
 * EngineLog with the expected reports. Lookups fall back in steps: the chosen language, then
 * English, then the key itself. The culture given at construction picks the first language, and
 * setting Language changes it later.
 */
using System.Globalization;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Platform.Tests;

public sealed class LocalizationTests
{
    // Every term key the game looks up: fixed texts, card attributes, super abilities (member + "Name"/"Description"),
    // the league views' names and the tip texts.
    public static readonly string[] GameTermKeys =
    {
        "unlock", "lvl", "coming soon", "progress:", "Round", "Who goes first?", "Enemy found", "get", "spin",
        "Health", "Attack", "SuperAbility",
        "CrocodiloBombardeiroSuperHitName", "CrocodiloBombardeiroSuperHitDescription",
        "TralaleloTralalaSuperHitName", "TralaleloTralalaSuperHitDescription",
        "TungTungTungSaurSuperHitName", "TungTungTungSaurSuperHitDescription",
        "RestoreHealthName", "RestoreHealthDescription",
        "AttackConsumptionName", "AttackConsumptionDescription",
        "AttackModificatorName", "AttackModificatorDescription",
        "AddHealthName", "AddHealthDescription",
        "ReduseAttackName", "ReduseAttackDescription",
        "PoisonName", "PoisonDescription",
        "IronLeague", "BronzeLeague", "SilverLeague", "GoldLeague",
        "LevelCompletedTip", "Progress is not being saved", "Progress saved again",
    };

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts with an
    /// empty log.
    /// </summary>
    private readonly EngineLog _log = new();

    [Fact]
    public void The_shipped_table_has_every_game_term_in_English_and_Spanish()
    {
        // The invariant culture matches no language column, so the table starts in English
        // whatever the machine's own culture is.
        var table = TermTableLocalization.Load(TermTableLocalization.ShippedTablePath, _log, CultureInfo.InvariantCulture);

        // Checked before any lookup, so it covers loading alone: the shipped table must give no
        // report of repeated terms or open quotes.
        Assert.Empty(_log.Recent);
        Assert.Equal(new[] { "en", "es" }, table.Languages);
        // Builds one entry per missing pair, such as "spin (es)", so a failure names the exact
        // cells to fill in.
        var missing = GameTermKeys.SelectMany(key => table.Languages.Where(l => string.IsNullOrWhiteSpace(table.TextOf(key, l))).Select(l => $"{key} ({l})"));
        Assert.Empty(missing);
        Assert.Equal("Unlock", table.GetTranslation("unlock"));
        table.Language = "es";
        Assert.Equal("¡Puzle completado!\n¡Nuevo luchador desbloqueado!\nToca la casa para seguir", table.GetTranslation("LevelCompletedTip"));
    }

    /// <summary>
    /// Each row holds the CSV text, the key to look up and the expected text. In the quote row the
    /// cell "Say ""hi""" loses its outer quotes and each doubled quote becomes one, giving Say
    /// "hi". A line break inside quotes belongs to the text and CRLF is read as a single \n, a
    /// leading byte order mark is not part of the header, blank lines are skipped, and spaces
    /// around an unquoted text are kept.
    /// </summary>
    public static TheoryData<string, string, string> CsvCases => new()
    {
        { "key,en\nplain,Hello\n", "plain", "Hello" },
        { "key,en\ncomma,\"Hello, you\"\n", "comma", "Hello, you" },
        { "key,en\nquote,\"Say \"\"hi\"\"\"\n", "quote", "Say \"hi\"" },
        { "key,en\nbreak,\"unlock\n5 lvl\"\n", "break", "unlock\n5 lvl" },
        { "key,en\r\ncrlf,\"one\r\ntwo\"\r\n", "crlf", "one\ntwo" },
        { "\uFEFFkey,en\nbom,Yes", "bom", "Yes" },
        { "key,en\n\n\nblank lines,Skipped\n\n", "blank lines", "Skipped" },
        { "key,en\n\"quoted, key\",Found\n", "quoted, key", "Found" },
        { "key,en\nspaces,  kept  \n", "spaces", "  kept  " },
    };

    [Theory]
    [MemberData(nameof(CsvCases))]
    public void Csv_texts_may_hold_commas_quotes_and_line_breaks(string csv, string key, string expected)
    {
        var table = new TermTableLocalization(csv, _log, CultureInfo.InvariantCulture);
        Assert.Equal(expected, table.GetTranslation(key));
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void A_missing_term_gives_its_key_and_is_logged_once()
    {
        var table = new TermTableLocalization("key,en\nRound,Round\n", _log, CultureInfo.InvariantCulture);

        // Asked twice to show that the second miss adds no log line; the empty key is a term like
        // any other and gets its own line.
        Assert.Equal("Victory", table.GetTranslation("Victory"));
        Assert.Equal("Victory", table.GetTranslation("Victory"));
        Assert.Equal("", table.GetTranslation(""));

        Assert.Equal(1, _log.Count("Localization: no term 'Victory'."));
        Assert.Equal(1, _log.Count("Localization: no term ''."));
    }

    /// <summary>
    /// "es-MX" has no column of its own, so its language part "es" is used; "fr-FR" matches nothing
    /// and falls to English. The empty name is the invariant culture.
    /// </summary>
    [Theory]
    [InlineData("es-MX", "es", "Ronda")]
    [InlineData("es", "es", "Ronda")]
    [InlineData("en-GB", "en", "Round")]
    [InlineData("fr-FR", "en", "Round")]
    [InlineData("", "en", "Round")]
    public void The_language_follows_the_system_culture_with_English_as_fallback(string culture, string language, string round)
    {
        var table = new TermTableLocalization("key,en,es\nRound,Round,Ronda\n", _log, new CultureInfo(culture));
        Assert.Equal(language, table.Language);
        Assert.Equal(round, table.GetTranslation("Round"));
    }

    [Fact]
    public void A_term_without_a_translation_shows_the_English_text()
    {
        // The row for "spin" has an empty Spanish cell and the row for "get" ends before the
        // Spanish column; both count as untranslated.
        var table = new TermTableLocalization("key,en,es\nspin,Spin,\nget,Get\n", _log, CultureInfo.InvariantCulture) { Language = "es" };

        Assert.Equal("Spin", table.GetTranslation("spin"));
        Assert.Equal("Get", table.GetTranslation("get"));
        Assert.True(_log.Contains("Localization: term 'spin' has no 'es' text."));
    }

    [Fact]
    public void An_unknown_language_switches_to_English()
    {
        // Starts in Spanish, so the later English result can only come from the switch.
        var table = new TermTableLocalization("key,en,es\nRound,Round,Ronda\n", _log, new CultureInfo("es"));
        table.Language = "de";
        Assert.Equal("en", table.Language);
        Assert.Equal("Round", table.GetTranslation("Round"));
    }

    [Fact]
    public void A_missing_table_file_is_logged_and_texts_show_their_keys()
    {
        // A new GUID as folder name makes sure that the path does not exist.
        var table = TermTableLocalization.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "terms.csv"), _log);
        Assert.Equal("Round", table.GetTranslation("Round"));
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Error && e.Message.StartsWith("Localization: the term table"));
    }

    /// <summary>
    /// Each row pairs file content with the reason the log must give. In the random bytes, the
    /// second one is 7919 % 251 = 138 (0x8A), a UTF-8 continuation byte with no lead byte before
    /// it, so decoding fails at once. The text rows decode well but do not start with a "key"
    /// header.
    /// </summary>
    public static TheoryData<string, byte[], string> UnreadableTables => new()
    {
        { "random bytes", Enumerable.Range(0, 4000).Select(i => (byte)(i * 7919 % 251)).ToArray(), "is unreadable (not UTF-8 text)" },
        { "text without a header", "Round,Round\nspin,Spin\n"u8.ToArray(), "is not a term table" },
        { "one word", "hello"u8.ToArray(), "is not a term table" },
        { "empty file", Array.Empty<byte>(), "is empty" },
    };

    [Theory]
    [MemberData(nameof(UnreadableTables))]
    public void A_table_file_that_is_not_a_term_table_is_reported_and_texts_show_their_keys(string what, byte[] content, string reason)
    {
        string path = Path.Combine(Path.GetTempPath(), "pd-terms-" + Guid.NewGuid().ToString("N") + ".csv");
        File.WriteAllBytes(path, content);
        try
        {
            var table = TermTableLocalization.Load(path, _log, CultureInfo.InvariantCulture);
            Assert.Equal("Round", table.GetTranslation("Round"));
            Assert.Empty(table.Keys);
            // Exactly one error for the whole load; the lookup of "Round" above must not add
            // another.
            var error = Assert.Single(_log.Recent, e => e.Level == LogLevel.Error);
            // The row's name and the real message are put into the failure text, because the test
            // name alone may not show which content failed.
            Assert.True(error.Message.Contains(reason), $"{what}: {error.Message}");
            Assert.EndsWith("texts show their keys.", error.Message);
        }
        finally
        {
            // Runs even when an assertion fails, so no table files pile up in the temporary
            // folder.
            File.Delete(path);
        }
    }

    [Fact]
    public void Damaged_rows_are_reported()
    {
        var table = new TermTableLocalization("key,en\nRound,Round\nRound,Again\nbroken,\"never closed\n", _log, CultureInfo.InvariantCulture);

        Assert.Equal("Round", table.GetTranslation("Round"));
        Assert.True(_log.Contains("Localization: term table repeats the term 'Round' on line 3; the first one is used."));
        Assert.True(_log.Contains("Localization: term table has a quote opened on line 4 that never closes."));
    }
}
