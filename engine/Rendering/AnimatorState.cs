using Bastion.Engine.Core;
namespace Bastion.Engine.Rendering;

/// <summary>An animation state machine's bookkeeping: triggers, booleans, the playing state and its transitions.</summary>
/// <remarks>
/// There are no clips: the state machine only records what the game asked for, so headless tests can
/// check that a tower attacked or a hand was shown. Transitions added with <see cref="AddTransition"/>
/// fire in <see cref="Update"/>: a set trigger is consumed by the first transition it matches, in the
/// order they were added. A trigger no transition wants stays set until <see cref="ResetTrigger"/>,
/// as game code expects. States with a length move on to their next state when their time runs out.
/// </remarks>
public sealed class AnimatorState : Behaviour
{
    /// <summary>Source state of a transition that applies in every state.</summary>
    public const string AnyState = "*";

    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly List<(string From, string Trigger, string To)> transitions = [];
    private readonly Dictionary<string, (float Length, string Next)> timedStates = new(StringComparer.Ordinal);
    private readonly List<string> history = [];

    /// <summary>The state playing now.</summary>
    public string CurrentState { get; private set; } = "Idle";

    /// <summary>Seconds of frame time since the current state began.</summary>
    public float StateTime { get; private set; }

    /// <summary>Every state entered, oldest first (tests read what played).</summary>
    public IReadOnlyList<string> History => history;

    /// <summary>Raised with the new state's name when the state changes.</summary>
    public event Action<string>? StateChanged;

    /// <summary>Back to how it was built: idle, no triggers or booleans set, no history; transitions and timed states stay.</summary>
    /// <remarks>For a pooled object starting a new life.</remarks>
    public void ResetState()
    {
        triggers.Clear();
        bools.Clear();
        history.Clear();
        CurrentState = "Idle";
        StateTime = 0;
    }

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>The boolean's value, false when never set.</summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>Jumps to <paramref name="state"/> at once, restarting it if it is already playing.</summary>
    public void Play(string state)
    {
        ArgumentException.ThrowIfNullOrEmpty(state);
        CurrentState = state;
        StateTime = 0;
        history.Add(state);
        StateChanged?.Invoke(state);
    }

    /// <summary>Moves from <paramref name="from"/> (or <see cref="AnyState"/>) to <paramref name="to"/> when <paramref name="trigger"/> is set.</summary>
    public void AddTransition(string from, string trigger, string to) => transitions.Add((from, trigger, to));

    /// <summary>Makes <paramref name="state"/> last <paramref name="length"/> seconds, then go to <paramref name="next"/>.</summary>
    public void SetStateLength(string state, float length, string next) => timedStates[state] = (length, next);

    protected internal override void Update()
    {
        StateTime += World.Clock.DeltaTime;
        foreach (var (from, trigger, to) in transitions)
        {
            if ((from == AnyState || from == CurrentState) && triggers.Remove(trigger))
            {
                Play(to);
                return;
            }
        }

        if (timedStates.TryGetValue(CurrentState, out var timed) && StateTime >= timed.Length)
        {
            Play(timed.Next);
        }
    }
}
