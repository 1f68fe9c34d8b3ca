using System.Security.Cryptography;
using System.Text;

namespace Brontix.Game.Core.Save;

/// <summary>
/// The save's cipher: AES-128 in CBC mode with PKCS7 padding, stored as Base64. The 16 key bytes also serve as the
/// IV, so the same text always encrypts to the same file; that is how saves have always been written, and files are
/// read back only with the key they were written with.
/// </summary>
public static class AES
{
    /// <summary>The built-in key, used unless the setting "saveKey" replaces it. Never log either.</summary>
    public const string KEY = "Hw7Tz2Qs9MfRa4Kc";

    public const int KEY_LENGTH = 16;

    /// <summary>The UTF-8 bytes of the key string in a 16-byte array: a longer key is cut, a shorter one zero-padded.</summary>
    public static byte[] KeyBytes(string key)
    {
        var bytes = new byte[KEY_LENGTH];
        var utf8 = Encoding.UTF8.GetBytes(key);
        Array.Copy(utf8, bytes, Math.Min(utf8.Length, KEY_LENGTH));
        return bytes;
    }

    public static string Encrypt(string text, string key)
    {
        using var aes = Create(key);
        var plain = Encoding.UTF8.GetBytes(text);
        return Convert.ToBase64String(aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7));
    }

    /// <summary>
    /// Throws <see cref="FormatException"/> for text that is not Base64, <see cref="CryptographicException"/> for a
    /// wrong key or a cut file, and <see cref="ArgumentException"/> when what comes out is not UTF-8; the file edge
    /// that calls this catches all three.
    /// </summary>
    public static string Decrypt(string base64, string key)
    {
        using var aes = Create(key);
        var cipher = Convert.FromBase64String(base64);
        var plain = aes.DecryptCbc(cipher, aes.IV, PaddingMode.PKCS7);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
    }

    private static Aes Create(string key)
    {
        var aes = Aes.Create();
        var bytes = KeyBytes(key);
        aes.Key = bytes;
        aes.IV = bytes;
        return aes;
    }
}
