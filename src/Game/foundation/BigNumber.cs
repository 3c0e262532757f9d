/*
 * Turns text, bytes, doubles and machine integers into signed numbers of any size and does
 * arithmetic on them. Constructors and operators fill a new word store, normalise it and then
 * leave it alone. Reads past the words in use give the sign fill, so subtraction, comparison and
 * shifting work directly on two's complement, while multiplication and division work on magnitudes
 * and put the sign back last. Parse scales a 64-bit mantissa by stored powers of ten, and the
 * static constructor builds those powers with Parse itself, so they must be assigned in rising
 * order.
 */
using System.Globalization;
using System.Numerics;

namespace Emberhollow;

/// <summary>An immutable signed integer of any size, held as 32-bit words in two's complement.</summary>
public sealed partial class BigNumber : IEquatable<BigNumber>
{
    private const double Ln2 = 0.6931471805599453;
    /// <summary>
    /// The index of a character is its digit value (position 10 is 'a'), which ToString relies on.
    /// </summary>
    private const string RadixDigits = "0123456789abcdefghijklmnopqrstuvwxyz";

    /// <summary>
    /// Field initialisers run before the static constructor's body, so this table is ready when the
    /// first Parse there needs it.
    /// </summary>
    private static readonly BigNumber[] SmallTenPowers = BuildSmallTenPowers();
    public static readonly BigNumber TenPow10;
    public static readonly BigNumber TenPow20;
    public static readonly BigNumber TenPow50;
    public static readonly BigNumber TenPow100;
    public static readonly BigNumber TenPow200;
    public static readonly BigNumber TenPow500;

    private readonly BigNumberDigits digits;

    static BigNumber()
    {
        // Each parse may use the powers built before it.
        TenPow10 = Parse("1.00E+10");
        // Parse turns this into mantissa 100 and exponent 18, then multiplies by TenPow10 and by
        // 10^8 from the small table. If TenPow10 were still null here, the multiplication would
        // throw.
        TenPow20 = Parse("1.00E+20");
        TenPow50 = Parse("1.00E+50");
        TenPow100 = Parse("1.00E+100");
        TenPow200 = Parse("1.00E+200");
        // The exponent left is 498: its 49 tens become four TenPow100, one TenPow50 and two
        // TenPow20, and the last 10^8 comes from the small table.
        TenPow500 = Parse("1.00E+500");
    }

    public BigNumber() : this(0L) { }

    public BigNumber(long value)
    {
        // Asking for three words gives four, so the 64 value bits have spare words above them to
        // carry the sign.
        digits = new BigNumberDigits(3);
        // The shift is arithmetic, so a negative value settles at -1 and fills the remaining words
        // with ones: -5 becomes FFFFFFFB and three words FFFFFFFF. A non-negative value reaches
        // zero and leaves the upper words clear.
        for (int i = 0; value != 0 && i < digits.Length; i++)
        {
            digits[i] = (uint)value;
            value >>= 32;
        }
        digits.Normalize();
    }

    public BigNumber(ulong value)
    {
        // The spare words stay zero, so a value of 2^63 or more keeps its high bit in word 1 and
        // still reads as non-negative.
        digits = new BigNumberDigits(3);
        for (int i = 0; value != 0 && i < digits.Length; i++)
        {
            digits[i] = (uint)value;
            value >>= 32;
        }
        digits.Normalize();
    }

    /// <summary>
    /// Takes the store over without copying it and normalises it in place, so the caller must not
    /// write to it afterwards.
    /// </summary>
    public BigNumber(BigNumberDigits store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.Normalize();
        digits = store;
    }

    public BigNumber(string digits) : this(ParseStore(digits)) { }

    /// <summary>The radix is ignored: the text is read as <see cref="Parse"/> reads it.</summary>
    public BigNumber(string digits, int radix) : this(ParseStore(digits)) { }

