/*
 * Shows one tower card's details in a panel over a dark full-screen layer. Create builds the
 * widgets and leaves them hidden, Show fills them from a card and reveals them, and Close hides
 * them again, also when the back button is clicked. The texts are written once per Show, so a card
 * that changes while open needs another Show.
 */
using System.Globalization;
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Game.Cards;
using ZK.UIKit;

namespace Bastion.Game.Screens;

/// <summary>One card in detail: name, level, the stats its curves give at that level, colour group and description.</summary>
public sealed class UI_CardScreen : Behaviour
{
    /// <summary>
    /// The object to show and hide; when null, the component's own object is used.
    /// </summary>
    public GameObject? window;

    public SetTextUI? title;

    public SetTextUI? stats;

    public SetTextUI? description;

    public ScreenButton? closeButton;

    public bool IsOpen { get; private set; }

    /// <summary>
    /// Null until the first Show, and kept after Close, so check IsOpen to know whether it is on
    /// screen.
    /// </summary>
    public ITowerCard? Card { get; private set; }

    /// <summary>Builds the (hidden) card screen under <paramref name="parent"/>.</summary>
    public static UI_CardScreen Create(Transform parent)
    {
        var root = ScreenWidgets.FullScreenBackdrop(parent, "CardScreen");
        // The panel's corner is at (90, 400), and the widgets below are placed from there: the
        // back button at (450, 920) is at (540, 1320) on the canvas.
        var panel = ScreenWidgets.Panel(root.Transform, "Panel", new Vector2(540, 900), new Vector2(900, 1000), ScreenWidgets.PanelColor);
        var screen = root.AddComponent(new UI_CardScreen
        {
            window = root,
            title = ScreenWidgets.Label(panel.Transform, "Name", new Vector2(450, 100), new Vector2(860, 100), 72, "{0}", ScreenWidgets.Gold),
            stats = ScreenWidgets.Label(panel.Transform, "Stats", new Vector2(450, 420), new Vector2(760, 480), 44, "{0}", Color.White, Bastion.Engine.UI.Graphics.TextAlignment.TopLeft),
            description = ScreenWidgets.Label(panel.Transform, "Description", new Vector2(450, 760), new Vector2(760, 180), 36, "{0}", new Color(0.8f, 0.85f, 0.95f), Bastion.Engine.UI.Graphics.TextAlignment.TopLeft),
            closeButton = ScreenWidgets.Button(panel.Transform, "CloseCard", new Vector2(450, 920), new Vector2(360, 110), ScreenWidgets.ButtonGrey, "Back"),
        });
        root.SetActive(false);
        return screen;
    }

    /// <summary>The stats lines of <paramref name="card"/>, as shown.</summary>
    public static string StatsText(ITowerCard card)
    {
        // The level is read from TowerCard; another kind of ITowerCard shows 0.
        var level = card is TowerCard tower ? tower.CardLevel : 0;
        // The player's culture picks the decimal sign, so 1.25 attacks per second may read 1,25.
        // Unneeded decimals are dropped: 2 stays "2".
        var c = CultureInfo.CurrentCulture;
        return string.Join('\n',
            string.Format(c, "Level {0}", level),
            string.Format(c, "Damage {0}", card.Damage.ValueString),
            string.Format(c, "Attacks per second {0:0.##}", card.AttacksPerSecond),
            string.Format(c, "Range {0:0.#}", card.AttackRange),
            string.Format(c, "Targets {0}", card.TargetCount),
            string.Format(c, "Colour group {0}", ColourName(card)));
    }

    public void Show(ITowerCard card)
    {
        Card = card;
        title?.SetText(card.Asset.artData.displayName);
        title?.SetColor(card.Asset.artData.color);

        stats?.SetTextNoFormat(StatsText(card));
        description?.SetTextNoFormat(card.Asset.artData.description);
        (window ?? GameObject).SetActive(true);
        IsOpen = true;
    }

    public void Close()
    {
        (window ?? GameObject).SetActive(false);
        IsOpen = false;
    }

    /// <summary>
    /// The button is assigned in Create's initializer, before the component joins its object, so it
    /// is there to subscribe to.
    /// </summary>
    protected override void Awake() => closeButton?.OnClick.AddListener(Close);

    /// <summary>
    /// ToTitleCase leaves words in capitals unchanged, so the name is lowered first: RED becomes
    /// red, then Red.
    /// </summary>
    private static string ColourName(ITowerCard card) => card.ColorGroup switch
    {
        Model.ColorGroup.NO_COLOR => "none",
        var group => CultureInfo.CurrentCulture.TextInfo.ToTitleCase(group.ToString().ToLowerInvariant()),
    };
}
