using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;

namespace PuzzleDuel.Game;

/// <summary>
/// The one persistent root object: sets up the services on itself and its children at start-up, owns the level
/// templates and the level copy loaded now, loads levels and scenes, restarts, and pauses game time behind the
/// screens that hold it paused.
/// </summary>
public sealed class GameSingleton : Behaviour
{
    public Level?[] _levels = Array.Empty<Level?>();
    public TransitionScreen? _transitionScreen;
    private Transform? _levelHolder;
    private GameConfigurations? _gameConfigurations;
    private PlayerData? _playerData;
    private VibrationManager? _vibrationManager;
    private SoundManager? _soundManager;
    private AnalyticsManager? _analyticsManager;
    private LocalizationManager? _localizationManager;
    private Level? _currentLevel;
    private LevelType _lastLoadedLevelType = LevelType.Puzzle;
    private readonly List<LabelScreen> _pauseHolders = new();

    public static GameSingleton? Instance { get; private set; }

    public Level? CurrentLevel => _currentLevel.IsAlive() ? _currentLevel : null;

    public LevelType LastLoadedLevelType => _lastLoadedLevelType;

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        World!.DontDestroyOnLoad(GameObject);
        World.Time.TargetFrameRate = 60;
        _gameConfigurations = GetComponent<GameConfigurations>();
        _gameConfigurations?.Initialize();
        _levelHolder = Transform.GetChild(0);
        _playerData = GetComponent<PlayerData>();
        _playerData?.Initialize();
        _soundManager = Transform.GetChild(1).GameObject.GetComponent<SoundManager>();
        _soundManager?.Initialize();
        _vibrationManager = GetComponent<VibrationManager>();
        _vibrationManager?.Initialize();
        _localizationManager = GetComponent<LocalizationManager>();
        _localizationManager?.Initialize();
        _analyticsManager = GetComponent<AnalyticsManager>();
        _analyticsManager?.Initialize();
        _transitionScreen?.Initialize();
        _playerData?.IncreaseLaunchNumber();
        if (_playerData?.FirstOpen() == true) _playerData.SetFirstOpen();
    }

    protected override void OnEnable()
    {
        if (Instance == this) World!.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable() => World!.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, int buildIndex)
    {
        if (Instance != this) return;
        switch (buildIndex)
        {
            case (int)SceneType.Main:
                RestartLevel();
                break;
            case (int)SceneType.Secondary:
                if (_currentLevel.IsAlive()) EngineObject.Destroy(_currentLevel.GameObject);
                _currentLevel = null;
                break;
        }
    }

    /// <summary>Replaces the current level copy with a fresh copy of the template of a type and sets it up.</summary>
    public Level? LoadLevel(LevelType levelType)
    {
        _lastLoadedLevelType = levelType;
        if (_currentLevel.IsAlive()) EngineObject.Destroy(_currentLevel.GameObject);
        _currentLevel = null;
        int index = (int)levelType;
        var template = index >= 0 && index < _levels.Length ? _levels[index] : null;
        if (template is null || _levelHolder is null)
        {
            Log.Error("Index out of range");
            return null;
        }
        _currentLevel = EngineObject.Instantiate(template, _levelHolder);
        _currentLevel.Initialize();
        return _currentLevel;
    }

    public void LoadScene(SceneType sceneType) => World!.Scenes.LoadScene((int)sceneType);

    public void RestartLevel()
    {
        LoadLevel(_lastLoadedLevelType);
        AdsManager.instance?.ShowInterstitial();
    }

    public void RestartAndStartLevelWithSameEnemy() => LoadLevel(_lastLoadedLevelType)?.GetGameManager()?.StartInGameSameEnemy();

    public void RestartAndStartLevelWithNewEnemy() => LoadLevel(_lastLoadedLevelType)?.GetGameManager()?.StartInGameNewEnemy();

    /// <summary>Whether a screen holds game time paused.</summary>
    public bool IsPaused => _pauseHolders.Exists(h => h.IsAlive());

    /// <summary>
    /// Pauses game time (time scale and physics step 0.0001) behind a screen, which is put on a pause layer above
    /// every game overlay (<see cref="ScreenLayers.Pause"/> unless another is given) and shown whole at once, since
    /// nothing of it could run on paused time. Game time stays paused until every screen that paused it has resumed
    /// it or closed, in whatever order, so one screen's resume never lifts another's pause.
    /// </summary>
    public void PauseGame(LabelScreen heldBy, int layer = ScreenLayers.Pause)
    {
        ScreenLayers.PutOn(heldBy.GameObject, layer);
        foreach (var part in heldBy.GameObject.GetComponentsInChildren<Transform>(includeInactive: true)) part.CompleteTweens();
        if (!_pauseHolders.Contains(heldBy)) _pauseHolders.Add(heldBy);
        ApplyPause();
    }

    /// <summary>Ends a screen's hold on game time: time scale 1 and physics step 0.02 s once no other screen holds it.</summary>
    public void ResumeGame(LabelScreen heldBy)
    {
        _pauseHolders.Remove(heldBy);
        ApplyPause();
    }

    // A screen that closed (or went with its level) without resuming lets go of its pause.
    protected override void Update()
    {
        if (_pauseHolders.Exists(h => !h.IsAlive())) ApplyPause();
    }

    private void ApplyPause()
    {
        _pauseHolders.RemoveAll(h => !h.IsAlive());
        bool paused = _pauseHolders.Count > 0;
        World!.Time.TimeScale = paused ? 0.0001f : 1f;
        World.Time.FixedDeltaTime = paused ? 0.0001f : 0.02f;
    }

    public TransitionScreen? GetTransitionScreen() => _transitionScreen;
}
