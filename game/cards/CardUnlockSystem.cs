using Bastion.Engine;
using ZK.CardSystem;

namespace Bastion.Game;

/// <summary>Grants tower and hero cards as the player reaches waves.</summary>
/// <remarks>
/// A card counts as granted once a card object exists for it, so the check is idempotent: a card is never
/// granted twice however often the check runs.
/// </remarks>
public class CardUnlockSystem : Behaviour
{
    private static readonly WorldLocal<CardUnlockSystem?> CurrentInstance = new();
    private static readonly WorldLocal<Action<CardID>?> CardUnlocked = new();

    /// <summary>The entries to check, in the order to check them.</summary>
    public CardUnlockData[] unlockData = [];

    /// <summary>Raised once per granted card.</summary>
    public static event Action<CardID>? onCardUnlocked
    {
        add => CardUnlocked.Value += value;
        remove => CardUnlocked.Value -= value;
    }

    public static CardUnlockSystem? Instance => CurrentInstance.Value;

    public CardUnlockData[] GetUnlockData => unlockData;

    /// <summary>Raises <see cref="onCardUnlocked"/> for every entry reached by <paramref name="wave"/> that is not yet granted.</summary>
    /// <returns>The granted ids, in table order.</returns>
    public List<CardID> GrantReached(int wave, Func<CardID, bool> isGranted)
    {
        var granted = new List<CardID>();
        foreach (var entry in unlockData)
        {
            if (wave >= entry.wave && !isGranted(entry.id))
            {
                CardUnlocked.Value?.Invoke(entry.id);
                granted.Add(entry.id);
            }
        }

        return granted;
    }

    protected override void Awake() => CurrentInstance.Value = this;

    protected override void OnDestroy()
    {
        if (CurrentInstance.Value == this)
        {
            CurrentInstance.Value = null;
        }
    }

    /// <summary>One row of the unlock table: the card and the wave counter from which it is granted.</summary>
    public sealed class CardUnlockData : IContentValidated
    {
        public CardID id;

        public int wave;

        public void Validate(ContentValidator v)
        {
            v.Check(id.IsValidTower(), nameof(id), $"must be a tower or hero card, not {id.NameOrNumber()}");
            v.AtLeast(wave, 0, nameof(wave));
        }
    }
}
