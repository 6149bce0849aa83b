using System.Collections;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>The base of a playable level: its reward, result screens, views, fade, tips and start sequence.</summary>
public abstract class Level : Behaviour
{
    public int LevelCompleteReward;
    public Player? _player;
    public WinScreen? _winScreen;
    public LoseScreen? _loseScreen;
    public GameManager? _gameManager;
    public GameObject? _startScreen;
    public GameObject? _playScreen;
    public TransitionScreen? _transitionScreen;
    public TipsManager? _tipsManager;
    protected float _startLevelDelay = 1.0f;

    public virtual void Initialize()
    {
        _gameManager?.Initialize(this);
        _transitionScreen?.Initialize();
        _tipsManager?.Initialize();
    }

    public void StartLevel(bool sameEnemy, bool startInGame)
    {
        AdsManager.instance?.ShowBannerBottom();
        StartCoroutine(StartLevelIE(sameEnemy, startInGame));
    }

    /// <summary>Fades the root's fade in, switches to the play view behind it, and fades out (1 s in all).</summary>
    public virtual IEnumerator StartLevelIE(bool sameEnemy, bool startInGame)
    {
        float d = _startLevelDelay;
        var fade = GameSingleton.Instance?.GetTransitionScreen();
        fade?.ShowScreen(d * 0.5f);
        OnLevelStart();
        yield return new WaitForSeconds(d * 0.5f);
        GameManager.Instance?.SetPlayScreen();
        fade?.HideScreen(d * 0.5f);
        _startScreen?.SetActive(false);
        _playScreen?.SetActive(true);
    }

    public virtual void ShowTutorial() { }

    public virtual void OnLevelStart() { }

    public GameManager? GetGameManager() => _gameManager;

    public Player? GetPlayer() => _player;

    public WinScreen? GetWinScreen() => _winScreen;

    public LoseScreen? GetLoseScreen() => _loseScreen;
}

/// <summary>Marks the player's side in a level.</summary>
public sealed class Player : Behaviour
{
    public void Initialize() { }
}
