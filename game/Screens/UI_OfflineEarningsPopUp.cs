using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Game.Input;
using Bastion.Game.Offline;
using ZK.Currency;
using ZK.Numbers;
using ZK.Placements;
using ZK.UIKit;

namespace Bastion.Game.Screens;

/// <summary>The "welcome back" pop-up: shows the gold earned away and pays exactly that amount when closed.</summary>
/// <remarks>While it is open gameplay input is held (it fills <see cref="InputSeams.OfflineEarningsPopUp"/>).</remarks>
public sealed class UI_OfflineEarningsPopUp : Behaviour, IBlockingPanel
{
    /// <summary>Tag of the placement the payout is reported with.</summary>
    public const string PlacementTag = "OfflineEarnings";

    public ScreenButton? closeButton;

    public OfflineEarningsSystem? offlineEarningsSystem;

    public SetTextUI? offlineEarningsText;

    /// <summary>The wallet paid into; the currency service's gold when unset.</summary>
    public SoftCurrency? currency;

    /// <summary>The object shown and hidden; this object when unset.</summary>
    public GameObject? window;

    private BigValue cachedCurrencyAmount;

    public bool IsOpen { get; private set; }

    /// <summary>The amount on show.</summary>
    public BigValue ShownAmount => cachedCurrencyAmount;

    /// <summary>Builds the pop-up (hidden) on its own canvas above the HUD and binds it to the behaviour's offers.</summary>
    public static UI_OfflineEarningsPopUp Create(World world, OfflineEarningsSystem system, OfflineEarningsBehaviour behaviour)
    {
        var canvas = ScreenWidgets.Canvas(world, "OfflineEarningsCanvas", 40);
        var root = ScreenWidgets.FullScreenBackdrop(canvas.Transform, "OfflineEarningsPopUp");
        var panel = ScreenWidgets.Panel(root.Transform, "Panel", new Vector2(540, 900), new Vector2(860, 640), ScreenWidgets.PanelColor);
        ScreenWidgets.Label(panel.Transform, "Title", new Vector2(430, 110), new Vector2(800, 100), 72, "{0}", ScreenWidgets.Gold).SetTextNoFormat("Welcome back!");
        ScreenWidgets.Label(panel.Transform, "Subtitle", new Vector2(430, 220), new Vector2(800, 70), 40, "{0}", Color.White).SetTextNoFormat("While you were away your towers earned");
        var amount = ScreenWidgets.Label(panel.Transform, "Amount", new Vector2(430, 330), new Vector2(800, 110), 96, "{0} gold", ScreenWidgets.Gold);
        var close = ScreenWidgets.Button(panel.Transform, "Collect", new Vector2(430, 520), new Vector2(420, 130), ScreenWidgets.ButtonGreen, "Collect");
        var popUp = root.AddComponent(new UI_OfflineEarningsPopUp
        {
            closeButton = close,
            offlineEarningsSystem = system,
            offlineEarningsText = amount,
            window = root,
        });
        behaviour.onOfferEarnings += popUp.OpenOfflineEarnings;
        root.SetActive(false);
        return popUp;
    }

    /// <summary>Shows <paramref name="amount"/> and holds gameplay input until closed.</summary>
    public void OpenOfflineEarnings(BigValue amount)
    {
        IsOpen = true;
        cachedCurrencyAmount = amount;
        offlineEarningsText?.SetText(amount.ValueString);
        (window ?? GameObject).SetActive(true);
    }

    /// <summary>Pays the amount on show, clears the unclaimed gold and hides the pop-up.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        var wallet = currency ?? CurrencyService.Instance?.Soft;
        wallet?.Gain(cachedCurrencyAmount, PlacementsStatic.Values?.Find(PlacementTag));
        offlineEarningsSystem?.OnClaimedGold();
        cachedCurrencyAmount = default;
        (window ?? GameObject).SetActive(false);
    }

    protected override void Awake()
    {
        InputSeams.OfflineEarningsPopUp.Fill(this);
        closeButton?.OnClick.AddListener(Close);
    }

    protected override void OnDestroy() => InputSeams.OfflineEarningsPopUp.Release(this);
}
