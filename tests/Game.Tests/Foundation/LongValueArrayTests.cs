/*
 * Pins down how LongValueArray, a fixed-length run of 64-bit integers, bounds its indices and
 * turns into JSON text and back. The tests fill an array with SetAt or FromJson and read it with
 * GetAt or ToJson. A parse either succeeds, keeping the entries that a shorter list doesn't reach,
 * or fails and leaves the array as it was.
 */
namespace Emberhollow.Game.Tests.Foundation;

public sealed class LongValueArrayTests
{
    [Fact]
    public void Out_of_range_indices_read_zero_and_write_nothing()
    {
        var a = new LongValueArray(3);
        a.SetAt(-1, 5);
        a.SetAt(3, 5);
        Assert.Equal(0, a.GetAt(-1));
        Assert.Equal(0, a.GetAt(3));
        Assert.Equal("[0,0,0]", a.ToJson());
    }

    /// <summary>
    /// The array holds 1, 2, 3 before the parse. "[7]" replaces the first entry alone, a fourth
    /// item is dropped and "[]" changes nothing, whereas null, empty text and "x" set all three to
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("[7]", "[7,2,3]")]
    [InlineData("[1,2,3,4]", "[1,2,3]")]
    [InlineData("", "[0,0,0]")]
    [InlineData(null, "[0,0,0]")]
    [InlineData("x", "[0,0,0]")]
    [InlineData("[]", "[1,2,3]")]
    [InlineData("[-9223372036854775808]", "[-9223372036854775808,2,3]")]
    public void FromJson_is_forgiving_about_lengths(string? text, string expected)
    {
        var a = new LongValueArray(3);
        a.SetAt(0, 1); a.SetAt(1, 2); a.SetAt(2, 3);
        a.FromJson(text);
        Assert.Equal(expected, a.ToJson());
    }

    [Fact]
    public void Values_above_two_to_the_53_are_exact()
    {
        var a = new LongValueArray(2);
        // 2^53 + 1 is the first whole number a double can't hold, so a parse that went through
        // double would come back as 9007199254740992.
        a.SetAt(0, (1L << 53) + 1);
        a.SetAt(1, long.MaxValue);
        var b = new LongValueArray(2);
        b.FromJson(a.ToJson());
        Assert.Equal((1L << 53) + 1, b.GetAt(0));
        Assert.Equal(long.MaxValue, b.GetAt(1));
        Assert.Equal("[9007199254740993,9223372036854775807]", a.ToJson());
    }

    /// <summary>
    /// The last row is long.MaxValue + 1, an overflow rather than bad syntax. "[1," begins with a
    /// good item, so storing items during the parse would replace the 4.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}")]
    [InlineData("[1,")]
    [InlineData("[1.5]")]
    [InlineData("[\"1\"]")]
    [InlineData("[9223372036854775808]")]
    public void A_text_that_is_not_an_array_of_integers_fails_and_keeps_the_entries(string text)
    {
        var a = new LongValueArray(2);
        a.SetAt(0, 4);
        Assert.Throws<FormatException>(() => a.FromJson(text));
        Assert.False(a.TryFromJson(text, out string error));
        Assert.NotEmpty(error);
        Assert.Equal("[4,0]", a.ToJson());
    }

    [Fact]
    public void Empty_array_and_reset()
    {
        Assert.Equal("[]", new LongValueArray(0).ToJson());
        var a = new LongValueArray(2);
        a.SetAt(1, 9);
        a.Reset();
        Assert.Equal("[0,0]", a.ToJson());
    }
}
