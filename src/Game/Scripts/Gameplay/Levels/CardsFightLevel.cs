using System.Collections;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>Whose turn it is in the battle.</summary>
public enum CurrentStep
{
    Player = 0,
    Enemy = 1,
}

/// <summary>
/// The card battle's level: set-up, the start sequence (opponent search, fade, first-battle tutorial, dice), the
/// two fighters and the battle state the cards, the bot and the fighters ask. The rounds, turns and the result are
/// in CardsFightLevel.Rounds.cs.
/// </summary>
public sealed partial class CardsFightLevel : Level
{
    public Character[] _characterPrefabs = Array.Empty<Character>();
    public CardsFightCharacterMenu? _cardsFightCharacterMenu;
    public PuzzlesManager? _puzzlesManager;
    public LabelCharacterStats? _labelPlayerStats;
    public LabelCharacterStats? _labelEnemyStats;
    public CardDeck? _cardDeck;
    public RectTransform? _playerSpawnPoint;
    public RectTransform? _enemySpawnPoint;
    public Image? _backgroundImage;
    public Sprite[] _backgrounds = Array.Empty<Sprite>();
    public EnemyPlayer? _enemyPlayer;
    public SearchingScreen? _searchingScreenPrefab;
    private SearchingScreen? _searchingScreen;
    public CardsFightTutorialScreen? _tutorialScreenPrefab;
    public DiceScreen? _diceScreenPrefab;
    private DiceScreen? _diceScreen;
    private Character? _playerCharacter;
    private Character? _enemyCharacter;
    private CurrentStep _firstStep = CurrentStep.Player;
    private CurrentStep _currentStep = CurrentStep.Player;
    private Character? _currentCharacter;
    private PlayersNames? _playersNames;
    private const float _searchingScreenDelay = 4f;
    private const float _characterFoundDelay = 2f;
    private const float _diceSpinTime = 2f;
    private const float _diceSpinsAmount = 4f;
    private bool _started;

    /// <summary>Registry first (the game manager's set-up asks it), the common set-up, the menu, the bot, a background, the connection check.</summary>
    public override void Initialize()
    {
        _puzzlesManager?.Initialize();
        base.Initialize();
        _cardsFightCharacterMenu?.Initialize();
        _enemyPlayer?.Initialize(this);
        SetRandomBackground();
        GameManager.Instance?.CheckIntrenetConnection();
    }

    private void SetRandomBackground()
    {
        if (_backgroundImage is null || _backgrounds.Length == 0) return;
        _backgroundImage.Sprite = _backgrounds[World!.Random.Range(0, _backgrounds.Length)];
    }

    /// <summary>
    /// Against a new opponent: the search (4 s), the found opponent (2 s) and, when started in game, a short fade.
    /// Then the play view, the first-battle tutorial, and the dice (2 s) before the first round.
    /// </summary>
    public override IEnumerator StartLevelIE(bool sameEnemy, bool startInGame)
    {
        // The level state stays Start until the play view shows, so a second start could slip in during the search.
        if (_started) yield break;
        _started = true;
        InitializeCharacters(sameEnemy);
        if (!sameEnemy)
        {
            ShowSearchingScreen();
            yield return new WaitForSeconds(_searchingScreenDelay);
            if (_searchingScreen.IsAlive() && _enemyCharacter is not null) _searchingScreen.OnEnemyFound(_enemyCharacter);
            yield return new WaitForSeconds(_characterFoundDelay);
            if (_searchingScreen.IsAlive()) EngineObject.Destroy(_searchingScreen.GameObject);
            if (startInGame)
            {
                float half = _startLevelDelay * 0.5f;
                var fade = GameSingleton.Instance?.GetTransitionScreen();
                fade?.ShowScreen(half);
                yield return new WaitForSeconds(half);
                fade?.HideScreen(half);
            }
        }
        _gameManager?.SetPlayScreen();
        _gameManager?.HideRestartButton();
        _startScreen?.SetActive(false);
        _playScreen?.SetActive(true);
        ShowTutorial();
        ShowDiceScreen();
        if (_diceScreen is not null) _firstStep = _diceScreen.GetFirstStep(_diceSpinTime, _diceSpinsAmount);
        yield return new WaitForSeconds(_diceSpinTime);
        OnLevelStart();
    }

