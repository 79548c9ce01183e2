using System.Globalization;
using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Engine.Time;
using Bastion.Engine.UI.Graphics;

namespace ZK.UIKit;

/// <summary>A filled image showing a fraction, set at once or animated towards, with an optional "current / max" text.</summary>
/// <remarks>
/// The goal and the shown fraction start at −1, so the first <see cref="SetFill(float, bool)"/> always
/// applies. A bar disabled while it animates snaps to its goal, so it never stays half-way.
/// </remarks>
public class Fillbar : Behaviour
{
    public SetTextCore? txtElement;
    public Image? bg;
    public Image? fill;

    /// <summary>Animate requested fills instead of setting them at once.</summary>
    public bool animate;

    /// <summary>Fill fraction per second while animating.</summary>
    public float animSpeed = 3f;

    /// <summary>Text format: {0} the current value, {1} the maximum.</summary>
    public string format = "{0} / {1}";

    public float currentGoal = -1f;
    public float currentLerp = -1f;

    private Routine? animation;

    public bool IsAnimating => animation is not null;

    /// <summary>Sets or animates the fill; false when an animated request asks for the goal it already has.</summary>
    public bool SetFill(float fraction, bool animateRequested = true)
    {
        if (animateRequested && KitMath.Approximately(fraction, currentGoal))
        {
            return false;
        }

        currentGoal = fraction;
        if (animateRequested && animate)
        {
            if (!IsAnimating && IsActiveAndEnabled)
            {
                animation = StartRoutine(Animate());
            }
            else if (!IsActiveAndEnabled)
            {
                Snap(fraction);
            }

            return true;
        }

        StopAnimation();
        Snap(fraction);
        return true;
    }

    public bool SetFill(uint current, uint max, bool animateRequested = true) => SetFill(current, 0u, max, animateRequested);

    public bool SetFill(uint current, uint min, uint max, bool animateRequested = true) =>
        SetFill(KitMath.InverseLerp(min, max, current), animateRequested);

    public bool SetFillAndText(uint current, uint max, bool animateRequested = true) => SetFillAndText(current, 0u, max, animateRequested);

    public bool SetFillAndText(uint current, uint min, uint max, bool animateRequested = true)
    {
        if (!SetFill(current, min, max, animateRequested))
        {
            return false;
        }

        txtElement?.SetTextNoFormat(string.Format(CultureInfo.InvariantCulture, format, current, max));
        return true;
    }

    public void SetFormat(string newFormat) => format = newFormat;

    protected override void OnDisable()
    {
        if (IsAnimating)
        {
            StopAnimation();
            Snap(currentGoal);
        }
    }

    private void Snap(float fraction)
    {
        currentLerp = fraction;
        if (fill is not null)
        {
            fill.FillAmount = fraction;
        }
    }

    private void StopAnimation()
    {
        animation?.Stop();
        animation = null;
    }

    private IEnumerator<Wait> Animate()
    {
        // A bar that never showed anything starts from empty.
        if (currentLerp < 0f)
        {
            currentLerp = 0f;
        }

        while (!KitMath.Approximately(currentLerp, currentGoal))
        {
            var step = animSpeed * Time.DeltaTime;
            currentLerp = currentGoal > currentLerp ? MathF.Min(currentGoal, currentLerp + step) : MathF.Max(currentGoal, currentLerp - step);
            if (fill is not null)
            {
                fill.FillAmount = currentLerp;
            }

            yield return Wait.NextFrame;
        }

        animation = null;
    }
}
