using System.Globalization;
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib.Text;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.CardsFight;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.RealContent;

/// <summary>
/// Every label that shows a player's or a simulated player's name, on the shipped screens through the real frame
/// loop, keeps the longest names inside its box and on the window, at no less than 14 pixels of line height in the
/// 540 x 960 window (28 canvas pixels, letters of about 12 pixels to the em); a name too long for that is cut
/// between text elements with an ellipsis. Text is measured with the fonts the window draws with (those the README
/// names, which CI installs), and again as if every text element were 1.1 times as wide as the font is high, wider
/// than any letter of any face, so the fit holds whatever the face.
/// </summary>
public sealed class NameFitTests : IDisposable
{
    private const float Smallest = 28f;
    private readonly RealGame _game = new();
    private readonly InstalledFontsMeasurer _fonts;

    public NameFitTests()
    {
        _fonts = new InstalledFontsMeasurer(_game.Log);
        _game.World.TextMeasurer = _fonts;
    }

    public void Dispose()
    {
        _game.Dispose();
        _fonts.Dispose();
    }

    /// <summary>Runs a case with the installed fonts, then again with letters wider than any face's.</summary>
    private void WithEachMeasurer(Action check)
    {
        check();
        _game.World.TextMeasurer = new WideElements();
        check();
    }

    private sealed class WideElements : ITextMeasurer
    {
        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => new(TextElements.Count(text) * fontSize * 1.1f, fontSize);

        public bool CanDraw(int codePoint) => true;
    }

    public static TheoryData<string> Names => new()
    {
        new string('W', 16),
        "Bartholomew Fitzgerald-Worthington the Third",
        "Mia \U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466\U0001F1EF\U0001F1F5\U0001F431\U0001F44D\U0001F3FD\U0001F431\U0001F431\U0001F431\U0001F431\U0001F431\U0001F431",
        "\u0928\u092E\u0938\u094D\u0924\u0947 \u0926\u0941\u0928\u093F\u092F\u093E",
        "\u0645\u0631\u062D\u0628\u0627 \u0628\u0627\u0644\u0639\u0627\u0644\u0645",
        "\u4E16\u754C\u4F60\u597D\u4E16\u754C\u4F60\u597D\u4E16\u754C\u4F60\u597D\u4E16\u754C\u4F60\u597D",
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_profile_shows_a_saved_name_inside_its_field(string name)
    {
        PlayerData.Instance!.SetPlayerName(name);
        GameSingleton.Instance!.LoadLevel(LevelType.CardsFight);
        _game.Manager.OpenProfile();
        _game.Frames(30);
        var field = _game.All<ProfileScreen>().Single()._inputField!;
        WithEachMeasurer(() => AssertFits((Text)field.Placeholder!, name));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_search_shows_both_names_inside_their_boxes(string name)
    {
        PlayerData.Instance!.SetPlayerName(name);
        FighterUnlocks.UnlockEveryFighter(_game.World);
        var level = (CardsFightLevel)GameSingleton.Instance!.LoadLevel(LevelType.CardsFight)!;
        _game.Manager.StartInGameNewEnemy();
        _game.Frames(2);
        level.GetEnemyCaharacter()!.SetName(name);
        _game.Seconds(4.5);
        var search = _game.All<SearchingScreen>().Single(s => s.GameObject.ActiveInHierarchy);
        WithEachMeasurer(() =>
        {
            AssertFits(search._playerName!, name);
            AssertFits(search._enemyName!, name);
        });
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_battle_labels_show_both_names_inside_their_panels(string name)
    {
        PlayerData.Instance!.SetPlayerName(name);
        PlayerData.Instance.SetEnemyPlayerNameCardsFight(name);
        PlayerData.Instance.SetCardsFightTutorialCompleated();
        FighterUnlocks.UnlockEveryFighter(_game.World);
        var level = (CardsFightLevel)GameSingleton.Instance!.LoadLevel(LevelType.CardsFight)!;
        _game.Manager.StartInGameSameEnemy();
        _game.Seconds(3);
        WithEachMeasurer(() =>
        {
            AssertFits(level._labelPlayerStats!._playerName!, name);
            AssertFits(level._labelEnemyStats!._playerName!, name);
        });
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_league_table_shows_the_players_name_inside_its_column(string name)
    {
        PlayerData.Instance!.SetPlayerName(name);
        while (PlayerData.Instance.GetCurrentLevel() + 1 < 4) PlayerData.Instance.IncreaseLevel();
        GameSingleton.Instance!.LoadLevel(LevelType.CardsFight);
        _game.Manager.OpenLeaderBoardOnWin();
        // While the player's row is lifted and while it has settled back into the list.
        _game.Seconds(0.5);
        var board = _game.All<LeaderBoardScreen>().Single();
        AssertFits(board.PlayerRow!._name!, name);
        _game.Seconds(3);
        WithEachMeasurer(() => AssertFits(board.PlayerRow!._name!, name));
    }

    /// <summary>
    /// The label shows the name whole or cut at a text element with an ellipsis; drawn at 28 canvas pixels or more,
    /// within its box, which lies on the canvas; its shadow and outline copies draw the same.
    /// </summary>
    private void AssertFits(Text label, string name)
    {
        Assert.Equal(name, label.Value);
        var (min, max) = WorldRect(label);
        float scale = (max.X - min.X) / label.GameObject.RectTransform!.Rect.Width;
        string drawn = label.DrawnText;
        Assert.True(label.DrawnFontSize * scale >= Smallest - 0.01f, $"'{label.Name}' drawn at {label.DrawnFontSize * scale} canvas pixels");
        Assert.True(label.DrawnWidth * scale <= max.X - min.X + 0.5f, $"'{drawn}' is {label.DrawnWidth * scale} wide in a box of {max.X - min.X}");
        Assert.True(label.DrawnFontSize * scale <= max.Y - min.Y + 0.5f, $"a line of {label.DrawnFontSize * scale} in a box {max.Y - min.Y} high");
        Assert.True(min.X >= 0f && max.X <= _game.World.CanvasSize.X && min.Y >= 0f && max.Y <= _game.World.CanvasSize.Y, $"the box {min}..{max} leaves the canvas");
        if (drawn != name)
        {
            Assert.EndsWith("\u2026", drawn);
            string kept = drawn[..^1];
            Assert.StartsWith(kept, name, StringComparison.Ordinal);
            var boundaries = StringInfo.ParseCombiningCharacters(name).Append(name.Length);
            Assert.Contains(kept.Length, boundaries);
        }
        // A shadowed or outlined label is the "Text" beside its copies in one holder.
        if (label.Name != "Text") return;
        foreach (var copy in label.Transform.Parent!.GameObject.GetComponentsInChildren<Text>())
            Assert.Equal(drawn, copy.DrawnText);
    }

    private static (Vector2 Min, Vector2 Max) WorldRect(Component component)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        component.Transform.GameObject.RectTransform!.GetWorldCorners(corners);
        return (new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)),
            new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y)));
    }
}
