using System.Security.Cryptography;
using System.Text;

namespace Emberhollow;

/// <summary>
/// The value cipher of saved values and server messages: AES-128-CBC with PKCS#7 padding; the key
/// text's UTF-8 bytes, zero-padded or cut to 16, are both key and IV; cipher bytes travel as Base64.
/// </summary>
public static class ValueCipher
{
    public static byte[] KeyBytes(string keyText)
    {
        var key = new byte[16];
        byte[] utf8 = Encoding.UTF8.GetBytes(keyText ?? "");
        Array.Copy(utf8, key, Math.Min(16, utf8.Length));
        return key;
    }

    public static string Encrypt(string plain, string keyText)
    {
        byte[] key = KeyBytes(keyText);
        using var aes = Aes.Create();
        aes.Key = key;
        byte[] cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(plain ?? ""), key, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Deciphers; throws <see cref="FormatException"/> or <see cref="CryptographicException"/> on bad input.</summary>
    public static string Decrypt(string base64, string keyText)
    {
        byte[] key = KeyBytes(keyText);
        byte[] cipher = Convert.FromBase64String(base64 ?? "");
        using var aes = Aes.Create();
        aes.Key = key;
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, key, PaddingMode.PKCS7));
    }

    /// <summary>Deciphers without throwing; false on any bad input.</summary>
    public static bool TryDecrypt(string base64, string keyText, out string plain)
    {
        try
        {
            plain = Decrypt(base64, keyText);
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            plain = "";
            return false;
        }
    }

    public static string Encrypt(string plain) => Encrypt(plain, GameSettings.Current.ValueKey);
    public static string Decrypt(string base64) => Decrypt(base64, GameSettings.Current.ValueKey);
}
