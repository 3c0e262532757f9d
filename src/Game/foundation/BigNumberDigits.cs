namespace Emberhollow;

/// <summary>
/// The word store of a <see cref="BigNumber"/>: 32-bit words, least significant first, in two's
/// complement. A store made for n words holds n + 1, so the top word keeps room for the sign.
/// </summary>
public sealed class BigNumberDigits
{
    public const uint AllBits = 0xFFFFFFFF;
    public const uint HighBit = 0x80000000;
    public const int BytesPerWord = 4;
    public const int BitsPerWord = 32;

    internal readonly uint[] words;

    /// <summary>Words in use after <see cref="Normalize"/>.</summary>
    public int usedWords { get; private set; }

    public BigNumberDigits(int wordCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(wordCount);
        words = new uint[wordCount + 1];
        usedWords = words.Length;
    }

    internal BigNumberDigits(uint[] words)
    {
        this.words = words;
        usedWords = words.Length;
    }

    /// <summary>Words in the store, in use or not.</summary>
    public int Length => words.Length;

    /// <summary>The high bit of the last word of the whole store.</summary>
    public bool IsNegative => words.Length > 0 && (words[^1] & HighBit) != 0;

    public bool IsZero => usedWords == 0 || (usedWords == 1 && words[0] == 0);

    /// <summary>Word i; beyond the words in use, the sign fill.</summary>
    public uint this[int index]
    {
        get => index < usedWords ? words[index] : IsNegative ? AllBits : 0u;
        set => words[index] = value;
    }

    /// <summary>
    /// Drops sign-fill words from the top: zeros of a non-negative store (one word stays), all-ones
    /// words of a negative one, which then keeps one all-ones sign word.
    /// </summary>
    public int Normalize()
    {
        usedWords = words.Length;
        if (IsNegative)
        {
            while (usedWords > 1 && words[usedWords - 1] == AllBits) usedWords--;
            if (usedWords < words.Length) usedWords++;
        }
        else
        {
            while (usedWords > 1 && words[usedWords - 1] == 0) usedWords--;
        }
        return usedWords;
    }
}
