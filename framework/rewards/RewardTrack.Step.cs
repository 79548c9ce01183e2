namespace ZK.Rewards;

public sealed partial class RewardTrack
{
    /// <summary>One rung of a reward track: the progress it needs and what claiming it pays.</summary>
    public sealed class Step
    {
        public int required = 10;

        public RewardDefinition reward = new();
    }
}
