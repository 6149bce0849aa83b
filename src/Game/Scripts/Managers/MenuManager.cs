using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>
/// The main menu over a level's start screen (and in the secondary scene): switches between the puzzle and battle
/// levels, opens the upgrade scene and shows the coins.
/// </summary>
public sealed class MenuManager : Behaviour
{
    public enum ScreenType
    {
        CardsFight = 0,
        Puzzle = 1,
        ClothingStore = 3,
    }

    public LabelButton? _cardsFightButton;
    public LabelButton? _fortressUpgradeButton;
    public LabelButton? _clothingStoreButton;
    public LabelButton? _puzzleButton;
    public LabelParameterButton? _coinsParametherButton;
    public NotificationManager? _notificationManager;
    public Transform? _menuNull;
    private LabelScreen? _currentScreen = null;
    private ScreenType _currentScreenType = ScreenType.CardsFight;
    private Transform? _parent;
    private Player? _player;
    private const int _fortressUnlockLevel = 4;

    public static MenuManager? Instance { get; private set; }

    public event Action? OnGoldChanged;

    public ScreenType CurrentScreenType => _currentScreenType;

    public void Initialize(Player? player, Transform? parent)
    {
        _parent = parent;
        _player = player;
        Instance = this;
        _cardsFightButton?.AddListener(OpenCardsFight);
        _puzzleButton?.AddListener(OpenPuzzles);
        _fortressUpgradeButton?.AddListener(OpenSecondaryScene);
        _clothingStoreButton?.AddListener(OpenClothingStore);
        UpdateCoinsParameter();
        _fortressUpgradeButton?.UnlockButton(_fortressUnlockLevel);
        _notificationManager?.Initialize();
    }

    public void SetActive(bool active) => _menuNull?.GameObject.SetActive(active);

    public bool IsShown => _menuNull?.GameObject.ActiveSelf ?? false;

    public void UpdateCoinsParameter()
    {
        _coinsParametherButton?.SetText(PlayerData.Instance!.GetCoinsAmount());
        OnGoldChanged?.Invoke();
    }

    public void ChangeGoldAmount(int value)
    {
        PlayerData.Instance!.ChangeCoinsAmount(value);
        UpdateCoinsParameter();
    }

    public void CloseCurrentScreen()
    {
        if (_currentScreen.IsAlive()) EngineObject.Destroy(_currentScreen.GameObject);
    }

    private void OpenCardsFight() => LoadLevel(LevelType.CardsFight);

    private void OpenPuzzles() => LoadLevel(LevelType.Puzzle);

    private void OpenSecondaryScene() => OpenScene(SceneType.Secondary);

    private void OpenClothingStore() => OpenScreen(ScreenType.ClothingStore);

    private void OpenScreen(ScreenType screenType)
    {
        Log.Info("OpenScreen: " + screenType);
        if (_currentScreen.IsAlive() && screenType == _currentScreenType)
        {
            CloseCurrentScreen();
            return;
        }
        if (_currentScreen.IsAlive()) EngineObject.Destroy(_currentScreen.GameObject);
        _currentScreenType = screenType;
    }

    /// <summary>
    /// Loads a scene unless this menu already stands in it. A level copy lives under the persistent root, so its menu
    /// loads the upgrade scene even when that scene is still the active one behind a level opened from it.
    /// </summary>
    private void OpenScene(SceneType sceneType)
    {
        if (_currentScreen.IsAlive()) EngineObject.Destroy(_currentScreen.GameObject);
        if (GameObject.Scene?.BuildIndex != (int)sceneType) GameSingleton.Instance?.LoadScene(sceneType);
    }

    private void LoadLevel(LevelType levelType) => GameSingleton.Instance?.LoadLevel(levelType);
}
