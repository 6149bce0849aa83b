using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform;

/// <summary>
/// Turns saved values into JSON text and back: numbers and enums as numbers, records by their public field and
/// property names, sets and lists as arrays, date-times in the round-trip format (ticks and kind kept).
/// </summary>
internal static class SaveValueCodec
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // The text is never embedded in HTML; keeping letters such as "ñ" readable helps whoever inspects a save.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Encode<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Decodes the text as <typeparamref name="T"/>; throws <see cref="JsonException"/> or <see cref="NotSupportedException"/> when it is not one.</summary>
    public static T? Decode<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>
    /// Whether a decoded value may be handed out again on the next read: true for immutable values (numbers, enums,
    /// texts, date-times), false for sets, lists and records, which the caller may change.
    /// </summary>
    public static bool IsShareable<T>() => Shareable<T>.Value;

    private static class Shareable<T>
    {
        public static readonly bool Value = IsImmutable(typeof(T));

        private static bool IsImmutable(Type type)
        {
            type = Nullable.GetUnderlyingType(type) ?? type;
            return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
                || type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(TimeSpan) || type == typeof(Guid);
        }
    }
}
