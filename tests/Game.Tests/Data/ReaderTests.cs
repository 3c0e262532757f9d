/*
 * Pins down how the three text readers treat odd input: CsvGrid splits lines and fields, IniFile
 * finds keys in sections, and CellParser turns a cell into numbers, strings or packed food needs.
 * They differ in how they fail. IniFile answers a missing or unreadable value with the caller's
 * default, while CellParser throws a FormatException. The tests work on strings in memory and need
 * no setup or order.
 */
namespace Emberhollow.Game.Tests.Data;

public class CsvGridTests
{
    [Theory]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData("a,b,", new[] { "a", "b" })]                     // a comma at the very end adds no field
    [InlineData("1,2\r", new[] { "1", "2", "" })]                // a carriage return adds an empty field
    [InlineData(",a", new[] { "", "a" })]
    [InlineData("x,\"a,b\",\"\"\"hi\"\"\"", new[] { "x", "a,b", "\"\"hi\"\"" })] // quotes removed, pairs kept
    [InlineData("\"\",z", new[] { "\"\"", "z" })]                // two quotes alone are a plain field
    [InlineData(" spaced , kept ", new[] { " spaced ", " kept " })]
    [InlineData("", new string[0])]
    public void SplitLine(string line, string[] fields) => Assert.Equal(fields, CsvGrid.SplitLine(line));

    [Fact]
    public void GridCollapsesDoubledQuotesInEveryField()
    {
        // SplitLine leaves doubled quotes in place; the grid then turns each pair into one quote,
        // even in a field that was never quoted, such as plain""q.
        var grid = CsvGrid.SplitToGrid("x,\"a,b\",\"\"\"hi\"\"\"\nplain\"\"q\n");
        Assert.Equal("a,b", grid[1, 0]);
        Assert.Equal("\"\"hi\"\"".Replace("\"\"", "\""), grid[2, 0]);
        Assert.Equal("plain\"q", grid[0, 1]);
    }

    [Fact]
    public void GridHasASpareColumnAndLine()
    {
        var grid = CsvGrid.SplitToGrid("Stage,Hp\n1,2\n");
        // The first index is the column and the second the line. Two fields give three columns,
        // and the three pieces around two line feeds give four lines. Cells without a field are
        // null, not empty.
        Assert.Equal(3, grid.GetLength(0));
        Assert.Equal(4, CsvGrid.LineCount(grid));
        Assert.Equal("1", grid[0, 1]);
        Assert.Equal("2", grid[1, 1]);
        Assert.Null(grid[0, 2]);       // the empty last piece has no fields
        Assert.Null(grid[2, 1]);
        Assert.Null(grid[0, 3]);
    }

    [Fact]
    public void OnlyLineFeedsSplitLines()
    {
        var grid = CsvGrid.SplitToGrid("a,b\r\nc,d");
        // One line feed makes two pieces, plus the spare line. The carriage return splits nothing
        // by itself.
        Assert.Equal(3, CsvGrid.LineCount(grid));
        Assert.Equal("", grid[2, 0]);  // the carriage return became an empty third field
        Assert.Equal("d", grid[1, 1]);
    }
}

public class IniFileTests
{
    private static IniFile Open(string text)
    {
        var ini = new IniFile();
        ini.OpenText(text);
        return ini;
    }

    /// <summary>
    /// A repeated section is skipped as a whole: C appears just in the second [Setting] and is
    /// therefore not found, rather than merged into the first.
    /// </summary>
    [Fact]
    public void FirstSectionAndFirstKeyWin()
    {
        var ini = Open("[Setting]\nA=1\nA=2\n[Other]\nB=3\n[Setting]\nA=9\nC=4\n");
        Assert.Equal("1", ini.GetString("Setting", "A", "-"));
        Assert.Equal("-", ini.GetString("Setting", "C", "-"));
        Assert.Equal("3", ini.GetString("Other", "B", "-"));
    }

