using Bastion.Engine.Core;

namespace Bastion.Game.Cards;

/// <summary>The hero's experience curve: level n needs <see cref="BaseValue"/> + <see cref="AddValue"/> × n points.</summary>
/// <remarks>Per world, so the hero experience system can set its values without touching other games.</remarks>
public static class HeroExpCurve
{
    public const float DefaultBaseValue = 10f;
    public const float DefaultAddValue = 10f;

    private static readonly WorldLocal<float> Base = new(() => DefaultBaseValue);
    private static readonly WorldLocal<float> Add = new(() => DefaultAddValue);

    /// <summary>Points needed at level 0.</summary>
    public static float BaseValue
    {
        get => Base.Value;
        set => Base.Value = value;
    }

    /// <summary>Extra points needed per level.</summary>
    public static float AddValue
    {
        get => Add.Value;
        set => Add.Value = value;
    }

    public static float XpNeeded(int level) => BaseValue + (AddValue * level);
}
