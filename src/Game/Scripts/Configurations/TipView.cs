using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>Selects a tip template by its number.</summary>
public enum TipType
{
    LevelCompleted = 1,
}

/// <summary>The content of a tip (a data asset). The colour field's name starts with a Cyrillic "с", as stored assets spell it.</summary>
public sealed class TipView
{
    public int index;
    public int priority;
    public Color сolor = Color.White;
    public float showTime = 1f;
    public string text = "";
}
