using System.Security.Cryptography;
using System.Text;

namespace SecPlayerPrefs;

/// <summary>
/// AES-256 in ECB mode with PKCS#7 padding, carried as Base64. ECB is deterministic on purpose:
/// a record is found again by enciphering its name.
/// </summary>
internal static class PrefsCipher
{
    // Strict, so that a record that deciphers by chance into invalid UTF-8 counts as damaged.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    internal static string Encrypt(string text, byte[] key)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    /// <summary>Whether <paramref name="stored"/> has the form of a record of this cipher (Base64 of whole blocks), under any key.</summary>
    internal static bool LooksEnciphered(string stored)
    {
        if (stored.Length == 0 || stored.Length % 4 != 0)
            return false;
        var cipher = new byte[stored.Length / 4 * 3];
        return Convert.TryFromBase64String(stored, cipher, out var length) && length > 0 && length % 16 == 0;
    }

    internal static bool TryDecrypt(string stored, byte[] key, out string text, out string problem)
    {
        text = "";
        byte[] cipher;
        try
        {
            cipher = Convert.FromBase64String(stored);
        }
        catch (FormatException)
        {
            problem = "not Base64 text";
            return false;
        }

        if (cipher.Length == 0 || cipher.Length % 16 != 0)
        {
            problem = "not a whole number of cipher blocks";
            return false;
        }

        byte[] plain;
        try
        {
            using var aes = Aes.Create();
            aes.Key = key;
            plain = aes.DecryptEcb(cipher, PaddingMode.PKCS7);
        }
        catch (CryptographicException)
        {
            problem = "does not decipher under this key";
            return false;
        }

        try
        {
            text = StrictUtf8.GetString(plain);
        }
        catch (ArgumentException)
        {
            problem = "not UTF-8 text";
            return false;
        }
        problem = "";
        return true;
    }
}
