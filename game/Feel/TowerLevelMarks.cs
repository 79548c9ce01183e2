using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;

namespace Bastion.Game.Feel;

/// <summary>Stars on the front of a tower's pedestal that show its level on the model: one star per level in bronze (levels 1-5), then silver (6-10), then gold.</summary>
/// <remarks>Camera-facing sprites, drawn in one batch with every other sprite, so a full field costs next to nothing to draw.</remarks>
public sealed class TowerLevelMarks : Behaviour
{
    public const int RingsPerTier = 5;

    /// <summary>World units between two stars.</summary>
    public const float StarSpacing = 0.27f;

    public static readonly Color[] TierColors = [new(0.8f, 0.5f, 0.25f), new(0.82f, 0.85f, 0.9f), new(1f, 0.8f, 0.2f)];

    private readonly SpriteRenderer[] rings = new SpriteRenderer[RingsPerTier];
    private int shown = -1;

    /// <summary>The level (one-based) the rings show.</summary>
    public int ShownLevel => shown;

    /// <summary>Stars lit now.</summary>
    public int LitRings => rings.Count(static r => r is { Visible: true });

    /// <summary>The colour of the lit stars.</summary>
    public Color TierColor => rings[0]?.Color ?? Color.White;

    /// <summary>How many stars a level shows and in which tier: level 1 one bronze star, level 5 five, level 6 one silver star.</summary>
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
            rings[i].Transform.LocalPosition = new Vector3((i - ((count - 1) / 2f)) * StarSpacing, 0.3f, -0.72f);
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
            var star = World.CreateObject("LevelStar" + i, Transform);
            rings[i] = star.AddComponent(new SpriteRenderer { Sprite = "star", Size = new Vector2(0.3f), Billboard = true, Color = TierColors[0], Visible = false });
        }
    }
}
