using Bastion.Engine.Core;
using Bastion.Engine.UI.Events;

namespace ZK.UIKit;

/// <summary>A smart button that repeats its click while held, faster and faster.</summary>
/// <remarks>
/// The first trigger of a press only arms the repetition; each later one clicks through the debounce. With
/// the defaults the repeats come 0.15 s, 0.10 s, 0.05 s apart and then every 0.02 s, as far as the core's
/// <see cref="SmartCore.delayInteraction"/> lets them through.
/// </remarks>
public class SmartButtonHoldable : SmartButton
{
    public float triggerInterval = 0.2f;
    public float intervalDecrease = 0.05f;
    public float triggerMinimumInterval = 0.02f;

    private double lastTrigger;
    private float currentInterval = 0.2f;
    private bool isPressing;
    private bool isFirstPressDone;

    /// <summary>A press is being held.</summary>
    public bool IsPressing => isPressing;

    private static double Now => World.CurrentOrNull?.Clock.Time ?? 0d;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            ResetHold();
            return;
        }

        base.OnPointerDown(eventData);
        currentInterval = triggerInterval;
        isPressing = true;
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            base.OnPointerUp(eventData);
        }

        ResetHold();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            base.OnPointerExit(eventData);
        }

        ResetHold();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        SmartClick();
        ResetHold();
    }

    protected override void Update()
    {
        base.Update();
        if (!isPressing)
        {
            return;
        }

        var now = Now;
        if (now < lastTrigger + currentInterval)
        {
            return;
        }

        lastTrigger = now;
        currentInterval = MathF.Max(currentInterval - intervalDecrease, triggerMinimumInterval);
        if (isFirstPressDone)
        {
            SmartClick();
        }

        isFirstPressDone = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetHold();
    }

    private void ResetHold()
    {
        currentInterval = triggerInterval;
        isPressing = false;
        isFirstPressDone = false;
    }
}
