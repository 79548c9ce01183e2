using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;

namespace ZK.UIKit;

/// <summary>Copies its rectangle's width and/or height (plus a margin) to another rectangle a frame after it changes.</summary>
/// <remarks>At most two copies wait at a time; further changes while two wait are absorbed by them.</remarks>
public class SizeCopyOnChange : Behaviour
{
    public const int MaxPending = 2;

    public UIRect? copyTo;
    public bool copyHeight = true;
    public bool copyWidth = true;
    public Vector2 add;

    private Vector2? lastSize;
    private int pending;
    private int pendingFromFrame;

    public int Pending => pending;

    /// <summary>Copies now.</summary>
    public void UpdateLayout()
    {
        var own = GetComponent<UIRect>();
        if (own is null || copyTo is null)
        {
            return;
        }

        var size = own.Size;
        var target = copyTo.Size;
        copyTo.SetSize(new Vector2((copyWidth ? size.X : target.X) + add.X, (copyHeight ? size.Y : target.Y) + add.Y));
    }

    protected override void OnEnable() => pending = 0;

    protected override void OnDisable() => pending = 0;

    protected override void LateUpdate()
    {
        var own = GetComponent<UIRect>();
        if (own is null)
        {
            return;
        }

        var frame = World.Clock.FrameCount;
        if (pending > 0 && frame > pendingFromFrame)
        {
            pending--;
            pendingFromFrame = frame;
            UpdateLayout();
        }

        var size = own.Size;
        if (lastSize is { } last && last != size && pending < MaxPending)
        {
            if (pending == 0)
            {
                pendingFromFrame = frame;
            }

            pending++;
        }

        lastSize = size;
    }
}
