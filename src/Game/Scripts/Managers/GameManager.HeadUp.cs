using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>The set-up and head-up side of the game manager: buttons, views, menu screens and the connection check.</summary>
public sealed partial class GameManager
{
    public LabelButton? _settingsButton;
    public LabelButton? _restartButton;
    public LabelButton? _profileButton;
    public LabelButton? _rouletteButton;
    public LabelButton? _leaderBoardButton;
    public LabelParameter? _coinsParameter;
    public LabelScreen? _settingsScreenPrefab;
    public RateUsScreen? _rateUsScreenPrefab;
    public NoConnectionScreen? _noConnectionScreenPrefab;
    public ProfileScreen? _profileScreenPrefab;
    public RouletteScreen? _rouletteScreenPrefab;
    public MenuManager? _menuManager;
    public GameScreenView? _startScreenView;
    public GameScreenView? _playScreenView;
    public ParticleEffect? _confetti;
    public CameraControll? _cameraControll;
    public RatingRequestManager? _ratingRequestManager;
    private const int _rateUsShowLevel = 5;
    private NoConnectionScreen? _noConnectionScreen;
    private RouletteScreen? _rouletteScreen;

    public void Initialize(Level level)
    {
        _level = level;
        Instance = this;
        _currentLevel = PlayerData.Instance!.GetLevelNumber();
        _settingsButton?.AddListener(OpenSettings);
        _restartButton?.AddListener(RestartLevel);
        _profileButton?.AddListener(OpenProfile);
        _rouletteButton?.AddListener(OpenRoulette);
        _leaderBoardButton?.AddListener(OpenLeaderBoardInMenu);
        _leaderBoardButton?.UnlockButton(_leaderBoardUnlockLevel);
        _menuManager?.Initialize(level.GetPlayer(), Transform);
        if (_coinsParameter is not null) UpdateCoinsParameter(_coinsParameter);
        SetGameScreen(_startScreenView);
        _cameraControll?.Initialize(level.GetPlayer()?.Transform);
        _ratingRequestManager?.Initialize();
        RatingRequest();
        ShowRateUsScreen();
        if (PuzzlesManager.Instance?.IsPuzzleUnlocked(PuzzleTypeName.CrocodiloBombardeiro) != true)
        {
            _menuManager?.SetActive(false);
            _profileButton?.GameObject.SetActive(false);
        }
        AdsManager.instance?.HideBanner();
    }

    private void SetGameScreen(GameScreenView? view)
    {
        if (view is null) return;
        _settingsButton?.GameObject.SetActive(view.settingsButton);
        _restartButton?.GameObject.SetActive(view.restartButton);
        _profileButton?.GameObject.SetActive(view.profileButton);
        _rouletteButton?.GameObject.SetActive(view.rouletteButton);
        _leaderBoardButton?.GameObject.SetActive(view.leaderBoardButton);
        _coinsParameter?.GameObject.SetActive(view.currencyParamether);
    }

    public void SetPlayScreen()
    {
        SetGameScreen(_playScreenView);
        SetLevelState(LevelState.Play);
    }

    public void HideRestartButton() => _restartButton?.GameObject.SetActive(false);

    /// <summary>
    /// Offline: pause behind one no-connection screen, drawn above everything of the game; online: close it and end
    /// its pause (a pause held by another screen stays).
    /// </summary>
    public void CheckIntrenetConnection()
    {
        bool online = World?.Services.TryGet<IConnectivity>()?.HasInternetConnection ?? true;
        if (!online)
        {
            if (_noConnectionScreen.IsAlive() || _noConnectionScreenPrefab is null) return;
            _noConnectionScreen = EngineObject.Instantiate(_noConnectionScreenPrefab, Transform);
            _noConnectionScreen.Initialize(CheckIntrenetConnection, null);
            GameSingleton.Instance?.PauseGame(_noConnectionScreen, ScreenLayers.NoConnection);
            return;
        }
        if (!_noConnectionScreen.IsAlive()) return;
        GameSingleton.Instance?.ResumeGame(_noConnectionScreen);
        _noConnectionScreen.OnClose();
    }

    public void PlayConfetti() => _confetti?.Play();

    public void ShakeCamera() => _cameraControll?.Shake();

    public void RateUs() => _ratingRequestManager?.StoreLink();

    /// <summary>The spin wheel's video button: no ad is shown; the open wheel spins at once.</summary>
    public void ShowSpinRouletteRewarded()
    {
        Log.Info("Spin for video");
        if (_rouletteScreen.IsAlive()) _rouletteScreen.GetRoulette()?.Spin();
    }

    public RouletteScreen? CurrentRouletteScreen => _rouletteScreen.IsAlive() ? _rouletteScreen : null;

    public void OpenProfile() => Open(_profileScreenPrefab)?.Initialize();

    public void UpdateCoinsParameter(LabelParameter parameter) => parameter.SetText(PlayerData.Instance!.GetCoinsAmount());

    public void UpdatePlayerName() { }

    private void RatingRequest()
    {
        if (_currentLevel == _rateUsShowLevel) _ratingRequestManager?.RatingRequest();
    }

    /// <summary>
    /// Asks for a rating once: at the level number of the rating request, unless it was shown before. It holds the
    /// game paused on top of everything until the player closes it, so a level that starts play at once (the next
    /// battle) waits for the answer instead of searching behind it.
    /// </summary>
    private void ShowRateUsScreen()
    {
        if (_currentLevel != _rateUsShowLevel || PlayerData.Instance!.RateUsShowed() || _rateUsScreenPrefab is null) return;
        PlayerData.Instance.ShowRateUs();
        var screen = Open(_rateUsScreenPrefab)!;
        screen.Initialize(RateUs, null);
        GameSingleton.Instance?.PauseGame(screen);
    }

    private void OpenSettings() => Open(_settingsScreenPrefab)?.Initialize();

    private void OpenRoulette()
    {
        _rouletteScreen = Open(_rouletteScreenPrefab);
        _rouletteScreen?.Initialize();
    }

    private void OpenLeaderBoardInMenu()
    {
        _leaderBoardScreen = Open(_leaderBoardScreenPrefab);
        _leaderBoardScreen?.Initialize(null, null, false);
    }

    /// <summary>A copy of a screen template under this game manager (so it goes with the level copy).</summary>
    private T? Open<T>(T? template) where T : LabelScreen => template is null ? null : EngineObject.Instantiate(template, Transform);
}
