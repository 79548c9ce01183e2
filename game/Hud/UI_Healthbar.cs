using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI.Graphics;

namespace Bastion.Game.Hud;

/// <summary>A health bar with a hit effect: the bar punches and flashes the damage colour when told with effects.</summary>
/// <remarks>
/// The effect's tweens are the bar's own and never handed out, so a finished one its runner let go runs again
/// (<see cref="KeptTweens"/>) instead of a new one: each hit still starts its punch and its flash at
/// the end of the runner's list, exactly as new tweens would, and hits in quick succession overlap as before.
/// </remarks>
public class UI_Healthbar : Behaviour
{
    private static readonly WorldLocal<UI_Healthbar?> CurrentInstance = new();

    public Image? fill;
    public Color damageColor = new(1f, 0.15f, 0.15f);
    public Color originalColor = new(0.35f, 0.85f, 0.4f);

    private readonly KeptTweens punches = new();
    private readonly KeptTweens toDamage = new();
    private readonly KeptTweens toOriginal = new();
    private Action? backToOriginal;
    private (Color Damage, Color Original) madeWith;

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
        Reuse(punches, fill, static s => s.Bar.Transform.TweenPunchScale(new Vector3(1.5f), 0.2f, 10, 1f));
        Reuse(toDamage, fill, static s => s.Image.TweenColor(s.Bar.damageColor, 0.1f))
            .OnComplete(backToOriginal ??= BackToOriginal);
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

    private void BackToOriginal()
    {
        if (fill is not null)
        {
            Reuse(toOriginal, fill, static s => s.Image.TweenColor(s.Bar.originalColor, 0.1f)).SetDelay(0.1f);
        }
    }

    /// <summary>The next of <paramref name="kept"/> for a hit on <paramref name="image"/>.</summary>
    private Tween Reuse(KeptTweens kept, Image image, Func<(UI_Healthbar Bar, Image Image), Tween> make)
    {
        // Colour tweens end on the colour they were made with: after a change of colours only new ones count.
        if (madeWith != (damageColor, originalColor))
        {
            madeWith = (damageColor, originalColor);
            toDamage.Clear();
            toOriginal.Clear();
        }

        return kept.Next(World.Tweens, (this, image), make);
    }
}
