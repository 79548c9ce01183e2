using System.Numerics;

namespace Bastion.Engine.UI.Events;

/// <summary>A component that can refuse pointer hits at some points of the graphics on its object or below it.</summary>
public interface IRaycastFilter
{
    /// <summary>True when a hit at <paramref name="canvasPoint"/> (canvas units) may land.</summary>
    bool IsRaycastLocationValid(Vector2 canvasPoint);
}
