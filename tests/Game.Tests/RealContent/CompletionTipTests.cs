using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.RealContent;

/// <summary>
/// The tip that celebrates a completed puzzle is read over the confetti until it goes: it is drawn at full strength
/// for its first seconds, and as it fades its dark ring fades ahead of its colour, so it never turns muddy.
/// </summary>
public sealed class CompletionTipTests
{
    [Fact]
    public void The_completion_tip_stays_crisp_for_its_first_seconds_and_its_ring_never_outlasts_its_colour()
    {
        using var game = new RealGame();
        var puzzle = PuzzleMouse.OpenPuzzle(game.World, 0)!;
        PuzzleMouse.FitPieces(game.World, puzzle, int.MaxValue);
        var tip = TipsManager.Instance!.CurrentTip!;
        var holder = tip.Text!.Transform.Parent!;
        Text Copy(string name) => holder.Find(name)!.GameObject.GetComponent<Text>()!;
        var face = Copy("Face");
        var ring = Enumerable.Range(0, 8).Select(i => (Copy($"Outline {i}"), UiColors.Ink.A)).Append((Copy("Shadow"), UiColors.TextShadow.A)).ToList();

        double seconds = 0;
        double lastSeen = 0;
        while (tip.IsAlive() && seconds < 20)
        {
            game.Frames(1);
            seconds += RealGame.Frame;
            if (!tip.IsAlive() || !face.IsActiveAndEnabled) break;
            float strength = face.Color.A;
            if (seconds <= 4.5) Assert.True(strength > 0.999f, $"at {seconds:F2} s the tip is drawn at {strength:F2}");
            // Nine copies of the ring lie under the colour; together they never cover more than the colour does.
            float ringCover = 1f - ring.Aggregate(1f, (left, copy) => left * (1f - copy.Item1.Color.A / copy.Item2));
            Assert.True(ringCover <= strength + 0.01f, $"at {seconds:F2} s the ring covers {ringCover:F2}, the colour {strength:F2}");
            if (strength > 0.05f) lastSeen = seconds;
        }
        Assert.InRange(lastSeen, 6.0, 13.0);
    }
}
