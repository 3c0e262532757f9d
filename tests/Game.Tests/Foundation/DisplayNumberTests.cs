/*
 * Checks the number texts shown to the player in two styles, letter units such as 1.23K and
 * exponents such as 1.23e03. FormatDisplayNumber picks the style from Define._enableExponential,
 * and the buffer variants and the cached DamageText must give the same text as the plain string
 * methods. The same unit letters are checked for big integers through ToAlphabetString. The two
 * styles differ in rounding and in negative numbers, which the tables pin down case by case.
 */
namespace Emberhollow.Game.Tests.Foundation;

[Collection(DefineCollection.Name)]
public sealed class DisplayNumberTests : DefineTestBase
{
    /// <summary>
    /// Below 1000 the value is rounded to a whole number, so 999.5 gives 1000 without a unit. From
    /// 1000 on two decimals are cut, not rounded: 1999.99 gives 1.99K. Letter pairs start at 1e15
    /// and move on every three powers of ten, so 1e93 is 26 steps after aa and gives ba. Anything
    /// negative shows as 0.
    /// </summary>
    [Theory]
    [InlineData(-5, "0")]
    [InlineData(double.NegativeInfinity, "0")]
    [InlineData(0, "0")]
    [InlineData(0.4, "0")]
    [InlineData(0.5, "1")]
    [InlineData(7, "7")]
    [InlineData(999.4, "999")]
    [InlineData(999.5, "1000")]
    [InlineData(1000, "1.00K")]
    [InlineData(1005.9, "1.00K")]
    [InlineData(1234, "1.23K")]
    [InlineData(1999.99, "1.99K")]
    [InlineData(999999, "999.99K")]
    [InlineData(123456789, "123.45M")]
    [InlineData(1e12, "1.00T")]
    [InlineData(1.5e15, "1.50aa")]
    [InlineData(2.5e17, "250.00aa")]
    [InlineData(1e18, "1.00ab")]
    [InlineData(1e93, "1.00ba")]
    [InlineData(double.MaxValue, "179.76dt")]
    [InlineData(double.PositiveInfinity, "***")]
    [InlineData(double.NaN, "???")]
    public void Unit_style(double value, string expected)
    {
        Assert.Equal(expected, BigNumber.FormatWithUnits(value, true));
        // The flag makes no difference in this style.
        Assert.Equal(expected, BigNumber.FormatWithUnits(value, false));
    }

    /// <summary>
    /// With decimals, precision shrinks as the value grows: three places below 1, two below 10, one
    /// below 100, none up to 999. Here values are rounded, and 999.7 rounds up into the exponent
    /// form as 1e03. Without decimals the fraction is cut, so 10.55 gives 10. Negative values keep
    /// their sign. 2.675 must give 2.68 although its nearest double lies slightly below it.
    /// </summary>
    [Theory]
    [InlineData(0.3, false, "0")]
    [InlineData(0.3, true, "0.3")]
    [InlineData(0.004, true, "0.004")]
    [InlineData(0.0004, true, "0")]
    [InlineData(2.675, true, "2.68")]
    [InlineData(5, true, "5")]
    [InlineData(2.5, true, "2.5")]
    [InlineData(9.999, true, "10")]
    [InlineData(10.55, true, "10.6")]
    [InlineData(10.55, false, "10")]
    [InlineData(12, true, "12")]
    [InlineData(12.3, true, "12.3")]
    [InlineData(150, true, "150")]
    [InlineData(999, true, "999")]
    [InlineData(999.7, true, "1e03")]
    [InlineData(1000, true, "1e03")]
    [InlineData(1234, true, "1.23e03")]
    [InlineData(5.555e15, true, "5.56e15")]
    [InlineData(1e100, true, "1e100")]
    [InlineData(0, false, "0")]
    [InlineData(double.NaN, true, "???")]
    [InlineData(double.PositiveInfinity, false, "***")]
    [InlineData(-0.25, true, "-0.25")]
    [InlineData(-1234, true, "-1.23e03")]
    public void Exponent_style(double value, bool withDecimals, string expected)
        => Assert.Equal(expected, BigNumber.FormatExponent(value, withDecimals));

