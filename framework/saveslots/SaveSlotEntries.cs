namespace ZK.SaveSlots;

/// <summary>The entries a slot copies, each with the device it lives on.</summary>
public sealed class SaveSlotEntries : List<SaveSlots.SlotData.SaveEntry>
{
    /// <summary>The device of the first entry with <paramref name="key"/>, or <see cref="SaveSlots.SaveDevices.Invalid"/>.</summary>
    public SaveSlots.SaveDevices FindDeviceID(string key)
    {
        foreach (var entry in this)
        {
            if (entry.key == key)
            {
                return entry.device;
            }
        }

        return SaveSlots.SaveDevices.Invalid;
    }
}
