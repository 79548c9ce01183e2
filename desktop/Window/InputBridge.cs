using System.Numerics;
using Bastion.Engine.Input;
using Raylib_cs;

namespace Bastion.Desktop.Window;

/// <summary>Reads the mouse as the pointer (its position in window pixels, the primary button as the finger) and the keys the UI navigates with and the game's speed keys.</summary>
internal static class InputBridge
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.One, Key.One),
        (KeyboardKey.Kp1, Key.One),
        (KeyboardKey.Two, Key.Two),
        (KeyboardKey.Kp2, Key.Two),
        (KeyboardKey.Three, Key.Three),
        (KeyboardKey.Kp3, Key.Three),
    ];

    private static readonly List<Key> Held = [];

    public static Vector2 MousePixels => Raylib.GetMousePosition();

    public static bool FingerDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    /// <summary>The engine keys held now.</summary>
    public static List<Key> HeldKeys()
    {
        Held.Clear();
        foreach (var (raylib, engine) in Keys)
        {
            if (Raylib.IsKeyDown(raylib) && !Held.Contains(engine))
            {
                Held.Add(engine);
            }
        }

        return Held;
    }

    /// <summary>The monitor's real density where the platform reports its physical size; 0 when it does not.</summary>
    public static float MonitorDpi()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        var pixels = Raylib.GetMonitorWidth(monitor);
        return millimetres > 0 && pixels > 0 ? pixels / (millimetres / 25.4f) : 0f;
    }
}
