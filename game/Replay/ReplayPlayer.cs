using Bastion.Engine.Core;

namespace Bastion.Game.Replay;

/// <summary>Plays a <see cref="ReplayScript"/> into a world, one recorded frame per step.</summary>
/// <remarks>
/// The world must have been made with the script's seed and the same content; then every frame sees the
/// same pointer, keys and frame time as in the recorded run, and the game ends in the same state.
/// </remarks>
public sealed class ReplayPlayer(ReplayScript script)
{
    private int next;

    public ReplayScript Script { get; } = script;

    public bool Finished => next >= Script.Frames.Count;

    /// <summary>Frames played so far.</summary>
    public int Played => next;

    /// <summary>Submits the next frame's pointer and keys and steps the world by its frame time; false once the script is over.</summary>
    public bool Step(World world)
    {
        if (Finished)
        {
            return false;
        }

        var frame = Script.Frames[next++];
        world.Input.Submit(frame.Position, frame.Pressed);
        world.Keyboard.Submit(frame.HeldKeys);
        world.Step(frame.Seconds);
        return true;
    }

    /// <summary>Moves past the next frame without stepping (a host that steps the world itself).</summary>
    public void Skip()
    {
        if (!Finished)
        {
            next++;
        }
    }

    /// <summary>Plays every remaining frame.</summary>
    public void PlayToEnd(World world)
    {
        while (Step(world))
        {
        }
    }
}
