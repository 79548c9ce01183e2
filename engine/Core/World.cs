using System.Numerics;
using Bastion.Engine.App;
using Bastion.Engine.Input;
using Bastion.Engine.Logging;
using Bastion.Engine.Physics;
using Bastion.Engine.Randomness;
using Bastion.Engine.Routines;
using Bastion.Engine.Storage;
using Bastion.Engine.Time;
using Bastion.Engine.Tweening;

namespace Bastion.Engine.Core;

/// <summary>Owns the scene objects, the clocks, routines, tweens, physics, input and per-world statics.</summary>
/// <remarks>
/// One call of <see cref="Step"/> advances one frame in this order: input snapshot, clocks, <c>Start</c>
/// for new behaviours, trigger enter/exit, <c>Update</c>, waiting routines, tweens, <c>LateUpdate</c>,
/// end-of-frame destroys. Behaviours are visited in the order they were created.
/// The world that code sees through static facades is <see cref="Current"/>, one per thread, so tests
/// and simulations can run several worlds side by side.
/// </remarks>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    private readonly List<GameObject> objects = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> updaters = [];
    private readonly List<Behaviour> lateUpdaters = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<SceneObject> pendingDestroy = [];
    private static int localCount;
    private readonly Dictionary<object, object?> locals = [];
    private object?[] localSlots = new object?[64];
    private readonly List<List<Behaviour>> iterationPool = [];
    private int iterationDepth;
    private readonly World? previous;
    private bool stepping;
    /// <summary>Destroyed behaviours still listed below the walk's start before the whole queue is swept.</summary>
    private const int DeadInStartQueueLimit = 64;
    private int startFrom;
    private int deadInStartQueue;
    private int buildDepth;
    private long changeStamp;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Application = options.Application ?? new ApplicationInfo();
        Preferences = options.Preferences ?? new MemoryPreferences();
        Log = options.Log ?? PlatformLog.Default;
        Random = new GameRandom(options.Seed);
        Clock = new WorldClock();
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Input = new PointerInput();
        Keyboard = new KeyboardInput();
        ContinueAfterHookExceptions = options.ContinueAfterHookExceptions;
        previous = current;
        current = this;
    }

    /// <summary>The world static facades read on this thread.</summary>
    public static World Current => current ?? NoCurrentWorld();

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static World NoCurrentWorld() => throw new InvalidOperationException("No world is current on this thread; create a World first.");

    /// <summary>The current world, or null when none was made on this thread.</summary>
    public static World? CurrentOrNull => current;

    public ApplicationInfo Application { get; }

    public IPreferences Preferences { get; set; }

    public PlatformLog Log { get; set; }

    public GameRandom Random { get; }

    public WorldClock Clock { get; }

    public RoutineScheduler Routines { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; }

    public PointerInput Input { get; }

    /// <summary>The keyboard, for UI navigation and tool keys; nothing is down where the host has none.</summary>
    public KeyboardInput Keyboard { get; }

    /// <inheritdoc cref="WorldOptions.ContinueAfterHookExceptions"/>
    public bool ContinueAfterHookExceptions { get; set; }

    /// <summary>Frames stepped so far.</summary>
    public int FrameCount => Clock.FrameCount;

    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Behaviours in creation order, including disabled ones; destroyed ones are removed at frame end.</summary>
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>Makes this world the one static facades see on this thread.</summary>
    public void MakeCurrent() => current = this;

    public GameObject CreateObject(string name = "GameObject", Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        objects.Add(obj);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }

        return obj;
    }

    /// <summary>Builds an object tree from a template, under <paramref name="parent"/>, at a world position and rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(template, parent, place: true, position, rotation);

    /// <summary>Builds an object tree from a template under <paramref name="parent"/>, keeping the placement the
    /// template gives it (relative to the parent).</summary>
    public GameObject Instantiate(Template template, Transform? parent = null) =>
        Build(template, parent, place: false, Vector3.Zero, Quaternion.Identity);

    /// <summary>Marks an object or component for destruction at the end of this frame.</summary>
    public void Destroy(SceneObject? target)
    {
        if (target is null || target.IsDestroyed || target.IsDestroyPending)
        {
            return;
        }

        if (target is Transform)
        {
            throw new InvalidOperationException("A transform cannot be destroyed; destroy its object.");
        }

        target.IsDestroyPending = true;
        pendingDestroy.Add(target);
        if (!stepping)
        {
            FlushDestroys();
        }
    }

    /// <summary>Destroys at once instead of at the end of the frame (tests and teardown).</summary>
    public void DestroyImmediate(SceneObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        target.IsDestroyPending = true;
        if (target is GameObject obj)
        {
            // A tree waiting to be recycled at the end of the frame is destroyed now instead.
            obj.RecyclePending = false;
        }

        DestroyNow(target);
        SweepDestroyed();
    }

    /// <summary>Latest transform change stamp handed out; physics skips its sync when this has not moved.</summary>
    internal long ChangeStampNow => changeStamp;

    /// <summary>Latest stamp of a change that moved or reshaped a registered collider.</summary>
    internal long PhysicsChangeStamp { get; private set; }

    internal long NextChangeStamp(bool concernsPhysics)
    {
        ++changeStamp;
        if (concernsPhysics)
        {
            PhysicsChangeStamp = changeStamp;
        }

        return changeStamp;
    }

    /// <summary>Per-world storage behind a <see cref="WorldLocal{T}"/>.</summary>
    internal bool TryGetLocal(object key, out object? value) => locals.TryGetValue(key, out value);

    internal void SetLocal(object key, object? value) => locals[key] = value;

    /// <summary>Hands out the slot index of a new <see cref="WorldLocal{T}"/> (shared by every world).</summary>
    internal static int NextLocalIndex() => Interlocked.Increment(ref localCount) - 1;

    /// <summary>The slot of a <see cref="WorldLocal{T}"/> in this world, or null before it was set.</summary>
    internal object? LocalSlot(int index) => index < localSlots.Length ? localSlots[index] : null;

    internal void SetLocalSlot(int index, object slot)
    {
        if (index >= localSlots.Length)
        {
            Array.Resize(ref localSlots, Math.Max(index + 1, localSlots.Length * 2));
        }

        localSlots[index] = slot;
    }

    /// <summary>Advances one frame of <paramref name="frameSeconds"/> seconds.</summary>
    public void Step(float frameSeconds)
    {
        MakeCurrent();
        stepping = true;
        try
        {
            Input.BeginFrame();
            Keyboard.BeginFrame();
            Clock.Advance(frameSeconds);
            RunStarts();
            Physics.Step();
            RunUpdates(updaters, late: false);
            Routines.Advance();
            Tweens.Advance();
            RunUpdates(lateUpdaters, late: true);
        }
        finally
        {
            stepping = false;
            FlushDestroys();
        }
    }

    /// <summary>Sends the application pause notification to every live behaviour.</summary>
    public void SendApplicationPause(bool paused)
    {
        Application.IsPaused = paused;
        ForEachLive(b => b.OnApplicationPause(paused));
        FlushDestroysIfIdle();
    }

    public void SendApplicationFocus(bool focused)
    {
        Application.IsFocused = focused;
        ForEachLive(b => b.OnApplicationFocus(focused));
        FlushDestroysIfIdle();
    }

    /// <summary>Sends the quit notification; the host then tears the world down with <see cref="Dispose"/>.</summary>
    public void SendApplicationQuit()
    {
        Application.IsQuitting = true;
        ForEachLive(static b => b.OnApplicationQuit());
        FlushDestroysIfIdle();
    }

    /// <summary>Destroys every object; the world stays usable.</summary>
    public void Clear()
    {
        // Tearing the scene down is not gameplay: overlaps end without trigger exits.
        Physics.Silent = true;
        try
        {
            foreach (var obj in objects.ToArray())
            {
                if (obj.Transform.Parent is null)
                {
                    DestroyImmediate(obj);
                }
            }
        }
        finally
        {
            Physics.Silent = false;
        }
    }

    public void Dispose()
    {
        Clear();
        if (current == this)
        {
            current = previous;
        }
    }

    /// <summary>Finds the first live behaviour of type T in creation order.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T t && !b.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public List<T> FindAll<T>()
        where T : class
    {
        var results = new List<T>();
        foreach (var b in behaviours)
        {
            if (b is T t && !b.IsDestroyed)
            {
                results.Add(t);
            }
        }

        return results;
    }

    public GameObject? FindObject(string name)
    {
        foreach (var obj in objects)
        {
            if (obj.Name == name && !obj.IsDestroyed)
            {
                return obj;
            }
        }

        return null;
    }
}
