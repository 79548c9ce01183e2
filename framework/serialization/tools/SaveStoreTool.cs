using System.Text;
using System.Text.Json;
using System.Xml;
using System.Xml.Linq;
using Bastion.Engine.Storage;

namespace ZK.Serialization;

/// <summary>Support and debugging commands on the save store of a data folder: export, import, inspect, key generation.</summary>
/// <remarks>Works on stored preferences directly, with no game running; the key settings come from the settings file.</remarks>
public sealed class SaveStoreTool
{
    /// <summary>Largest file <see cref="Import"/> reads; a save is a few kilobytes.</summary>
    public const long MaxImportBytes = 16L * 1024 * 1024;

    /// <summary>Suffix of the entry that keeps the store an import replaced.</summary>
    public const string BeforeImportSuffix = "_BeforeImport";

    private readonly IPreferences preferences;
    private readonly SecureStorage storage;

    private readonly IReadOnlyDictionary<string, Type> recordTypes;

    /// <param name="recordTypes">The record type of each known record key; an import reads those records as loading would.</param>
    public SaveStoreTool(IPreferences preferences, SecureStorageSettings settings, IReadOnlyDictionary<string, Type>? recordTypes = null)
    {
        this.preferences = preferences;
        storage = new SecureStorage { Preferences = preferences };
        storage.Apply(settings);
        this.recordTypes = recordTypes ?? new Dictionary<string, Type>();
    }

    /// <summary>A new <c>key1</c> for <paramref name="key2"/>: a random AES-256 key and IV, mixed and in Base64.</summary>
    public static string Keygen(string key2)
    {
        if (string.IsNullOrWhiteSpace(key2))
        {
            throw new SaveToolException("key2 must not be empty");
        }

        if (key2.Any(c => c > 127))
        {
            throw new SaveToolException("key2 must be ASCII text");
        }

        return AESEncryption.GenerateKey(key2);
    }

    /// <summary>The complete encrypted store text.</summary>
    public string ExportText()
    {
        var text = preferences.GetString(storage.PreferenceKey, string.Empty);
        return string.IsNullOrEmpty(text) ? throw new SaveToolException("there is no save to export") : text;
    }

    public void Export(string file) => File.WriteAllText(file, ExportText() + "\n", new UTF8Encoding(false));

    /// <summary>Replaces the store by an exported text, after checking that this key decodes it.</summary>
    /// <remarks>The replaced store is kept under its key plus <see cref="BeforeImportSuffix"/>.</remarks>
    public void Import(string file)
    {
        var text = ReadImportFile(file);
        var decoded = Decode(text) ?? throw new SaveToolException($"'{file}' is not a save this key can decode");
        foreach (var (recordKey, value) in decoded)
        {
            if (FindRecordProblem(recordKey, value) is { } problem)
            {
                throw new SaveToolException($"'{file}': the record '{recordKey}' cannot be loaded: {problem}");
            }
        }

        var key = storage.preferenceKey;
        var current = preferences.GetString(storage.PreferenceKey, string.Empty);
        if (!string.IsNullOrEmpty(current) && current != text)
        {
            preferences.SetString(key + BeforeImportSuffix, current);
        }

        preferences.SetString(key, text);
        preferences.SetInt(key + SecureStorage.LastSlotSuffix, 0);
        preferences.Save();
    }

    /// <summary>The file's text, read only up to <see cref="MaxImportBytes"/>.</summary>
    /// <remarks>
    /// The cap holds while reading, not only by the size the file claims: a device or pipe given as the
    /// file (<c>/dev/zero</c>) reports no size and would otherwise be read without end.
    /// </remarks>
    private static string ReadImportFile(string file)
    {
        if (Directory.Exists(file))
        {
            throw new SaveToolException($"'{file}' is a folder, not a save file");
        }

        if (!File.Exists(file))
        {
            throw new SaveToolException($"'{file}' does not exist");
        }

        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var bytes = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (bytes.Length + read > MaxImportBytes)
            {
                throw new SaveToolException($"'{file}' is larger than {MaxImportBytes} bytes and cannot be a save");
            }

            bytes.Write(buffer, 0, read);
        }

