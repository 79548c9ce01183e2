using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;
using ZK.Core;

namespace Zelkor.Tutorial.Focus;

/// <summary>Keeps a UI rectangle the size of the screen and where it started, whatever the window does.</summary>
public sealed class ScreenFill : Behaviour
{
    public UIRect? thisRectTransform;

    /// <summary>The rectangle whose size is the screen; the root canvas of <see cref="thisRectTransform"/> when unset.</summary>
    public UIRect? screenRect;

    public Vector2 originalWorldPosition;

    public Vector2 prevResolution;

    private Canvas? canvas;

    protected override void Awake()
    {
        thisRectTransform ??= GetComponent<UIRect>();
        if (thisRectTransform is null)
        {
            DevLog.LogError("Tutorial", $"{nameof(ScreenFill)} expects {nameof(UIRect)} to operate properly, disabling");
            Enabled = false;
            return;
        }

        canvas = thisRectTransform.Canvas;
        originalWorldPosition = thisRectTransform.CanvasPosition;
    }

    protected override void Update()
    {
        if (thisRectTransform is null)
        {
            return;
        }

        var size = screenRect?.Size ?? canvas?.Size ?? thisRectTransform.Canvas?.Size;
        if (size is { } s && Vector2.DistanceSquared(s, prevResolution) > 1e-6f)
        {
            prevResolution = s;
            thisRectTransform.SetSize(s);
        }

        if (Vector2.DistanceSquared(thisRectTransform.CanvasPosition, originalWorldPosition) > 1e-6f)
        {
            thisRectTransform.CanvasPosition = originalWorldPosition;
        }
    }
}
