using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>Stages the search for an online opponent: the player's name at once, the opponent's when it is found.</summary>
public sealed class SearchingScreen : LabelScreen
{
    public Text? _searchingStatus;
    public Text? _playerName;
    public Text? _enemyName;

    public void Initialize(Character player)
    {
        if (_playerName is not null) _playerName.Value = player.GetName() ?? "";
    }

    public void OnEnemyFound(Character enemy)
    {
        if (_searchingStatus is not null) _searchingStatus.Value = LocalizationManager.Instance?.GetTranslation("Enemy found") ?? "Enemy found";
        if (_enemyName is not null) _enemyName.Value = enemy.GetName() ?? "";
    }
}
