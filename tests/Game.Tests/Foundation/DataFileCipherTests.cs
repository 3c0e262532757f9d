/*
 * Tests that text enciphered by DataFileCipher comes back unchanged, with an explicit key and IV
 * or with the configured ones, and that unusable input raises an exception instead of returning
 * text.
 */
namespace Emberhollow.Game.Tests.Foundation;

public sealed class DataFileCipherTests
{
    private const string Key = "1234567890123456";
    private static readonly byte[] Iv = Convert.FromHexString("000102030405060708090a0b0c0d0e0f");

    [Theory]
    [InlineData("<rows><row id=\"1\"/></rows>")]
    [InlineData("[Setting]\nMineEnergy=10\n")]
    [InlineData("Drachen größer")]
    [InlineData("")]
    public void Round_trip(string plain)
        => Assert.Equal(plain, DataFileCipher.DecryptText(DataFileCipher.EncryptText(plain, Key, Iv), Key, Iv));

    [Fact]
    public void Plus_signs_lost_to_blanks_decode_the_same()
    {
        // The 400 characters give a cipher text long enough to hold a plus sign; the next check
        // makes sure of it, as the replacement would otherwise test nothing.
        string plain = string.Concat(Enumerable.Range(0, 400).Select(i => (char)('!' + i % 90)));
        string cipher = DataFileCipher.EncryptText(plain, Key, Iv);
        Assert.Contains('+', cipher);
        Assert.Equal(plain, DataFileCipher.DecryptText(cipher.Replace('+', ' '), Key, Iv));
    }

    [Fact]
    public void The_configured_key_reads_what_it_wrote()
        => Assert.Equal("abc", DataFileCipher.DecryptText(DataFileCipher.EncryptText("abc")));

    [Fact]
    public void Bad_base64_and_a_wrong_key_raise()
    {
        Assert.Throws<FormatException>(() => DataFileCipher.DecryptText("***", Key, Iv));
        string cipher = DataFileCipher.EncryptText("some plain text here", Key, Iv);
        Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() => DataFileCipher.DecryptText(cipher, "6543210987654321", Iv));
        // This is valid Base64, but its three bytes are no whole cipher block, so the failure
        // comes from the cipher and not from the decoding.
        Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() => DataFileCipher.DecryptText("QUJD", Key, Iv));
    }
}