    /// <summary>
    /// A line is split at its first equals sign, and both sides are trimmed. A key with nothing
    /// after the sign exists with an empty value, so the default is not used.
    /// </summary>
    [Theory]
    [InlineData("  DragonCount = 7  ", "DragonCount", "7")]
    [InlineData("Key=", "Key", "")]
    [InlineData("Key = a = b", "Key", "a = b")]
    [InlineData("; Note=1", "; Note", "1")]            // no comment syntax: a line with "=" is a key line
    [InlineData("\tTabbed\t=\tx\t", "Tabbed", "x")]
    public void KeyLines(string line, string key, string value)
        => Assert.Equal(value, Open("[S]\n" + line + "\n").GetString("S", key, "absent"));

    /// <summary>
    /// The key After is still found in S below, which shows that a bad line neither ends the
    /// section nor, in the case of [], opens a new one.
    /// </summary>
    [Theory]
    [InlineData("=5")]
    [InlineData("   = 5")]
    [InlineData("# just a comment")]
    [InlineData("[]")]
    public void IgnoredLines(string line)
    {
        var ini = Open("[S]\n" + line + "\nAfter=1\n");
        Assert.Equal("1", ini.GetString("S", "After", "-"));
        Assert.False(ini.HasKey("S", ""));
    }

    [Fact]
    public void LinesBeforeTheFirstSectionAreIgnored()
        => Assert.Equal(-1, Open("Top=1\r\n[S]\r\nX=2\r").GetInt("S", "Top", -1));

    /// <summary>
    /// A lone carriage return ends a line here, unlike in CsvGrid.
    /// </summary>
    [Fact]
    public void CarriageReturnsAndMixedBreaksSplitLines()
    {
        var ini = Open("[S]\rA=1\r\nB=2\nC=3");
        Assert.Equal(1, ini.GetInt("S", "A", 0));
        Assert.Equal(2, ini.GetInt("S", "B", 0));
        Assert.Equal(3, ini.GetInt("S", "C", 0));
    }

    /// <summary>
    /// Thousands separators and parentheses for negatives are accepted, so (5) reads as -5. Text
    /// with a fraction is not rounded; it gives the default.
    /// </summary>
    [Theory]
    [InlineData("1,000", 1000)]
    [InlineData(" -12 ", -12)]
    [InlineData("(5)", -5)]
    [InlineData("abc", 77)]
    [InlineData("12.5", 77)]
    [InlineData("", 77)]
    public void GetIntParsesInvariantWithEveryStyle(string text, int expected)
        => Assert.Equal(expected, Open("[S]\nV=" + text + "\n").GetInt("S", "V", 77));

    [Theory]
    [InlineData("12.5", 12.5)]
    [InlineData("1e3", 1000)]
    [InlineData("1,234.5", 1234.5)]
    [InlineData("12,5", 125)]                              // a comma is a thousands separator, never a decimal point
    [InlineData("x", -1)]
    public void GetDoubleParsesInvariant(string text, double expected)
        => Assert.Equal(expected, Open("[S]\nV=" + text + "\n").GetDouble("S", "V", -1));

    [Fact]
    public void MissingSectionOrKeyGivesTheDefaultAndCloseForgets()
    {
        var ini = Open("[S]\nA=1\n");
        Assert.Equal(5, ini.GetInt("T", "A", 5));
        Assert.Equal(0.25, ini.GetDouble("S", "B", 0.25));
        ini.Close();
        // Closing drops the parsed sections along with the text, so a key that existed before now
        // gives the default.
        Assert.Equal(9, ini.GetInt("S", "A", 9));
        Assert.Equal("", ini.Text);
    }

    /// <summary>
    /// The spaces inside the brackets belong to the name, which makes " S ", "s" and "S" three
    /// different sections; the last does not exist here.
    /// </summary>
    [Fact]
    public void SectionNamesAreCaseSensitiveAndNotTrimmed()
    {
        var ini = Open("[ S ]\nA=1\n[s]\nA=2\n");
        Assert.Equal(1, ini.GetInt(" S ", "A", 0));
        Assert.Equal(2, ini.GetInt("s", "A", 0));
        Assert.Equal(0, ini.GetInt("S", "A", 0));
    }
}

