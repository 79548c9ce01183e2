namespace ZK.SaveSlots;

public partial class SaveSlots
{
    /// <summary>One slot found in the folder: its index, its note and its file name.</summary>
    public sealed class SaveSlotInspector
    {
        public int slotID;
        public string saveInfo = string.Empty;
        public string filename = string.Empty;
    }
}
