using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Game;

/// <summary>The data of one fighter (a data asset): which character it is, its starting numbers, picture and spoken name.</summary>
public sealed class CharacterView
{
    public string characterName = "";
    public PuzzleTypeName puzzleTypeName;
    public float health;
    public float attackStrength;
    public Sprite? sprite;
    /// <summary>The picture faces right as drawn.</summary>
    public bool isLookingRight;
    public AudioClip? characterNameAudio;
}
