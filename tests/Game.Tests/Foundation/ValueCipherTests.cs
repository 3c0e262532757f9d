/*
 * Compares ValueCipher with the platform's own AES, byte for byte, and reads the result back.
 * Reference computes the expected Base64 text with the key bytes that ValueCipher derives, so a
 * mismatch points to the block handling and not to the key derivation. The cases cover text
 * lengths around a block edge, a cipher reused after another key, and calls from several threads.
 */
using System.Security.Cryptography;
using System.Text;

namespace Emberhollow.Game.Tests.Foundation;

public sealed class ValueCipherTests
{
    /// <summary>The cipher as the library's one-shot call makes it: AES-128-CBC, PKCS#7, the key as IV, Base64.</summary>
    private static string Reference(string plain, string keyText)
    {
        byte[] key = ValueCipher.KeyBytes(keyText);
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), key, PaddingMode.PKCS7));
    }

    /// <summary>
    /// The texts of 15, 16 and 17 characters straddle the 16-byte block. PKCS#7 adds a whole block
    /// to a full one, so 16 bytes encipher to 32. The keys are shorter than, equal to and longer
    /// than 16 bytes.
    /// </summary>
    [Theory]
    [InlineData("", "k")]
    [InlineData("7", "")]
    [InlineData("10.02222", "a key of sixteen")]
    [InlineData("fifteen chars..", "a key longer than sixteen bytes")]
    [InlineData("sixteen chars...", "k")]
    [InlineData("seventeen chars..", "k")]
    [InlineData("[1,0,4,0,0,1,0,4,0,0,1,0,4,0,0,1]", "k")]
    [InlineData("보석 и ümlaut", "키")]
    public void Enciphering_in_blocks_gives_the_library_s_bytes_and_reads_back(string plain, string key)
    {
        string expected = Reference(plain, key);
        Assert.Equal(expected, ValueCipher.Encrypt(plain, key));
        Assert.Equal(expected, ValueCipher.Encrypt(plain.AsSpan(), key));
        // Again, on the kept cipher of the same key, after one of another key.
        ValueCipher.Encrypt("other", key + "x");
        Assert.Equal(expected, ValueCipher.Encrypt(plain, key));
        Assert.Equal(plain, ValueCipher.Decrypt(expected, key));
    }

    [Fact]
    public void A_long_text_and_texts_made_on_other_threads_match_too()
    {
        // Gives 790 digits and 300 commas, 1,090 bytes in all, which pad to 69 blocks.
        string plain = string.Concat(Enumerable.Range(0, 300).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ","));
        string expected = Reference(plain, "k");
        var made = new string[8];
        Parallel.For(0, made.Length, i => made[i] = ValueCipher.Encrypt(plain, "k"));
        Assert.All(made, m => Assert.Equal(expected, m));
    }
}
