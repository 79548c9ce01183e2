/*
 * Feeds damaged, oversized or wrongly keyed text to the decoders and checks that they return null,
 * and that a store or handler given such data starts fresh and reports it. The main theory takes a
 * good entry from ValidEntry, lets Make produce one kind of bad text, and passes it to the
 * decoders and then to a store. A second test damages the payload of a single record and hands it
 * to a handler. GameRandom gets fixed seeds, so its choices repeat on the next run.
 */
using System.Security.Cryptography;
using System.Text;
using Bastion.Engine.Randomness;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

/// <summary>Hostile or damaged input given to every decoder: no exception escapes, memory stays bounded, the store says what happened.</summary>
public class DecoderRobustnessTests
{
    private const int RandomCases = 300;

    /// <summary>
    /// Each name selects a case in Make, except 'not base64', which falls to the default. A
    /// misspelt name would get that same text, so keep both lists in step.
    /// </summary>
    public static TheoryData<string> HostileKinds => ["bytes", "truncated", "flipped", "wrong key", "bomb", "nested gzip", "dtd", "deep", "not base64"];

    [Theory]
    [MemberData(nameof(HostileKinds))]
    public void EveryDecoderRefusesHostileInputQuietlyAndTheStoreStartsFreshWithAnErrorLine(string kind)
    {
        using var w = new SaveScene();

        // string.GetHashCode differs between runs; a seed from the characters keeps every run the same.
        var random = new GameRandom(kind.Aggregate(17UL, (hash, c) => (hash * 31) + c));
        var cipher = Cipher();
        var valid = ValidEntry(w);
        var original = SecureStorage.DeserializeData(valid, true, cipher)!.ToList();

        for (var i = 0; i < (kind is "bytes" or "truncated" or "flipped" ? RandomCases : 3); i++)
        {
            var text = Make(kind, random, valid, cipher);
            // The count starts after Make, so the memory used to build a large input is not
            // charged to the decoders. What follows in the pass, the store's start included,
            // shares the 96 MB limit.
            var before = GC.GetAllocatedBytesForCurrentThread();

            // A flip inside the unchecked header fields (time, comment) leaves the content intact: that decodes to the original.
            var decoded = SecureStorage.DeserializeData(text, true, cipher);
            Assert.True(decoded is null || decoded.ToList().SequenceEqual(original), $"{kind}: decoded to something else");
            // These calls leave out a layer or ask for another type, so they return null even when
            // a harmless flip lets the full decoding above succeed.
            Assert.Null(SerializationUtility.DeserializeFromBase64<SerializableDictionary<string, string>>(text, null));
            Assert.Null(SerializationUtility.DeserializeFromBase64<SaveDataWrapper>(text, null, compressed: true));
            Assert.Null(SerializationUtility.DeserializeFromBase64<TestRecord>(text, null, compressed: true, encryption: cipher));
            SerializableDictionary<string, string>? parsed = null;
            XmlUtility.StringToObject(text, ref parsed);
            Assert.Null(parsed);

            var storage = w.NewStorage();
            w.Preferences.SetString("_secured_", text);
            storage.Initialize();
            Assert.True(storage.data!.Count == 0 || decoded is not null);
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 96L * 1024 * 1024, $"{kind}: decoding allocated too much");
        }

