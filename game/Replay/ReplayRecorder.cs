using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Input;

namespace Bastion.Game.Replay;

/// <summary>Keeps the pointer, the keys and the frame time of every frame a host steps, to be written as a <see cref="ReplayScript"/>.</summary>
public sealed class ReplayRecorder(ulong seed)
{
    private readonly List<ReplayFrame> frames = [];

    public ulong Seed { get; } = seed;

    public int FrameCount => frames.Count;

    /// <summary>Hands the pointer and keys to the world, steps one frame and remembers both.</summary>
    public void Step(World world, float seconds, Vector2 canvasPosition, bool pressed, IReadOnlyCollection<Key>? keys = null)
    {
        frames.Add(new ReplayFrame(seconds, canvasPosition, pressed, ReplayFrame.Snapshot(keys ?? [])));
        world.Input.Submit(canvasPosition, pressed);
        world.Keyboard.Submit(keys ?? []);
        world.Step(seconds);
    }

    /// <summary>Remembers a frame stepped elsewhere.</summary>
    public void Add(ReplayFrame frame) => frames.Add(frame);

    public ReplayScript ToScript() => ReplayScript.FromFrames(Seed, frames);
}
