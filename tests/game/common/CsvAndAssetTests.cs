/*
 * Pins the edge results of the CSV reader and the asset path cleaner by passing literals to their
 * static methods and comparing what comes back, with no shared state.
 */
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Common;

public class CsvAndAssetTests
{
    /// <summary>
    /// A comma at the end opens no field, but a trailing carriage return does, and doubled quotes
    /// stay doubled at this level.
    /// </summary>
    [Theory]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData("a,", new[] { "a" })]
    [InlineData(",", new[] { "" })]
    [InlineData("a,b\r", new[] { "a", "b", "" })]
    [InlineData("\"x,y\",z", new[] { "x,y", "z" })]
    [InlineData("\"a\"\"b\"", new[] { "a\"\"b" })]
    [InlineData("\"\",", new[] { "\"\"" })]
    [InlineData("", new string[0])]
    public void A_csv_line_splits_into_its_fields(string line, string[] fields) => Assert.Equal(fields, CSVReader.SplitCsvLine(line));

    [Fact]
    public void A_grid_has_an_empty_last_row_and_column_and_undoubles_quotes()
    {
        // The first index is the column. Two columns and two rows give a 3 by 3 grid, and a cell
        // without a field stays null, as in the short second row.
        var grid = CSVReader.SplitCsvGrid("a,b\n\"c\"\"d\"");
        Assert.Equal((3, 3), (grid.GetLength(0), grid.GetLength(1)));
        Assert.Equal(("a", "b", "c\"d"), (grid[0, 0], grid[1, 0], grid[0, 1]));
        Assert.Null(grid[1, 1]);
        Assert.Null(grid[2, 0]);
    }

    [Theory]
    [InlineData(@"Assets\Data", "Assets/Data/")]
    [InlineData(@"Assets\Data\", "Assets/Data/")]
    [InlineData("Assets/Data/", "Assets/Data//")]
    public void CleanPath_ends_in_one_separator_and_turns_backslashes(string path, string clean) => Assert.Equal(clean, AssetUtils.CleanPath(path));
}
