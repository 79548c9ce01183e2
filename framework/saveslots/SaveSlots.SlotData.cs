using System.Xml;
using System.Xml.Serialization;
using ZK.Serialization;

namespace ZK.SaveSlots;

public partial class SaveSlots
{
    /// <summary>The copied entries of one slot (key to stored text), followed in its XML by the note.</summary>
    [XmlRoot("dictionary")]
    public sealed class SlotData : SerializableDictionary<string, string>
    {
        public const string NoteElement = "info";

        /// <summary>The file the slot was read from or written to; not part of the XML.</summary>
        public string filename = string.Empty;

        public string note = string.Empty;

        public SlotData()
            : base(StringComparer.Ordinal)
        {
        }

        protected override void WriteMoreXML(XmlWriter writer) => writer.WriteElementString(NoteElement, note);

        protected override void ReadMoreXML(XmlReader reader)
        {
            if (reader.NodeType == XmlNodeType.Element && reader.Name == NoteElement)
            {
                note = reader.ReadElementContentAsString();
                reader.MoveToContent();
            }
        }

        /// <summary>Where an entry comes from and goes back to.</summary>
        public sealed class SaveEntry
        {
            public SaveDevices device;
            public string key = string.Empty;
        }
    }
}
