using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>Developer actions: raise the level counter and reload, add coins, wipe the saved data.</summary>
public sealed class ForTest : Behaviour
{
    public void LoadNextLevel()
    {
        PlayerData.Instance!.IncreaseLevel();
        GameManager.Instance?.RestartLevel();
    }

    public void GetCoins(int amount) => GameManager.Instance?.ChangeGoldAmount(amount);

    /// <summary>Deletes the whole save store (only the game's own save file); nothing is reloaded.</summary>
    public void ClearData() => PlayerData.Instance!.Store.DeleteAll();
}
