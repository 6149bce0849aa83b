using System.Numerics;
using PuzzleDuel.Content.Levels;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Puzzles;

namespace PuzzleDuel.Game.Tests.Menus;

/// <summary>
/// The pop-up screens laid out on the full 1080 x 1920 canvas: the result screens, the leaderboard after a win and
/// the settings open while the ad banner shows, so every window with its frame, ribbon and cross must stay between
/// the banner and the top of the screen.
/// </summary>
public sealed class ScreenPlacementTests
{
    private static readonly ScreenTemplates Screens = new(PuzzleGame.Ui);

    public static TheoryData<string> ScreenNames => new()
    {
        nameof(ScreenTemplates.Settings), nameof(ScreenTemplates.NoConnection), nameof(ScreenTemplates.RateUs),
        nameof(ScreenTemplates.Win), nameof(ScreenTemplates.Lose), nameof(ScreenTemplates.Roulette),
        nameof(ScreenTemplates.Profile), nameof(ScreenTemplates.LeaderBoard), nameof(ScreenTemplates.MultiplyWin),
        nameof(ScreenTemplates.SlideWin),
    };

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void The_window_and_what_hangs_on_it_stay_above_the_banner_and_on_the_screen(string name)
    {
        var template = (LabelScreen)typeof(ScreenTemplates).GetProperty(name)!.GetValue(Screens)!;
        var canvas = GameObject.CreateRect("Canvas").RectTransform!;
        canvas.SizeDelta = new Vector2(1080f, 1920f);
        canvas.Pivot = Vector2.Zero;
        var copy = EngineObject.Instantiate(template, canvas);
        var window = (RectTransform)copy.Transform.Find("Window")!;

        var parts = new List<RectTransform> { window };
        for (int i = 0; i < window.ChildCount; i++)
            if (window.GetChild(i).GameObject.ActiveSelf) parts.Add((RectTransform)window.GetChild(i));
        foreach (var part in parts)
        {
            var corners = new Vector3[4];
            part.GetWorldCorners(corners);
            Assert.True(corners[0].Y >= AdLayout.BannerHeight, $"{part.GameObject.Name} reaches down to {corners[0].Y}, under the banner");
            Assert.True(corners[2].Y <= 1920f, $"{part.GameObject.Name} reaches up to {corners[2].Y}, off the screen");
            Assert.True(corners[0].X >= 0f && corners[2].X <= 1080f, $"{part.GameObject.Name} runs off the screen's sides");
        }
    }
}
