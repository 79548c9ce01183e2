using Bastion.Engine.Core;

namespace Bastion.Game.Cards;

/// <summary>Additive stat bonuses kept per key of type <typeparamref name="T"/>, in memory only.</summary>
/// <remarks>The storage is shared by everything that uses the same key type, and lives per world.</remarks>
public class BaseBonus<T>
    where T : notnull
{
    private static readonly WorldLocal<Dictionary<T, Dictionary<BonusType, float>>> Storage = new(() => []);

    protected BaseBonus()
    {
    }

    public static Dictionary<T, Dictionary<BonusType, float>> Bonuses => Storage.Value;

    public static void Clear() => Bonuses.Clear();

    public static void AddBonus(T key, BonusType type, float value)
    {
        if (!Bonuses.TryGetValue(key, out var byType))
        {
            Bonuses[key] = byType = [];
        }

        byType[type] = byType.GetValueOrDefault(type) + value;
    }

    /// <summary>Subtracts, but never below 0; a missing entry stays missing.</summary>
    public static void RemoveBonus(T key, BonusType type, float value)
    {
        if (Bonuses.TryGetValue(key, out var byType) && byType.TryGetValue(type, out var current))
        {
            byType[type] = Math.Max(0f, current - value);
        }
    }

    public static float GetBonus(T key, BonusType type) =>
        Bonuses.TryGetValue(key, out var byType) ? byType.GetValueOrDefault(type) : 0f;
}
