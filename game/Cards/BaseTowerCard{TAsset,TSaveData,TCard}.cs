using Bastion.Game.Model;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Cards;

/// <summary>A tower or hero card as combat sees it.</summary>
/// <remarks>A card without a record (never unlocked) reads as card level 0.</remarks>
public abstract class BaseTowerCard<TAsset, TSaveData, TCard> : BaseCard<TAsset, TSaveData, TCard>, ITowerCard
    where TAsset : TowerCardAsset
    where TSaveData : TowerCardSaveData, new()
    where TCard : BaseTowerCard<TAsset, TSaveData, TCard>, new()
{
    public abstract BigValue Damage { get; }

    public abstract float AttacksPerSecond { get; }

    public abstract float AttackRange { get; }

    public virtual int TargetCount => Asset.targetCount;

    public virtual ColorGroup ColorGroup => Asset.colorGroup;

    TowerCardAsset ITowerCard.Asset => Asset;

    /// <summary>The card level of the record.</summary>
    protected int Level => SaveData?.level ?? 0;

    /// <summary>The card's level, as the card screen shows it.</summary>
    public int CardLevel => Level;

    /// <summary>Card copies never overflow.</summary>
    public override ulong CalculateOverflow(ulong add) => 0;

    /// <summary>Marks the owning collection dirty.</summary>
    public void Dirty() => Collection.SetDirty();
}
