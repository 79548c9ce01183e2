using System.Text;
using System.Xml;
using System.Xml.Serialization;
using ZK.Core;

namespace ZK.Serialization;

/// <summary>The XML form of records: compact or indented UTF-8, no declaration, no namespaces.</summary>
/// <remarks>
/// Readers never process a DTD or resolve external entities, and refuse documents nested deeper than
/// <see cref="MaxDepth"/>, so a hostile save file cannot expand, reach outside or exhaust the stack.
/// </remarks>
public static class XmlUtility
{
    /// <summary>Deepest element nesting a reader accepts; records are a handful of levels deep.</summary>
    public const int MaxDepth = 64;

    /// <summary>Largest document, in characters, a reader accepts.</summary>
    public const long MaxCharacters = 16L * 1024 * 1024;

    public static readonly XmlWriterSettings XML_SETTINGS_COMPACT = new()
    {
        Encoding = new UTF8Encoding(false),
        OmitXmlDeclaration = true,
        NewLineOnAttributes = true,
        Indent = false,
    };

    public static readonly XmlWriterSettings XML_SETTINGS_INDENTED = new()
    {
        Encoding = new UTF8Encoding(false),
        OmitXmlDeclaration = true,
        NewLineOnAttributes = true,
        Indent = true,
        IndentChars = "\t",
    };

    public static readonly XmlSerializerNamespaces XML_NAMESPACES = MakeNamespaces();

    private static readonly Dictionary<Type, Action<XmlAttributeOverrides>> XmlTypeOverrides = [];
    private static readonly Dictionary<Type, XmlSerializer> OverriddenSerializers = [];
    private static readonly Lock Gate = new();

    /// <summary>Adds an action that adds attribute overrides; applied to every serializer made afterwards.</summary>
    public static void RegisterTypeOverride(Type type, Action<XmlAttributeOverrides> addOverrides)
    {
        lock (Gate)
        {
            XmlTypeOverrides[type] = addOverrides;
            OverriddenSerializers.Clear();
        }
    }

    /// <summary>Whether overrides for <paramref name="type"/> are registered now.</summary>
    public static bool HasTypeOverride(Type type)
    {
        lock (Gate)
        {
            return XmlTypeOverrides.ContainsKey(type);
        }
    }

    /// <summary>Forgets every registered override (tests that register one).</summary>
    internal static void ResetTypeOverrides()
    {
        lock (Gate)
        {
            XmlTypeOverrides.Clear();
            OverriddenSerializers.Clear();
        }
    }

    /// <summary>A serializer for <paramref name="type"/> with the registered overrides.</summary>
    /// <remarks>
    /// The plain constructor is cached by the runtime; a serializer built with overrides is not and each
    /// one generates an assembly that is never unloaded, so those are kept per type here.
    /// </remarks>
    public static XmlSerializer GetSerializer(Type type)
    {
        lock (Gate)
        {
            if (XmlTypeOverrides.Count == 0)
            {
                return new XmlSerializer(type);
            }

            if (!OverriddenSerializers.TryGetValue(type, out var serializer))
            {
                var overrides = new XmlAttributeOverrides();
                foreach (var add in XmlTypeOverrides.Values)
                {
                    add(overrides);
                }

                serializer = new XmlSerializer(type, overrides);
                OverriddenSerializers[type] = serializer;
            }

            return serializer;
        }
    }

    /// <summary>Writes the compact XML of <paramref name="obj"/>'s runtime type into the stream.</summary>
    public static void ObjectToXMLStream(object obj, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(obj);
        using var writer = XmlWriter.Create(stream, XML_SETTINGS_COMPACT);
        GetSerializer(obj.GetType()).Serialize(writer, obj, XML_NAMESPACES);
    }

    /// <summary>The XML of <paramref name="obj"/> as text, indented when <paramref name="pretty"/>.</summary>
    public static string ObjectToString(object obj, bool pretty = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        using var stream = new MemoryStream();
        using (var writer = XmlWriter.Create(stream, pretty ? XML_SETTINGS_INDENTED : XML_SETTINGS_COMPACT))
        {
            GetSerializer(obj.GetType()).Serialize(writer, obj, XML_NAMESPACES);
        }

        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    /// <summary>Reader settings: fragments allowed, no DTD, no resolver, bounded size.</summary>
    public static XmlReaderSettings ReaderSettings() => new()
    {
        ConformanceLevel = ConformanceLevel.Fragment,
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersFromEntities = 1024,
        MaxCharactersInDocument = MaxCharacters,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        CloseInput = false,
    };

    public static XmlReader CreateXmlReader(Stream stream) => XmlReader.Create(stream, ReaderSettings());

    /// <summary>Reads the first element the serializer of <typeparamref name="T"/> accepts.</summary>
    /// <remarks>The stream is checked for nesting depth first, then rewound when it can seek.</remarks>
    public static bool DeserializeXML<T>(ref T? result, Stream stream)
    {
        if (stream.CanSeek)
        {
            var start = stream.Position;
            CheckDepth(stream);
            stream.Position = start;
        }

        using var reader = CreateXmlReader(stream);
        return DeserializeXML(ref result, reader);
    }

    /// <summary>Walks the nodes in order; the first element whose name the serializer accepts is read.</summary>
    public static bool DeserializeXML<T>(ref T? result, XmlReader reader)
    {
        var serializer = GetSerializer(typeof(T));
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element)
            {
                continue;
            }

            using var subtree = reader.ReadSubtree();
            subtree.MoveToContent();
            if (!serializer.CanDeserialize(subtree))
            {
                continue;
            }

            if (serializer.Deserialize(subtree) is T value)
            {
                result = value;
                return true;
            }
        }

        return false;
    }

    /// <summary>Reads a record from XML text; false (and <paramref name="obj"/> untouched) when the text is not one.</summary>
    public static bool StringToObject<T>(string xml, ref T? obj)
    {
        try
        {
            using var stream = new MemoryStream(Encoding.UTF8.GetBytes(xml ?? string.Empty));
            return DeserializeXML(ref obj, stream);
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException)
        {
            DevLog.LogWarning(SerializationUtility.LogCategory, $"Could not read {typeof(T).Name} from XML: {e.Message}");
            return false;
        }
    }

    public static bool ToObject<T>(string xml, ref T? obj) => StringToObject(xml, ref obj);

    /// <summary>Throws when the document nests deeper than <see cref="MaxDepth"/> or is malformed.</summary>
    public static void CheckDepth(Stream stream)
    {
        using var reader = CreateXmlReader(stream);
        while (reader.Read())
        {
            if (reader.Depth > MaxDepth)
            {
                throw new XmlException($"XML nested deeper than {MaxDepth} levels");
            }
        }
    }

    private static XmlSerializerNamespaces MakeNamespaces()
    {
        var namespaces = new XmlSerializerNamespaces();
        namespaces.Add(string.Empty, string.Empty);
        return namespaces;
    }
}
