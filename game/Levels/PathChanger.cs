using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;

namespace Bastion.Game.Levels;

/// <summary>Switches the path between its normal and boss looks.</summary>
/// <remarks>
/// The path texture holds the normal look on its left and the boss look 1.38 widths to the right, so the
/// switch moves the "_BaseMap" offset; the road's colour changes with it, for renderers that draw flat colours.
/// </remarks>
public class PathChanger : Behaviour
{
    /// <summary>Texture offset of "_BaseMap" for the boss look.</summary>
    public static readonly Vector2 BossOffset = new(1.38f, 0f);

    private static readonly WorldLocal<PathChanger?> CurrentInstance = new();

    /// <summary>The material every piece of the road shares.</summary>
    public Material? pathMaterial;

    public Color normalColor = new(0.78f, 0.66f, 0.45f);

    public Color bossColor = new(0.6f, 0.17f, 0.2f);

    public static PathChanger? Instance => CurrentInstance.Value;

    /// <summary>The path material's "_BaseMap" offset.</summary>
    public Vector2 TextureOffset { get; private set; }

    public bool IsBossLook => TextureOffset == BossOffset;

    protected override void Awake() => CurrentInstance.Value = this;

    public void SetNormalPath() => Apply(Vector2.Zero, normalColor);

    public void SetBossPath() => Apply(BossOffset, bossColor);

    private void Apply(Vector2 offset, Color color)
    {
        TextureOffset = offset;
        if (pathMaterial is not null)
        {
            pathMaterial.SetTextureOffset(Material.MainTexture, offset);
            pathMaterial.Color = color;
        }
    }
}
