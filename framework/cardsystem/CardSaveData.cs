using System.ComponentModel;
using System.Xml.Serialization;

namespace ZK.CardSystem;

/// <summary>The player's record of one owned card: its id and the copies owned, both written as XML attributes.</summary>
public class CardSaveData
{
    [XmlIgnore]
    public CardID id;

    /// <summary>Copies owned.</summary>
    [XmlIgnore]
    public ulong total;

    /// <summary>The id as its decimal number in the XML attribute <c>id</c>.</summary>
    /// <remarks>
    /// Read as a plain number so that an id this build does not know (a card removed since) cannot make the
    /// whole collection unreadable; the collection then logs and skips just that record.
    /// </remarks>
    [XmlAttribute("id")]
    [EditorBrowsable(EditorBrowsableState.Never)]
    public int IdNumber
    {
        get => (int)id;
        set => id = (CardID)value;
    }

    /// <summary><see cref="total"/> in the XML attribute <c>total</c>, written after the id.</summary>
    [XmlAttribute("total")]
    [EditorBrowsable(EditorBrowsableState.Never)]
    public ulong TotalNumber
    {
        get => total;
        set => total = value;
    }

    /// <summary>Adds copies, saturating at the largest count instead of wrapping round.</summary>
    public void Add(ulong amount) => total = ulong.MaxValue - total < amount ? ulong.MaxValue : total + amount;
}
