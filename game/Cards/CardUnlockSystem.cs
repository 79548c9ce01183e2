using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Game.Content;
using Bastion.Game.Model;
using ZK.CardSystem;
using ZK.Core;

namespace Bastion.Game.Cards;

/// <summary>Grants tower and hero cards as the player reaches waves.</summary>
/// <remarks>
/// A card counts as granted once a card object exists for it, so the check is idempotent: a card is never
/// granted twice however often the check runs.
/// </remarks>
public class CardUnlockSystem : Behaviour
{
    private static readonly WorldLocal<CardUnlockSystem?> CurrentInstance = new();
    private static readonly WorldLocal<Action<CardID>?> CardUnlocked = new();
    private static readonly WorldLocal<Action<CardUnlockPopup>?> Presenter = new();
    private static readonly WorldLocal<Func<bool>?> PopupShowing = new();

    /// <summary>Seconds before the unlock pop-up's button can be pressed.</summary>
    public const float PopupButtonDelay = 1f;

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

    /// <summary>Shows the unlock pop-up; set by the tutorial system, which owns the pop-ups.</summary>
    public static Action<CardUnlockPopup>? ShowPopup
    {
        get => Presenter.Value;
        set => Presenter.Value = value;
    }

    /// <summary>True while a tutorial pop-up is up; the check waits until it is gone.</summary>
    public static Func<bool>? IsPopupShowing
    {
        get => PopupShowing.Value;
        set => PopupShowing.Value = value;
    }

    /// <summary>The wave counter the check compares with; the wave spawner's counter unless set.</summary>
    public Func<int> CurrentWave { get; set; } = () => WaveProgress.Wave;

    /// <summary>After a delayed wave completion: one frame later, and once no pop-up is up, grant what the wave reached.</summary>
    public void OnWaveCompletedDelayed() => StartRoutine(CheckAfterWave());

    /// <summary>Grants every reached card that has no card object yet, each with its own pop-up.</summary>
    public void Check(int wave)
    {
        foreach (var id in GrantReached(wave, IsGranted))
        {
            ShowUnlock(id);
        }
    }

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

    /// <summary>A card is granted once the player owns it.</summary>
    /// <remarks>
    /// Owned, not merely created: listing the locked cards makes card objects without records, and those
    /// must still be granted when their wave comes.
    /// </remarks>
    private static bool IsGranted(CardID id)
    {
        try
        {
            return CardService.Instance?.GetCard(id)?.IsUnlocked == true;
        }
        catch (CardAssetNotFoundException)
        {
            DevLog.LogError(CardService.LOG_CATEGORY, $"The unlock table names {id.NameOrNumber()}, which no card defines");
            return true;
        }
    }

    private static void ShowUnlock(CardID id)
    {
        if (CardService.Database?.TryGetByID(id, out var asset) != true || asset is not TowerCardAsset card)
        {
            return;
        }

        var art = card.artData;
        var color = card.Type == CardType.Hero ? Color.White : art.color;
        ShowPopup?.Invoke(new CardUnlockPopup(art.sprite, art.displayName, art.description, PopupButtonDelay, color));
    }

    private IEnumerator<Wait> CheckAfterWave()
    {
        yield return Wait.NextFrame;
        yield return Wait.Until(() => IsPopupShowing?.Invoke() != true);
        Check(CurrentWave());
    }

    /// <summary>Listens for delayed wave completions from the first frame on.</summary>
    protected override void Start() => WaveProgress.onWaveCompletedDelayed += OnWaveCompletedDelayed;

    protected override void OnDestroy()
    {
        WaveProgress.onWaveCompletedDelayed -= OnWaveCompletedDelayed;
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
