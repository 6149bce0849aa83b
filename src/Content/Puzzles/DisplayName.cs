using System.Text;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>The name a player reads for a character: its member name with a space before each inner capital.</summary>
public static class DisplayName
{
    /// <summary>"CrocodiloBombardeiro" reads "Crocodilo Bombardeiro".</summary>
    public static string Of(string memberName)
    {
        var text = new StringBuilder(memberName.Length + 4);
        for (int i = 0; i < memberName.Length; i++)
        {
            if (i > 0 && char.IsUpper(memberName[i]) && !char.IsUpper(memberName[i - 1])) text.Append(' ');
            text.Append(memberName[i]);
        }
        return text.ToString();
    }
}
