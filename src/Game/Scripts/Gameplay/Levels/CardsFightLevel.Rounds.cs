using System.Collections;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Tweening;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// The battle proper: rounds that announce themselves and deal the deck, turns that alternate strictly (one card and
/// one attack each), and the result when a fighter dies.
/// </summary>
public sealed partial class CardsFightLevel
{
    public Text? _roundText;
    public Text? _roundFrameText;
    public GameObject? _playerTurn;
    public GameObject? _botTurn;
    public GameObject? _topBar;
    public GameObject? _bottomBar;
    public AudioClip? _versusClip;
    private const float _firstNameDealay = 2.5f;
    private int _currentRound;
    private const float _showRoundTextTime = 2.5f;
    private const float _fillDeckTime = 2.5f;
    private const float _nextRoundDelay = 2f;

    /// <summary>A fresh hand, the first round opened by the dice's winner, and the fighters' names called out beside it.</summary>
    public override void OnLevelStart()
    {
        _cardDeck?.Initialize(this);
        StartRound(_firstStep);
        StartCoroutine(AudioStartIE());
    }

    private IEnumerator AudioStartIE()
    {
        var sound = SoundManager.Instance;
        sound?.PlaySound(_playerCharacter?.GetCharacterNameAudio(), Volume.Loud);
        yield return new WaitForSeconds(_firstNameDealay);
        sound?.PlaySound(_versusClip, Volume.Loud);
        yield return new WaitForSeconds(1f);
        sound?.PlaySound(_enemyCharacter?.GetCharacterNameAudio(), Volume.Loud);
    }

    /// <summary>The first round: announcement, deal, then the given side moves.</summary>
    public void StartRound(CurrentStep currentStep)
    {
        _currentRound++;
        UpdateRoundFrameText();
        StartCoroutine(StartRoundIE(currentStep));
    }

    /// <summary>Every later round: a pause, announcement, deal, then the turn passes on.</summary>
    public void StartRound()
    {
        _currentRound++;
        UpdateRoundFrameText();
        StartCoroutine(StartRoundIE());
    }

    private IEnumerator StartRoundIE(CurrentStep currentStep)
    {
        ShowRoundText(_currentRound, _showRoundTextTime);
        yield return new WaitForSeconds(_showRoundTextTime);
        BottomBarSetActive(true);
        yield return Deal();
        TopBarSetActive(true);
        GiveTurnAfterDeal(currentStep);
    }

    private IEnumerator StartRoundIE()
    {
        yield return new WaitForSeconds(_nextRoundDelay);
        BarsSetActive(false);
        ShowRoundText(_currentRound, _showRoundTextTime);
        yield return new WaitForSeconds(_showRoundTextTime);
        BottomBarSetActive(true);
        yield return Deal();
        TopBarSetActive(true);
        GiveTurnAfterDeal(Other(_currentStep));
    }

    /// <summary>Gives the turn once the deal is in; a deal that dealt nothing ends the round, keeping the side due.</summary>
    private void GiveTurnAfterDeal(CurrentStep side)
    {
        if (_cardDeck is not null && _cardDeck.IsEmpty())
        {
            // A turn without a card could never end: the next round deals, and its turn goes to the same side
            // (the deck has logged the short deal).
            _currentStep = Other(side);
            StartRound();
            return;
        }
        SetCurrentStep(side);
    }

    private static CurrentStep Other(CurrentStep step) => step == CurrentStep.Player ? CurrentStep.Enemy : CurrentStep.Player;

    /// <summary>Starts the deal and waits its time; the turn is given only once the deal has counted its cards.</summary>
    private IEnumerator Deal()
    {
        if (_cardDeck is null) yield break;
        _cardDeck.StartCoroutine(_cardDeck.FillDeckIE(_fillDeckTime, _currentRound));
        yield return new WaitForSeconds(_fillDeckTime);
        var deck = _cardDeck;
        if (deck.IsFilling()) yield return new WaitWhile(() => deck.IsAlive() && deck.IsFilling());
    }

    private void UpdateRoundFrameText()
    {
        if (_roundFrameText is not null) _roundFrameText.Value = RoundTerm() + "\n" + NumberText.Int(_currentRound);
    }

    /// <summary>The big announcement: fades in, holds, fades out, then hides.</summary>
    private void ShowRoundText(int round, float showTime)
    {
        if (_roundText is null) return;
        var text = _roundText;
        text.GameObject.SetActive(true);
        text.Value = RoundTerm() + " " + NumberText.Int(round);
        text.Color = text.Color.WithAlpha(0f);
        float fade = 0.2f * showTime;
        World!.Tweens.Sequence().SetTarget(text)
            .Append(text.FadeTo(1f, fade).SetEase(Ease.InSine))
            .AppendInterval(showTime - 2f * fade)
            .Append(text.FadeTo(0f, fade).SetEase(Ease.InSine))
            .OnComplete(() => text.GameObject.SetActive(false));
    }

    private static string RoundTerm() => LocalizationManager.Instance?.GetTranslation("Round") ?? "Round";

    /// <summary>Gives the turn: the bot starts thinking, or the player's cards take taps.</summary>
    public void SetCurrentStep(CurrentStep currentStep)
    {
        _currentStep = currentStep;
        _currentCharacter = currentStep == CurrentStep.Enemy ? _enemyCharacter : _playerCharacter;
        if (currentStep == CurrentStep.Enemy)
        {
            _enemyPlayer?.StartCoroutine(_enemyPlayer.MakeStepIE());
            _playerTurn?.SetActive(false);
            _botTurn?.SetActive(true);
        }
        else
        {
            _cardDeck?.SetActive(true);
            _playerTurn?.SetActive(true);
            _botTurn?.SetActive(false);
        }
    }

    public void NextStep() => SetCurrentStep(Other(_currentStep));

    /// <summary>After each hit: nothing once the level has ended, the other side's turn while cards remain, else the next round.</summary>
    public void SwitchTurn()
    {
        if (_gameManager?.GetLevelState() == LevelState.End) return;
        if (_cardDeck is not null && !_cardDeck.IsEmpty()) NextStep();
        else StartRound();
    }

    /// <summary>The result: a loss when the player's fighter died, a win with the level's reward otherwise; then the survivor's win report.</summary>
    public void OnCharacterDeath(Character character)
    {
        Character? survivor;
        if (character == _playerCharacter)
        {
            _gameManager?.Lose();
            survivor = _enemyCharacter;
        }
        else
        {
            _gameManager?.Win(LevelCompleteReward);
            survivor = _playerCharacter;
        }
        if (survivor is not null) AnalyticsManager.Instance?.CharacterWon(survivor.GetPuzzleTypeName().ToString());
        // Nobody moves again: no turn ribbon may go on claiming otherwise.
        _playerTurn?.SetActive(false);
        _botTurn?.SetActive(false);
    }

    public void BarsSetActive(bool value)
    {
        TopBarSetActive(value);
        BottomBarSetActive(value);
    }

    public void TopBarSetActive(bool value) => _topBar?.SetActive(value);

    public void BottomBarSetActive(bool value) => _bottomBar?.SetActive(value);

    public int CurrentRound => _currentRound;
}
