/*
 * Writes key settings to a JSON file in a temp folder and checks what SecureStorageSettings.Load
 * makes of them. With encryption on, broken keys must stop with an InvalidDataException whose
 * single line starts with the path; with it off, empty keys are accepted.
 */
using System.Text;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

public class SecureStorageSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("bastion-keys-").FullName;

    private static string NoSeparator => Convert.ToBase64String(Encoding.ASCII.GetBytes("no separator here"));

    private static string ShortKey
    {
        get
        {
            // A mixed text with the separator but a 4-byte key.
            var plain = Encoding.UTF8.GetBytes(Convert.ToBase64String(new byte[4]) + "|" + Convert.ToBase64String(new byte[16]));
            // Mix changes the array in place. The word must be the key2 that the test passes, or
            // loading could miss the '|' and fail before it reached the key length.
            AESEncryption.Mix(plain, "K2");
            return Convert.ToBase64String(plain);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("", "K2", "key1 is empty")]
    [InlineData("   ", "K2", "key1 is empty")]
    [InlineData("AAAA", "", "key2 is empty")]
    [InlineData("*not base64*", "K2", "key1 is not Base64 text")]
    [InlineData("no-separator", "K2", "key1 mixed with key2 has no '|'")]
    [InlineData("short-key", "K2", "does not give an AES key")]
    public void BrokenKeySettingsStopTheStartWithOneLineNamingTheFile(string key1, string key2, string reason)
    {
        // Attribute arguments have to be constants, so the two computed keys are passed as marker
        // words and swapped in here.
        key1 = key1 switch { "no-separator" => NoSeparator, "short-key" => ShortKey, _ => key1 };
        var path = Write(key1, key2, encrypted: true);

        var e = Assert.Throws<InvalidDataException>(() => SecureStorageSettings.Load(path));

        Assert.StartsWith(path + ": ", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void KeysAreNotNeededWhenEncryptionIsOffAndAGeneratedKeyIsAccepted()
    {
        Assert.False(SecureStorageSettings.Load(Write(string.Empty, string.Empty, encrypted: false)).encrypted);
        Assert.Equal("K2", SecureStorageSettings.Load(Write(AESEncryption.GenerateKey("K2"), "K2", encrypted: true)).key2);
    }

    private string Write(string key1, string key2, bool encrypted)
    {
        var path = Path.Combine(folder, "secure-storage.json");
        var settings = new SecureStorageSettings { key1 = key1, key2 = key2, encrypted = encrypted };
        File.WriteAllText(path, settings.ToJson());
        return path;
    }
}
