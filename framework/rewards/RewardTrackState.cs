using System.Xml.Serialization;

namespace ZK.Rewards;

/// <summary>The player's record of one reward track: its progress and which steps were claimed.</summary>
public sealed class RewardTrackState
{
    public string uniqueID = string.Empty;

    public int progression;

    [XmlArray("claimed")]
    [XmlArrayItem("b")]
    public bool[] stepsClaimed = [];
}
