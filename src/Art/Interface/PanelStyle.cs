namespace PuzzleDuel.Art.Interface;

/// <summary>The kinds of panel behind screens and their content.</summary>
public enum PanelStyle
{
    /// <summary>The blue window of a pop-up screen.</summary>
    Blue,

    /// <summary>The purple window, for reward and special screens.</summary>
    Purple,

    /// <summary>Cream paper, for tips and explanations.</summary>
    Paper,

    /// <summary>Cream paper without a shadow, for short fields such as a text input.</summary>
    Field,

    /// <summary>A recessed well inside a window (lists, text areas).</summary>
    Well,

    /// <summary>Frosted glass (the puzzle's piece tray, overlays on backgrounds).</summary>
    Glass,
}
