/*
 * Cuts a text at newlines, scans each line from left to right into fields, and copies these into a
 * grid. Quoted fields lose their outer quotes in the line scan, but doubled quotes inside them are
 * collapsed only when the grid is filled.
 */
using System.Text;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Comma-separated text: one line into fields, a whole text into a [column, row] grid.</summary>
public static class CSVReader
{
    public static string[] SplitCsvLine(string line)
    {
        var fields = new List<string>();
        var p = 0;
        while (p < line.Length)
        {
            var c = line[p];
            // A separator where a field should begin means an empty field, so "a,,b" gives three;
            // a comma that ends the line adds none.
            if (c is ',' or '\r' or '\n')
            {
                fields.Add("");
                p++;
                continue;
            }
            // When no closing quote is found, the field is read as plain text and keeps its
            // opening quote.
            if (c == '"' && TryQuoted(line, p, out var inner, out var end))
            {
                fields.Add(inner);
                p = end + 1;
                if (p < line.Length && line[p] == ',') p++;
                continue;
            }
            var stop = p;
            while (stop < line.Length && line[stop] is not (',' or '\r' or '\n')) stop++;
            fields.Add(line[p..stop]);
            p = stop;
            if (p < line.Length && line[p] == ',') p++;
        }
        return fields.ToArray();
    }

    /// <summary>The longest run of units (a character but a quote, or a pair of quotes) closed by a quote.</summary>
    private static bool TryQuoted(string line, int open, out string inner, out int close)
    {
        inner = "";
        close = -1;
        var k = open + 1;
        while (k < line.Length)
        {
            if (line[k] != '"') { k++; continue; }
            // Noted before the check for a pair, so if no later quote closes the field, this one
            // still does. For "a""b" the close moves from the second quote to the last, and the
            // inner text is a""b.
            if (k > open + 1) close = k;
            if (k + 1 < line.Length && line[k + 1] == '"') { k += 2; continue; }
            break;
        }
        if (close < 0) return false;
        inner = line[(open + 1)..close];
        return true;
    }

    public static string?[,] SplitCsvGrid(string csvText)
    {
        var lines = csvText.Split('\n');
        var rows = lines.Select(SplitCsvLine).ToArray();
        var width = rows.Length == 0 ? 0 : rows.Max(r => r.Length);
        // One spare column and row stay null, as do the cells after a short row's last field.
        var grid = new string?[width + 1, lines.Length + 1];
        for (var r = 0; r < rows.Length; r++)
            for (var c = 0; c < rows[r].Length; c++)
                grid[c, r] = rows[r][c].Replace("\"\"", "\"");
        return grid;
    }

    public static void DebugOutputGrid(string?[,] grid)
    {
        var text = new StringBuilder();
        // Both loops stop one short to leave out the spare row and column; null cells print as
        // nothing.
        for (var r = 0; r < grid.GetLength(1) - 1; r++)
        {
            for (var c = 0; c < grid.GetLength(0) - 1; c++) text.Append(grid[c, r]).Append('|');
            text.Append('\n');
        }
        Log.Info(text.ToString());
    }
}
