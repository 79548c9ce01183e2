using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Engine.UI.Controls;
using ZK.Currency;
using ZK.Numbers;
using ZK.UIKit;

namespace Bastion.Game.Hud;

/// <summary>The gold counter: shows the soft currency's amount with named exponents, on every change.</summary>
public class UI_Currency : Behaviour
{
    /// <summary>Gold a press of the development button adds.</summary>
    public const int CheatAmount = 100;

    /// <summary>The wallet shown; the currency service's soft currency when unset.</summary>
    public SoftCurrency? currency;

    public SetTextCore? text;

    /// <summary>A development button that adds gold; none in a shipped game.</summary>
    public Button? cheat;

    private bool listening;

    protected override void Start()
    {
        cheat?.OnClick.AddListener(() => currency?.Gain(new BigValue(CheatAmount), null));
        StartRoutine(Bind());
    }

    protected override void OnDestroy()
    {
        if (listening && currency is not null)
        {
            currency.OnChangeCallback -= Refresh;
        }
    }

    private IEnumerator<Wait> Bind()
    {
        while (currency is null)
        {
            currency = CurrencyService.Instance is { IsInitialized: true, Soft: { } soft } ? soft : null;
            if (currency is null)
            {
                yield return Wait.NextFrame;
            }
        }

        currency.OnChangeCallback += Refresh;
        listening = true;
        Refresh();
    }

    private void Refresh()
    {
        if (currency is null)
        {
            text?.SetText("0");
        }
        else
        {
            // The value goes in as it is, so the label's text is the only string made on a change.
            text?.SetText(currency.CurrentValue);
        }
    }
}
