using System.Buffers;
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
        var cipher = CipherFor(keyText);
        plain ??= "";
        var pool = ArrayPool<byte>.Shared;
        byte[] text = pool.Rent(Encoding.UTF8.GetMaxByteCount(plain.Length));
        int length = Encoding.UTF8.GetBytes(plain, text);
        int outLength = cipher.Aes.GetCiphertextLengthCbc(length, PaddingMode.PKCS7);
        byte[] output = pool.Rent(outLength);
        try
        {
            cipher.Aes.EncryptCbc(text.AsSpan(0, length), cipher.Key, output.AsSpan(0, outLength), PaddingMode.PKCS7);
            return Convert.ToBase64String(output, 0, outLength);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(text.AsSpan(0, length));
            pool.Return(text);
            pool.Return(output);
        }
    }

    /// <summary>Deciphers; throws <see cref="FormatException"/> or <see cref="CryptographicException"/> on bad input.</summary>
    public static string Decrypt(string base64, string keyText)
    {
        byte[] input = Convert.FromBase64String(base64 ?? "");
        var cipher = CipherFor(keyText);
        return Encoding.UTF8.GetString(cipher.Aes.DecryptCbc(input, cipher.Key, PaddingMode.PKCS7));
    }

    /// <summary>The cipher of the last key text used on this thread, kept so the periodic saves do not make a new one each time.</summary>
    private static Cipher CipherFor(string keyText)
    {
        keyText ??= "";
        var last = _last;
        if (last != null && last.KeyText == keyText) return last;
        var made = _recent ??= new Dictionary<string, Cipher>();
        if (!made.TryGetValue(keyText, out last))
        {
            if (made.Count >= 8) made.Clear();
            byte[] key = KeyBytes(keyText);
            var aes = Aes.Create();
            aes.Key = key;
            made[keyText] = last = new Cipher(keyText, key, aes);
        }
        _last = last;
        return last;
    }

    private sealed record Cipher(string KeyText, byte[] Key, Aes Aes);

    [ThreadStatic] private static Cipher? _last;
    [ThreadStatic] private static Dictionary<string, Cipher>? _recent;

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
