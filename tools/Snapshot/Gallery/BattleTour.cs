using PuzzleDuel.Game;

namespace PuzzleDuel.Snapshot.Gallery;

/// <summary>
/// The card battle from the main menu: the fighter menu, the search, the first battle's tutorial, the dice, a
/// round with the player's cards, a played card with its damage number and the win with its slide multiplier,
/// whose stop claims the bonus and goes back to the fighter menu; then a lost battle. The blows that end a
/// battle are dealt straight to a fighter (a whole battle of taps would take minutes).
/// </summary>
internal static class BattleTour
{
    public static void Run(GalleryCamera camera)
    {
        camera.Tap(MenuManager.Instance!._cardsFightButton);
        camera.Seconds(1.5);
        camera.Picture("fighter-menu");

        camera.Tap(camera.Await<CardsFightCharacterMenu>()._battleButton);
        camera.Picture("battle-search", 60);
        var tutorial = camera.Await<CardsFightTutorialScreen>(10);
        camera.Picture("battle-tutorial", 40);
        camera.Tap(tutorial.MajorButton);
        camera.Await<DiceScreen>();
        camera.Picture("battle-dice", 50);

        var level = Battle();
        WaitForPlayersTurn(camera, level);
        camera.Picture("battle-round-with-cards", 20);
        camera.Tap(level.GetDeck()!.Cards[0]._button);
        camera.Picture("battle-card-played-damage-number", 75);

        Knockout(camera, level.GetEnemyCaharacter()!);
        var win = camera.Await<SlideMultiplierWinScreen>(6);
        camera.Picture("battle-win-slide-multiplier", 60);
        camera.Tap(win._slideMultiplier!._stopButton);
        camera.Seconds(1.5);

        camera.Tap(camera.Await<CardsFightCharacterMenu>()._battleButton);
        level = Battle();
        WaitForPlayersTurn(camera, level);
        Knockout(camera, level.GetPlayerCaharacter()!);
        var loss = camera.Await<LoseScreen>(6);
        camera.Picture("battle-loss", 40);
        camera.Tap(loss.MinorButton);
        camera.Seconds(1.5);
    }

    public static CardsFightLevel Battle() => (CardsFightLevel)GameSingleton.Instance!.CurrentLevel!;

    /// <summary>Waits (through the search, the dice and the bot's turn) until the player's hand is dealt and usable.</summary>
    public static void WaitForPlayersTurn(GalleryCamera camera, CardsFightLevel level)
    {
        if (!camera.Until(() => level.GetDeck() is { IsActive: true, Cards.Count: > 0 } deck && !deck.IsFilling(), 40))
            throw new InvalidOperationException("The player's turn did not come.");
    }

    /// <summary>Deals a fighter a blow as big as its health and waits for the result screen's delay.</summary>
    public static void Knockout(GalleryCamera camera, Character fighter)
    {
        fighter.TakeDamage(fighter.Health);
        camera.Seconds(3.2);
    }
}
