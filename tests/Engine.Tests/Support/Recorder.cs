/*
 * Makes the engine's calls to a behaviour visible to tests and lets them run code inside some of
 * those calls. Hooks with a matching callback write their log entry first and then invoke it, so
 * entries caused by the callback come after the hook's own. Set the properties before adding the
 * component, because Awake runs while it is being added.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
namespace Bastion.Engine.Tests.Support;

/// <summary>Writes every hook it receives into a shared log as "name:Hook".</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Each recorder starts with its own list; assign one list to several recorders to see the
    /// order of their hooks relative to each other.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public string Label { get; set; } = "r";

    /// <summary>
    /// The callback receives the recorder, since code written in an object initializer has no
    /// variable for it yet.
    /// </summary>
    public Action<Recorder>? OnAwake { get; set; }

    public Action<Recorder>? OnStart { get; set; }

    public Action<Recorder>? OnUpdate { get; set; }

    public Action<Recorder, Collider>? OnEnter { get; set; }

    public Action<Recorder, Collider>? OnExit { get; set; }

    /// <summary>
    /// NaN means Awake has not run, which a position of 0 could not tell apart.
    /// </summary>
    public float AwakeX { get; private set; } = float.NaN;

    protected internal override void Awake()
    {
        // Read before OnAwake is invoked, so the value is the position Awake found even if the
        // callback moves the object.
        AwakeX = Transform.Position.X;
        Log.Add($"{Label}:Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Log.Add($"{Label}:OnEnable");

    protected internal override void Start()
    {
        Log.Add($"{Label}:Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Log.Add($"{Label}:Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Log.Add($"{Label}:LateUpdate");

    protected internal override void OnDisable() => Log.Add($"{Label}:OnDisable");

    protected internal override void OnDestroy() => Log.Add($"{Label}:OnDestroy");

    protected internal override void OnTriggerEnter(Collider other)
    {
        // Adds the other object's name as a third part, for example "r:Enter:Enemy".
        Log.Add($"{Label}:Enter:{other.GameObject.Name}");
        OnEnter?.Invoke(this, other);
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        Log.Add($"{Label}:Exit:{other.GameObject.Name}");
        OnExit?.Invoke(this, other);
    }
}
