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

    public static string Encrypt(string plain, string keyText) => Encrypt((plain ?? "").AsSpan(), keyText);

    /// <summary>Enciphers a text given as characters; no array or text is made but the result.</summary>
    public static string Encrypt(ReadOnlySpan<char> plain, string keyText)
    {
        var cipher = CipherFor(keyText);
        int length = Encoding.UTF8.GetByteCount(plain);
        // PKCS#7 always pads, 1 to 16 bytes, up to whole blocks.
        int padded = (length / BlockSize + 1) * BlockSize;
        var pool = ArrayPool<byte>.Shared;
        byte[] bytes = pool.Rent(padded);
        try
        {
            Encoding.UTF8.GetBytes(plain, bytes);
            byte pad = (byte)(padded - length);
            bytes.AsSpan(length, pad).Fill(pad);
            cipher.EncryptCbc(bytes, padded);
            return Convert.ToBase64String(bytes, 0, padded);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(bytes.AsSpan(0, padded));
            pool.Return(bytes);
        }
    }

    private const int BlockSize = 16;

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

    private sealed record Cipher(string KeyText, byte[] Key, Aes Aes)
    {
        // The block cipher alone, kept open: chaining it by hand enciphers without the one-shot calls' per-call objects.
        private ICryptoTransform? _blocks;
        private readonly byte[] _block = new byte[BlockSize];

        /// <summary>CBC with the key as IV over whole blocks, in place.</summary>
        public void EncryptCbc(byte[] data, int length)
        {
            _blocks ??= BlockEncryptor(Key);
            ReadOnlySpan<byte> previous = Key;
            for (int at = 0; at < length; at += BlockSize)
            {
                for (int i = 0; i < BlockSize; i++) _block[i] = (byte)(data[at + i] ^ previous[i]);
                _blocks.TransformBlock(_block, 0, BlockSize, data, at);
                previous = data.AsSpan(at, BlockSize);
            }
            CryptographicOperations.ZeroMemory(_block);
        }

        private static ICryptoTransform BlockEncryptor(byte[] key)
        {
            using var aes = Aes.Create();
            aes.Mode = CipherMode.ECB;
            aes.Padding = PaddingMode.None;
            return aes.CreateEncryptor(key, null);
        }
    }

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
    public static string Encrypt(ReadOnlySpan<char> plain) => Encrypt(plain, GameSettings.Current.ValueKey);
    public static string Decrypt(string base64) => Decrypt(base64, GameSettings.Current.ValueKey);
}
