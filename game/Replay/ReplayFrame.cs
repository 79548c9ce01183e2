using System.Numerics;

namespace Bastion.Game.Replay;

/// <summary>One frame of recorded input: its length and the pointer in canvas reference units (1080 x 1920).</summary>
public readonly record struct ReplayFrame(float Seconds, Vector2 Position, bool Pressed);
