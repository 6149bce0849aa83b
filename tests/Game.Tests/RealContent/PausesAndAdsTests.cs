using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Game.Tests.CardsFight;
using PuzzleDuel.Game.Tests.Support;
using PuzzleDuel.Platform;

namespace PuzzleDuel.Game.Tests.RealContent;

/// <summary>
/// Where pauses, the connection, full-screen ads and the start of a level meet, in the shipped game through the
/// real frame loop and taps: whatever holds the game paused is on top and takes the presses, and a full-screen ad
/// stops game time without disturbing a pause already in force.
/// </summary>
public sealed class PausesAndAdsTests : IDisposable
{
    private readonly RealGame _game = new(rendering: false);

    public void Dispose() => _game.Dispose();

    private Time Time => _game.World.Time;

    private AdOverlay Ads => _game.Find<AdOverlay>();

    private SimulatedAdMediation Network => (SimulatedAdMediation)_game.World.Services.Get<IAdMediation>();

    private NoConnectionScreen NoConnection => Assert.Single(_game.All<NoConnectionScreen>());

    /// <summary>Game time at the frame length the clock still takes whole (a third of a second), for long waits.</summary>
    private void FastForward(double seconds)
    {
        for (double t = 0; t < seconds; t += Time.MaximumDeltaTime) _game.World.Step(Time.MaximumDeltaTime);
    }

    /// <summary>The interface object a press at the centre of a component would reach.</summary>
    private GameObject? HitAt(Component target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.Transform.GameObject.RectTransform!.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        var hit = _game.World.Pointer.RaycastAt(new Vector2(centre.X, centre.Y));
        return hit is null ? null : EventSystem.FindHandler<IPointerClickHandler>(hit);
    }

    private void AssertOnTop(LabelButton button) => Assert.Same(button.GameObject, HitAt(button));

    private CardsFightLevel OpenBattle(bool tutorialDone = true)
    {
        FighterUnlocks.UnlockEveryFighter(_game.World);
        if (tutorialDone) PlayerData.Instance!.SetCardsFightTutorialCompleated();
        GameSingleton.Instance!.LoadLevel(LevelType.CardsFight);
        _game.Frames(2);
        return (CardsFightLevel)_game.Level;
    }

    /// <summary>Fights until a result screen shows: the major button of a loss is the rematch, of a win the next battle.</summary>
    private LabelScreenRibbon ResultScreen(bool win)
    {
        if (win) _game.Manager.Win(_game.Level.LevelCompleteReward);
        else _game.Manager.Lose();
        _game.Seconds(3.2);
        return win ? _game.Manager.CurrentWinScreen! : _game.Manager.CurrentLoseScreen!;
    }

