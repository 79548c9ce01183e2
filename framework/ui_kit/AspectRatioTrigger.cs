/*
 * Awake finds the rectangle and calls Apply, which takes the screen's nearest ratio from
 * ScreenInfo and runs the tweaks of each matching adjustment in list order. Each tweak reads the
 * rectangle afresh, so later tweaks build on earlier ones and win where they set the same part. A
 * later change of screen takes effect only when Apply is called again.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;

namespace ZK.UIKit;

/// <summary>At creation, applies the layout tweaks listed for the screen's aspect ratio to a rectangle.</summary>
public class AspectRatioTrigger : Behaviour
{
    public UIRect? target;

    public List<AspectRatioAdjustment> adjustments = [];

    /// <summary>The ratio found at the last <see cref="Apply"/>.</summary>
    public ScreenInfo.AspectRatioType detected;

    /// <summary>Classifies the screen and applies every adjustment for that ratio, each tweak in order.</summary>
    public void Apply()
    {
        detected = ScreenInfo.AspectRatio;
        foreach (var adjustment in adjustments)
        {
            // Skips rather than stops, so several adjustments for one ratio all run; a 1080 x 1920
            // screen gives 0.5625 and matches Port_9x16.
            if (adjustment.aspectRatio != detected)
            {
                continue;
            }

            foreach (var tweak in adjustment.tweaks)
            {
                ApplyTweak(tweak);
            }
        }
    }

    protected override void Awake()
    {
        target ??= GetComponent<UIRect>();
        Apply();
    }

    private void ApplyTweak(AspectRatioTweak tweak)
    {
        // Handled before the target check, so events are raised even without a rectangle.
        if (tweak.type == AspectRatioFixType.Event)
        {
            tweak.tweakEvent.Invoke();
            return;
        }

        if (target is null)
        {
            return;
        }

        var size = target.Size;
        var position = target.Transform.LocalPosition;
        var scale = target.Transform.LocalScale;
        switch (tweak.type)
        {
            case AspectRatioFixType.Width:
                size.X = tweak.width;
                break;
            case AspectRatioFixType.Height:
                size.Y = tweak.height;
                break;
            case AspectRatioFixType.SizeDelta:
                size = tweak.deltaSize;
                break;
            case AspectRatioFixType.PositionAbsolute:
                position = tweak.position;
                break;
            case AspectRatioFixType.Scale:
                scale = tweak.scale;
                break;
        }

        // Parts the tweak left alone go back as read: width 300 on a 200 x 50 rectangle gives 300
        // x 50.
        target.SetSize(new Vector2(size.X, size.Y));
        target.Transform.LocalPosition = position;
        target.Transform.LocalScale = scale;
    }
}
