using System.Numerics;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Engine.UI.Drawing;

/// <summary>One graphic as the canvas walk found it, with everything it inherits resolved.</summary>
internal readonly record struct UINode(
    Graphic Graphic,
    Canvas Canvas,
    Rect Rect,
    Vector2 Scale,
    float GroupAlpha,
    bool BlocksRaycasts,
    bool Clipped,
    Rect ClipRect,
    bool Drawn);
