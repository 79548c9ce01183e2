namespace Bastion.Engine.Tweening;

/// <summary>
/// Tweens an owner keeps to itself and runs again instead of making new ones: the next one it asks for is a
/// kept tween its runner let go, restarted from the start, or else a new one that is kept from then on.
/// </summary>
/// <remarks>
/// Several may run at once (hits in quick succession overlap, as new tweens would); only the owner may hold
/// them, since a restarted tween starts over for everyone who has it.
/// </remarks>
public sealed class KeptTweens
{
    private readonly List<Tween> tweens = [];

    /// <summary>A kept tween <paramref name="runner"/> let go, run again; else <paramref name="make"/>'s new one, kept.</summary>
    public Tween Next<TState>(TweenRunner runner, TState state, Func<TState, Tween> make)
    {
        foreach (var tween in tweens)
        {
            if (!tween.IsScheduled)
            {
                return runner.Restart(tween);
            }
        }

        var made = make(state);
        tweens.Add(made);
        return made;
    }

    /// <summary>Forgets the kept tweens (when what they were made for changed); running ones run out on their own.</summary>
    public void Clear() => tweens.Clear();
}
