/*
 * Drives an AnimatorState through world steps and checks how triggers, timed states and direct
 * Play calls change its current state. The constructor sets up the same small graph for each test:
 * Idle goes to Attack on a trigger, any state goes to Merge on a trigger, and both fall back to
 * Idle when their length runs out. Triggers take effect during a Step, not when they are set, so
 * the tests step before they read the state.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
namespace Bastion.Engine.Tests.Rendering;

public sealed class AnimatorStateTests : IDisposable
{
    private readonly World world = new();
    private readonly AnimatorState animator;

    public AnimatorStateTests()
    {
        animator = world.CreateObject("Tower").AddComponent<AnimatorState>();
        animator.AddTransition("Idle", "Attack", "Attack");
        animator.AddTransition(AnimatorState.AnyState, "Merge", "Merge");
        animator.SetStateLength("Attack", 0.25f, "Idle");
        animator.SetStateLength("Merge", 0.5f, "Idle");
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void ResetStateGoesBackToIdleWithNothingSetAndKeepsTheTransitions()
    {
        animator.SetTrigger("Attack");
        animator.SetBool("InRange", true);
        world.Step(1f / 60);
        // No transition uses this trigger, so only the reset can clear it.
        animator.SetTrigger("Unwanted");

        animator.ResetState();

        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(0f, animator.StateTime);
        Assert.Empty(animator.History);
        Assert.False(animator.IsTriggerSet("Unwanted"));
        Assert.False(animator.GetBool("InRange"));
        // The same trigger has to work again, which shows that the reset left the transitions in
        // place.
        animator.SetTrigger("Attack");
        world.Step(1f / 60);
        Assert.Equal("Attack", animator.CurrentState);
    }

    [Fact]
    public void ATriggerFiresItsTransitionOnceAndIsConsumed()
    {
        animator.SetTrigger("Attack");
        world.Step(1f / 60);

        Assert.Equal("Attack", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Attack"));

        // 0.3 seconds outlasts Attack's 0.25, so the state has returned to Idle.
        Step(0.3f);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(["Attack", "Idle"], animator.History);
    }

    [Fact]
    public void ATriggerNoTransitionWantsStaysSetUntilReset()
    {
        // Play enters Attack without a trigger, so the one set next finds no transition out of the
        // current state.
        animator.Play("Attack");
        animator.SetTrigger("Attack");
        world.Step(1f / 60);

        // "Attack" only leaves Idle; it waits, and fires once the state is back to Idle.
        Assert.True(animator.IsTriggerSet("Attack"));
        Step(0.3f);
        Assert.Equal("Attack", animator.CurrentState);

        // Setting and then withdrawing the trigger leaves nothing waiting when the second Attack
        // runs out, so this time Idle lasts.
        animator.SetTrigger("Attack");
        animator.ResetTrigger("Attack");
        Step(0.3f);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void AnyStateTransitionsInterruptAndPlayRestartsTheClock()
    {
        animator.SetTrigger("Attack");
        world.Step(1f / 60);
        animator.SetTrigger("Merge");
        world.Step(1f / 60);

        Assert.Equal("Merge", animator.CurrentState);
        Step(0.2f);
        Assert.True(animator.StateTime > 0.15f);

        var changes = new List<string>();
        // Subscribing only now keeps the earlier changes out of the list. Playing the state that
        // is already current must still raise the event and zero the clock.
        animator.StateChanged += changes.Add;
        animator.Play("Merge");
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(["Merge"], changes);
    }

    [Fact]
    public void BooleansDefaultToFalseAndKeepTheirValue()
    {
        Assert.False(animator.GetBool("Show"));

        animator.SetBool("Show", true);
        Step(1f);

        Assert.True(animator.GetBool("Show"));
    }

    /// <summary>
    /// Runs whole frames until the given time is covered, so it may overshoot by about a frame; the
    /// durations in the tests leave room for that.
    /// </summary>
    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60)
        {
            world.Step(1f / 60);
        }
    }
}
