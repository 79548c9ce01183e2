using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using ZK.Numbers;

namespace Bastion.Game.Combat;

/// <summary>One damage event.</summary>
public static partial class DamageSystem
{
    /// <summary>Enemy, amount, the tower credited, the feedbacks to play and the seconds the number stays.</summary>
    public struct DamageData
    {
        public Enemy? enemy;

        public BigValue damage;

        public TowerLife source;

        public List<int>? feedbackIndex;

        public List<int>? enemyFeedbackIndex;

        public float aliveTime;
    }
}
