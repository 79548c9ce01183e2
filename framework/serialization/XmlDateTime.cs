using System.Globalization;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace ZK.Serialization;

/// <summary>A UTC date-time for saved records, written in one fixed form: "2024-05-01T10:00:00.0000000Z".</summary>
/// <remarks>
/// The XML serializer writes a plain <see cref="DateTime"/> with its fraction trimmed and without a zone
/// when the kind is unspecified, so the same moment can be saved in different texts. Records hold this
/// instead; it converts to and from <see cref="DateTime"/> (a local time is turned into UTC, an unspecified
/// one is taken as UTC), so comparisons and arithmetic are those of the date-time. Reading also accepts any ISO 8601 text with a zone or none.
/// </remarks>
public struct XmlDateTime : IXmlSerializable, IEquatable<XmlDateTime>
{
    /// <summary>The fixed text form: seven fraction digits and "Z".</summary>
    public const string Format = "yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'";

    private DateTime utc;

    public XmlDateTime(DateTime value) => utc = ToUtc(value);

    /// <summary>The moment in UTC.</summary>
    public readonly DateTime Utc => DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    public static implicit operator DateTime(XmlDateTime value) => value.Utc;

    public static implicit operator XmlDateTime(DateTime value) => new(value);

    /// <summary>The fixed text of a moment.</summary>
    public static string ToText(DateTime value) => ToUtc(value).ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The moment of an ISO 8601 text; a text without a zone is UTC.</summary>
    /// <exception cref="FormatException">The text is not an ISO 8601 date-time.</exception>
    public static DateTime Parse(string text) =>
        DateTime.Parse(text.Trim(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    public readonly bool Equals(XmlDateTime other) => utc == other.utc;

    public override readonly bool Equals(object? obj) => obj is XmlDateTime other && Equals(other);

    public override readonly int GetHashCode() => utc.GetHashCode();

    public override readonly string ToString() => ToText(utc);

    readonly XmlSchema? IXmlSerializable.GetSchema() => null;

    void IXmlSerializable.ReadXml(XmlReader reader) => utc = ToUtc(Parse(reader.ReadElementContentAsString()));

    readonly void IXmlSerializable.WriteXml(XmlWriter writer) => writer.WriteString(ToText(utc));

    private static DateTime ToUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Local => value.ToUniversalTime(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
    };
}
