using Bastion.Game.Model;
using ZK.CardSystem;
using ZK.Serialization;

namespace Bastion.Game.Save;

/// <summary>The game's progress record: the board, the wave reached, shop and unlock counters.</summary>
/// <remarks>
/// Saved in full on every save (see <see cref="SaveSystem"/>), so game code may change the fields directly;
/// the operations below exist for the changes that must also be reported once.
/// </remarks>
public class SaveData : ZelkSaveData
{
    public TowerSaveData towerSave = new();

    /// <summary>Shop level-ups bought.</summary>
    public int upgradeCount;

    /// <summary>The wave counter at the last save.</summary>
    public int wave;

    /// <summary>The difficulty counter of enemy health scaling.</summary>
    public int healthScalingCounter;

    public int towersBought;

    /// <summary>Enemy colour groups whose first encounter has been shown.</summary>
    public List<ColorGroup> encounteredEnemies = [];

    /// <summary>The card unlocked and not yet announced; <see cref="CardID.Invalid"/> when none.</summary>
    public CardID lastUnlockedCard = CardID.Invalid;

    /// <summary>The card the shop favours.</summary>
    public CardID favouredCard = CardID.Invalid;

    /// <summary>Favoured drops left.</summary>
    public int favouredCardCount;

    public override string? FindProblem() => SaveDataLimits.FindProblem(this);

    /// <summary>Reports the unannounced unlock once: true and the id the first time, then false until the next unlock.</summary>
    public bool GetLastUnlockedCard(ref CardID id)
    {
        id = lastUnlockedCard;
        if (id == CardID.Invalid)
        {
            return false;
        }

        lastUnlockedCard = CardID.Invalid;
        SetDirty();
        return true;
    }

    public void OnTowerBought()
    {
        towersBought++;
        SetDirty();
    }

    /// <summary>The shop favours <paramref name="id"/> for <paramref name="count"/> drops and announces it as the last unlock.</summary>
    public void SetFavouredCard(CardID id, int count)
    {
        favouredCard = id;
        favouredCardCount = count;
        lastUnlockedCard = id;
    }
}
