namespace PuzzleDuel.Engine.Services;

/// <summary>Shows secrets (SDK keys) in logs and journals without giving them away.</summary>
public static class SecretText
{
    /// <summary>The first four characters and the length ("3f2a…(36 chars)"); a short secret shows only its length.</summary>
    public static string Mask(string? secret) => secret switch
    {
        null or "" => "(none)",
        { Length: < 12 } => $"…({secret.Length} chars)",
        _ => $"{secret[..4]}…({secret.Length} chars)",
    };
}
