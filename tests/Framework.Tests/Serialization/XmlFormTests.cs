/*
 * Pins the XML layout of records and how reading and writing behave on bad input. Good records are
 * compared with exact text or sent through Base64 and back. Damaged, hostile or overly deep input
 * has to give the caller's default, and a failing serializer has to log and leave empty output or
 * an untouched file. Unserializable is the type that provokes those failures.
 */
using System.Text;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

public class XmlFormTests
{
    [Fact]
    public void CompactFormHasNoDeclarationNoNamespacesAndOmitsNoneMembers()
    {
        using var w = new SaveScene();
        // The null name has to vanish from the text entirely, while the list becomes one int
        // element per entry.
        var record = new TestRecord { name = null, level = 7, ratio = 0.1f, items = [1, 2] };

        var xml = XmlUtility.ObjectToString(record);

        Assert.Equal("<TestRecord><level>7</level><ratio>0.1</ratio><items><int>1</int><int>2</int></items></TestRecord>", xml);
    }

    [Fact]
    public void IndentedFormUsesOneTabPerLevel()
    {
        using var w = new SaveScene();

        var xml = XmlUtility.ObjectToString(new OtherRecord { count = 3 }, pretty: true);

        // Line endings are normalized first, so only the tab and the line breaks themselves are
        // pinned, not the platform's newline.
        Assert.Equal("<OtherRecord>\n\t<count>3</count>\n</OtherRecord>", xml.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Base64RoundTripLeavesNoneMemberNone()
    {
        using var w = new SaveScene();
        var text = SerializationUtility.SerializeToBase64(new TestRecord { level = 4, ratio = 1.5f });

        var back = SerializationUtility.DeserializeFromBase64<TestRecord>(text, null);

        Assert.NotNull(back);
        // A member left out when writing keeps the value the constructor gave it, here null.
        Assert.Null(back.name);
        Assert.Equal(4, back.level);
        Assert.Equal(1.5f, back.ratio);
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAECAwQF")]
    [InlineData("PE90aGVyUmVjb3JkPjxjb3VudD4xPC9jb3VudD48L090aGVyUmVjb3JkPg==")]
    public void UndecodableTextGivesTheDefault(string text)
    {
        using var w = new SaveScene();
        var fallback = new TestRecord { level = -1 };

        // Assert.Same compares references: the caller gets its own fallback object back, not an
        // equal copy.
        Assert.Same(fallback, SerializationUtility.DeserializeFromBase64(text, fallback));
    }

    [Fact]
    public void ReadingSkipsUnexpectedElementsAndKeepsMissingMembersAtConstructorValues()
    {
        using var w = new SaveScene();
        TestRecord? record = null;

        // Two top-level elements stand side by side, and the first hides a TestRecord inside it.
        // The junk has to be skipped with all it contains; if the inner element were taken as the
        // record, level would not be 9.
        var ok = XmlUtility.StringToObject("<junk><TestRecord>x</TestRecord></junk><TestRecord><bogus>1</bogus><level>9</level></TestRecord>", ref record);

        Assert.True(ok);
        Assert.Equal(9, record!.level);
        Assert.Null(record.name);
    }

    [Fact]
    public void DtdIsNeverProcessed()
    {
        using var w = new SaveScene();
        var xml = "<!DOCTYPE TestRecord [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><TestRecord><name>&x;</name></TestRecord>";
        var bytes = Encoding.UTF8.GetBytes(xml);

        // Null is the default passed in, so a document with a DTD is refused as a whole and not
        // read with the entity left blank.
        Assert.Null(SerializationUtility.DeserializeFromByteArray<TestRecord>(bytes, null));
    }

    [Fact]
    public void DeeplyNestedXmlIsRefused()
    {
        using var w = new SaveScene();
        // Unbounded recursion over 100,000 levels could overflow the stack, which .NET code cannot
        // catch, so the reader has to give up early and return the default.
        var xml = "<TestRecord>" + string.Concat(Enumerable.Repeat("<a>", 100_000)) + string.Concat(Enumerable.Repeat("</a>", 100_000)) + "</TestRecord>";

        Assert.Null(SerializationUtility.DeserializeFromByteArray<TestRecord>(Encoding.UTF8.GetBytes(xml), null));
    }

    [Fact]
    public void SerializationFailureLogsAndGivesEmptyOutput()
    {
        using var w = new SaveScene();

        var bytes = SerializationUtility.SerializeToByteArray(new Unserializable());

        Assert.Empty(bytes);
        // Empty bytes turn into an empty string, so a failed serialization stays recognizable
        // after the Base64 step.
        Assert.Equal(string.Empty, SerializationUtility.ToStringBase64(bytes));
        Assert.Contains("[MERGEBASTION][Serialization]: Error on Serialization: ", w.Output);
    }

    [Fact]
    public void FailedSerializationToAFileLeavesTheFileAsItWas()
    {
        using var w = new SaveScene();
        // The random name keeps test runs on one machine from touching each other's file.
        var file = Path.Combine(Path.GetTempPath(), "bastion-xmlform-" + Guid.NewGuid().ToString("N") + ".dat");
        try
        {
            SerializationUtility.SerializeToFile(new OtherRecord { count = 9 }, file);

            // The failure comes when the file already holds a good record. Reading back 9 shows
            // that the file was not emptied or cut before serialization succeeded.
            SerializationUtility.SerializeToFile(new Unserializable(), file);

            Assert.Equal(9, SerializationUtility.DeserializeFromFile<OtherRecord>(file)?.count);
            Assert.Contains("Error on Serialization: ", w.Output);
        }
        finally
        {
            File.Delete(file);
        }
    }

    public class Unserializable
    {
        public Unserializable(int x) => value = x;

        public Unserializable()
            : this(0)
        {
        }

        public int value;

        public object Thing => throw new InvalidOperationException("boom");

        /// <summary>
        /// XmlSerializer does not support members that implement IDictionary, so this field is
        /// enough to make the type fail.
        /// </summary>
        public Dictionary<int, int> map = [];
    }
}
