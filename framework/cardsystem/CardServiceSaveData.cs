using System.Xml.Serialization;
using ZK.Serialization;

namespace ZK.CardSystem;

/// <summary>The "Cards" record: each collection's saved XML text under its card type.</summary>
[XmlRoot("CardServiceSaveData")]
public class CardServiceSaveData : ZelkSaveData
{
    public SerializableDictionary<CardType, string> collections = [];

    public override string? FindProblem() => CardRecordLimits.FindProblem(this);
}
