using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Game;

/// <summary>The look of one league on the leaderboard screen (a data asset; the screen holds one per league, in league order).</summary>
public sealed class LeagueView
{
    /// <summary>The term key of the league's name.</summary>
    public string leagueName = "";
    public Color color = Color.White;
    public Color colorRowBot = Color.White;
    public Color colorRowPlayer = Color.White;
    public Sprite? frameSprite;
    public Sprite? cupSprite;
}
