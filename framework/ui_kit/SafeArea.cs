using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;
using ZK.Core;

namespace ZK.UIKit;

/// <summary>Fits a rectangle's anchors to the part of the screen free of notches; the desktop window reports all of it.</summary>
public class SafeArea : Behaviour
{
    public const string LogCategory = "SafeArea";

    public UIRect? target;

    private Rect? lastApplied;

    /// <summary>The area last applied, in screen pixels.</summary>
    public Rect? LastApplied => lastApplied;

    /// <summary>Applies the screen's safe area (the whole screen while disabled); nothing when it did not change.</summary>
    public void Refresh()
    {
        if (target is null)
        {
            return;
        }

        var metrics = ScreenMetrics.For(World);
        var screen = metrics.Size;
        if (screen.X <= 0f || screen.Y <= 0f)
        {
            return;
        }

        var area = IsActiveAndEnabled ? metrics.SafeAreaOrScreen : new Rect(0, 0, screen.X, screen.Y);
        if (lastApplied == area)
        {
            return;
        }

        target.AnchorMin = new Vector2(area.X, area.Y) / screen;
        target.AnchorMax = (new Vector2(area.X, area.Y) + area.Size) / screen;
        lastApplied = area;
        DevLog.Log(LogCategory, "Safe area {0} applied on a screen of {1} x {2}", area, screen.X, screen.Y);
    }

    protected override void Start() => Refresh();

    protected override void OnEnable()
    {
        if (target is not null)
        {
            Refresh();
        }
    }

    protected override void OnDisable() => Refresh();
}
