/*
 * Guards the stored form of BigValue: XML and JSON must contain just coreValue and coreExponent,
 * and reading them back must restore the same pair. The Serialize and Deserialize helpers run a
 * plain XmlSerializer over strings, while one test goes through XmlUtility and compares the whole
 * text. GoldRecord shows the value nested inside another object.
 */
using System.Text.Json;
using System.Xml.Linq;
using System.Xml.Serialization;
using ZK.Numbers;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Numbers;

public class BigValueXmlTests
{
    [Fact]
    public void XmlFormHoldsOnlyMantissaThenExponent()
    {
        var root = XElement.Parse(Serialize(BigValue.Raw(1.5, 3)));

        // XmlSerializer also writes public read-write properties unless they are excluded, so this
        // list would grow if Value or CoreValue leaked into the form. The order of the elements is
        // checked too.
        Assert.Equal(["coreValue", "coreExponent"], root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("1.5", root.Element("coreValue")!.Value);
        Assert.Equal("3", root.Element("coreExponent")!.Value);
        // The serializer adds namespace declarations to the root by default, and these count as
        // attributes, so they are filtered out.
        Assert.DoesNotContain(root.Attributes(), a => !a.IsNamespaceDeclaration);
    }

    /// <summary>
    /// The rows 1000 at 300 and 7 at 4 are not in normal form. They would come back changed, the
    /// latter as 70 at 3, if reading went through normalisation.
    /// </summary>
    [Theory]
    [InlineData(1.5, 3)]
    [InlineData(0.1, 0)]
    [InlineData(-5e9, 0)]
    [InlineData(999.99999999999989, 306)]
    [InlineData(1000, 300)]
    [InlineData(7, 4)]
    public void ReadingBackRestoresBothFieldsExactly(double mantissa, int exponent)
    {
        var original = BigValue.Raw(mantissa, exponent);

        var restored = Deserialize<BigValue>(Serialize(original));

        Assert.Equal(original.coreValue, restored.coreValue);
        Assert.Equal(original.coreExponent, restored.coreExponent);
    }

    [Fact]
    public void MantissaIsWrittenInRoundTripText()
    {
        var root = XElement.Parse(Serialize(BigValue.Raw(0.1 + 0.2, 0)));

        // All seventeen digits are needed; text shortened to fifteen would read back as 0.3, a
        // different double.
        Assert.Equal("0.30000000000000004", root.Element("coreValue")!.Value);
    }

    [Fact]
    public void RecordFieldHoldingABigValueNestsTheTwoElements()
    {
        var record = new GoldRecord { soft = new BigValue(1_234_567) };

        var xml = XElement.Parse(Serialize(record));
        var restored = Deserialize<GoldRecord>(xml.ToString());

        Assert.Equal(["coreValue", "coreExponent"], xml.Element("soft")!.Elements().Select(e => e.Name.LocalName));
        Assert.Equal(record.soft, restored.soft);
    }

    [Fact]
    public void SaveStoreXmlFormOfARecordIsExactlyTheTwoFields()
    {
        var record = new GoldRecord { soft = BigValue.Raw(1.234567, 6) };

        var xml = XmlUtility.ObjectToString(record);
        GoldRecord? restored = null;
        Assert.True(XmlUtility.StringToObject(xml, ref restored));

        // The whole string is compared, so an XML declaration, a namespace or indentation would
        // fail the test, as would renaming GoldRecord or its field.
        Assert.Equal("<GoldRecord><soft><coreValue>1.234567</coreValue><coreExponent>6</coreExponent></soft></GoldRecord>", xml);
        Assert.Equal(record.soft, restored!.soft);
    }

    [Fact]
    public void JsonFormWithFieldsHoldsOnlyTheTwoFields()
    {
        // System.Text.Json skips public fields unless this option is set, and the value's state
        // lives in two fields.
        var options = new JsonSerializerOptions { IncludeFields = true };

        var json = JsonSerializer.Serialize(BigValue.Raw(1.5, 3), options);
        var restored = JsonSerializer.Deserialize<BigValue>(json, options);

        Assert.Equal("{\"coreValue\":1.5,\"coreExponent\":3}", json);
        Assert.Equal(BigValue.Raw(1.5, 3), restored);
    }

    private static string Serialize<T>(T value)
    {
        using var writer = new StringWriter();
        new XmlSerializer(typeof(T)).Serialize(writer, value);
        return writer.ToString();
    }

    private static T Deserialize<T>(string xml)
    {
        using var reader = new StringReader(xml);
        return (T)new XmlSerializer(typeof(T)).Deserialize(reader)!;
    }

    /// <summary>
    /// XmlSerializer handles public types only, so neither this class nor the test class around it
    /// can be made internal.
    /// </summary>
    public class GoldRecord
    {
        public BigValue soft;
    }
}
