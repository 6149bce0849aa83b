/*
 * Counts frames and sums their durations until half a second has gathered, then shows frames
 * divided by seconds.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>Shows the frame rate, averaged over half a second.</summary>
public sealed class FPSDisplay : Behaviour
{
    public Text? fpsText;
    private const float pollingTime = 0.5f;
    private float time;
    private int frameCount;

    protected override void Update()
    {
        frameCount++;
        time += World!.Time.DeltaTime;
        if (time < pollingTime) return;
        if (fpsText is not null) fpsText.Value = NumberText.Int(NumberText.RoundHalfEven(frameCount / time)) + " FPS";
        frameCount = 0;
        // The excess carries over: after 0.52 s, 0.02 s already counts towards the next reading.
        time -= pollingTime;
    }
}
