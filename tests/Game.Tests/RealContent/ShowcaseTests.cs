/*
 * Runs the game's real content through RealGame and checks that it starts and draws without
 * complaints. One test taps through the showcase pages in two languages, gathering the draw
 * commands of each page, and judges them together with the log after the last page. The other
 * starts in Spanish and checks the title text and the absence of localization messages.
 */
using PuzzleDuel.Content.Scenes;
using PuzzleDuel.Content.Showcase;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.RealContent;

public sealed class ShowcaseTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_page_of_the_showcase_builds_and_draws_without_a_complaint(string language)
    {
        using var game = new RealGame(firstScene: GameScenes.ShowcaseIndex, language: language);
        Assert.Null(GameSingleton.Instance!.CurrentLevel);
        var drawn = new List<DrawCommand>();
        foreach (var title in ShowcaseScene.PageTitles)
        {
            game.Tap(game.All<LabelButton>().Single(b => b.GameObject.Name == title + "Tab"));
            game.Seconds(0.5);
            var page = game.All<Transform>().Single(t => t.GameObject.Name == title).GameObject;
            Assert.True(page.ActiveInHierarchy, title);
            // With a predicate, Assert.Single demands exactly one match, so opening a page must
            // also have switched the previous one off.
            Assert.Single(ShowcaseScene.PageTitles, other => game.All<Transform>().Single(t => t.GameObject.Name == other).GameObject.ActiveSelf);
            drawn.AddRange(game.World.Renderer.DrawList.Commands);
        }
        // Comparing sets ignores counts and order, but fails both when one of the three kinds was
        // never drawn and when a fourth turns up.
        Assert.Equal(new[] { DrawKind.Quad, DrawKind.Text, DrawKind.Clip }.ToHashSet(), drawn.Select(c => c.Kind).ToHashSet());
        Assert.Contains(drawn, c => c.Kind == DrawKind.Quad && c.FlatTint);
        Assert.Equal(0, game.Log.ErrorCount);
        Assert.DoesNotContain(game.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_game_starts_in_spanish_without_a_missing_term()
    {
        using var game = new RealGame(language: "es");
        Assert.Equal("Elige un puzle", game.All<Engine.UI.Text>().First(t => t.GameObject.Name == "Text" && t.Transform.Parent!.GameObject.Name == "Title").Value);
        Assert.DoesNotContain(game.Log.Recent, e => e.Message.Contains("Localization"));
    }
}
