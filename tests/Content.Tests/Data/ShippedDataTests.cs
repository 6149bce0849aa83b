/*
 * Checks how the build settings and the term table are loaded, both from the shipped files and
 * from settings files written for one test. Each settings test loads a path, compares the three
 * values with what was written or with the built-in defaults, then reads the log's recent entries.
 * The log matters as much as the values: a good file leaves it empty, while a replaced value or an
 * unusable file must be explained there. The instance's path and log are new for each test, so
 * entries do not mix.
 */
using PuzzleDuel.Content.Settings;
using PuzzleDuel.Engine;
using PuzzleDuel.Platform;

namespace PuzzleDuel.Content.Tests.Data;

/// <summary>The data files shipped beside the program: the build settings and the term table.</summary>
public sealed class ShippedDataTests : IDisposable
{
    private const string AdKey = "0123456789abcdef0123456789abcdef0123456789abcdef";
    private const string Uuid = "01234567-89ab-cdef-0123-456789abcdef";
    private const string Store = "https://example.com/store/puzzle-duel";
    private readonly string _path = Path.Combine(Path.GetTempPath(), "pd-settings-" + Guid.NewGuid().ToString("N") + ".json");
    private readonly EngineLog _log = new();

    /// <summary>
    /// File.Delete does nothing when the file is missing, so tests that never write one need no
    /// check.
    /// </summary>
    public void Dispose() => File.Delete(_path);

    /// <summary>
    /// The values go in unescaped, so a quote or backslash in one would change the JSON around it.
    /// </summary>
    private static string Json(string ad, string uuid, string store) =>
        $$"""{ "adsAppKey": "{{ad}}", "eventAnalyticsApiKey": "{{uuid}}", "storeUrl": "{{store}}" }""";

    [Fact]
    public void The_shipped_file_holds_the_built_in_values()
    {
        var shipped = BuildSettingsFile.Load(BuildSettingsFile.ShippedPath, _log);
        Assert.Equal(BuildSettingsFile.Defaults.AdsAppKey, shipped.AdsAppKey);
        Assert.Equal(BuildSettingsFile.Defaults.EventAnalyticsApiKey, shipped.EventAnalyticsApiKey);
        Assert.Equal(BuildSettingsFile.Defaults.StoreUrl, shipped.StoreUrl);
        // An unusable file also yields the defaults, but with a warning, so the equal values alone
        // prove little; the empty log shows that the shipped file was really read.
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void A_valid_file_is_read_as_written()
    {
        File.WriteAllText(_path, Json(AdKey, Uuid, Store));
        var settings = BuildSettingsFile.Load(_path, _log);
        Assert.Equal((AdKey, Uuid, Store), (settings.AdsAppKey, settings.EventAnalyticsApiKey, settings.StoreUrl));
        Assert.Empty(_log.Recent);
    }

    [Theory]
    [InlineData(null, "not found")]
    [InlineData("{ \"adsAppKey\": ", "not valid JSON")]
    [InlineData("[1, 2]", "does not hold a JSON object")]
    [InlineData("", "not valid JSON")]
    public void A_missing_or_damaged_file_gives_the_built_in_settings_and_says_why(string? content, string reason)
    {
        // Null leaves the file unwritten, which is the missing-file case; the empty text gives a
        // file that exists but holds no JSON.
        if (content is not null) File.WriteAllText(_path, content);
        var settings = BuildSettingsFile.Load(_path, _log);
        Assert.Same(BuildSettingsFile.Defaults, settings);
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains(reason));
    }

