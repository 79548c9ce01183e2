using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;
namespace Bastion.Engine.UI.Graphics;

/// <summary>Clips everything below its object to its rectangle, for drawing and for pointer hits.</summary>
/// <remarks>
/// Masks nest: a child is clipped to the overlap of every enclosing mask. The mask's own graphic is not
/// clipped by itself; with <see cref="ShowMaskGraphic"/> off it is not drawn but still takes pointer hits.
/// </remarks>
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>The clip rectangle this mask alone sets, in canvas units.</summary>
    public Rect ClipRect => (GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>()).CanvasRect;
}
