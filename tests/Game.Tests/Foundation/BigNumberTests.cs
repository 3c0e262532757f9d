/*
 * Checks BigNumber against System.Numerics.BigInteger, which serves as the oracle. FromOracle
 * builds a BigNumber from the bytes of an oracle value, the operation under test runs on both
 * sides, and Oracle brings the result back through its decimal text for comparison. CheckPair does
 * this for a pair of operands and is shared by the fixed, random and division tests. The remaining
 * tests cover parsing, text, logarithms, word counts and argument errors with fixed values.
 */
using System.Numerics;

namespace Emberhollow.Game.Tests.Foundation;

public sealed class BigNumberTests
{
    /// <summary>
    /// Every comparison rests on the decimal text, so an error in ToString shows up as a failure in
    /// all the arithmetic tests.
    /// </summary>
    private static BigInteger Oracle(BigNumber n) => BigInteger.Parse(n.ToString(), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A value from the oracle, built through the byte constructor and negation only.</summary>
    private static BigNumber FromOracle(BigInteger v)
    {
        // Parse cannot serve here because it keeps only eleven digits. The byte constructor takes
        // an unsigned magnitude, so the sign is added afterwards.
        var magnitude = new BigNumber(BigInteger.Abs(v).ToByteArray(isUnsigned: true, isBigEndian: true));
        return v.Sign < 0 ? magnitude.Negate() : magnitude;
    }

    /// <summary>
    /// The values lie mostly on word borders: around 2^31 and 2^32, the limits of long, 2^64, 2^96
    /// and 2^128. There a carry, a borrow or a sign bit is most likely to go astray.
    /// </summary>
    private static readonly string[] CaseTexts =
    [
        "0", "1", "-1", "2", "-2", "4294967295", "4294967296", "-4294967296", "-4294967295", "2147483647", "2147483648",
        "-2147483648", "-2147483649", "9223372036854775807", "-9223372036854775808", "18446744073709551616",
        "340282366920938463463374607431768211455", "-340282366920938463463374607431768211456",
        "123456789012345678901234567890123456789012345678901234567890",
        "-98765432109876543210987654321", "79228162514264337593543950336", "1000000000000000000000",
    ];

    public static IEnumerable<object[]> Cases() => CaseTexts.Select(c => new object[] { c });

    /// <summary>
    /// Gives every ordered pair, 22 * 22 = 484, because subtraction, division and order depend on
    /// which side an operand stands.
    /// </summary>
    public static IEnumerable<object[]> Pairs()
    {
        foreach (var a in CaseTexts)
            foreach (var b in CaseTexts)
                yield return [a, b];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Text_round_trips_through_bytes_and_negation(string text)
    {
        var v = BigInteger.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        var n = FromOracle(v);
        Assert.Equal(text, n.ToString());
        Assert.Equal(v.IsZero, n.IsZero);
        Assert.Equal(v.Sign < 0, n.IsNegative);
        Assert.Equal(-v, Oracle(-n));
        Assert.Equal(BigInteger.Abs(v), Oracle(n.Abs()));
        // Other radixes write the magnitude with no sign.
        string hex = BigInteger.Abs(v).ToString("x", System.Globalization.CultureInfo.InvariantCulture).TrimStart('0');
        // BigInteger puts a 0 before hex text whose top bit is set, as in "0ffffffff", to mark it
        // positive. Trimming removes that, but it leaves zero as an empty text, which is replaced
        // by "0".
        Assert.Equal(hex.Length == 0 ? "0" : hex, n.ToString(16));
        // Only values within the range of long can be compared, since the cast of a larger oracle
        // value would throw.
        if (v >= long.MinValue && v <= long.MaxValue) Assert.Equal((long)v, n.ToInt64());
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Arithmetic_and_order_match_the_oracle(string a, string b)
    {
        var x = BigInteger.Parse(a, System.Globalization.CultureInfo.InvariantCulture);
        var y = BigInteger.Parse(b, System.Globalization.CultureInfo.InvariantCulture);
        CheckPair(x, y);
    }

    [Fact]
    public void Random_operands_match_the_oracle()
    {
        // The fixed seed makes a failure repeatable. Operands have 1 to 39 bytes, as the upper
        // bound is exclusive, so they span up to ten 32-bit words.
        var random = new Random(20260301);
        for (int round = 0; round < 400; round++)
        {
            var x = RandomValue(random, random.Next(1, 40));
            var y = RandomValue(random, random.Next(1, 40));
            CheckPair(x, y);
            int shift = random.Next(0, 100);
            Assert.Equal(x << shift, Oracle(FromOracle(x) << shift));
        }
    }

    /// <summary>
    /// Words run from least to most significant. The last case is 2^64 divided by 2^32 + 1: the top
    /// words alone suggest 2^32, but the quotient is 2^32 - 1 with remainder 1.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 0, 0, 0x80000000, 0x7fffffff }, new uint[] { 1, 0, 0x80000000 })]
    [InlineData(new uint[] { 3, 0, 0x80000000 }, new uint[] { 1, 0, 0x20000000 })]
    [InlineData(new uint[] { 0, 0x7fffffff, 0x80000000, 0x7fffffff }, new uint[] { 0xffffffff, 0x80000000 })]
    [InlineData(new uint[] { 0xffffffff, 0xffffffff, 0xffffffff, 0x7fffffff }, new uint[] { 0xffffffff, 0x7fffffff })]
    [InlineData(new uint[] { 0, 0, 1 }, new uint[] { 1, 1 })]
    public void Long_division_edge_words(uint[] dividend, uint[] divisor)
    {
        // Operands where the quotient estimate is too large and must be corrected.
        static BigInteger FromWords(uint[] words)
        {
            BigInteger v = 0;
            for (int i = words.Length - 1; i >= 0; i--) v = (v << 32) + words[i];
            return v;
        }
        CheckPair(FromWords(dividend), FromWords(divisor));
    }

    private static BigInteger RandomValue(Random random, int bytes)
    {
        var buffer = new byte[bytes];
        random.NextBytes(buffer);
        // The bytes are big-endian, so the first one is the top of the number.
        if (random.Next(4) == 0) buffer[0] = 0xFF; // top bits set: exercises the spare sign word
        var v = new BigInteger(buffer, isUnsigned: true, isBigEndian: true);
        return random.Next(2) == 0 ? -v : v;
    }

    private static void CheckPair(BigInteger x, BigInteger y)
    {
        BigNumber a = FromOracle(x), b = FromOracle(y);
        Assert.Equal(x - y, Oracle(a - b));
        Assert.Equal(x * y, Oracle(a * b));
        Assert.Equal(x > y, a > b);
        Assert.Equal(x < y, a < b);
        Assert.Equal(x == y, a == b);
        Assert.Equal(x == y, a.Equals(b));
        // Only equal values need equal hash codes; different values may share one.
        if (x == y) Assert.Equal(a.GetHashCode(), b.GetHashCode());
        if (!y.IsZero)
        {
            // Division cuts towards zero on both sides, so -7 / 2 is -3. Zero divisors are left
            // out because they throw. DivideWithRemainder is called with magnitudes, so its
            // results are compared with those of the absolute oracle values.
            Assert.Equal(BigInteger.Divide(x, y), Oracle(a / b));
            BigNumber.DivideWithRemainder(a.Abs(), b.Abs(), out var q, out var r);
            var eq = BigInteger.DivRem(BigInteger.Abs(x), BigInteger.Abs(y), out var er);
            Assert.Equal(eq, Oracle(q));
            Assert.Equal(er, Oracle(r));
        }
    }

    [Fact]
    public void Equal_values_built_differently_are_equal_and_hash_alike()
    {
        // One -1 comes from a subtraction that goes below zero, the other from a conversion. They
        // hash alike only if surplus words are trimmed the same way. The set then looks up a
        // parsed 10^30 by the hash of a computed one.
        BigNumber a = new BigNumber(5L) - new BigNumber(6L);
        BigNumber b = -1;
        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        var set = new HashSet<BigNumber> { BigNumber.PowerOfTen(30) };
        Assert.Contains(BigNumber.Parse("1.00E+30"), set);
    }

    [Fact]
    public void Word_counts_after_normalisation()
    {
        Assert.Equal(2, new BigNumber(-1L).Digits.usedWords);
        Assert.Equal(2, new BigNumber(1L << 32).Digits.usedWords);
        // Zero keeps one word rather than none. The value 2147483648 on the next line sets the top
        // bit of a 32-bit word, which must not be taken for a sign.
        Assert.Equal(1, new BigNumber(0L).Digits.usedWords);
        Assert.False(new BigNumber(2147483648L).IsNegative);
    }

    [Fact]
    public void Constants_are_the_powers_of_ten()
    {
        Assert.Equal(BigInteger.Pow(10, 500), Oracle(BigNumber.Parse("1.00E+500")));
        (BigNumber c, int n)[] constants =
        [
            (BigNumber.TenPow10, 10), (BigNumber.TenPow20, 20), (BigNumber.TenPow50, 50),
            (BigNumber.TenPow100, 100), (BigNumber.TenPow200, 200), (BigNumber.TenPow500, 500),
        ];
        foreach (var (c, n) in constants)
        {
            Assert.Equal(BigNumber.PowerOfTen(n), c);
            Assert.Equal(BigInteger.Pow(10, n), Oracle(c));
        }
        // Steps of 37 test exponents from 0 to 1295, well past the largest constant, and the first
        // one checks that 10^0 is 1.
        for (int n = 0; n < 1300; n += 37) Assert.Equal(BigInteger.Pow(10, n), Oracle(BigNumber.PowerOfTen(n)));
    }

    /// <summary>
    /// Digits after the eleventh become zeros: 12345678901 is kept and 2345 is replaced by 0000. A
    /// fraction is rounded to a whole number with a half going up, so 2.5 gives 3, and an exponent
    /// is applied first, so 1.2345E+2 is 123.45 and gives 123.
    /// </summary>
    [Theory]
    [InlineData("123456789012345", "123456789010000")]
    [InlineData("-123456789012345", "-123456789010000")]
    [InlineData("2.5", "3")]
    [InlineData("2.4", "2")]
    [InlineData("1.5E+20", "150000000000000000000")]
    [InlineData("1.2345E+2", "123")]
    [InlineData("1.00E+10", "10000000000")]
    [InlineData("42", "42")]
    [InlineData("-7", "-7")]
    public void Parse_keeps_eleven_digits_and_reads_exponents(string text, string expected)
        => Assert.Equal(expected, BigNumber.Parse(text).ToString());

    [Fact]
    public void Parse_errors_reach_the_caller()
    {
        Assert.Equal("digits", Assert.Throws<ArgumentNullException>(() => BigNumber.Parse(null!)).ParamName);
        Assert.Throws<FormatException>(() => BigNumber.Parse("12a"));
        // A negative exponent is refused as bad format, not rounded to 0.
        Assert.Throws<FormatException>(() => BigNumber.Parse("1E-5"));
    }

    [Fact]
    public void FromDouble_goes_through_the_integer_or_the_exponent_text()
    {
        // The value 1e14 fits a long, while 1.5e20 is beyond its range and needs the exponent
        // text. The fraction of 7.9 is cut off, whereas Parse would round it.
        Assert.Equal(BigInteger.Pow(10, 14), Oracle(BigNumber.FromDouble(1e14)));
        Assert.Equal(15 * BigInteger.Pow(10, 19), Oracle(BigNumber.FromDouble(1.5e20)));
        Assert.Equal("7", BigNumber.FromDouble(7.9).ToString());
    }

    /// <summary>
    /// Only base 10 writes a minus sign; the digits above 9 are lower-case letters, up to z for 35.
    /// </summary>
    [Theory]
    [InlineData(-255, 10, "-255")]
    [InlineData(255, 16, "ff")]
    [InlineData(0, 2, "0")]
    [InlineData(0, 36, "0")]
    [InlineData(35, 36, "z")]
    [InlineData(5, 2, "101")]
    public void Text_in_a_radix(long value, int radix, string expected)
        => Assert.Equal(expected, new BigNumber(value).ToString(radix));

    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    public void A_radix_outside_2_to_36_fails(int radix)
        => Assert.Equal("radix", Assert.Throws<ArgumentOutOfRangeException>(() => new BigNumber(5L).ToString(radix)).ParamName);

    [Fact]
    public void Log10_is_close()
    {
        // The large powers are allowed an error of 1e-5, the small value only 1e-12. A logarithm
        // to base 1 has no value, so it gives NaN and does not throw.
        Assert.InRange(BigNumber.Log10(BigNumber.PowerOfTen(18)), 18 - 1e-5, 18 + 1e-5);
        Assert.InRange(BigNumber.Log10(BigNumber.PowerOfTen(300)), 300 - 1e-5, 300 + 1e-5);
        Assert.InRange(BigNumber.Log10(new BigNumber(2L)), Math.Log10(2) - 1e-12, Math.Log10(2) + 1e-12);
        Assert.True(double.IsNaN(BigNumber.Log(new BigNumber(5L), 1)));
    }

    [Fact]
    public void Bad_arguments_name_their_parameter()
    {
        BigNumber? none = null;
        Assert.Throws<DivideByZeroException>(() => new BigNumber(5L) / new BigNumber(0L));
        Assert.Equal("leftSide", Assert.Throws<ArgumentNullException>(() => none! > new BigNumber(1L)).ParamName);
        Assert.Equal("rightSide", Assert.Throws<ArgumentNullException>(() => new BigNumber(1L) < none!).ParamName);
        Assert.Equal("array", Assert.Throws<ArgumentNullException>(() => new BigNumber((byte[])null!, 0, 0)).ParamName);
        // An offset past the end is blamed on offset. In the next case the offset fits, but 2 + 3
        // exceeds the 4 bytes, so length is named.
        Assert.Equal("offset", Assert.Throws<ArgumentOutOfRangeException>(() => new BigNumber(new byte[2], 3, 0)).ParamName);
        Assert.Equal("length", Assert.Throws<ArgumentOutOfRangeException>(() => new BigNumber(new byte[4], 2, 3)).ParamName);
        // Equality accepts null and answers false, while the order operators above throw.
        Assert.False(none == new BigNumber(0L));
    }

    [Fact]
    public void Bytes_are_a_big_endian_magnitude()
    {
        // The first byte is the highest, so 1 followed by four zero bytes is 2^32. The offset and
        // length in the next case select only the middle byte, and four bytes of 0xFF stay
        // positive because no bit is read as a sign.
        Assert.Equal("4294967296", new BigNumber(new byte[] { 1, 0, 0, 0, 0 }).ToString());
        Assert.Equal("255", new BigNumber(new byte[] { 9, 0xFF, 7 }, 1, 1).ToString());
        Assert.Equal("4294967295", new BigNumber(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF }).ToString());
    }
}