    /// <summary>
    /// Each row spoils one value and names its field. The upper-case UUID differs from the accepted
    /// one only in its letter case, and the plain http address mainly in its scheme, yet both are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("ABCDEF", Uuid, Store, "adsAppKey")]
    [InlineData(AdKey, "not-a-uuid", Store, "eventAnalyticsApiKey")]
    [InlineData(AdKey, "01234567-89AB-CDEF-0123-456789ABCDEF", Store, "eventAnalyticsApiKey")]
    [InlineData(AdKey, Uuid, "javascript:alert(1)", "storeUrl")]
    [InlineData(AdKey, Uuid, "http://example.com/plain", "storeUrl")]
    public void A_malformed_value_is_replaced_alone_and_never_written_to_the_log(string ad, string uuid, string store, string field)
    {
        File.WriteAllText(_path, Json(ad, uuid, store));
        var settings = BuildSettingsFile.Load(_path, _log);
        var read = new Dictionary<string, (string Value, string Written, string Default)>
        {
            ["adsAppKey"] = (settings.AdsAppKey, ad, BuildSettingsFile.Defaults.AdsAppKey),
            ["eventAnalyticsApiKey"] = (settings.EventAnalyticsApiKey, uuid, BuildSettingsFile.Defaults.EventAnalyticsApiKey),
            ["storeUrl"] = (settings.StoreUrl, store, BuildSettingsFile.Defaults.StoreUrl),
        };
        // Only the spoiled field may fall back; the other two must come through as written, so one
        // bad value does not cost the rest of the file.
        foreach (var (name, (value, written, fallback)) in read)
            Assert.Equal(name == field ? fallback : written, value);
        var warning = Assert.Single(_log.Recent);
        Assert.Contains(field, warning.Message);
        // The warning names the field but must not quote the refused text, which could be a
        // mistyped key.
        Assert.DoesNotContain(read[field].Written, warning.Message);
    }

    [Theory]
    [InlineData("""{ "eventAnalyticsApiKey": "01234567-89ab-cdef-0123-456789abcdef", "storeUrl": "https://example.com/s" }""", "'adsAppKey' is missing")]
    [InlineData("""{ "adsAppKey": 5, "eventAnalyticsApiKey": "01234567-89ab-cdef-0123-456789abcdef", "storeUrl": "https://example.com/s" }""", "'adsAppKey' is a number, not a text")]
    [InlineData("""{ "adsAppKey": null, "eventAnalyticsApiKey": "01234567-89ab-cdef-0123-456789abcdef", "storeUrl": "https://example.com/s" }""", "'adsAppKey' is null, not a text")]
    [InlineData("""{ "adsAppKey": ["x"], "eventAnalyticsApiKey": "01234567-89ab-cdef-0123-456789abcdef", "storeUrl": "https://example.com/s" }""", "'adsAppKey' is a list, not a text")]
    [InlineData("""{ "adsAppKey": true, "eventAnalyticsApiKey": "01234567-89ab-cdef-0123-456789abcdef", "storeUrl": "https://example.com/s" }""", "'adsAppKey' is a true/false value, not a text")]
    public void A_missing_value_and_a_value_of_the_wrong_type_are_told_apart(string json, string warning)
    {
        File.WriteAllText(_path, json);
        var settings = BuildSettingsFile.Load(_path, _log);
        Assert.Equal(BuildSettingsFile.Defaults.AdsAppKey, settings.AdsAppKey);
        // The neighbouring value is still taken from the file, so a missing or mistyped key does
        // not discard the whole object.
        Assert.Equal("https://example.com/s", settings.StoreUrl);
        var logged = Assert.Single(_log.Recent);
        // Only the start of the message is fixed, so further text may follow it.
        Assert.StartsWith("Settings: " + warning + "; using the built-in value.", logged.Message);
    }

    [Fact]
    public void Every_term_has_an_english_and_a_spanish_text()
    {
        var table = TermTableLocalization.Load(TermTableLocalization.ShippedTablePath, _log);
        // The comparison is by order as well as content: English has to come first.
        Assert.Equal(new[] { "en", "es" }, table.Languages);
        foreach (var key in table.Keys)
            foreach (var language in table.Languages)
                Assert.False(string.IsNullOrWhiteSpace(table.TextOf(key, language)), $"'{key}' has no {language} text");
        // Loading must also raise no entry of its own, so a table that was read with complaints
        // fails even if its texts are complete.
        Assert.Empty(_log.Recent);
    }
}
