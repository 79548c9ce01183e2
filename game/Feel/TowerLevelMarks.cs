using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;

namespace Bastion.Game.Feel;

/// <summary>Rings around a tower's pedestal that show its level on the model: one ring per level in bronze (levels 1-5), then silver (6-10), then gold.</summary>
public sealed class TowerLevelMarks : Behaviour
{
    public const int RingsPerTier = 5;

    public static readonly Color[] TierColors = [new(0.8f, 0.5f, 0.25f), new(0.82f, 0.85f, 0.9f), new(1f, 0.8f, 0.2f)];

    private readonly MeshRenderer[] rings = new MeshRenderer[RingsPerTier];
    private int shown = -1;

    /// <summary>The level (one-based) the rings show.</summary>
    public int ShownLevel => shown;

    /// <summary>Rings lit now.</summary>
    public int LitRings => rings.Count(static r => r is { Visible: true });

    /// <summary>The colour of the lit rings.</summary>
    public Color TierColor => rings[0]?.Color ?? Color.White;

    /// <summary>How many rings a level shows and in which tier: level 1 one bronze ring, level 5 five, level 6 one silver ring.</summary>
    public static (int Rings, int Tier) For(int level)
    {
        var index = Math.Max(0, level - 1);
        var tier = Math.Min(index / RingsPerTier, TierColors.Length - 1);
        var rings = tier == TierColors.Length - 1 && index >= TierColors.Length * RingsPerTier ? RingsPerTier : (index % RingsPerTier) + 1;
        return (rings, tier);
    }

    /// <summary>Shows <paramref name="level"/> (one-based); the same level again changes nothing.</summary>
    public void Show(int level)
    {
        if (level == shown)
        {
            return;
        }

        shown = level;
        EnsureRings();
        var (count, tier) = For(level);
        for (var i = 0; i < rings.Length; i++)
        {
            rings[i].Visible = i < count;
            rings[i].Color = TierColors[tier];
        }
    }

    private void EnsureRings()
    {
        if (rings[0] is not null)
        {
            return;
        }

        for (var i = 0; i < rings.Length; i++)
        {
            var ring = World.CreateObject("LevelRing" + i, Transform);
            ring.Transform.LocalPosition = new Vector3(0, 0.19f + (i * 0.065f), 0);
            ring.Transform.LocalScale = new Vector3(1.18f - (i * 0.06f), 0.035f, 1.18f - (i * 0.06f));
            rings[i] = ring.AddComponent(new MeshRenderer(PrimitiveShape.Cylinder, TierColors[0]) { Visible = false });
        }
    }
}
