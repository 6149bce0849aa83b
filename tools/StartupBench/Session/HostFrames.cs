using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib;

namespace PuzzleDuel.StartupBench.Session;

/// <summary>
/// Runs scripted frames through the window host's own frame loop (real frame times, the game's frame rate, a picture
/// drawn only when it changed), timing each frame's start and the script's own time between them.
/// </summary>
internal sealed class HostFrames(RaylibHost host, FrameGaps gaps) : IScriptedFrames
{
    public void Run(World world, int count)
    {
        gaps.ScriptEnds();
        int left = count;
        host.Run(() =>
        {
            if (left-- <= 0) return false;
            gaps.FrameStarts();
            return true;
        });
        gaps.ScriptStarts();
    }
}
