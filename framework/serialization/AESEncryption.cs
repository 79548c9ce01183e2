using System.Security.Cryptography;
using System.Text;

namespace ZK.Serialization;

/// <summary>Turns the two key settings into the AES-CBC cipher (PKCS7 padding) of the save store.</summary>
/// <remarks>
/// <c>key1</c> is Base64; its bytes XORed with the ASCII bytes of <c>key2</c> (repeating) are the UTF-8 text
/// Base64(AES key) "|" Base64(IV). No IV is stored with the data: it comes from the key setting.
/// </remarks>
public sealed class AESEncryption
{
    /// <summary>The configured cipher, or none until <see cref="LoadData"/> succeeds.</summary>
    public Aes? encryption;

    /// <summary>Configures the cipher from the key settings; false when <paramref name="key"/> is empty or unusable.</summary>
    /// <exception cref="FormatException"><paramref name="key"/> is not Base64.</exception>
    public bool LoadData(string? key, string? unique)
    {
        encryption = null;
        if (string.IsNullOrEmpty(key))
        {
            return false;
        }

        var bytes = Convert.FromBase64String(key);
        if (bytes.Length == 0)
        {
            return false;
        }

        Mix(bytes, unique ?? string.Empty);
        encryption = GetRijndaelKey(bytes);
        return encryption is not null;
    }

    /// <summary>The cipher described by the key text "Base64(key)|Base64(IV)", or none when it is unusable.</summary>
    public static Aes? GetRijndaelKey(byte[] keyText)
    {
        try
        {
            var parts = Encoding.UTF8.GetString(keyText).Split('|');
            if (parts.Length < 2)
            {
                return null;
            }

            var key = Convert.FromBase64String(parts[0]);
            var iv = Convert.FromBase64String(parts[1]);
            if (key.Length is not (16 or 24 or 32) || iv.Length != 16)
            {
                return null;
            }

            var aes = Aes.Create();
            aes.Mode = CipherMode.CBC;
            aes.Padding = PaddingMode.PKCS7;
            aes.Key = key;
            aes.IV = iv;
            return aes;
        }
        catch (Exception e) when (e is FormatException or ArgumentException or CryptographicException)
        {
            return null;
        }
    }

    /// <summary>XORs <paramref name="bytes"/> in place with the ASCII bytes of <paramref name="unique"/>, repeating.</summary>
    public static void Mix(byte[] bytes, string unique)
    {
        var mix = Encoding.ASCII.GetBytes(unique);
        if (mix.Length == 0)
        {
            return;
        }

        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] ^= mix[i % mix.Length];
        }
    }

    /// <summary>A new <c>key1</c> for <paramref name="unique"/>: a fresh random 256-bit key and IV, mixed and in Base64.</summary>
    public static string GenerateKey(string unique)
    {
        var text = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)) + "|" + Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        var bytes = Encoding.UTF8.GetBytes(text);
        Mix(bytes, unique);
        return Convert.ToBase64String(bytes);
    }

    public static byte[] Encrypt(byte[] bytes, SymmetricAlgorithm? cipher) =>
        cipher is null ? bytes : cipher.EncryptCbc(bytes, cipher.IV, PaddingMode.PKCS7);

    /// <summary>The plaintext, or the bytes unchanged without a cipher.</summary>
    /// <exception cref="CryptographicException">Wrong key or damaged data.</exception>
    public static byte[] Decrypt(byte[] bytes, SymmetricAlgorithm? cipher) =>
        cipher is null ? bytes : cipher.DecryptCbc(bytes, cipher.IV, PaddingMode.PKCS7);

    /// <summary>Replaces the whole content of the stream by its encryption and rewinds; nothing without a cipher.</summary>
    public static void EncryptStream(MemoryStream stream, SymmetricAlgorithm? cipher)
    {
        if (cipher is null)
        {
            return;
        }

        var encrypted = Encrypt(stream.ToArray(), cipher);
        stream.SetLength(0);
        stream.Write(encrypted);
        stream.Position = 0;
    }
}
