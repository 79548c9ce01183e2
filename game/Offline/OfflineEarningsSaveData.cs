using ZK.Numbers;
using ZK.Serialization;

namespace Bastion.Game.Offline;

/// <summary>The "OfflineEarnings" record: when the game was last seen running, and gold earned away but not yet taken.</summary>
public class OfflineEarningsSaveData : ZelkSaveData
{
    /// <summary>UTC; the moment from which time away is counted. <see cref="DateTime.MinValue"/> when never recorded.</summary>
    public DateTime lastTimeOnline;

    public BigValue unclaimedGold;
}
