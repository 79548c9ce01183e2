using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Engine.UI.Events;

/// <summary>A graphic under a canvas point, as a UI raycast finds it.</summary>
/// <param name="Order">0 for the topmost hit, counting down the pile.</param>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, Canvas? Canvas, Vector2 Position, int Order)
{
    public bool IsValid => GameObject is not null;
}
