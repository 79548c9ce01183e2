using Bastion.Engine.Physics;
using Bastion.Engine.Routines;
namespace Bastion.Engine.Core;

/// <summary>A component with an enabled flag and the frame hooks.</summary>
/// <remarks>
/// Hook order per object: <see cref="Awake"/> on creation (or first activation), <see cref="OnEnable"/>
/// when it becomes active and enabled, <see cref="Start"/> before its first <see cref="Update"/>, then
/// <see cref="Update"/> and <see cref="LateUpdate"/> each frame, <see cref="OnDisable"/> when it stops
/// being active and enabled, <see cref="OnDestroy"/> at the end of the frame it was destroyed in.
/// </remarks>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>Listed in the world's start queue (so enabling it again need not search the queue).</summary>
    internal bool InStartQueue { get; set; }

    /// <summary>Its (first) place in the start queue while <see cref="InStartQueue"/>.</summary>
    internal int StartQueueIndex { get; set; }

    /// <summary>True once the first-frame hook (Start) has run.</summary>
    public bool HasStarted => Started;

    /// <summary>Set by an engine behaviour whose Update would return at once (an effect not playing): the frame
    /// loop skips the call. Only Update; the other hooks run as always.</summary>
    internal bool IdleUpdate { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool Live { get; set; }

    /// <summary>Out of the frame lists while its pooled tree waits (see <see cref="TemplatePool.LeavesFrameWhileWaiting"/>).</summary>
    internal bool Parked { get; set; }

    internal List<Routine>? Routines { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAttached && !IsDestroyed)
            {
                World.RefreshLive(this);
            }
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>A collider of this object and <paramref name="other"/> began to overlap, one of them a trigger.</summary>
    /// <remarks>Sent in the physics phase of the frame; see <see cref="PhysicsWorld"/> for the order.</remarks>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>The overlap with <paramref name="other"/> ended, or one of the two colliders was disabled or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Starts a waiting routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => World.Routines.Start(this, body);

    /// <summary>Stops <paramref name="previous"/> (one of this behaviour's routines, running or finished) and
    /// runs <paramref name="body"/> in it, as <see cref="StartRoutine"/> would, without making a new routine.</summary>
    public Routine RestartRoutine(Routine? previous, IEnumerator<Wait> body) => World.Routines.Restart(this, previous, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);
}
