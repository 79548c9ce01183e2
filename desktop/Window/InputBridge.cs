using System.Numerics;
using Bastion.Engine.Input;
using Raylib_cs;

namespace Bastion.Desktop.Window;

/// <summary>Reads the mouse as the pointer (its position in window pixels and the primary button as the finger) and the keys the game uses.</summary>
internal static class InputBridge
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        (Key.Tab, KeyboardKey.Tab), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Shift, KeyboardKey.LeftShift), (Key.Shift, KeyboardKey.RightShift), (Key.F3, KeyboardKey.F3), (Key.F12, KeyboardKey.F12),
        (Key.Space, KeyboardKey.Space), (Key.One, KeyboardKey.One), (Key.Two, KeyboardKey.Two), (Key.Three, KeyboardKey.Three),
        (Key.One, KeyboardKey.Kp1), (Key.Two, KeyboardKey.Kp2), (Key.Three, KeyboardKey.Kp3), (Key.F11, KeyboardKey.F11),
    ];

    private static readonly List<Key> Held = [];

    public static Vector2 MousePixels => Raylib.GetMousePosition();

    public static bool FingerDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    /// <summary>The game's keys held now (the list is reused from frame to frame).</summary>
    public static IReadOnlyList<Key> KeysDown()
    {
        Held.Clear();
        foreach (var (key, raylib) in KeyMap)
        {
            if (Raylib.IsKeyDown(raylib) && !Held.Contains(key))
            {
                Held.Add(key);
            }
        }

        return Held;
    }
}
