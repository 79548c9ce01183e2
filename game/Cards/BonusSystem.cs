using Bastion.Engine.Core;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Cards;

/// <summary>Stat factors of towers: 1 plus the card's, its card type's and the global bonus.</summary>
/// <remarks>Bonuses live only in memory; the tower system clears them at its start.</remarks>
public static class BonusSystem
{
    private static readonly WorldLocal<Dictionary<BonusType, float>> Global = new(() => []);

    public static Dictionary<BonusType, float> GlobalBonus => Global.Value;

    public static void Initialize()
    {
        CardBonus.Clear();
        CardTypeBonus.Clear();
        GlobalBonus.Clear();
    }

    public static void AddGlobalBonus(BonusType type, float value) => GlobalBonus[type] = GlobalBonus.GetValueOrDefault(type) + value;

    /// <summary>Subtracts without a lower limit, unlike the card bonuses; only an existing entry changes.</summary>
    public static void RemoveGlobalBonus(BonusType type, float value)
    {
        if (GlobalBonus.TryGetValue(type, out var current))
        {
            GlobalBonus[type] = current - value;
        }
    }

    /// <summary>The factor for a stat of a card: exactly 1 without bonuses.</summary>
    public static float GetBonus(CardID id, BonusType type) =>
        1f + CardBonus.GetBonus(id, type) + CardTypeBonus.GetBonus(id.GetCardType(), type) + GlobalBonus.GetValueOrDefault(type);

    public static float Scale(float baseValue, int exponent, float multiplier) => Growth.Scale(baseValue, exponent, multiplier);

    public static BigValue Scale(BigValue baseValue, int exponent, float multiplier) => Growth.Scale(baseValue, exponent, multiplier);

    public static BigValue BigScale(float baseValue, int exponent, float multiplier) => Growth.BigScale(baseValue, exponent, multiplier);
}
