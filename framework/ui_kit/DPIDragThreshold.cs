using Bastion.Engine.Core;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Layout;

namespace ZK.UIKit;

/// <summary>Scales the UI's drag threshold with the screen's density, so a drag takes the same finger travel everywhere.</summary>
public class DPIDragThreshold : Behaviour
{
    /// <summary>The density the base threshold is meant for.</summary>
    public const float BaselineDpi = 160f;

    public EventSystem? eventSystem;

    public int baseDragThreshold = 5;

    /// <summary>Screen density over the baseline, from the last update.</summary>
    public float Factor { get; private set; } = 1f;

    /// <summary>max(base, trunc(base × dpi / 160)); the base for a density the platform does not give (0 or less).</summary>
    public static int ThresholdFor(float dpi, int baseThreshold)
    {
        var factor = dpi > 0f ? dpi / BaselineDpi : 1f;
        return Math.Max(baseThreshold, (int)MathF.Truncate(baseThreshold * factor));
    }

    public void UpdateNow()
    {
        var dpi = ScreenMetrics.For(World).Dpi;
        Factor = dpi > 0f ? dpi / BaselineDpi : 1f;
        if ((eventSystem ??= GetComponent<EventSystem>() ?? EventSystem.For(World)) is { } events)
        {
            events.DragThreshold = ThresholdFor(dpi, baseDragThreshold);
        }
    }

    protected override void Start() => UpdateNow();
}
