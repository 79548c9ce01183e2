using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Cards;
using Bastion.Game.Input;
using Bastion.Game.Towers;
using ZK.CardSystem;

namespace Bastion.Game.Screens;

/// <summary>The deck screen: the hand and the owned tower cards; drag an owned card onto a hand slot, close to keep the new hand.</summary>
/// <remarks>
/// The page is built each time the screen opens, so cards unlocked since are there. The hand is written to the
/// deck only on closing (<see cref="DeckSystem.UpdateHand"/>), and the shop draws from it from then on. While
/// open, gameplay input is held (it fills <see cref="InputSeams.DeckScreen"/>).
/// </remarks>
public sealed class UI_Deck : Behaviour, IBlockingPanel
{
    public GameObject? window;

    public ScreenButton? openButton;

    public ScreenButton? closeButton;

    /// <summary>The deck read and written; the kernel's deck when unset.</summary>
    public DeckSystem? deckSystem;

    /// <summary>Where the cards come from; the world's tower system when unset.</summary>
    public TowerSystem? towerSystem;

    /// <summary>One tile per hand slot.</summary>
    public UI_Card[] hand = [];

    /// <summary>Makes a collection tile under the given parent.</summary>
    public Func<Transform, UI_Card>? tileTemplate;

    /// <summary>A tile that follows the pointer during a drag.</summary>
    public UI_Card? draggingVisual;

    public Transform? deckParent;

    public UI_CardScreen? cardScreen;

    private UI_Card? draggingCard;

    /// <summary>The collection tiles, kept and reused between openings.</summary>
    public List<UI_Card> Deck { get; } = [];

    public bool IsOpen { get; private set; }

    /// <summary>The tile being dragged, or none.</summary>
    public UI_Card? DraggingCard => draggingCard;

    private DeckSystem? Hand => deckSystem ?? DeckSystem.Instance;

    private TowerSystem? Towers => towerSystem ?? TowerSystem.Instance;

    public void OnOpenButton()
    {
        UpdatePage();
        window?.SetActive(true);
        IsOpen = true;
    }

    /// <summary>Writes the hand tiles to the deck (a slot whose tile shows no card keeps the deck's id) and hides the screen.</summary>
    public void OnCloseButton()
    {
        EndDrag();
        cardScreen?.Close();
        if (Hand is { } deck)
        {
            var current = deck.GetHand();
            var newHand = new CardID[current.Length];
            for (var i = 0; i < newHand.Length; i++)
            {
                newHand[i] = i < hand.Length && hand[i].Card is { } card ? card.ID : current[i];
            }

            deck.UpdateHand(newHand);
        }

        window?.SetActive(false);
        IsOpen = false;
    }

    public void HideOpenDeckButton() => openButton?.GameObject.SetActive(false);

    public void ShowOpenDeckButton() => openButton?.GameObject.SetActive(true);

    /// <summary>Shows the deck's hand in the slots and every unlocked tower card below, reusing tiles.</summary>
    public void UpdatePage()
    {
        var ids = Hand?.GetHand() ?? [];
        for (var i = 0; i < hand.Length; i++)
        {
            hand[i].Initialize(this, true);
            hand[i].UpdateData(i < ids.Length ? CardFor(ids[i]) : null);
        }

        var unlocked = Towers?.GetUnlockedCards().ToList() ?? [];
        for (var i = 0; i < unlocked.Count; i++)
        {
            if (i >= Deck.Count)
            {
                if (tileTemplate is null || deckParent is null)
                {
                    break;
                }

                Deck.Add(tileTemplate(deckParent));
            }

            var tile = Deck[i];
            tile.GameObject.SetActive(true);
            tile.Initialize(this, false);
            tile.UpdateData(unlocked[i]);
            tile.UpdateInUse(ids);
        }

        for (var i = unlocked.Count; i < Deck.Count; i++)
        {
            Deck[i].GameObject.SetActive(false);
        }

        deckParent?.GameObject.GetComponent<GridLayout>()?.Apply();
    }

    /// <summary>Hand tiles and cards already in the hand cannot be dragged.</summary>
    public void OnBeginDrag(UI_Card tile)
    {
        if (tile.InHand || tile.InUse || tile.Card is null)
        {
            return;
        }

        draggingCard = tile;
        if (draggingVisual is not null)
        {
            draggingVisual.UpdateData(tile.Card);
            draggingVisual.GameObject.SetActive(true);
        }
    }

    public void OnDrag(Vector2 position)
    {
        if (draggingCard is not null && draggingVisual?.GetComponent<UIRect>() is { } rect)
        {
            rect.CanvasPosition = position;
        }
    }

    /// <summary>Drops the dragged card on <paramref name="target"/> when it is a hand slot not already showing it, then ends the drag.</summary>
    public void OnEndDrag(UI_Card? target)
    {
        if (draggingCard?.Card is { } dragged && target is { InHand: true } && target.Card?.ID != dragged.ID
            && !hand.Any(h => h.Card?.ID == dragged.ID))
        {
            target.UpdateData(dragged);
            var ids = HandTileIds();
            foreach (var tile in Deck)
            {
                tile.UpdateInUse(ids);
            }
        }

        EndDrag();
    }

    public void ShowCard(ITowerCard card)
    {
        if (draggingCard is null)
        {
            cardScreen?.Show(card);
        }
    }

    protected override void Awake() => InputSeams.DeckScreen.Fill(this);

    protected override void Start()
    {
        openButton?.OnClick.AddListener(OnOpenButton);
        closeButton?.OnClick.AddListener(OnCloseButton);
    }

    protected override void OnDestroy() => InputSeams.DeckScreen.Release(this);

    private List<CardID> HandTileIds() => [.. hand.Where(h => h.Card is not null).Select(h => h.Card!.ID)];

    private ITowerCard? CardFor(CardID id) => id == CardID.Invalid ? null : Towers?.GetCard(id);

    private void EndDrag()
    {
        draggingCard = null;
        draggingVisual?.GameObject.SetActive(false);
    }
}
