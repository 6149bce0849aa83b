using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>
/// The names of the simulated players, one per line of the text resource "PlayersNames", drawn at random.
/// Lines are kept exactly as written (empty ones included); a final line break adds no empty name.
/// </summary>
public sealed class LeaderBoardNames : Behaviour
{
    private const string FileName = "PlayersNames";
    private List<string> _playersNames = new();

    public void Initialize() => LoadEnemyNames();

    public int Count => _playersNames.Count;

    public string? GetRandomEnemyName() => GetEnemyName(World!.Random.Range(0, _playersNames.Count));

    private void LoadEnemyNames()
    {
        _playersNames = new List<string>();
        var asset = World?.Resources.Load<TextAsset>(FileName);
        if (asset is null)
        {
            Log.Error("CSV file not found");
            return;
        }
        using var reader = new StringReader(asset.Text);
        while (reader.ReadLine() is { } line) _playersNames.Add(line);
    }

    private string? GetEnemyName(int index)
    {
        if (index >= 0 && index < _playersNames.Count) return _playersNames[index];
        Log.Error("Index out of range");
        return null;
    }
}
