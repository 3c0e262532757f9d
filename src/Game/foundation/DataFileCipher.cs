using System.Security.Cryptography;
using System.Text;

namespace Emberhollow;

/// <summary>
/// The cipher of the packaged data files: Base64 of AES-128-CBC, PKCS#7, keyed by a text of
/// 16 decimal digits with a fixed IV (both settings).
/// </summary>
public static class DataFileCipher
{
    public static string DecryptText(string text) => DecryptText(text, GameSettings.Current.DataFileKey, GameSettings.Current.DataFileIVBytes());

    /// <summary>Blanks turn back into "+" before decoding. Bad Base64 or padding throws.</summary>
    public static string DecryptText(string text, string keyText, byte[] iv)
    {
        byte[] cipher = Convert.FromBase64String((text ?? "").Replace(' ', '+'));
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(keyText);
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7));
    }

    public static string EncryptText(string plain, string keyText, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(keyText);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), iv, PaddingMode.PKCS7));
    }

    public static string EncryptText(string plain) => EncryptText(plain, GameSettings.Current.DataFileKey, GameSettings.Current.DataFileIVBytes());
}
