/*
 * Takes one level copy from its start state through play to a win or a loss, and pays out what was
 * earned. Initialize must run first, since it sets the level, the level number and the static
 * instance. StartGame hands over to the level, SetPlayScreen moves the state to Play, and Win or
 * Lose moves it to End and starts a coroutine that saves progress, waits and opens a result
 * screen. From there GameSingleton replaces the whole level copy, so state and earnings begin
 * anew.
 */
using System.Collections;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>
/// The flow controller and head-up display of one level copy: the level state, starting play, the win and lose
/// sequences with their result screens, trophies, coins and the game events. The head-up side is in
/// GameManager.HeadUp.cs.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    private Level? _level;
    /// <summary>
    /// One more than the saved counter, read once in Initialize. It stays the number of the level
    /// being played even after WinIE raises the counter: with 3 saved it is 4 before and after the
    /// win.
    /// </summary>
    private int _currentLevel;
    private LevelState _levelState = LevelState.Start;
    private int _levelEarnings;
    private readonly WaitForSeconds _levelResultsDelay = new(3f);
    private const int _leaderBoardUnlockLevel = 4;
    public LeaderBoardScreen? _leaderBoardScreenPrefab;
    private WinScreen? _winScreen;
    private LoseScreen? _loseScreen;
    private LeaderBoardScreen? _leaderBoardScreen;

    public static GameManager? Instance { get; private set; }

    public event Action? OnGoldChanged;
    public event Action? OnLevelStateChanged;
    public event Action? OnWin;
    public event Action? OnLose;

    public void StartInMenu() => StartGame(false, false);

    public void StartInGameNewEnemy() => StartGame(false, true);

    public void StartInGameSameEnemy() => StartGame(true, true);

    private void StartGame(bool sameEnemy, bool startInGame)
    {
        // StartGame does not change the state itself; that happens in SetPlayScreen. From then on
        // this guard ignores start requests.
        if (_levelState != LevelState.Start) return;
        StartLevel(sameEnemy, startInGame);
        AdsManager.instance?.ShowInterstitial();
    }

    public void StartLevel(bool sameEnemy, bool startInGame)
    {
        _level?.StartLevel(sameEnemy, startInGame);
        _menuManager?.SetActive(false);
    }

    public LevelState GetLevelState() => _levelState;

    private void SetLevelState(LevelState levelState)
    {
        // Stored before the event, so a listener that calls GetLevelState sees the new state.
        _levelState = levelState;
        OnLevelStateChanged?.Invoke();
    }

    public void Win(int rewardAmount)
    {
        // The first result counts. A later Win or Lose returns early, so neither reward nor
        // analytics is booked twice, until Revive puts the state back to Play.
        if (_levelState == LevelState.End) return;
        AnalyticsManager.Instance?.LevelComplete(_currentLevel);
        SetLevelState(LevelState.End);
        _levelEarnings = MathUtil.SaturatingAdd(_levelEarnings, rewardAmount);
        StartCoroutine(WinIE());
    }

    private IEnumerator WinIE()
    {
        // Everything saved in this coroutine comes before the wait, so the progress is kept even
        // if the level copy goes away before the win screen opens.
        PlayerData.Instance!.ResetCurrentLevelTriesAmount();
        SoundManager.Instance?.Win();
        OnWin?.Invoke();
        PlayConfetti();
        ChangeGoldAmount(_levelEarnings);
        // A won battle counts as a passed level, so the features keyed to the level number come within reach.
        PlayerData.Instance.IncreaseLevel();
        yield return _levelResultsDelay;
        ShowWinScreen();
    }

    public void Lose()
    {
        if (_levelState == LevelState.End) return;
        AnalyticsManager.Instance?.LevelFail(_currentLevel);
        SetLevelState(LevelState.End);
        StartCoroutine(LoseIE());
    }

    private IEnumerator LoseIE()
    {
        // Fetched before the tries counter rises and before the wait, unlike the win template,
        // which ShowWinScreen asks for at the end.
        var template = _level?.GetLoseScreen();
        PlayerData.Instance!.IncreaseCurrentLevelTriesAmount();
        SoundManager.Instance?.Lose();
        OnLose?.Invoke();
        yield return _levelResultsDelay;
        ShowLoseScreen(template);
    }

    private void ShowWinScreen()
    {
        var template = _level?.GetWinScreen();
        if (_winScreen.IsAlive()) EngineObject.Destroy(_winScreen.GameObject);
        if (template is null)
        {
            Log.Error("GameManager: the level has no win screen.");
            return;
        }
        _winScreen = EngineObject.Instantiate(template, Transform);
        // Tests the level just won, not the counter already raised, so the first trophies come
        // with winning level 4.
        if (_currentLevel >= _leaderBoardUnlockLevel) AddRandomTrophiesAmount();
        var root = GameSingleton.Instance;
        _winScreen.Initialize(root is null ? null : root.RestartAndStartLevelWithNewEnemy, RestartLevel, _levelEarnings);
    }

    private void AddRandomTrophiesAmount()
    {
        int amount = _currentLevel == _leaderBoardUnlockLevel ? 10 : World!.Random.Range(10, 13);
        PlayerData.Instance!.ChangeTrophiesAmount(amount);
    }

    private void ShowLoseScreen(LoseScreen? template)
    {
        if (_loseScreen.IsAlive()) EngineObject.Destroy(_loseScreen.GameObject);
        if (template is null)
        {
            Log.Error("GameManager: the level has no lose screen.");
            return;
        }
        _loseScreen = EngineObject.Instantiate(template, Transform);
        var root = GameSingleton.Instance;
        _loseScreen.Initialize(root is null ? null : root.RestartAndStartLevelWithSameEnemy, RestartLevel);
    }

    public void RestartLevel() => GameSingleton.Instance?.RestartLevel();

    /// <summary>Credits the earnings times the win screen's multiplier minus one, then goes on (reload or leaderboard).</summary>
    public void GetMultiplyReward()
    {
        // Without a live win screen there is no multiplier to apply: nothing extra is credited.
        int multiplier = _winScreen.IsAlive() ? _winScreen.GetMultiplier() : 1;
        // WinIE has already paid the earnings once, so only the rest is added: earnings of 80 and
        // a multiplier of 3 give 80 * 2 = 160 more, 240 in all. A multiplier of 1 adds 0.
        ChangeGoldAmount(MathUtil.SaturatingMultiply(_levelEarnings, MathUtil.SaturatingAdd(multiplier, -1)));
        if (_currentLevel < _leaderBoardUnlockLevel) RestartLevel();
        else OpenLeaderBoardOnWin();
    }

    public void OpenLeaderBoardOnWin()
    {
        if (_winScreen.IsAlive()) EngineObject.Destroy(_winScreen.GameObject);
        if (_leaderBoardScreenPrefab is null) return;
        _leaderBoardScreen = EngineObject.Instantiate(_leaderBoardScreenPrefab, Transform);
        _leaderBoardScreen.Initialize(RestartLevel, null, true);
    }

    public void Revive()
    {
        Log.Info("Revive");
        // Back in Play, the level can be won or lost again. The earnings so far stay, and the
        // raised tries counter is not taken back.
        SetLevelState(LevelState.Play);
        if (_loseScreen.IsAlive()) EngineObject.Destroy(_loseScreen.GameObject);
    }

    public void ShowMultiplyRewardedAd() { }

    /// <summary>The only way play changes the saved coins; the amount may be negative.</summary>
    public void ChangeGoldAmount(int value)
    {
        // Saved first, because the labels refreshed below read the balance back from PlayerData.
        PlayerData.Instance!.ChangeCoinsAmount(value);
        if (_coinsParameter is not null) UpdateCoinsParameter(_coinsParameter);
        OnGoldChanged?.Invoke();
        if (MenuManager.Instance.IsAlive()) MenuManager.Instance.UpdateCoinsParameter();
    }

    /// <summary>
    /// Held only in memory: the sum reaches the saved coins when WinIE runs, and a loss does not
    /// pay it out.
    /// </summary>
    public void AddLevelEarnings(int amount) => _levelEarnings = MathUtil.SaturatingAdd(_levelEarnings, amount);

    public int GetLevelEarnings() => _levelEarnings;

    public int GetCurrentLevel() => _currentLevel;

    public Level? GetLevel() => _level;

    public Player? GetPlayer() => _level?.GetPlayer();

    public string GetPlayerName() => PlayerData.Instance!.GetPlayerName();

    public WinScreen? CurrentWinScreen => _winScreen.IsAlive() ? _winScreen : null;

    public LoseScreen? CurrentLoseScreen => _loseScreen.IsAlive() ? _loseScreen : null;
}
