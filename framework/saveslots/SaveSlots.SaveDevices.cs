namespace ZK.SaveSlots;

public partial class SaveSlots
{
    /// <summary>Which save controller an entry is copied from; the value indexes <see cref="saveControllers"/>.</summary>
    public enum SaveDevices
    {
        Invalid = -1,
        Preferences = 0,
        SaveGame = 1,
    }
}