    private void InitializeCharacters(bool sameEnemy)
    {
        var data = PlayerData.Instance!;
        string? enemyName;
        PuzzleTypeName enemyType;
        if (sameEnemy)
        {
            enemyName = data.GetEnemyPlayerNameCardsFight();
            enemyType = data.GetEnemyCharacterCardsFight();
        }
        else
        {
            _playersNames = GetComponent<PlayersNames>();
            _playersNames?.Initialize();
            enemyName = _playersNames?.GetRandomEnemyName();
            enemyType = GetRandomCharacter()?.CharacterView?.puzzleTypeName ?? PuzzleTypeName.None;
            data.SetEnemyPlayerNameCardsFight(enemyName);
            data.SetEnemyCharacterCardsFight(enemyType);
        }
        _playerCharacter = SpawnCharacter(data.GetPlayerName(), GetCharacterByPuzzleType(data.GetSelectedCardsFightCharacter()),
            _playerSpawnPoint, _labelPlayerStats, false);
        _enemyCharacter = SpawnCharacter(enemyName, GetCharacterByPuzzleType(enemyType), _enemySpawnPoint, _labelEnemyStats, true);
        if (_playerCharacter is null || _enemyCharacter is null) return;
        _playerCharacter.SetEnemy(_enemyCharacter);
        _enemyCharacter.SetEnemy(_playerCharacter);
    }

    private Character? GetRandomCharacter() =>
        _characterPrefabs.Length == 0 ? null : _characterPrefabs[World!.Random.Range(0, _characterPrefabs.Length)];

    /// <summary>The first fighter template of a character; none when no template has it.</summary>
    private Character? GetCharacterByPuzzleType(PuzzleTypeName puzzleTypeName)
    {
        foreach (var template in _characterPrefabs)
            if (template.CharacterView?.puzzleTypeName == puzzleTypeName) return template;
        return null;
    }

    private Character? SpawnCharacter(string? name, Character? template, RectTransform? parent, LabelCharacterStats? stats, bool inRightCorner)
    {
        if (template is null && _characterPrefabs.Length > 0)
        {
            // A saved fighter type that no template has (an older build's data): the first template stands in,
            // so the battle can still be fought.
            template = _characterPrefabs[0];
            Log.Warning($"CardsFightLevel: no fighter template of the saved type; {template.GetPuzzleTypeName()} stands in.");
        }
        if (template is null || parent is null)
        {
            Log.Error("CardsFightLevel: a fighter has no template or no spawn point.");
            return null;
        }
        var character = EngineObject.Instantiate(template, parent);
        character.Initialize(this, name, stats, inRightCorner);
        return character;
    }

    private void ShowSearchingScreen()
    {
        if (_searchingScreenPrefab is null || _playerCharacter is null) return;
        _searchingScreen = World!.Instantiate(_searchingScreenPrefab);
        _searchingScreen.Initialize(_playerCharacter);
    }

    /// <summary>Once ever: saves the flag, shows the tutorial and pauses everything until it is closed.</summary>
    public override void ShowTutorial()
    {
        var data = PlayerData.Instance!;
        if (data.CardsFightTutorialCompleated()) return;
        data.SetCardsFightTutorialCompleated();
        if (_tutorialScreenPrefab is null)
        {
            // Without the screen nothing could ever resume the game, so it is not paused.
            Log.Warning("CardsFightLevel: the level has no tutorial screen.");
            return;
        }
        var tutorial = World!.Instantiate(_tutorialScreenPrefab);
        tutorial.Initialize();
        GameSingleton.Instance?.PauseGame(tutorial);
    }

    private void ShowDiceScreen()
    {
        if (_diceScreenPrefab is null) return;
        _diceScreen = World!.Instantiate(_diceScreenPrefab);
        _diceScreen.Initialize();
    }

    /// <summary>A debuff acts on the opponent of the side whose turn it is; every other card on that side itself.</summary>
    public Character? GetAimCharacter(Card card)
    {
        var aim = card.GetView()?.cardStatus == CardStatus.Debuff ? _currentCharacter?.GetEnemy() : _currentCharacter;
        return aim.IsAlive() ? aim : null;
    }

    public Character? GetPlayerCaharacter() => _playerCharacter;

    public Character? GetEnemyCaharacter() => _enemyCharacter;

    public CardDeck? GetDeck() => _cardDeck;

    public CurrentStep GetCurrentStep() => _currentStep;

    public Character? GetCurrentCharacter() => _currentCharacter;

    public Character? GetCharacterByStep(CurrentStep step) => step == CurrentStep.Enemy ? _enemyCharacter : _playerCharacter;

    public CurrentStep GetFirstStep() => _firstStep;

    /// <summary>The overlays live at the scene root; they go with the level should it be replaced mid-sequence.</summary>
    protected override void OnDestroy()
    {
        if (_searchingScreen.IsAlive()) EngineObject.Destroy(_searchingScreen.GameObject);
        if (_diceScreen.IsAlive()) EngineObject.Destroy(_diceScreen.GameObject);
    }
}
