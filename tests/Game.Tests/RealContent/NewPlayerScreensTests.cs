/*
 * Plays the shipped screens in a real game and compares where things land on the canvas, in world
 * coordinates. xUnit builds a new instance for each test, so each gets its own game, with the wide
 * measurer set before the test body runs, and disposes it afterwards. A test first stores the
 * player's state, then loads the level that reads it, then steps frames, and only then takes
 * rectangles through WorldRect and DrawnSpan. The battle tests start from QuietBattle, which stops
 * the level's own sequence so that the test decides what happens.
 */
using System.Numerics;
using PuzzleDuel.Content.Battle;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.CardsFight;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.RealContent;

/// <summary>
/// What a new player reads on the shipped screens stays readable: damage numbers end on screen, a long name keeps
/// to its column of the league table, the fighter menu opens on the chosen fighter, and an empty card box is not
/// drawn. Text is measured as if every letter were as wide as the font is high, wider than any the game draws.
/// </summary>
public sealed class NewPlayerScreensTests : IDisposable
{
    private readonly RealGame _game = new();

    public NewPlayerScreensTests() => _game.World.TextMeasurer = new WideLetters();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Width depends only on the count of UTF-16 chars and the size, so "999" at size 50 measures
    /// 150 by 50, bold or not.
    /// </summary>
    private sealed class WideLetters : ITextMeasurer
    {
        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => new(text.Length * fontSize, fontSize);

        public bool CanDraw(int codePoint) => true;
    }

    /// <summary>
    /// Takes corner 0 as the minimum and corner 2, diagonally opposite, as the maximum without
    /// sorting them, so the box must be neither mirrored nor rotated.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldRect(Component component)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        component.Transform.GameObject.RectTransform!.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>The span the text itself covers along x: its laid-out width (cut or not), scaled as drawn, about its centre.</summary>
    private static (float Left, float Right) DrawnSpan(Text text)
    {
        var (min, max) = WorldRect(text);
        // DrawnWidth is in the label's own units, so it is scaled by canvas width over local
        // width: a box 200 wide locally that covers 100 on the canvas gives 0.5, and a text of 150
        // then spans 75. The box must have a width above zero.
        float scale = (max.X - min.X) / text.GameObject.RectTransform!.Rect.Width;
        float half = text.DrawnWidth * scale / 2f;
        float centre = (min.X + max.X) / 2f;
        return (centre - half, centre + half);
    }

    private CardsFightLevel QuietBattle()
    {
        PlayerData.Instance!.SetCardsFightTutorialCompleated();
        FighterUnlocks.UnlockEveryFighter(_game.World);
        var level = (CardsFightLevel)GameSingleton.Instance!.LoadLevel(LevelType.CardsFight)!;
        _game.Manager.StartInGameSameEnemy();
        _game.Frames(1);
        // Stops only the coroutines the level itself runs; a fighter can still run its own, which
        // the damage test relies on.
        level.StopAllCoroutines();
        level.GetDeck()!.Initialize(level);
        return level;
    }

