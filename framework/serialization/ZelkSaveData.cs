using System.Xml.Serialization;

namespace ZK.Serialization;

/// <summary>Base of all save records; public fields form the XML, and a change calls <see cref="SetDirty"/>.</summary>
public abstract class ZelkSaveData : IZelkSaveData
{
    /// <summary>The owning handler; never part of the XML form.</summary>
    [XmlIgnore]
    protected ISaveDataHandler? SaveDataHandler { get; private set; }

    public void Initialize(ISaveDataHandler handler) => SaveDataHandler = handler;

    /// <summary>Why this record's values cannot be taken as a save (out of range, inconsistent), or none.</summary>
    /// <remarks>Checked on every load: a value the game could never have written is damage, not progress.</remarks>
    public virtual string? FindProblem() => null;

    /// <summary>Marks the owning handler dirty so the next save writes this record.</summary>
    public void SetDirty()
    {
        if (SaveDataHandler is not null)
        {
            SaveDataHandler.IsDirtySaveData = true;
        }
    }
}
