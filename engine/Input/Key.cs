namespace Bastion.Engine.Input;

/// <summary>The keys the engine reads: UI navigation, the game's speed keys, and a few function keys for tools and the window.</summary>
public enum Key
{
    Tab = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
    Enter = 5,
    Escape = 6,
    Shift = 7,
    F3 = 8,
    F12 = 9,
    F5 = 10,
    Space = 11,
    One = 12,
    Two = 13,
    Three = 14,
    F11 = 15,
}
