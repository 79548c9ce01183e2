using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Game.Model;
using ZK.Numbers;

namespace Bastion.Game.Combat;

/// <summary>What to show: where, how much, for how long, in which colour, with which icon, and whether it was resisted.</summary>
public partial class UI_DamageNumbers
{
    public struct UIDamageNumberData
    {
        public Vector3 pos;

        public BigValue damage;

        public float? aliveTime;

        public Color? col;

        public string? sprite;

        public bool resist;

        /// <summary>The colour group the resisting enemy shares with the tower: its shape goes on the resistance mark.</summary>
        public ColorGroup group;
    }
}
