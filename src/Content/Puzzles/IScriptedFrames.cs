using PuzzleDuel.Engine;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// Runs the frames of scripted play (<see cref="PuzzleMouse"/> and the tours built on it) in a world's services:
/// a tool that plays through the real window registers one, so that every scripted frame is a frame of the window's
/// own loop. Without one, scripted frames are headless steps of 1/60 s.
/// </summary>
public interface IScriptedFrames
{
    /// <summary>Runs <paramref name="count"/> frames of the world.</summary>
    void Run(World world, int count);
}
