using System.Security.Cryptography;
using ZK.Core;

namespace ZK.Serialization;

/// <summary>Records to and from bytes: XML, then optionally GZip, then optionally AES; usually as Base64.</summary>
public static class SerializationUtility
{
    public const string LogCategory = "Serialization";

    /// <summary>The XML of <paramref name="obj"/>, compressed and encrypted as asked; empty on failure (logged).</summary>
    public static byte[] SerializeToByteArray(object obj, bool compress = false, SymmetricAlgorithm? encryption = null)
    {
        try
        {
            using var temporary = new MemoryStream();
            XmlUtility.ObjectToXMLStream(obj, temporary);
            ZipUtility.HandleCompression(compress, temporary);
            AESEncryption.EncryptStream(temporary, encryption);
            return temporary.ToArray();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            DevLog.LogError(LogCategory, "Error on Serialization: " + e.Message);
            return [];
        }
    }

    public static string SerializeToBase64(object obj, bool compress = false, SymmetricAlgorithm? encryption = null) =>
        ToStringBase64(SerializeToByteArray(obj, compress, encryption));

    /// <summary>Writes the serialized bytes to a new or truncated file; file errors reach the caller.</summary>
    /// <remarks>When serialization fails (logged) the file is left as it was, so a good file is never emptied.</remarks>
    public static void SerializeToFile(object obj, string filename, bool compress = false, SymmetricAlgorithm? encryption = null)
    {
        var bytes = SerializeToByteArray(obj, compress, encryption);
        if (bytes.Length > 0)
        {
            File.WriteAllBytes(filename, bytes);
        }
    }

    /// <summary>The record decoded from <paramref name="bytes"/>, or <paramref name="defaultValue"/> on any failure.</summary>
    public static T? DeserializeFromByteArray<T>(byte[]? bytes, T? defaultValue, bool compressed = false, SymmetricAlgorithm? encryption = null)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return defaultValue;
        }

        try
        {
            var plain = AESEncryption.Decrypt(bytes, encryption);
            using var stream = new MemoryStream();
            ZipUtility.HandleDecompression(compressed, plain, stream);
            T? result = default;
            return XmlUtility.DeserializeXML(ref result, stream) && result is not null ? result : defaultValue;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Undecodable stored data counts as absent; the owner starts fresh and says so itself.
            DevLog.LogWarning(LogCategory, $"Could not decode {typeof(T).Name}: {e.GetType().Name}: {e.Message}");
            return defaultValue;
        }
    }

    public static T? DeserializeFromBase64<T>(string? text, T? defaultValue, bool compressed = false, SymmetricAlgorithm? encryption = null)
    {
        if (string.IsNullOrEmpty(text))
        {
            return defaultValue;
        }

        byte[] bytes;
        try
        {
            bytes = FromStringBase64(text);
        }
        catch (FormatException e)
        {
            DevLog.LogWarning(LogCategory, $"Could not decode {typeof(T).Name}: {e.Message}");
            return defaultValue;
        }

        return DeserializeFromByteArray(bytes, defaultValue, compressed, encryption);
    }

    /// <summary>Reads and decodes a file; none when it cannot be decoded. File errors reach the caller.</summary>
    public static T? DeserializeFromFile<T>(string filename, bool compressed = false, SymmetricAlgorithm? encryption = null)
        where T : class =>
        DeserializeFromByteArray<T>(File.ReadAllBytes(filename), null, compressed, encryption);

    public static byte[] GetMD5(byte[] bytes) => MD5.HashData(bytes);

    public static string GetMD5asBase64(byte[] bytes) => ToStringBase64(GetMD5(bytes));

    public static string ToStringBase64(byte[] bytes) => Convert.ToBase64String(bytes);

    public static byte[] FromStringBase64(string text) => Convert.FromBase64String(text);
}
