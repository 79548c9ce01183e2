using System.Xml.Serialization;

namespace ZK.Rewards;

/// <summary>The text id of a reward asset; its XML form is the id as the element's text.</summary>
public sealed class RewardID
{
    public const string InvalidText = "INVALID";

    public RewardID()
    {
    }

    public RewardID(string? id) => rewardId = id;

    [XmlText]
    public string? rewardId;

    public bool IsValid() => !string.IsNullOrWhiteSpace(rewardId);

    public override string ToString() => IsValid() ? rewardId! : InvalidText;

    public static implicit operator string(RewardID id) => id?.ToString() ?? InvalidText;
}