    /// <summary>Waits (in game time) for the player's turn of the first round.</summary>
    private CardDeck PlayersTurn(CardsFightLevel level)
    {
        var deck = level.GetDeck()!;
        for (double t = 0; !(deck.IsActive && deck.Cards.Count > 0 && level.GetCurrentStep() == CurrentStep.Player); t += RealGame.Frame)
        {
            Assert.True(t < 60, "the player should get a turn");
            _game.Frames(1);
        }
        return deck;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Offline_a_rematch_or_the_next_battle_waits_behind_one_no_connection_screen_on_top_until_a_retry_online(bool win, bool tutorialDone)
    {
        OpenBattle(tutorialDone);
        var result = ResultScreen(win);
        _game.Connectivity.HasInternetConnection = false;
        _game.Tap(result.MajorButton!);
        _game.Frames(5);

        var noConnection = NoConnection;
        Assert.Equal(0.0001f, Time.TimeScale);
        // Above the search or the dice that the start sequence opened after it, and taking the presses.
        Assert.True(_game.All<SearchingScreen>().Any() || _game.All<DiceScreen>().Any());
        AssertOnTop(noConnection.MajorButton!);
        _game.Tap(noConnection.MajorButton!);
        Assert.Same(noConnection, NoConnection);
        Assert.Equal(0.0001f, Time.TimeScale);

        _game.Connectivity.HasInternetConnection = true;
        _game.Tap(noConnection.MajorButton!);
        Assert.False(noConnection.IsAlive());
        Assert.Empty(_game.All<NoConnectionScreen>());
        if (!tutorialDone)
        {
            // A rematch opens the first battle's tutorial at once, under the notice: it holds the game in its turn.
            _game.Frames(1);
            Assert.Equal(0.0001f, Time.TimeScale);
            var tutorial = Assert.Single(_game.All<CardsFightTutorialScreen>());
            AssertOnTop(tutorial.MajorButton!);
            _game.Tap(tutorial.MajorButton!);
            Assert.False(tutorial.IsAlive());
        }
        Assert.Equal(1f, Time.TimeScale);

        // The start sequence goes on from where it stood: the search (against a new opponent), then the dice.
        _game.Seconds(win ? 9 : 2.5);
        Assert.Equal(1, ((CardsFightLevel)_game.Level).CurrentRound);
        Assert.Equal(0, _game.Log.ErrorCount);
    }

    [Fact]
    public void Offline_no_ad_comes_over_the_no_connection_screen_and_a_loader_waits_under_it_in_game_time()
    {
        OpenBattle();
        FastForward(81); // the interstitial gate opens 80 s of game time after the ad network is ready
        var ads = AdsManager.instance!;
        Assert.True(ads.InterstitialGateOpen);
        var result = ResultScreen(win: false);
        _game.Connectivity.HasInternetConnection = false;
        _game.Tap(result.MinorButton!); // back to the level's start view, with a request for an interstitial

        // The network cannot fill offline: no loader, no ad, and the request has cost the gate its period.
        var loader = ads.loader!;
        Assert.False(loader.ActiveSelf);
        Assert.False(ads.InterstitialGateOpen);
        Assert.Equal(0.0001f, Time.TimeScale);
        _game.Seconds(5);
        Assert.Equal(AdType.None, Network.FullScreenAd);
        AssertOnTop(NoConnection.MajorButton!);
        _game.Connectivity.HasInternetConnection = true;
        _game.Tap(NoConnection.MajorButton!);
        Assert.Equal(1f, Time.TimeScale);

        // A pause that comes during the loader's second holds it, under the notice, until the retry resumes the game.
        FastForward(81);
        ads.ShowInterstitial();
        Assert.True(loader.ActiveSelf);
        _game.Connectivity.HasInternetConnection = false;
        _game.Manager.CheckIntrenetConnection();
        _game.Seconds(3);
        Assert.True(loader.ActiveSelf);
        AssertOnTop(NoConnection.MajorButton!);
        Assert.Equal(AdType.None, Network.FullScreenAd);
        _game.Connectivity.HasInternetConnection = true;
        _game.Tap(NoConnection.MajorButton!);
        _game.Seconds(1.1);
        Assert.False(loader.ActiveSelf);
        Assert.Equal(AdType.Interstitial, Network.FullScreenAd);
        _game.Tap(Ads.CloseButton!);
        Assert.Equal(AdType.None, Network.FullScreenAd);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Under_a_full_screen_ad_the_battle_stands_still_and_no_press_reaches_it()
    {
        var level = OpenBattle();
        _game.Manager.StartInGameSameEnemy();
        var deck = PlayersTurn(level);
        var cards = deck.Cards.ToList();
        var player = level.GetPlayerCaharacter()!;
        var enemy = level.GetEnemyCaharacter()!;
        var before = (player.GetHealth(), enemy.GetHealth(), player.GetAttack(), enemy.GetAttack());

        AdsManager.instance!.ShowRewarded(1);
        Assert.Equal(AdType.RewardedVideo, Network.FullScreenAd);
        _game.Frames(1);
        double gameTime = Time.GameTime;
        foreach (var card in cards) _game.Tap(card.GetComponent<LabelCard>()!._cardFrame!);
        _game.Seconds(20);
        Assert.Equal(gameTime, Time.GameTime);
        Assert.Equal(1f, Time.TimeScale);
        _game.Tap(Ads.CloseButton!);
        Assert.Equal(AdType.None, Network.FullScreenAd);

        Assert.Equal(cards, deck.Cards);
        Assert.True(deck.IsActive);
        Assert.Equal(CurrentStep.Player, level.GetCurrentStep());
        Assert.Equal(before, (player.GetHealth(), enemy.GetHealth(), player.GetAttack(), enemy.GetAttack()));

        // Time runs as it stood, and the card tapped next is the card played.
        _game.Frames(1);
        Assert.True(Time.GameTime > gameTime);
        var chosen = cards[^1];
        _game.Tap(chosen.GetComponent<LabelCard>()!._cardFrame!);
        Assert.Equal(cards.Count - 1, deck.Cards.Count);
        Assert.DoesNotContain(chosen, deck.Cards);
        Assert.Equal(0, _game.Log.ErrorCount);
    }

    [Fact]
    public void The_search_for_the_next_opponent_waits_under_the_interstitial_shown_as_it_starts()
    {
        OpenBattle();
        FastForward(81);
        var win = ResultScreen(win: true);
        _game.Tap(win.MajorButton!);
        var search = Assert.Single(_game.All<SearchingScreen>());
        _game.Seconds(1.1);
        Assert.Equal(AdType.Interstitial, Network.FullScreenAd);

        _game.Seconds(10);
        Assert.Equal("???", search._enemyName!.Value);
        _game.Tap(Ads.CloseButton!);
        _game.Seconds(2.5);
        Assert.Equal("???", search._enemyName.Value); // 4 s of search in all: 1 s before the ad, 2.5 s after it
        _game.Seconds(1);
        Assert.NotEqual("???", search._enemyName.Value);
        Assert.Equal(LevelState.Start, _game.Manager.GetLevelState());
    }

    [Fact]
    public void At_the_rating_level_the_next_battle_waits_for_the_rating_request_shown_on_top()
    {
        OpenBattle();
        while (PlayerData.Instance!.GetCurrentLevel() + 1 < 4) PlayerData.Instance.IncreaseLevel();
        var win = ResultScreen(win: true); // the win raises the level to 5
        _game.Tap(win.MajorButton!);

        var rateUs = Assert.Single(_game.All<RateUsScreen>());
        var search = Assert.Single(_game.All<SearchingScreen>());
        AssertOnTop(rateUs.MajorButton!);
        AssertOnTop(rateUs.Cross!);
        Assert.Equal(Vector3.One, rateUs.Transform.Find("Window")!.LocalScale); // shown whole, not half popped in
        _game.Seconds(10);
        Assert.Equal("???", search._enemyName!.Value);
        Assert.Equal(LevelState.Start, _game.Manager.GetLevelState());

        _game.Tap(rateUs.MajorButton!);
        Assert.Single(_game.Urls.Opened);
        _game.Tap(rateUs.Cross!);
        Assert.False(rateUs.IsAlive());
        _game.Frames(1);
        Assert.Equal(1f, Time.TimeScale);
        _game.Seconds(6.6);
        Assert.Equal(LevelState.Play, _game.Manager.GetLevelState());
        Assert.Equal(0, _game.Log.ErrorCount);
    }
}
