using Bastion.Engine.Core;
using Bastion.Game.Replay;

namespace Bastion.Desktop.Cli;

/// <summary>A run's replay: frames played from a script in place of the mouse, and every frame's pointer kept for a record file.</summary>
/// <remarks>
/// While a script plays, its frame times replace the measured ones, so a replay in the window steps the
/// world exactly as the headless one does. The record is written when the session quits.
/// </remarks>
public sealed class ReplaySession
{
    private readonly ReplayPlayer? player;
    private readonly ReplayRecorder? recorder;
    private readonly string? recordPath;
    private bool written;

    public ReplaySession(ReplayScript? script, string? recordPath, ulong seed)
    {
        player = script is null ? null : new ReplayPlayer(script);
        recorder = recordPath is null ? null : new ReplayRecorder(seed);
        this.recordPath = recordPath;
    }

    /// <summary>The script still has frames to play.</summary>
    public bool Playing => player is { Finished: false };

    /// <summary>A script drives this run (it may also be recorded).</summary>
    public bool HasScript => player is not null;

    /// <summary>Puts the script's next pointer and keys into the world and its frame time into <paramref name="frameSeconds"/>.</summary>
    public void BeforeStep(World world, ref float frameSeconds)
    {
        if (player is null || player.Finished)
        {
            return;
        }

        var frame = player.Script.Frames[player.Played];
        player.Skip();
        world.Input.Submit(frame.Position, frame.Pressed);
        world.Keyboard.Submit(frame.HeldKeys);
        frameSeconds = frame.Seconds;
    }

    /// <summary>Keeps the frame just stepped: its time, the pointer and the keys the world saw.</summary>
    public void AfterStep(World world, float frameSeconds) =>
        recorder?.Add(new ReplayFrame(frameSeconds, world.Input.Position, world.Input.IsPressed, ReplayFrame.Snapshot(world.Keyboard.Held)));

    /// <summary>Writes the record file once.</summary>
    public void Finish()
    {
        if (recorder is null || recordPath is null || written)
        {
            return;
        }

        written = true;
        recorder.ToScript().Save(recordPath);
    }
}
