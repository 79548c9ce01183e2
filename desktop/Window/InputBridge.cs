using System.Numerics;
using Raylib_cs;

namespace Bastion.Desktop.Window;

/// <summary>Reads the mouse as the pointer: its position in window pixels and the primary button as the finger.</summary>
internal static class InputBridge
{
    public static Vector2 MousePixels => Raylib.GetMousePosition();

    public static bool FingerDown => Raylib.IsMouseButtonDown(MouseButton.Left);
}
