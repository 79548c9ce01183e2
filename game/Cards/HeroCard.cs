using ZK.Numbers;

namespace Bastion.Game.Cards;

/// <summary>The hero card: fixed stats, an experience level and an ability charge.</summary>
/// <remarks>The hero's strength grows through its hero level on the tower, not through the card.</remarks>
public class HeroCard : BaseTowerCard<HeroCardAsset, HeroCardSaveData, HeroCard>
{
    public override BigValue Damage => new(Asset.damage);

    public override float AttacksPerSecond => Asset.attacksPerSecond;

    public override float AttackRange => Asset.attackRange;

    public int HeroLevel => SaveData?.heroLevel ?? 0;

    public float Exp => SaveData?.exp ?? 0f;

    /// <summary>The ability charge; writing it marks the card dirty.</summary>
    public int AbilityCounter
    {
        get => SaveData?.abilityCounter ?? 0;
        set
        {
            Unlock();
            SaveData!.abilityCounter = value;
            Dirty();
        }
    }

    /// <summary>Experience needed at the current hero level.</summary>
    public float GetXpNeeded() => HeroExpCurve.XpNeeded(HeroLevel);

    /// <summary>Adds experience and gains at most one level; the rest stays as experience.</summary>
    /// <returns>Whether the hero levelled up.</returns>
    public bool AddExp(float xp)
    {
        Unlock();
        var record = SaveData!;
        var needed = GetXpNeeded();
        record.exp += xp;
        var levelled = false;
        if (record.exp >= needed)
        {
            record.exp -= needed;
            record.heroLevel++;
            levelled = true;
        }

        Dirty();
        return levelled;
    }
}