public class CellParserTests
{
    [Theory]
    [InlineData("1, 2,3", new[] { 1, 2, 3 })]
    [InlineData(" 7 ", new[] { 7 })]
    [InlineData("-4,+5", new[] { -4, 5 })]
    public void ParseInts(string cell, int[] expected) => Assert.Equal(expected, CellParser.ParseInts(cell, ','));

    /// <summary>
    /// One bad piece rejects the whole cell. The last case is too large for an int and must also
    /// surface as a FormatException, since Assert.Throws does not accept an OverflowException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1,,2")]
    [InlineData("1.5")]
    [InlineData("x")]
    [InlineData("99999999999")]
    public void ParseIntsRejects(string cell) => Assert.Throws<FormatException>(() => CellParser.ParseInts(cell, ','));

    [Fact]
    public void ParseDoublesIsInvariant()
    {
        Assert.Equal(new[] { 0.5, 1.07, 1e20 }, CellParser.ParseDoubles("0.5, 1.07,1E+20", ','));
        // A comma is a thousands separator in the invariant culture, never a decimal point.
        Assert.Equal(new[] { 5.0 }, CellParser.ParseDoubles("0,5", ':'));
        Assert.Throws<FormatException>(() => CellParser.ParseDoubles("0.5.1", ':'));
    }

    // Single-precision cells round once from the text; through a double the first case would land
    // on the midpoint between two floats and round down to 1.
    [Theory]
    [InlineData("1.000000059604644775390626", 1.00000012f)]
    [InlineData("1.5", 1.5f)]
    [InlineData("1,000.25", 1000.25f)]
    public void ParseFloatRoundsOnceToSingle(string cell, float expected)
        => Assert.Equal(expected, CellParser.ParseFloat(cell));

    /// <summary>
    /// Spaces vanish even inside a piece, so "a b" becomes "ab", while a tab survives. An empty
    /// cell gives one empty string, not an empty array.
    /// </summary>
    [Fact]
    public void ParseStringsDropsSpacesOnlyAndKeepsEmptyPieces()
    {
        Assert.Equal(new[] { "ab", "", "c\t" }, CellParser.ParseStrings("a b,,c\t", ','));
        Assert.Equal(new[] { "" }, CellParser.ParseStrings("", ','));
    }

    /// <summary>
    /// The type goes in the upper half and the count in the low 16 bits: 3:20 is 3 x 65536 + 20 =
    /// 196628. Two entries still give three elements, the unused one being 0.
    /// </summary>
    [Fact]
    public void FoodNeedsPackTypeAndCount()
    {
        var needs = CellParser.ParseFoodNeeds("3:20,5:7");
        Assert.Equal(new[] { 3 << 16 | 20, 5 << 16 | 7, 0 }, needs);
        Assert.Equal(3, FoodNeed.TypeOf(needs[0]));
        Assert.Equal(20, FoodNeed.CountOf(needs[0]));
    }

    /// <summary>
    /// The fourth entry is dropped without an error, as the result has a fixed length of three.
    /// </summary>
    [Fact]
    public void FoodNeedsKeepTheFirstThree()
        => Assert.Equal(new[] { 1 << 16 | 1, 2 << 16 | 2, 3 << 16 | 3 }, CellParser.ParseFoodNeeds("1:1, 2:2,3:3,4:4"));

    /// <summary>
    /// A count of 70000 does not fit in 16 bits and would run into the type, so it is rejected like
    /// a missing or non-numeric part.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("3:")]
    [InlineData("a:1")]
    [InlineData("1:70000")]
    public void FoodNeedsRejectEntriesWithoutACount(string cell) => Assert.Throws<FormatException>(() => CellParser.ParseFoodNeeds(cell));
}
