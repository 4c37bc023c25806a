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

    /// <summary>Texts up to this many UTF-8 bytes are enciphered in buffers on the stack.</summary>
    internal const int ShortTextBytes = 240;

    /// <summary>Characters of the record of a short text, at most.</summary>
    internal const int ShortRecordChars = (ShortTextBytes / 16 + 1) * 16 / 3 * 4 + 4;

    internal static string Encrypt(string text, byte[] key)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    /// <summary>
    /// The record of <paramref name="text"/> written into <paramref name="record"/> by
    /// <paramref name="cipher"/> (see <see cref="ShortTextCipher"/>) without allocating; false for
    /// a text longer than <see cref="ShortTextBytes"/>.
    /// </summary>
    internal static bool TryEncrypt(ReadOnlySpan<char> text, ShortTextCipher cipher, Span<char> record, out int length)
    {
        length = 0;
        if (Encoding.UTF8.GetMaxByteCount(text.Length) > ShortTextBytes && Encoding.UTF8.GetByteCount(text) > ShortTextBytes)
            return false;
        var count = Encoding.UTF8.GetBytes(text, cipher.Plain);
        // PKCS#7: always one to sixteen bytes, each holding their count.
        var padded = (count / 16 + 1) * 16;
        cipher.Plain.AsSpan(count, padded - count).Fill((byte)(padded - count));
        var written = cipher.Transform.TransformBlock(cipher.Plain, 0, padded, cipher.Cipher, 0);
        return Convert.TryToBase64Chars(cipher.Cipher.AsSpan(0, written), record, out length);
    }

    /// <summary>An ECB encryptor kept for short texts, with its buffers; one caller at a time.</summary>
    internal sealed class ShortTextCipher(byte[] key)
    {
        public byte[] Plain { get; } = new byte[ShortTextBytes + 16];

        public byte[] Cipher { get; } = new byte[ShortTextBytes + 16];

        // The padding is added by hand, so the block transform never allocates a final block.
        public ICryptoTransform Transform { get; } = CreateEncryptor(key);

        private static ICryptoTransform CreateEncryptor(byte[] key)
        {
            using var aes = Aes.Create();
            aes.Key = key;
            aes.Mode = CipherMode.ECB;
            aes.Padding = PaddingMode.None;
            return aes.CreateEncryptor();
        }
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
