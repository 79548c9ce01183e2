using System.Security.Cryptography;
using System.Text;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

/// <summary>Builds stored store texts from hand-written XML, sealed with the shipped key, to feed damaged data that still decodes.</summary>
internal static class StoreText
{
    public static Aes Cipher()
    {
        var settings = SaveScene.Settings;
        var keys = new AESEncryption();
        Assert.True(keys.LoadData(settings.key1, settings.key2));
        return keys.encryption!;
    }

    /// <summary>The store text of a dictionary XML document (zipped, encrypted, Base64).</summary>
    public static string Seal(string dictionaryXml)
    {
        using var stream = new MemoryStream();
        stream.Write(Encoding.UTF8.GetBytes(dictionaryXml));
        ZipUtility.ZipStream(stream);
        return Convert.ToBase64String(AESEncryption.Encrypt(stream.ToArray(), Cipher()));
    }

    /// <summary>A dictionary XML document of the given pairs, in order, duplicates allowed.</summary>
    public static string Dictionary(params (string Key, string Value)[] pairs) =>
        "<dictionary>" + string.Concat(pairs.Select(p =>
            $"<item><key><string>{p.Key}</string></key><value><string>{p.Value}</string></value></item>")) + "</dictionary>";

    /// <summary>The stored value of a record: Base64 of its wrapper, whose data is Base64 of <paramref name="recordXml"/>.</summary>
    public static string Record(string recordXml, int version = 0) =>
        SerializationUtility.SerializeToBase64(new SaveDataWrapper
        {
            data = Convert.ToBase64String(Encoding.UTF8.GetBytes(recordXml)),
            version = version,
        });
}
