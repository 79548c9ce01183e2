using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI.Graphics;

namespace Bastion.Game.Hud;

/// <summary>A health bar with a hit effect: the bar punches and flashes the damage colour when told with effects.</summary>
public class UI_Healthbar : Behaviour
{
    private static readonly WorldLocal<UI_Healthbar?> CurrentInstance = new();

    public Image? fill;
    public Color damageColor = new(1f, 0.15f, 0.15f);
    public Color originalColor = new(0.35f, 0.85f, 0.4f);

    public static UI_Healthbar? Instance => CurrentInstance.Value is { IsDestroyed: false } live ? live : null;

    public float Fill => fill?.FillAmount ?? 0f;

    public void SetFill(float amount, bool effects)
    {
        if (fill is null)
        {
            return;
        }

        fill.FillAmount = amount;
        if (!effects)
        {
            return;
        }

        Transform.TweenComplete();
        Transform.TweenPunchScale(new Vector3(1.5f), 0.2f, 10, 1f);
        var image = fill;
        image.TweenColor(damageColor, 0.1f).OnComplete(() => image.TweenColor(originalColor, 0.1f).SetDelay(0.1f));
    }

    protected override void Awake()
    {
        CurrentInstance.Value = this;
        SetFill(1f, false);
    }

    protected override void OnDestroy()
    {
        if (CurrentInstance.Value == this)
        {
            CurrentInstance.Value = null;
        }
    }
}
