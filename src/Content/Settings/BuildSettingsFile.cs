using System.Text.Json;
using System.Text.RegularExpressions;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Settings;

/// <summary>
/// Reads the values that belong to the build (the ad SDK's application key, the event analytics key and the store
/// page) from the settings.json shipped beside the program. A missing or unreadable file, or a value of the wrong
/// shape, is logged and replaced by the value built into the game, so a damaged file can neither stop the game nor
/// hand a malformed key to an SDK. Key values are never written to the log.
/// </summary>
public static partial class BuildSettingsFile
{
    /// <summary>The settings file copied beside the program.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "Settings", "settings.json");

    /// <summary>The built-in values: the same as the shipped file's.</summary>
    public static BuildSettings Defaults { get; } = new()
    {
        AdsAppKey = "d4ae14b3087d01124fa1cac0d7e05eb19afd4c77ac10d1c5",
        EventAnalyticsApiKey = "dc42ad57-9bfd-4d9c-b80a-e2b19ed0a9c5",
        StoreUrl = "https://play.google.com/store/apps/details?id=com.quorvel.puzzleduel",
    };

    /// <summary>The settings of a file, each value that is missing or malformed taken from <see cref="Defaults"/>.</summary>
    public static BuildSettings Load(string path, EngineLog log)
    {
        if (!File.Exists(path))
        {
            log.Warning($"Settings: '{path}' not found; using the built-in settings.");
            return Defaults;
        }
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            root = document.RootElement.Clone();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings: '{path}' could not be read ({e.GetType().Name}); using the built-in settings.");
            return Defaults;
        }
        catch (JsonException e)
        {
            log.Warning($"Settings: '{path}' is not valid JSON (line {e.LineNumber + 1}); using the built-in settings.");
            return Defaults;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            log.Warning($"Settings: '{path}' does not hold a JSON object; using the built-in settings.");
            return Defaults;
        }
        return new BuildSettings
        {
            AdsAppKey = Read(root, "adsAppKey", IsAdsAppKey, Defaults.AdsAppKey, "48 lowercase hexadecimal digits", log),
            EventAnalyticsApiKey = Read(root, "eventAnalyticsApiKey", IsUuid, Defaults.EventAnalyticsApiKey, "a lowercase UUID", log),
            StoreUrl = Read(root, "storeUrl", IsStoreUrl, Defaults.StoreUrl, "an https address", log),
        };
    }

    private static string Read(JsonElement root, string name, Func<string, bool> isValid, string fallback, string expected, EngineLog log)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            log.Warning($"Settings: '{name}' is missing; using the built-in value.");
            return fallback;
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            // The kind is named, never the value: it may be a key that must stay out of the log.
            log.Warning($"Settings: '{name}' is {KindName(value.ValueKind)}, not a text; using the built-in value.");
            return fallback;
        }
        var text = value.GetString()!;
        if (isValid(text)) return text;
        log.Warning($"Settings: '{name}' is not {expected}; using the built-in value.");
        return fallback;
    }

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "another kind of value",
    };

    private static bool IsAdsAppKey(string text) => AdsAppKeyPattern().IsMatch(text);

    private static bool IsUuid(string text) => UuidPattern().IsMatch(text);

    private static bool IsStoreUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host);

    [GeneratedRegex("^[0-9a-f]{48}$")]
    private static partial Regex AdsAppKeyPattern();

    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex UuidPattern();
}
