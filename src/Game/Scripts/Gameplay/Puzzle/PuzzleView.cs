using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Game;

/// <summary>The data of one puzzle (a data asset).</summary>
public sealed class PuzzleView
{
    public string Name = "";
    public Sprite? preview;
    public PuzzleTypeName puzzleTypeName;
    public int piecesAmount;
    public bool comingSoon;
    public AudioClip? puzzleNameAudio;
    public Character? character;
}