        Assert.Contains("[MERGEBASTION][Save]: The stored save '_secured_' could not be decoded; starting a fresh save.", w.Output);
    }

    [Fact]
    public void DamagedRecordPayloadsNeverThrowOutOfTheHandler()
    {
        using var w = new SaveScene();
        var random = new GameRandom(77);
        var good = SerializationUtility.SerializeToBase64(new TestRecord { name = "x", items = [1, 2, 3] });
        var survived = 0;
        for (var i = 0; i < RandomCases; i++)
        {
            var chars = good.ToCharArray();
            // One character is replaced and then a random prefix is kept. The replacement can
            // equal the old character and the prefix can be the whole text, so some payloads may
            // stay good; an '=' in the middle breaks the Base64.
            chars[random.Range(0, chars.Length)] = "AZaz09+/="[random.Range(0, 9)];
            var handler = new TestHandler();

            handler.LoadSaveDataWrapper(new SaveDataWrapper { data = new string(chars)[..random.Range(1, chars.Length + 1)], version = 0 });

            // A payload that cannot be taken is reported and replaced by a fresh record: never no record at all.
            Assert.NotNull(handler.State);
            survived += handler.LoadProblem is null ? 1 : 0;
        }

        // At least one of the 300 payloads must have been reported, or the damage never reached
        // the path that sets LoadProblem.
        Assert.InRange(survived, 0, RandomCases - 1);
    }

    private static Aes Cipher()
    {
        var settings = SaveScene.Settings;
        var keys = new AESEncryption();
        Assert.True(keys.LoadData(settings.key1, settings.key2));
        return keys.encryption!;
    }

    /// <summary>
    /// Saves 20 keys of 40 equal letters each through a real store, from key0 with 'a' to key19
    /// with 't'. The preferences are emptied afterwards, so only the returned text carries the
    /// save.
    /// </summary>
    private static string ValidEntry(SaveScene w)
    {
        var storage = w.NewStorage();
        storage.Initialize();
        for (var i = 0; i < 20; i++)
        {
            storage.SetString("key" + i, new string((char)('a' + i), 40));
        }

        storage.Save();
        var text = w.Preferences.GetString("_secured_");
        w.Preferences.DeleteAll();
        return text;
    }

    private static string Make(string kind, GameRandom random, string valid, Aes cipher)
    {
        switch (kind)
        {
            case "bytes":
                var bytes = new byte[random.Range(1, 2000)];
                for (var i = 0; i < bytes.Length; i++)
                {
                    bytes[i] = (byte)random.Range(0, 256);
                }

                return Convert.ToBase64String(bytes);
            case "truncated":
                var raw = Convert.FromBase64String(valid);
                // The cut keeps between 1 and Length - 2 bytes, so at least two are lost.
                return Convert.ToBase64String(raw[..random.Range(1, raw.Length - 1)]);
            case "flipped":
                var flipped = Convert.FromBase64String(valid);
                flipped[random.Range(0, flipped.Length)] ^= (byte)(1 << random.Range(0, 8));
                return Convert.ToBase64String(flipped);
            case "wrong key":
                var other = new AESEncryption();
                other.LoadData(AESEncryption.GenerateKey("STRONGHOLD"), "STRONGHOLD");
                // The content is decrypted and encrypted again under another key, so only the key
                // is wrong, not the Base64 or the compressed data inside.
                return Convert.ToBase64String(AESEncryption.Encrypt(AESEncryption.Decrypt(Convert.FromBase64String(valid), cipher), other.encryption));
            case "bomb":
                // Zeros shrink to a small entry, yet unpack to 4096 bytes more than the limit.
                return Sealed(Zip(new byte[(int)ZipUtility.MaxUncompressedBytes + 4096]), cipher);
            case "nested gzip":
                var nested = Encoding.UTF8.GetBytes("<dictionary />");
                for (var i = 0; i < 50; i++)
                {
                    nested = Zip(nested);
                }

                return Sealed(nested, cipher);
            case "dtd":
                // Each entity repeats the one before ten times: a is 10 characters, b 100, c 1,000
                // and d 10,000.
                const string laughs = "<!DOCTYPE dictionary [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\"><!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;\"><!ENTITY d \"&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;\">]>" +
                    "<dictionary><item><key><string>&d;</string></key><value><string>x</string></value></item></dictionary>";
                return Sealed(Zip(Encoding.UTF8.GetBytes(laughs)), cipher);
            case "deep":
                var deep = "<dictionary><item><key><string>k</string></key><value>" + string.Concat(Enumerable.Repeat("<string>", 200_000)) + "</value></item></dictionary>";
                return Sealed(Zip(Encoding.UTF8.GetBytes(deep)), cipher);
            default:
                return "this is *not* Base64 %%%";
        }
    }

    private static string Sealed(byte[] plain, Aes cipher) => Convert.ToBase64String(AESEncryption.Encrypt(plain, cipher));

    private static byte[] Zip(byte[] content)
    {
        // The stream gets a capacity, not the array itself, because a MemoryStream built over an
        // array cannot grow. ZipStream works on the stream in place, so ToArray returns the packed
        // bytes.
        using var stream = new MemoryStream(content.Length);
        stream.Write(content);
        ZipUtility.ZipStream(stream);
        return stream.ToArray();
    }
}
