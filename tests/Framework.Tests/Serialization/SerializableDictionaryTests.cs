/*
 * Pins how a dictionary is written to XML and read back: entry order, round trip, duplicate keys
 * and the empty root. Writing is checked against exact text. Reading goes through
 * XmlUtility.StringToObject, whose bool result and ref argument are checked together, or through
 * the compressed Base64 path of SerializationUtility.
 */
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

public class SerializableDictionaryTests
{
    [Fact]
    public void EntriesAreWrittenAsItemsInInsertionOrder()
    {
        using var w = new SaveScene();
        var dictionary = new SerializableDictionary<string, string> { ["b"] = "2", ["a"] = "1" };

        var xml = XmlUtility.ObjectToString(dictionary);

        Assert.Equal(
            "<dictionary><item><key><string>b</string></key><value><string>2</string></value></item>" +
            "<item><key><string>a</string></key><value><string>1</string></value></item></dictionary>",
            xml);
    }

    [Fact]
    public void RoundTripKeepsOrderAndValues()
    {
        using var w = new SaveScene();
        var dictionary = new SerializableDictionary<string, int> { ["z"] = 26, ["CoreVersion"] = 1, ["a"] = 1 };

        // The compress flag on writing and the compressed flag on reading have to agree, since the
        // text is given back to the reader exactly as it was written.
        var back = SerializationUtility.DeserializeFromBase64<SerializableDictionary<string, int>>(SerializationUtility.SerializeToBase64(dictionary, compress: true), null, compressed: true);

        // Comparing lists makes order count: a reader that sorted the keys upwards would not put
        // "z" first.
        Assert.Equal(dictionary.ToList(), back!.ToList());
    }

    [Fact]
    public void DuplicateKeyFollowedByMoreEntriesMakesTheWholeDictionaryUnreadable()
    {
        using var w = new SaveScene();
        // The duplicate "a" sits in the middle, so the reader still has "b" ahead of it when it
        // meets the repeated key.
        const string xml = "<dictionary><item><key><string>a</string></key><value><string>1</string></value></item>" +
            "<item><key><string>a</string></key><value><string>2</string></value></item>" +
            "<item><key><string>b</string></key><value><string>3</string></value></item></dictionary>";
        SerializableDictionary<string, string>? dictionary = null;

        Assert.False(XmlUtility.StringToObject(xml, ref dictionary));

        // Half a dictionary taken as good would let the next save write "b" away for good.
        Assert.Null(dictionary);
    }

    [Fact]
    public void EmptyRootReadsAsEmptyDictionary()
    {
        using var w = new SaveScene();
        SerializableDictionary<string, string>? dictionary = null;

        Assert.True(XmlUtility.StringToObject("<dictionary />", ref dictionary));
        Assert.Empty(dictionary!);
    }
}
