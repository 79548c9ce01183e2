using System.Numerics;
using Bastion.Engine.UI.Controls;

namespace ZK.UIKit;

/// <summary>One change to a rectangle for one aspect ratio: a width, a height, a size, a position, a scale, or an event.</summary>
public sealed class AspectRatioTweak
{
    public AspectRatioFixType type;
    public float height;
    public float width;
    public Vector2 deltaSize;
    public Vector3 position;
    public Vector3 scale = Vector3.One;

    /// <summary>Raised instead of changing anything, for <see cref="AspectRatioFixType.Event"/>.</summary>
    public readonly UIEvent tweakEvent = new();
}