    /// <summary>
    /// The null-conditional length lets a null array reach the check in ConstructFromBytes, which
    /// throws ArgumentNullException.
    /// </summary>
    public BigNumber(byte[] array) : this(ConstructFromBytes(array, 0, array?.Length ?? 0)) { }
    public BigNumber(byte[] array, int length) : this(ConstructFromBytes(array, 0, length)) { }
    public BigNumber(byte[] array, int offset, int length) : this(ConstructFromBytes(array, offset, length)) { }

    public static implicit operator BigNumber(int value) => new((long)value);
    public static implicit operator BigNumber(long value) => new(value);

    /// <summary>
    /// Callers get the store itself, not a copy, and must treat it as read-only.
    /// </summary>
    public BigNumberDigits Digits => digits;
    public bool IsNegative => digits.IsNegative;
    public bool IsZero => digits.IsZero;

    /// <summary>
    /// Parse returns a newly made number, so its store can be taken over without a copy.
    /// </summary>
    private static BigNumberDigits ParseStore(string text) => Parse(text).digits;

    /// <summary>A big-endian magnitude: never negative.</summary>
    public static BigNumberDigits ConstructFromBytes(byte[] array, int offset, int length)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (offset < 0 || array.Length < offset || length < 0 || array.Length < length) throw new ArgumentOutOfRangeException(nameof(offset));
        if (array.Length < offset + length) throw new ArgumentOutOfRangeException(nameof(length));
        // Rounds up to whole words. The store adds one more, which stays zero and keeps the result
        // non-negative even when the first byte is 0x80 or above. A length of 0 gives zero.
        int wordCount = (length + 3) / 4;
        var store = new BigNumberDigits(wordCount);
        int end = offset + length;
        for (int w = 0; w < wordCount; w++)
        {
            uint word = 0;
            // Words are cut from the end of the range, so the short one is the most significant.
            // Bytes 01 02 03 04 05 give word 0 = 02030405 and word 1 = 01, because Math.Max stops
            // the second word at the offset.
            int from = Math.Max(offset, end - 4 * (w + 1)), to = end - 4 * w;
            for (int i = from; i < to; i++) word = (word << 8) | array[i];
            store[w] = word;
        }
        store.Normalize();
        return store;
    }

    /// <summary>
    /// The double's default text (15 digits, "E+" from 1e15): parsed when it has an exponent,
    /// otherwise the value cut to a 64-bit integer.
    /// </summary>
    public static BigNumber FromDouble(double value)
    {
        // G15 keeps 15 significant digits, so larger values lose their tail: 1234567890123456789
        // becomes 1.23456789012346E+18 and is parsed as 1234567890123460000. Small values such as
        // 1E-05 have no "E+" and are cut to 0 by the cast.
        string text = value.ToString("G15", CultureInfo.InvariantCulture);
        return text.Contains("E+", StringComparison.Ordinal) ? Parse(text) : new BigNumber((long)value);
    }

    /// <summary>
    /// Reads a decimal text, also "1.5E+20". A text without exponent keeps its first 11 significant digits
    /// (the rest count as zeros); one with a point is first rounded to an integer. Reader errors pass on.
    /// </summary>
    public static BigNumber Parse(string digits)
    {
        ArgumentNullException.ThrowIfNull(digits);
        var inv = CultureInfo.InvariantCulture;
        string text = digits;
        int p = text.IndexOf("E+", StringComparison.Ordinal);
        if (p <= 0)
        {
            if (text.Contains('.'))
                text = ((long)(double.Parse(text, NumberStyles.Float, inv) + 0.5)).ToString(inv);
            // A minus sign takes one character, so twelve characters are needed to keep eleven
            // digits.
            int keep = text.StartsWith('-') ? 12 : 11;
            if (text.Length <= keep) return new BigNumber(long.Parse(text, NumberStyles.AllowLeadingSign, inv));
            BigNumber result = long.Parse(text[..keep], NumberStyles.AllowLeadingSign, inv);
            // Each dropped character stands for one factor of ten. "123456789012345" keeps
            // 12345678901, r is 4, and the result is 123456789010000.
            int r = text.Length - keep;
            MultiplyByTenPowerTens(r / 10, ref result);
            return result * PowerOfTen(r % 10);
        }

        string mantissa = text[..p];
        // NumberStyles.None accepts digits alone, so a second sign or a space after "E+" throws
        // FormatException.
        int exponent = int.Parse(text[(p + 2)..], NumberStyles.None, inv);
        int point = mantissa.IndexOf('.');
        if (point > 0)
        {
            int fraction = mantissa.Length - point - 1;
            mantissa = mantissa.Remove(point, 1);
            // Removing the point multiplied the mantissa by 10^fraction, and the exponent pays
            // that back: 1.5E+20 becomes 15 and 19.
            if (exponent >= fraction) exponent -= fraction;
            else
            {
                // More decimals than the exponent can shift are cut off, not rounded: 1.2345E+2
                // keeps the first 2 + 1 characters of 12345 and gives 123. A minus sign is already
                // counted in point, so it needs no extra care.
                mantissa = mantissa[..(exponent + point)];
                exponent = 0;
            }
        }
        // The mantissa without its point must fit 64 bits; a longer one throws OverflowException.
        BigNumber value = long.Parse(mantissa, NumberStyles.AllowLeadingSign, inv);
        if (exponent < 12) return value * PowerOfTen(exponent);
        // The exponent is split into tens and units, so 37 becomes three tens and then 10^7.
        MultiplyByTenPowerTens(exponent / 10, ref value);
        return value * PowerOfTen(exponent % 10);
    }

    private static BigNumber[] BuildSmallTenPowers()
    {
        var powers = new BigNumber[12];
        long v = 1;
        // The last entry is 10^11, and the final step leaves 10^12 in v, well inside 64 bits.
        for (int i = 0; i < powers.Length; i++, v *= 10) powers[i] = new BigNumber(v);
        return powers;
    }

    /// <summary>10 to the power n (n of 0 or more).</summary>
    public static BigNumber PowerOfTen(int n)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(n);
        // The static constructor asks for powers 0 to 9 here, so during start-up this return is
        // taken before any of the larger powers is read.
        if (n < 12) return SmallTenPowers[n];
        BigNumber result = SmallTenPowers[0];
        while (n >= 1)
        {
            // Takes the largest stored power that still fits, which keeps the number of
            // multiplications low. For n = 730 the factors are 10^500, 10^200, 10^20 and 10^10.
            if (n > 499) { result *= TenPow500; n -= 500; }
            else if (n > 199) { result *= TenPow200; n -= 200; }
            else if (n > 99) { result *= TenPow100; n -= 100; }
            else if (n > 49) { result *= TenPow50; n -= 50; }
            else if (n > 19) { result *= TenPow20; n -= 20; }
            else if (n >= 10) { result *= SmallTenPowers[10]; n -= 10; }
            else { result *= SmallTenPowers[n]; break; }
        }
        return result;
    }

    /// <summary>Multiplies the value by 10^(10 × count).</summary>
    public static void MultiplyByTenPowerTens(int count, ref BigNumber value)
    {
        while (count > 0)
        {
            if (count >= 10) { value *= TenPow100; count -= 10; }
            else if (count >= 5) { value *= TenPow50; count -= 5; }
            else if (count >= 2) { value *= TenPow20; count -= 2; }
            else { value *= TenPow10; count = 0; }
        }
    }

    public BigNumber Negate()
    {
        if (IsZero) return this;
        // The words above those in use are read as sign fill and inverted too, so the result has a
        // proper sign word. Negating -2^31 gives 80000000 with zeros above it, which reads as
        // positive.
        var store = new BigNumberDigits(digits.usedWords + 1);
        for (int i = 0; i < store.Length; i++) store[i] = ~digits[i];
        // Adds the 1 of two's complement negation. The carry moves on just when a word wraps to
        // zero: 5 inverts to FFFFFFFA and becomes FFFFFFFB, and the loop stops there.
        for (int i = 0; i < store.Length; i++)
        {
            store[i] = unchecked(store[i] + 1);
            if (store[i] != 0) break;
        }
        return new BigNumber(store);
    }

    public BigNumber Abs() => IsNegative ? Negate() : this;

    public static BigNumber operator -(BigNumber value) => (value ?? throw new ArgumentNullException("leftSide")).Negate();

    public static BigNumber operator -(BigNumber leftSide, BigNumber rightSide)
    {
        ArgumentNullException.ThrowIfNull(leftSide);
        ArgumentNullException.ThrowIfNull(rightSide);
        // Two words beyond the longer operand leave room for the sign of the result. The
        // constructor adds a word itself, hence n - 1 below.
        int n = Math.Max(leftSide.digits.usedWords, rightSide.digits.usedWords) + 2;
        var store = new BigNumberDigits(n - 1);
        long borrow = 0;
        for (int i = 0; i < n; i++)
        {
            // The shorter operand is extended by its sign fill, so mixed lengths and signs need no
            // special case. For 3 - 5 word 0 is -2, stored as FFFFFFFE with a borrow, and the
            // words above become FFFFFFFF, which together is -2. The borrow out of the top word is
            // dropped.
            long d = (long)leftSide.digits[i] - rightSide.digits[i] - borrow;
            store[i] = (uint)d;
            borrow = d < 0 ? 1 : 0;
        }
        return new BigNumber(store);
    }

    public static BigNumber operator *(BigNumber leftSide, BigNumber rightSide)
    {
        ArgumentNullException.ThrowIfNull(leftSide);
        ArgumentNullException.ThrowIfNull(rightSide);
        bool negative = leftSide.IsNegative != rightSide.IsNegative;
        var a = leftSide.Abs().digits;
        var b = rightSide.Abs().digits;
        int na = a.usedWords, nb = b.usedWords;
        // A product of na and nb words fits in na + nb words, and the extra one from the
        // constructor stays zero, so the magnitude cannot look negative.
        var store = new BigNumberDigits(na + nb);
        for (int i = 0; i < na; i++)
        {
            ulong ai = a[i];
            if (ai == 0) continue;
            ulong carry = 0;
            for (int j = 0; j < nb; j++)
            {
                // Cannot overflow: (2^32 - 1)^2 plus two more words of at most 2^32 - 1 is exactly
                // 2^64 - 1.
                ulong t = ai * b[j] + store[i + j] + carry;
                store[i + j] = (uint)t;
                carry = t >> 32;
            }
            // Earlier rows end one word below this one, so the carry is stored and not added.
            store[i + nb] = (uint)carry;
        }
        var product = new BigNumber(store);
        return negative ? product.Negate() : product;
    }

    /// <summary>The quotient, cut toward zero.</summary>
    public static BigNumber operator /(BigNumber leftSide, BigNumber rightSide)
    {
        ArgumentNullException.ThrowIfNull(leftSide);
        ArgumentNullException.ThrowIfNull(rightSide);
        if (rightSide.IsZero) throw new DivideByZeroException();
        var a = leftSide.Abs();
        var b = rightSide.Abs();
        // Saves the division for a smaller dividend. It also covers a zero dividend.
        if (a < b) return new BigNumber(0L);
        DivideWithRemainder(a, b, out var quotient, out _);
        // Dividing magnitudes and then negating cuts toward zero: -7 / 2 gives 3 and then -3.
        return leftSide.IsNegative != rightSide.IsNegative ? quotient.Negate() : quotient;
    }

    /// <summary>Quotient and remainder of two non-negative values.</summary>
    public static void DivideWithRemainder(BigNumber dividend, BigNumber divisor, out BigNumber quotient, out BigNumber remainder)
    {
        ArgumentNullException.ThrowIfNull(dividend);
        ArgumentNullException.ThrowIfNull(divisor);
        if (dividend.IsNegative || divisor.IsNegative) throw new ArgumentOutOfRangeException(nameof(dividend), "operands must not be negative");
        if (divisor.IsZero) throw new DivideByZeroException();
        if (dividend.IsZero)
        {
            quotient = new BigNumber(0L);
            remainder = new BigNumber(0L);
            return;
        }
        // The split is required: MultiWordDivide reads the divisor's second word from the top and
        // so needs at least two.
        if (divisor.digits.usedWords == 1) SingleWordDivide(dividend, divisor.digits[0], out quotient, out remainder);
        else MultiWordDivide(dividend, divisor, out quotient, out remainder);
    }

    /// <summary>
    /// Schoolbook division from the top word down, also used by ToString to peel off digits. The
    /// dividend must not be negative, because its words are read as a plain magnitude.
    /// </summary>
    public static void SingleWordDivide(BigNumber dividend, uint divisor, out BigNumber quotient, out BigNumber remainder)
    {
        if (divisor == 0) throw new DivideByZeroException();
        int n = dividend.digits.usedWords;
        var q = new BigNumberDigits(n);
        ulong rem = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            // The remainder is below the divisor, so this fits 64 bits and the quotient digit fits
            // one word. For 2^32 + 5 divided by 10, the top word leaves 1, and the next step gives
            // 429496730 with remainder 1.
            ulong cur = (rem << 32) | dividend.digits[i];
            q[i] = (uint)(cur / divisor);
            rem = cur % divisor;
        }
        quotient = new BigNumber(q);
        remainder = new BigNumber((long)rem);
    }

    /// <summary>Long division in base 2^32 with the divisor shifted so its top bit is set.</summary>
    public static void MultiWordDivide(BigNumber dividend, BigNumber divisor, out BigNumber quotient, out BigNumber remainder)
    {
        int m = dividend.digits.usedWords, n = divisor.digits.usedWords;
        if (m < n || dividend < divisor)
        {
            quotient = new BigNumber(0L);
            // The dividend itself is handed back, which is fine for an immutable value.
            remainder = dividend;
            return;
        }
        // Setting the divisor's top bit keeps the quotient guesses below close to the true digit.
        // Both operands are shifted alike, so the quotient is unchanged and just the remainder has
        // to be shifted back.
        int s = BitOperations.LeadingZeroCount(divisor.digits[n - 1]);
        var vn = new uint[n];
        // C# uses the low five bits of the shift count, so a shift by 32 would leave the word
        // unshifted; the test for s == 0 avoids mixing in the neighbour.
        for (int i = n - 1; i > 0; i--) vn[i] = (divisor.digits[i] << s) | (s == 0 ? 0 : divisor.digits[i - 1] >> (32 - s));
        vn[0] = divisor.digits[0] << s;
        // One word longer than the dividend, to catch the bits shifted out of its top.
        var un = new uint[m + 1];
        un[m] = s == 0 ? 0 : dividend.digits[m - 1] >> (32 - s);
        for (int i = m - 1; i > 0; i--) un[i] = (dividend.digits[i] << s) | (s == 0 ? 0 : dividend.digits[i - 1] >> (32 - s));
        un[0] = dividend.digits[0] << s;

        var q = new BigNumberDigits(m - n + 1);
        const ulong Base = 1UL << 32;
        for (int j = m - n; j >= 0; j--)
        {
            ulong num = ((ulong)un[j + n] << 32) | un[j + n - 1];
            // Guesses a quotient digit from the top two dividend words and the top divisor word.
            // The guess can be too large but not too small.
            ulong qhat = num / vn[n - 1];
            ulong rhat = num % vn[n - 1];
            // The second divisor word corrects the guess until it is at most one too large. Once
            // rhat reaches the base the test can no longer hold, and shifting it would overflow,
            // so the loop stops.
            while (qhat >= Base || qhat * vn[n - 2] > ((rhat << 32) | un[j + n - 2]))
            {
                qhat--;
                rhat += vn[n - 1];
                if (rhat >= Base) break;
            }
            long borrow = 0;
            ulong carry = 0;
            // Subtracts qhat times the divisor in place, so un holds the running remainder for the
            // next digit.
            for (int i = 0; i < n; i++)
            {
                ulong p = qhat * vn[i] + carry;
                carry = p >> 32;
                long t = (long)un[i + j] - (uint)p - borrow;
                un[i + j] = (uint)t;
                borrow = t < 0 ? 1 : 0;
            }
            long top = (long)un[j + n] - (long)carry - borrow;
            un[j + n] = (uint)top;
            // A negative top word means the guess was still one too large: the divisor is added
            // back once, and the last carry cancels the borrow.
            if (top < 0)
            {
                qhat--;
                ulong c = 0;
                for (int i = 0; i < n; i++)
                {
                    ulong sum = (ulong)un[i + j] + vn[i] + c;
                    un[i + j] = (uint)sum;
                    c = sum >> 32;
                }
                un[j + n] = unchecked(un[j + n] + (uint)c);
            }
            q[j] = (uint)qhat;
        }
        var r = new BigNumberDigits(n);
        // Undoes the shift. Reading un[i + 1] stays in range because un has at least n + 1 words.
        for (int i = 0; i < n; i++) r[i] = (un[i] >> s) | (s == 0 ? 0 : un[i + 1] << (32 - s));
        quotient = new BigNumber(q);
        remainder = new BigNumber(r);
    }

    public static BigNumber operator <<(BigNumber leftSide, int shiftVal)
    {
        ArgumentNullException.ThrowIfNull(leftSide);
        ArgumentOutOfRangeException.ThrowIfNegative(shiftVal);
        // Whole words are moved by index and the rest by bits: 1 << 35 has a word shift of 1 and a
        // bit shift of 3, so word 1 becomes 8.
        int wordShift = shiftVal / 32, bitShift = shiftVal % 32;
        int used = leftSide.digits.usedWords;
        var store = new BigNumberDigits(used + wordShift + 1);
        for (int i = 0; i < store.Length; i++)
        {
            int src = i - wordShift;
            // Reads above the source's words give its sign fill, so a negative number stays
            // negative after the shift.
            uint low = src >= 0 ? leftSide.digits[src] : 0;
            uint below = src - 1 >= 0 ? leftSide.digits[src - 1] : 0;
            store[i] = bitShift == 0 ? low : (low << bitShift) | (below >> (32 - bitShift));
        }
        return new BigNumber(store);
    }

    private static int Compare(BigNumber a, BigNumber b)
    {
        // With the signs equal, unsigned comparison from the top word gives the right order for
        // negative numbers too: FFFFFFFE (-2) is below FFFFFFFF (-1). A shorter operand is read
        // with its sign fill.
        if (a.IsNegative != b.IsNegative) return a.IsNegative ? -1 : 1;
        for (int i = Math.Max(a.digits.usedWords, b.digits.usedWords) - 1; i >= 0; i--)
        {
            uint x = a.digits[i], y = b.digits[i];
            if (x != y) return x < y ? -1 : 1;
        }
        return 0;
    }

    public static bool operator >(BigNumber leftSide, BigNumber rightSide)
    {
        ArgumentNullException.ThrowIfNull(leftSide);
        ArgumentNullException.ThrowIfNull(rightSide);
        return Compare(leftSide, rightSide) > 0;
    }

    public static bool operator <(BigNumber leftSide, BigNumber rightSide)
    {
        ArgumentNullException.ThrowIfNull(leftSide);
        ArgumentNullException.ThrowIfNull(rightSide);
        return Compare(leftSide, rightSide) < 0;
    }

    public static bool operator ==(BigNumber? leftSide, BigNumber? rightSide)
    {
        if (ReferenceEquals(leftSide, rightSide)) return true;
        if (leftSide is null || rightSide is null) return false;
        // Stores are normalised at construction, so the number of words in use can be compared
        // before the words themselves.
        if (leftSide.IsNegative != rightSide.IsNegative || leftSide.digits.usedWords != rightSide.digits.usedWords) return false;
        for (int i = 0; i < leftSide.digits.usedWords; i++)
            if (leftSide.digits[i] != rightSide.digits[i]) return false;
        return true;
    }

    public static bool operator !=(BigNumber? leftSide, BigNumber? rightSide) => !(leftSide == rightSide);

    public bool Equals(BigNumber? other) => this == other;
    public override bool Equals(object? obj) => obj is BigNumber other && this == other;

    /// <summary>Equal values have equal normalised words, so the hash follows the words in use.</summary>
    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(IsNegative);
        for (int i = 0; i < digits.usedWords; i++) hash.Add(digits[i]);
        return hash.ToHashCode();
    }

    /// <summary>Logarithm to the given base, from the top bits of the magnitude read as a binary fraction.</summary>
    public static double Log(BigNumber value, double baseValue)
    {
        ArgumentNullException.ThrowIfNull(value);
        var d = value.digits;
        if (d.usedWords == 0 || baseValue == 1.0) return double.NaN;
        if (double.IsPositiveInfinity(baseValue)) return d[0] == 0 ? 0 : double.NaN;
        if (baseValue == 0.0 && d[0] != 0) return double.NaN;
        int b = d.usedWords - 1;
        uint topWord = d[b];
        // Bits in use in the top word. The magnitude equals fraction × 2^(c + 32b), with the
        // fraction from 0.5 up to 1.
        int c = 32 - BitOperations.LeadingZeroCount(topWord);
        double fraction = 0, weight = 0.5;
        int bitsRead = 0;
        // Reads at most 64 bits from the top, enough to fill a double's 53-bit precision.
        for (int w = b; w >= 0 && bitsRead < 64; w--)
        {
            uint word = d[w];
            for (int bit = w == b ? c - 1 : 31; bit >= 0 && bitsRead < 64; bit--, bitsRead++)
            {
                if ((word & (1u << bit)) != 0) fraction += weight;
                weight *= 0.5;
            }
        }
        // For 8, c is 4 and the fraction 0.5, so the sum is 4 ln 2 - ln 2 = 3 ln 2, which is 3 in
        // base 2. Zero leaves the fraction at 0 and gives negative infinity for a base above 1.
        return ((c + 32.0 * b) * Ln2 + Math.Log(fraction)) / Math.Log(baseValue);
    }

    public static double Log10(BigNumber value) => Log(value, 10);

    /// <summary>
    /// Keeps the low 64 bits and drops the rest without an error, so 2^64 + 7 gives 7. For -5 the
    /// second word is sign fill, and the two words together read as -5.
    /// </summary>
    public long ToInt64() => digits.usedWords == 1 ? digits[0] : (long)(((ulong)digits[1] << 32) | digits[0]);

    public override string ToString() => ToString(10);

    /// <summary>Digits in the radix (2..36), most significant first; a "-" only in radix 10.</summary>
    public string ToString(int radix)
    {
        if (radix < 2 || radix > 36) throw new ArgumentOutOfRangeException(nameof(radix));
        if (IsZero) return "0";
        var magnitude = Abs();
        var chars = new List<char>();
        uint r = (uint)radix;
        while (!magnitude.IsZero)
        {
            // Each division yields the lowest remaining digit, so the characters come out
            // backwards: 255 in radix 16 gives 'f' twice. The sign is added last so that the
            // reversal puts it first.
            SingleWordDivide(magnitude, r, out var q, out var rem);
            chars.Add(RadixDigits[(int)rem.digits[0]]);
            magnitude = q;
        }
        if (IsNegative && radix == 10) chars.Add('-');
        chars.Reverse();
        return new string(chars.ToArray());
    }
}
