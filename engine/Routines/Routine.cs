using Bastion.Engine.Core;
namespace Bastion.Engine.Routines;

/// <summary>A running waiting routine: an iterator of <see cref="Wait"/>s owned by a behaviour.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> stack = new();
    private readonly World world;
    private Wait? waiting;
    private int lastStepFrame = -1;

    internal Routine(World world, Behaviour owner, IEnumerator<Wait> body)
    {
        this.world = world;
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    public void Stop()
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        while (stack.Count > 0)
        {
            stack.Pop().Dispose();
        }
    }

    /// <summary>Makes a finished routine run <paramref name="body"/> from its start, keeping its own objects.</summary>
    internal void Rearm(IEnumerator<Wait> body)
    {
        IsFinished = false;
        waiting = null;
        lastStepFrame = -1;
        stack.Push(body);
    }

    /// <summary>Runs the routine until its next wait; a routine that throws stops (and the exception is logged when the world goes on after hook exceptions).</summary>
    internal void Resume()
    {
        try
        {
            Run();
        }
        catch (Exception e)
        {
            Stop();
            if (!world.ContinueAfterHookExceptions)
            {
                throw;
            }

            world.Log.WriteException(e, Owner);
        }
    }

    private void Run()
    {
        lastStepFrame = world.Clock.FrameCount;
        while (!IsFinished && stack.Count > 0)
        {
            var top = stack.Peek();
            var more = top.MoveNext();

            // The body may have stopped its own routine (a tutorial completing itself): the stack is gone.
            if (IsFinished)
            {
                return;
            }

            if (!more)
            {
                stack.Pop().Dispose();
                continue;
            }

            var wait = top.Current ?? Wait.NextFrame;
            if (wait is Wait.NestedWait nested)
            {
                stack.Push(nested.Body);
                continue;
            }

            waiting = wait;
            wait.Begin(world);
            return;
        }

        IsFinished = true;
    }

    /// <summary>Checks the current wait once per frame; resumes when it is over.</summary>
    internal void Tick()
    {
        if (IsFinished || lastStepFrame == world.Clock.FrameCount)
        {
            return;
        }

        if (waiting is null || waiting.IsDone(world))
        {
            waiting = null;
            Resume();
        }
    }
}
