using System.Text;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform;

/// <summary>
/// Reads comma-separated text: fields in double quotes may hold commas, line breaks and doubled quotes (""), lines
/// end with LF or CRLF. Blank lines are skipped.
/// </summary>
internal static class CsvParser
{
    /// <summary>The rows of the text, each with its 1-based line number; <paramref name="unterminatedQuoteLine"/> is set when a quote never closes.</summary>
    public static List<(int Line, string[] Fields)> Parse(string text, out int? unterminatedQuoteLine)
    {
        var rows = new List<(int, string[])>();
        var fields = new List<string>();
        var field = new StringBuilder();
        unterminatedQuoteLine = null;
        int line = 1, rowLine = 1;
        bool inQuotes = false, rowHasContent = false;
        int i = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;

        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (inQuotes)
            {
                if (c == '"')
                {
                    if (i + 1 < text.Length && text[i + 1] == '"') { field.Append('"'); i++; }
                    else inQuotes = false;
                }
                else if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                {
                    // A text edited on Windows keeps the same line breaks as one edited elsewhere.
                }
                else
                {
                    if (c == '\n') line++;
                    field.Append(c);
                }
                continue;
            }
            switch (c)
            {
                case '"':
                    inQuotes = true;
                    rowHasContent = true;
                    break;
                case ',':
                    fields.Add(field.ToString());
                    field.Clear();
                    rowHasContent = true;
                    break;
                case '\r' when i + 1 < text.Length && text[i + 1] == '\n':
                    break;
                case '\n':
                    EndRow();
                    line++;
                    rowLine = line;
                    break;
                default:
                    field.Append(c);
                    rowHasContent = true;
                    break;
            }
        }
        if (inQuotes) unterminatedQuoteLine = rowLine;
        EndRow();
        return rows;

        void EndRow()
        {
            if (rowHasContent)
            {
                fields.Add(field.ToString());
                rows.Add((rowLine, fields.ToArray()));
            }
            fields.Clear();
            field.Clear();
            rowHasContent = false;
        }
    }
}
