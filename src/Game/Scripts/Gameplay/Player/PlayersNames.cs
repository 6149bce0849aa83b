using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>The names of the simulated players, read from the text resource "PlayersNames", one name per line.</summary>
public sealed class PlayersNames : Behaviour
{
    public readonly string fileName = "PlayersNames";
    public List<string> playersNames = new();

    /// <summary>Loads the names again, replacing any earlier list.</summary>
    public void Initialize() => LoadEnemyNames();

    private void LoadEnemyNames()
    {
        playersNames = new List<string>();
        var resource = World?.Resources.Load<TextAsset>(fileName);
        if (resource is null)
        {
            Log.Error("CSV file not found");
            return;
        }
        playersNames.AddRange(SplitLines(resource.Text));
    }

    /// <summary>Every line as read (no trimming, empty lines kept); lines end at LF, CR or CRLF, and a final break adds nothing.</summary>
    public static IEnumerable<string> SplitLines(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\n' && c != '\r') continue;
            yield return text[start..i];
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }

    /// <summary>A uniformly drawn name; none (and a log line) when the list is empty.</summary>
    public string? GetRandomEnemyName() => GetEnemyName(World!.Random.Range(0, playersNames.Count));

    private string? GetEnemyName(int index)
    {
        if (index >= 0 && index < playersNames.Count) return playersNames[index];
        Log.Error("Index out of range");
        return null;
    }
}