    [Fact]
    public void Texts_made_in_a_buffer_and_cached_damage_texts_match_the_made_text()
    {
        // Values of every kind, many of them sharing a text or a cache slot with others.
        var random = new Random(7);
        var values = new List<double> { -5, 0, 0.5, 999.5, 1000, 1005.9, 1999.99, 1e93, double.MaxValue, double.PositiveInfinity, double.NaN };
        for (int i = 0; i < 20_000; i++) values.Add(Math.Pow(10, random.NextDouble() * 30) * (i % 5 == 0 ? 1 : 1 + random.Next(3) * 1e-9));
        // Taken once outside the loops, since stack memory is only released when the method
        // returns.
        Span<char> buffer = stackalloc char[32];
        for (int style = 0; style <= 1; style++)
        {
            // The same values run again in the second style, so a damage text cached in the first
            // style must not come back here.
            Define._enableExponential = style;
            foreach (double v in values)
            {
                string made = BigNumber.FormatDisplayNumber(v, true);
                Assert.Equal(made, DamageText.Of(v));
                // Asked twice in a row so that the text is compared both when it is made and when
                // the cache can supply it.
                Assert.Equal(made, DamageText.Of(v));
                if (BigNumber.TryFormatDisplayNumber(v, true, buffer, out int n)) Assert.Equal(made, buffer[..n].ToString());
                else Assert.Equal(1, style);
                Assert.True(BigNumber.TryFormatWithUnits(v, false, buffer, out n));
                Assert.Equal(BigNumber.FormatWithUnits(v, false), buffer[..n].ToString());
            }
        }
        // 1.23K needs five characters and the buffer has four, so the result is false instead of a
        // shortened text.
        Assert.False(BigNumber.TryFormatWithUnits(1234, true, buffer[..4], out _));
    }

    [Fact]
    public void The_option_switches_the_style_at_the_next_call()
    {
        Define._enableExponential = 0;
        Assert.Equal("1.23K", BigNumber.FormatDisplayNumber(1234, true));
        Define._enableExponential = 1;
        Assert.Equal("1.23e03", BigNumber.FormatDisplayNumber(1234, true));
    }

    [Fact]
    public void Number_texts_ignore_the_machine_culture()
    {
        var old = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // The invariant culture is read-only, so a clone is changed. With a comma as decimal
            // sign, formatting that used the current culture would give 2,68.
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture.Clone() is System.Globalization.CultureInfo c
                ? WithComma(c) : old;
            Assert.Equal("2.68", BigNumber.FormatExponent(2.675, true));
            Assert.Equal("1.23e03", BigNumber.FormatExponent(1234, true));
            Assert.Equal("1.5E+20", SaveText.FormatDouble(1.5e20));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = old;
        }

        static System.Globalization.CultureInfo WithComma(System.Globalization.CultureInfo c)
        {
            c.NumberFormat.NumberDecimalSeparator = ",";
            c.NumberFormat.NumberGroupSeparator = ".";
            return c;
        }
    }

    /// <summary>
    /// Each row holds the value, its unit text and its exponent text. 1e90 is the last step of the
    /// a row, az, and 1e93 rolls over to ba.
    /// </summary>
    public static TheoryData<string, string, string> Alphabet => new()
    {
        { "999", "999", "999" },
        { "1000", "1.00K", "1.00E+3" },
        { "123456", "123.45K", "1.23E+5" },
        { "1000000000000000000", "1.00ab", "1.00E+18" },
        { "1000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000", "1.00az", "1.00E+90" },
        { "1000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000", "1.00ba", "1.00E+93" },
        { "-5", "0", "0" },
    };

    [Theory]
    [MemberData(nameof(Alphabet))]
    public void Alphabet_text_of_a_big_integer(string value, string units, string exponent)
    {
        var n = System.Numerics.BigInteger.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
        // The constructor receives unsigned bytes, highest first, so it gets the absolute value
        // and the sign is added afterwards.
        var big = new BigNumber(System.Numerics.BigInteger.Abs(n).ToByteArray(isUnsigned: true, isBigEndian: true));
        if (n.Sign < 0) big = big.Negate();
        Assert.Equal(units, big.ToAlphabetString(false));
        Assert.Equal(exponent, big.ToAlphabetString(true));
    }

    [Fact]
    public void Alphabet_text_of_123_times_ten_to_the_90()
    {
        // 1.23e92 falls in the group that starts at 1e90, hence 123 in front of az.
        var x = new BigNumber(123L) * BigNumber.PowerOfTen(90);
        Assert.Equal("123.00az", x.ToAlphabetString(false));
        Assert.Equal("1.23E+92", x.ToAlphabetString(true));
    }

    [Fact]
    public void Unit_tables_have_their_sizes()
    {
        // Five entries come before aa, then four rows of 26 letter pairs: 5 + 104 = 109. Index 102
        // stands for 1e306, the group of the largest double.
        Assert.Equal(109, BigNumber.UnitSuffixes.Length);
        Assert.Equal("dt", BigNumber.UnitSuffixes[102]);
        Assert.Equal("dz", BigNumber.UnitSuffixes[108]);
        Assert.Equal(63, BigNumber.UnitLetters.Length);
        Assert.Equal("1000", BigNumber.IntegerTexts[1000]);
    }
}
