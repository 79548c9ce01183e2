/*
 * Assembles the deck screen as a tree of UI objects and hands the pieces to one UI_Deck. Create
 * makes the canvas and open button, then the window with its hand slots and card grid, and last
 * the card screen. Tile builds the hand slots and the drag picture, and UI_Deck can build more
 * tiles later through the tileTemplate delegate. UI_Deck sits on the canvas object and not on the
 * window, so hiding the window leaves it active. Create returns with the window hidden.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Game.Screens;

/// <summary>Builds the deck screen in code: its open button in the HUD strip, the hand row, the owned-card grid and the card screen.</summary>
/// <remarks>Positions are on the 1080 x 1920 reference canvas; the button centres are public so tests and replays can aim at them.</remarks>
public static class DeckScreen
{
    /// <summary>Centre of the HUD button that opens the deck.</summary>
    public static readonly Vector2 OpenButtonCenter = new(965, 1450);

    /// <summary>Centre of the deck screen's close button.</summary>
    public static readonly Vector2 CloseButtonCenter = new(540, 1700);

    /// <summary>
    /// Tile and the grid's cells share this size, and the child offsets inside Tile are written for
    /// it, so change them together.
    /// </summary>
    public static readonly Vector2 TileSize = new(170, 220);

    /// <summary>Centre of hand slot <paramref name="slot"/> on the canvas.</summary>
    public static Vector2 HandSlotCenter(int slot) => new(140 + (slot * 200), 380);

    /// <summary>Centre of owned card <paramref name="index"/> on the canvas (five to a row).</summary>
    public static Vector2 CollectionTileCenter(int index) => new(140 + (index % 5 * 200), 740 + (index / 5 * 240));

    /// <summary>
    /// With five hand slots the last tile is centred at x 940 and ends at 1025; a sixth would be
    /// centred at 1140, outside the 1080-wide canvas.
    /// </summary>
    public static UI_Deck Create(World world, int handSlots)
    {
        var canvas = ScreenWidgets.Canvas(world, "DeckCanvas", 30);
        var open = ScreenWidgets.Button(canvas.Transform, "OpenDeck", OpenButtonCenter, new Vector2(240, 90), new Color(0.55f, 0.35f, 0.7f), "Deck", 44);

        var window = ScreenWidgets.FullScreenBackdrop(canvas.Transform, "DeckWindow");
        window.GetComponent<Image>()!.Color = new Color(0.06f, 0.07f, 0.12f, 0.96f);
        var background = window.AddComponent<UI_DeckBackground>();
        var root = window.Transform;
        ScreenWidgets.Label(root, "HandTitle", new Vector2(540, 170), new Vector2(1000, 90), 64, "{0}", ScreenWidgets.Gold).SetTextNoFormat("Your hand");
        ScreenWidgets.Label(root, "HandHint", new Vector2(540, 235), new Vector2(1000, 50), 34, "{0}", Color.White).SetTextNoFormat("The shop sells towers of these cards");
        var hand = new UI_Card[handSlots];
        for (var i = 0; i < handSlots; i++)
        {
            hand[i] = Tile(root, "HandSlot" + i, HandSlotCenter(i));
        }

        ScreenWidgets.Label(root, "CardsTitle", new Vector2(540, 560), new Vector2(1000, 80), 56, "{0}", ScreenWidgets.Gold).SetTextNoFormat("Your cards");
        ScreenWidgets.Label(root, "CardsHint", new Vector2(540, 615), new Vector2(1000, 50), 34, "{0}", Color.White).SetTextNoFormat("Drag a card onto a hand slot; tap a card to see it");
        var grid = world.CreateObject("Cards", root);
        ScreenWidgets.Rect(grid, new Vector2(540, 1100), new Vector2(1000, 960));
        // These numbers must put the tiles where CollectionTileCenter says. The rect's top-left
        // corner is (40, 620); padding and half a tile bring card 0 to (140, 740), and cell plus
        // spacing gives steps of 200 and 240, so card 7 is at (540, 980).
        grid.AddComponent(new GridLayout { CellSize = TileSize, Spacing = new Vector2(30, 20), Padding = new Vector2(15, 10), Columns = 5 });
        var close = ScreenWidgets.Button(root, "CloseDeck", CloseButtonCenter, new Vector2(400, 130), ScreenWidgets.ButtonGreen, "Done");

        var dragging = Tile(root, "DraggingCard", Vector2.Zero);
        // The drag picture follows the pointer, so it must not catch events, or it would take the
        // drop meant for the hand slot beneath. Inactive children are included because Tile has
        // already switched the overlay off.
        foreach (var graphic in dragging.GameObject.GetComponentsInChildren<Graphic>(true))
        {
            graphic.RaycastTarget = false;
        }

        dragging.GameObject.SetActive(false);
        var cardScreen = UI_CardScreen.Create(canvas.Transform);
        var deck = canvas.GameObject.AddComponent(new UI_Deck
        {
            window = window,
            openButton = open,
            closeButton = close,
            hand = hand,
            tileTemplate = parent => Tile(parent, "Card", Vector2.Zero),
            draggingVisual = dragging,
            deckParent = grid.Transform,
            cardScreen = cardScreen,
        });
        // The background is built before the deck exists, so the link back is made here.
        background.controller = deck;
        window.SetActive(false);
        return deck;
    }

    /// <summary>
    /// Child positions count from the tile's top-left corner: the overlay covers y 0 to 150 and the
    /// name strip 150 to 220, together the full height.
    /// </summary>
    private static UI_Card Tile(Transform parent, string name, Vector2 center)
    {
        var obj = parent.World.CreateObject(name, parent);
        ScreenWidgets.Rect(obj, center, TileSize);
        // This image takes the tile's pointer events; the strip, overlay and labels let them
        // through, so drags, drops and clicks reach the object that holds UI_Card.
        var image = obj.AddComponent(new Image { Color = ScreenWidgets.ButtonGrey });
        var strip = ScreenWidgets.Panel(obj.Transform, "NameStrip", new Vector2(85, 185), new Vector2(170, 70), new Color(0, 0, 0, 0.55f), catchPointer: false);
        var label = ScreenWidgets.Label(strip.Transform, "Name", new Vector2(85, 35), new Vector2(166, 70), 26, "{0}", Color.White);
        var overlay = ScreenWidgets.Panel(obj.Transform, "InHand", new Vector2(85, 75), new Vector2(170, 150), new Color(0, 0, 0, 0.6f), catchPointer: false);
        ScreenWidgets.Label(overlay.Transform, "InHandText", new Vector2(85, 75), new Vector2(170, 60), 30, "{0}", ScreenWidgets.Gold).SetTextNoFormat("IN HAND");
        overlay.SetActive(false);
        // The tile has no controller yet, and its pointer handlers do nothing until
        // UI_Card.Initialize gives it one.
        return obj.AddComponent(new UI_Card { image = image, nameText = label, inUseOverlay = overlay });
    }
}
