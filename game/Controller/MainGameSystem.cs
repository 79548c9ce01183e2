using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.Routines;
using ZK.Core;

namespace Bastion.Game.Controller;

/// <summary>The gameplay root: starts the tower system, the wave spawner and the level, saves on focus loss, saves power when idle, shakes the camera.</summary>
/// <remarks>
/// Power saving: after the pointer is released, <see cref="delayBeforeSavingPerformance"/> seconds
/// without a touch switch the screen to every second frame; the next touch draws every frame again.
/// </remarks>
public class MainGameSystem : Behaviour
{
    public const float ShakeSeconds = 3f;
    public const int PowerSavingFrameInterval = 2;

    private static readonly WorldLocal<MainGameSystem?> Live = new();

    /// <summary>Started first: the tower system.</summary>
    public IGameSystem? towerSystem;

    /// <summary>Started second: the wave spawner.</summary>
    public IGameSystem? enemySpawnSystem;

    /// <summary>Started last: the level, which rebuilds the board from the progress record.</summary>
    public IGameSystem? level;

    /// <summary>The camera shake that <see cref="Shake"/> fires; found on the main camera when not set.</summary>
    public CameraShake? impulseSource;

    /// <summary>The main camera: updated automatically only while a shake runs.</summary>
    public Camera? cinemachineBrain;

    public bool shouldSavePerformance;
    public float delayBeforeSavingPerformance = 60f;
    public float performanceTimer = 60f;

    private Routine? shakeRoutine;

    public static MainGameSystem? Instance
    {
        get => Live.Value is { } live && !live.IsDestroyed ? live : null;
        private set => Live.Value = value;
    }

    /// <summary>Fires the camera shake; the camera rig runs for <see cref="ShakeSeconds"/> and then holds still again.</summary>
    public void Shake()
    {
        if (cinemachineBrain is not null)
        {
            cinemachineBrain.UpdateMode = CameraUpdateMode.Automatic;
        }

        impulseSource?.GenerateImpulse();
        if (!IsActiveAndEnabled)
        {
            return;
        }

        // A newer shake restarts the countdown, so an earlier one cannot stop it short.
        StopRoutine(shakeRoutine);
        shakeRoutine = StartRoutine(StopShakeLater());
    }

    protected override void Awake()
    {
        Instance = this;
        cinemachineBrain ??= Camera.Main(World);
        impulseSource ??= cinemachineBrain?.GetComponent<CameraShake>();
        if (cinemachineBrain is not null)
        {
            cinemachineBrain.UpdateMode = CameraUpdateMode.Manual;
        }

        DeviceSettings.ApplyGameDefaults(World);
    }

    protected override void Start()
    {
        towerSystem?.Initialize();
        enemySpawnSystem?.Initialize();
        level?.Initialize();
    }

    protected override void Update() => UpdatePowerSaving();

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && Core.Instance is { } core)
        {
            core.save.SaveGame();
        }
    }

    protected override void OnDestroy()
    {
        if (Live.Value == this)
        {
            Live.Value = null;
        }
    }

    private void UpdatePowerSaving()
    {
        var pointer = World.Input;
        if (pointer.IsPressed)
        {
            shouldSavePerformance = false;
            World.Clock.RenderFrameInterval = 1;
        }
        else if (pointer.WentUp)
        {
            shouldSavePerformance = true;
            performanceTimer = delayBeforeSavingPerformance;
        }

        if (!shouldSavePerformance || performanceTimer <= 0)
        {
            return;
        }

        // Real frame time: the idle delay is about the player, not about game speed.
        performanceTimer -= World.Clock.UnscaledDeltaTime;
        if (performanceTimer <= 0)
        {
            World.Clock.RenderFrameInterval = PowerSavingFrameInterval;
        }
    }

    private IEnumerator<Wait> StopShakeLater()
    {
        yield return Wait.Seconds(ShakeSeconds);
        if (cinemachineBrain is not null)
        {
            cinemachineBrain.UpdateMode = CameraUpdateMode.Manual;
        }
    }
}