    [Fact]
    public void Three_digit_damage_numbers_stay_on_the_canvas_all_their_flight()
    {
        var level = QuietBattle();
        var fighters = new[] { level.GetPlayerCaharacter()!, level.GetEnemyCaharacter()! };
        foreach (var fighter in fighters)
        {
            // Health is set far above the 999 attack, so that one hit leaves a fighter plenty.
            fighter.SetHealth(5000f);
            fighter.SetAttack(999f);
            fighter.StartCoroutine(fighter.HitIE());
        }
        // The extremes start inverted, left at the far edge and right at zero, so the first span
        // seen replaces both.
        float width = _game.World.CanvasSize.X, left = width, right = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            _game.Frames(1);
            // Searched again after each frame, since the numbers come and go during the flight.
            foreach (var number in fighters.SelectMany(f => f.GameObject.GetComponentsInChildren<FloatingText>()))
            {
                var text = number.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
                if (text.Value != "999") continue;
                var span = DrawnSpan(text);
                left = MathF.Min(left, span.Left);
                right = MathF.Max(right, span.Right);
            }
        }
        // Without this the test could pass on nothing: if no "999" appeared, left would still be
        // the width and right zero, and both range checks below accept those values.
        Assert.True(left < width / 2f && right > width / 2f, "both numbers were seen");
        Assert.InRange(left, 0f, width);
        Assert.InRange(right, 0f, width);
    }

    [Fact]
    public void A_name_of_sixteen_wide_letters_keeps_to_its_column_of_the_league_table()
    {
        // The name and level are stored before the load. The loop stops once GetCurrentLevel() is
        // 3, which takes three increases from 0.
        PlayerData.Instance!.SetPlayerName(new string('W', 16));
        while (PlayerData.Instance.GetCurrentLevel() + 1 < 4) PlayerData.Instance.IncreaseLevel();
        GameSingleton.Instance!.LoadLevel(LevelType.CardsFight);
        _game.Manager.OpenLeaderBoardOnWin();
        _game.Seconds(2.5);
        var row = _game.All<LeaderBoardScreen>().Single().PlayerRow!;
        var name = row._name!;
        // Value keeps the full name even when the drawn text is cut, so this proves the right name
        // arrived; the span below judges the fit.
        Assert.Equal(new string('W', 16), name.Value);

        var trophy = row.Transform.Find("Trophy")!.GameObject.GetComponent<Image>()!;
        var column = WorldRect(name);
        var (left, right) = DrawnSpan(name);
        Assert.True(left >= column.Min.X - 0.5f && right <= column.Max.X + 0.5f, $"the name spans {left}..{right}, its column {column.Min.X}..{column.Max.X}");
        // Keeping to the column prevents an overlap only if the column itself lies between the
        // avatar and the trophy, which this and the next check establish.
        Assert.True(column.Max.X <= WorldRect(trophy).Min.X, "the name's column ends before the trophy");
        Assert.True(WorldRect(row._avatarFrame!).Max.X <= column.Min.X, "the name's column starts after the avatar");
    }

    [Fact]
    public void The_fighter_menu_opens_with_a_fighter_of_its_last_row_in_view()
    {
        FighterUnlocks.UnlockEveryFighter(_game.World);
        PlayerData.Instance!.SelectCardsFightCharacter(FighterRoster.All[^1].Type);
        var level = (CardsFightLevel)GameSingleton.Instance!.LoadLevel(LevelType.CardsFight)!;
        _game.Frames(2);
        var slots = level._cardsFightCharacterMenu!.MenuSlots;
        // Single also fails when no slot or more than one is marked as chosen.
        var chosen = slots.Single(s => s!._selectedNull!.ActiveSelf)!;
        Assert.Same(slots[^1], chosen);
        var scroll = chosen.GetComponentInParent<ScrollRect>()!;
        var view = WorldRect(scroll.Viewport!);
        var glow = WorldRect(chosen._selectedNull!.GetComponent<Image>()!);
        // Only the vertical extent is compared, with half a pixel of tolerance; the glow is
        // measured, so the selection mark must be in view too.
        Assert.True(glow.Min.Y >= view.Min.Y - 0.5f && glow.Max.Y <= view.Max.Y + 0.5f, $"the chosen fighter spans {glow.Min.Y}..{glow.Max.Y}, the view {view.Min.Y}..{view.Max.Y}");
    }

    [Fact]
    public void A_card_shows_its_description_box_only_under_a_change_to_write()
    {
        var level = QuietBattle();
        var deck = level.GetDeck()!;
        level.BarsSetActive(true);
        // The order matters: the super card becomes Cards[0], with no change to write, and the
        // buff Cards[1], whose text is "+20%".
        deck.AddCard(BattleDeck.SuperCard());
        deck.AddCard(BattleDeck.Buffs()[4]);
        _game.Frames(1);
        bool BoxShows(Card card) => card.Transform.Find("Visual")!.Find("DescriptionBox")!.GameObject.GetComponent<Image>()!.Enabled;
        Assert.False(BoxShows(deck.Cards[0]));
        Assert.True(BoxShows(deck.Cards[1]));
        var description = deck.Cards[1].GetComponent<LabelCard>()!._description!;
        Assert.Equal("+20%", description.Value);
    }
}