        // An editor may have added a byte-order mark; it is not part of the Base64 text.
        return Encoding.UTF8.GetString(bytes.GetBuffer(), 0, (int)bytes.Length).Trim().TrimStart('\uFEFF');
    }

    /// <summary>Every entry of the decoded store in order; records come with their version and XML.</summary>
    public List<SavedEntry> Inspect()
    {
        var text = preferences.GetString(storage.PreferenceKey, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            throw new SaveToolException("there is no save to inspect");
        }

        var data = Decode(text) ?? throw new SaveToolException($"the save under '{storage.PreferenceKey}' cannot be decoded with this key");
        return data.Select(pair => Describe(pair.Key, pair.Value)).ToList();
    }

    /// <summary>The stored payload of one record (its wrapper's data), or none when there is no save or no such record.</summary>
    /// <exception cref="SaveToolException">The save cannot be decoded with this key.</exception>
    public string? RecordPayload(string key)
    {
        var text = preferences.GetString(storage.PreferenceKey, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var data = Decode(text) ?? throw new SaveToolException($"the save under '{storage.PreferenceKey}' cannot be decoded with this key");
        return data.TryGetValue(key, out var value) ? SerializationUtility.DeserializeFromBase64<SaveDataWrapper>(value, null)?.data : null;
    }

    /// <summary>The inspect listing as text: one block per key, record XML indented below it.</summary>
    public string InspectText()
    {
        var output = new StringBuilder();
        foreach (var entry in Inspect())
        {
            if (entry.IsRecord)
            {
                output.Append(entry.Key).Append(" (record, version ").Append(entry.Version).Append(")\n");
                var body = entry.Xml ?? "(payload is not XML) " + entry.Value;
                foreach (var line in body.ReplaceLineEndings("\n").Split('\n'))
                {
                    output.Append("    ").Append(line).Append('\n');
                }
            }
            else
            {
                output.Append(entry.Key).Append(" = ").Append(entry.Value).Append('\n');
            }
        }

        return output.ToString();
    }

    /// <summary>The inspect listing as JSON: an array of objects with key, version and xml (records) or value (plain entries).</summary>
    public string InspectJson()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartArray();
            foreach (var entry in Inspect())
            {
                json.WriteStartObject();
                json.WriteString("key", entry.Key);
                if (entry.IsRecord)
                {
                    json.WriteNumber("version", entry.Version!.Value);
                    json.WriteString("xml", entry.Xml);
                }
                else
                {
                    json.WriteString("value", entry.Value);
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private SerializableDictionary<string, string>? Decode(string text)
    {
        if (storage.encrypted)
        {
            var keys = new AESEncryption();
            bool usable;
            try
            {
                usable = keys.LoadData(storage.key1, storage.key2);
            }
            catch (FormatException)
            {
                usable = false;
            }

            if (!usable)
            {
                throw new SaveToolException("the key settings cannot be used");
            }
        }

        return storage.Decode(text);
    }

    /// <summary>Why a stored entry that is a record could not be loaded (its wrapper, its XML, its values), or none.</summary>
    public string? FindRecordProblem(string key, string value)
    {
        var known = recordTypes.TryGetValue(key, out var type);
        var wrapper = SerializationUtility.DeserializeFromBase64<SaveDataWrapper>(value, null);
        if (wrapper is null)
        {
            return known ? "its wrapper could not be read" : null;
        }

        if (string.IsNullOrWhiteSpace(wrapper.data))
        {
            return null;
        }

        byte[] xml;
        try
        {
            xml = Convert.FromBase64String(wrapper.data);
        }
        catch (FormatException)
        {
            return known ? "its data is not Base64" : null;
        }

        try
        {
            using var stream = new MemoryStream(xml, writable: false);
            XmlUtility.CheckDepth(stream);
            if (type is null)
            {
                return null;
            }

            stream.Position = 0;
            using var reader = XmlUtility.CreateXmlReader(stream);
            return XmlUtility.GetSerializer(type).Deserialize(reader) is ZelkSaveData record
                ? record.FindProblem()
                : "its XML is not a " + type.Name;
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException)
        {
            return "its XML could not be read (" + (e.InnerException?.Message ?? e.Message) + ")";
        }
    }

    private static SavedEntry Describe(string key, string value)
    {
        var wrapper = SerializationUtility.DeserializeFromBase64<SaveDataWrapper>(value, null);
        if (wrapper is null)
        {
            return new SavedEntry(key, value, null, null);
        }

        return new SavedEntry(key, value, wrapper.version, PayloadXml(wrapper.data));
    }

    /// <summary>The payload as indented XML: Base64 of XML (the usual form) or XML text itself.</summary>
    private static string? PayloadXml(string? payload)
    {
        if (string.IsNullOrWhiteSpace(payload))
        {
            return null;
        }

        try
        {
            return Indent(Encoding.UTF8.GetString(Convert.FromBase64String(payload)));
        }
        catch (FormatException)
        {
            return Indent(payload);
        }
    }

    private static string? Indent(string xml)
    {
        try
        {
            // Bounded like the loaders: a record nested 100,000 deep would otherwise build a tree of that depth.
            using (var check = new MemoryStream(Encoding.UTF8.GetBytes(xml), writable: false))
            {
                XmlUtility.CheckDepth(check);
            }

            using var reader = XmlReader.Create(new StringReader(xml), XmlUtility.ReaderSettings());
            var element = XElement.Load(reader);
            return element.ToString(SaveOptions.None);
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException)
        {
            // Not XML at all (the consent record is JSON): shown as the text it is.
            return xml.TrimStart().StartsWith('{') ? xml : null;
        }
    }
}
