using System.Numerics;

namespace Bastion.Engine;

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
