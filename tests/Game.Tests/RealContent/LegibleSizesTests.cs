using PuzzleDuel.Content.Puzzles;
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib.Text;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.CardsFight;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.RealContent;

/// <summary>
/// Every text a player reads on the shipped screens, in English and in Spanish, is drawn at 28 canvas pixels or more
/// (14 pixels of line height in the 540 x 960 window, letters of about 12 pixels to the em) and inside its box. The
/// screens are played through the real frame loop and their frames' draw lists read, so the sizes are the drawn
/// ones, with best fit and every scale on the way applied. Text is measured with the fonts the window draws with
/// (those the README names, which CI installs); a second run measures letters wider than any face the game may fall
/// back to draws them on average, so that best fit shrinks further than in the window, and checks the size alone.
/// </summary>
public sealed class LegibleSizesTests : IDisposable
{
    private const float Smallest = 28f;
    private RealGame _game = null!;
    private readonly List<string> _tooSmall = new();
    private InstalledFontsMeasurer? _fonts;

    public void Dispose()
    {
        _game?.Dispose();
        _fonts?.Dispose();
    }

    private sealed class BoldLetters : ITextMeasurer
    {
        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) =>
            new(TextElements.Count(text) * fontSize * (bold ? 0.68f : 0.6f), fontSize);

        public bool CanDraw(int codePoint) => true;
    }

    private bool _checkBoxes;

    /// <summary>Notes every shown text of this frame drawn below the smallest size (or, with the installed fonts, past its box).</summary>
    private void Check(string screen)
    {
        var canvas = _game.World.CanvasSize;
        foreach (var command in _game.World.Renderer.DrawList.Commands)
        {
            if (command.Kind != DrawKind.Text || string.IsNullOrWhiteSpace(command.Text) || command.Color.A < 0.5f) continue;
            var at = command.TextPosition;
            if (at.X < 0f || at.X > canvas.X || at.Y < 0f || at.Y > canvas.Y) continue;
            // A text that pops in from nothing or shrinks away passes through every size; it is read when it stands.
            // The frame-rate counter belongs to the developer build's tools, not to what a player reads.
            if (command.FontSize < 6f || command.Text.EndsWith(" FPS", StringComparison.Ordinal)) continue;
            if (command.FontSize < Smallest - 0.01f) _tooSmall.Add($"{screen}: '{command.Text}' at {command.FontSize:F1}");
        }
        // At that size a text still fits its box (a name is cut to fit instead).
        if (!_checkBoxes) return;
        foreach (var text in _game.All<Text>())
        {
            if (!text.IsActiveAndEnabled || string.IsNullOrWhiteSpace(text.Value) || text.Color.A < 0.5f) continue;
            var rect = text.GameObject.RectTransform!.Rect;
            float height = text.DrawnText.Split('\n').Length * text.DrawnFontSize * text.LineSpacing;
            if (text.DrawnWidth > rect.Width + 1f || height > rect.Height * 1.15f + 1f)
                _tooSmall.Add($"{screen}: '{text.DrawnText}' ({text.DrawnWidth:F0} x {text.DrawnFontSize:F0}) overflows {text.Name} ({rect.Width:F0} x {rect.Height:F0})");
        }
    }

    [Theory]
    [InlineData(true, "en")]
    [InlineData(false, "en")]
    [InlineData(true, "es")]
    [InlineData(false, "es")]
    public void The_menus_battle_and_results_draw_every_text_at_a_legible_size_inside_its_box(bool installedFonts, string language)
    {
        _game = new RealGame(language: language);
        _game.World.TextMeasurer = installedFonts ? _fonts = new InstalledFontsMeasurer(_game.Log) : new BoldLetters();
        _checkBoxes = installedFonts;
        var data = PlayerData.Instance!;
        _game.Frames(2);
        Check("start view");
        var puzzle = PuzzleMouse.OpenPuzzle(_game.World, 0)!;
        _game.Seconds(1);
        Check("puzzle with the hand tutorial");
        PuzzleMouse.FitPieces(_game.World, puzzle, int.MaxValue);
        _game.Seconds(1);
        Check("completed puzzle");

        FighterUnlocks.UnlockEveryFighter(_game.World);
        data.SetPlayerName("Mia");
        GameSingleton.Instance!.LoadLevel(LevelType.CardsFight);
        _game.Seconds(2);
        Check("fighter menu");

        _game.Tap(MenuManager.Instance!._puzzleButton!);
        _game.Seconds(1.5);
        Check("puzzle menu");

        _game.Manager.OpenProfile();
        _game.Seconds(1);
        Check("profile");
        foreach (var (button, screen) in new[] { ("_settingsButton", "settings"), ("_rouletteButton", "spin wheel") })
        {
            GameSingleton.Instance!.LoadLevel(LevelType.CardsFight);
            _game.Seconds(1);
            _game.Tap((LabelButton)typeof(GameManager).GetField(button)!.GetValue(_game.Manager)!);
            _game.Seconds(1);
            Check(screen);
        }

        var level = (CardsFightLevel)GameSingleton.Instance!.LoadLevel(LevelType.CardsFight)!;
        _game.Manager.StartInGameNewEnemy();
        _game.Seconds(5);
        Check("search");
        _game.Seconds(1.5);
        Check("battle tutorial");
        _game.All<CardsFightTutorialScreen>().Single(t => t.GameObject.ActiveInHierarchy).OnClose();
        _game.Seconds(1);
        Check("dice");
        for (int i = 0; i < 60 * 20 && level.GetDeck() is not { IsActive: true, Cards.Count: > 0 } || level.GetDeck()!.IsFilling(); i++) _game.Frames(1);
        _game.Seconds(0.5);
        Check("battle with cards");
        level.GetPlayerCaharacter()!.TakeDamage(level.GetPlayerCaharacter()!.Health);
        _game.Seconds(4);
        Check("loss");

        level = (CardsFightLevel)GameSingleton.Instance!.LoadLevel(LevelType.CardsFight)!;
        _game.Manager.StartInGameSameEnemy();
        for (int i = 0; i < 60 * 20 && level.GetDeck() is not { IsActive: true, Cards.Count: > 0 } || level.GetDeck()!.IsFilling(); i++) _game.Frames(1);
        level.GetEnemyCaharacter()!.TakeDamage(level.GetEnemyCaharacter()!.Health);
        _game.Seconds(4.5);
        Check("win");

        while (data.GetCurrentLevel() + 1 < 4) data.IncreaseLevel();
        GameSingleton.Instance!.LoadLevel(LevelType.CardsFight);
        _game.Manager.OpenLeaderBoardOnWin();
        _game.Seconds(3);
        Check("league table");

        Assert.True(_tooSmall.Count == 0, string.Join("\n", _tooSmall.Distinct()));
    }
}
