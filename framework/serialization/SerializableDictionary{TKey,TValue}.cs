using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;
using ZK.Core;

namespace ZK.Serialization;

/// <summary>A dictionary in insertion order with its own XML form: one <c>item</c> of <c>key</c> and <c>value</c> per entry.</summary>
/// <remarks>
/// A read or write that fails part-way throws (after an "[SDIC]" warning line): a dictionary read only in
/// part must count as undecodable, or the next save would write the missing entries away for good.
/// </remarks>
[XmlRoot("dictionary")]
public class SerializableDictionary<TKey, TValue> : OrderedDictionary<TKey, TValue>, IXmlSerializable
    where TKey : notnull
{
    public SerializableDictionary()
    {
    }

    public SerializableDictionary(IEqualityComparer<TKey>? comparer)
        : base(comparer)
    {
    }

    public XmlSchema? GetSchema() => null;

    public void ReadXml(XmlReader reader)
    {
        try
        {
            var keySerializer = XmlUtility.GetSerializer(typeof(TKey));
            var valueSerializer = XmlUtility.GetSerializer(typeof(TValue));
            var wasEmpty = reader.IsEmptyElement;
            reader.Read();
            if (wasEmpty)
            {
                return;
            }

            reader.MoveToContent();
            while (reader.NodeType != XmlNodeType.EndElement && reader.NodeType == XmlNodeType.Element && reader.Name == "item")
            {
                reader.ReadStartElement("item");
                reader.ReadStartElement("key");
                var key = (TKey)keySerializer.Deserialize(reader)!;
                reader.ReadEndElement();
                reader.ReadStartElement("value");
                var value = (TValue)valueSerializer.Deserialize(reader)!;
                reader.ReadEndElement();
                Add(key, value);
                reader.ReadEndElement();
                reader.MoveToContent();
            }

            ReadMoreXML(reader);
            reader.ReadEndElement();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            DevLog.LogWarning(null, "[SDIC] Read Exception: " + e.Message);
            throw;
        }
    }

    public void WriteXml(XmlWriter writer)
    {
        try
        {
            var keySerializer = XmlUtility.GetSerializer(typeof(TKey));
            var valueSerializer = XmlUtility.GetSerializer(typeof(TValue));
            foreach (var pair in this)
            {
                writer.WriteStartElement("item");
                writer.WriteStartElement("key");
                keySerializer.Serialize(writer, pair.Key, XmlUtility.XML_NAMESPACES);
                writer.WriteEndElement();
                writer.WriteStartElement("value");
                valueSerializer.Serialize(writer, pair.Value, XmlUtility.XML_NAMESPACES);
                writer.WriteEndElement();
                writer.WriteEndElement();
            }

            WriteMoreXML(writer);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            DevLog.LogWarning(null, "[SDIC] Write Exception: " + e.Message);
            throw;
        }
    }

    /// <summary>Adds elements after the entries (a derived type's extra data).</summary>
    protected virtual void WriteMoreXML(XmlWriter writer)
    {
    }

    /// <summary>Reads what <see cref="WriteMoreXML"/> wrote, positioned after the entries.</summary>
    protected virtual void ReadMoreXML(XmlReader reader)
    {
    }
}
