using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Time;
using Bastion.Game.Controller;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using ZK.Currency;
using ZK.Numbers;

namespace Bastion.Game.Enemies;

/// <summary>Moves every live enemy along the path, removes the dead, and fails the wave when one reaches the end.</summary>
/// <remarks>
/// Enemies are walked from last to first. An enemy at the end of the path sets <see cref="EnemyPassed"/>,
/// and at the end of that frame every active enemy leaves without reward. Enemies that leave go back to
/// their kind's pool at the end of the frame (see <see cref="Enemy.SpawnNumber"/>).
/// </remarks>
public class EnemySystem : BaseObjectSystem<Enemy>
{
    private static readonly WorldLocal<EnemySystem?> CurrentInstance = new();
    private static readonly WorldLocal<bool> Passed = new();
    private static readonly WorldLocal<bool> RedBorderOn = new();
    private static readonly WorldLocal<DOTDebuffEnemySystem> Dot = new(() => new DOTDebuffEnemySystem());
    private static readonly WorldLocal<SpeedDebuffEnemySystem> Speed = new(() => new SpeedDebuffEnemySystem());
    private static readonly WorldLocal<DamageTakenDebuffEnemySystem> DamageTaken = new(() => new DamageTakenDebuffEnemySystem());
    private static readonly WorldLocal<Action<Enemy>?> EnemyDeath = new();
    private static readonly WorldLocal<Action<Enemy>?> EnemyRemoved = new();
    private static readonly WorldLocal<Action<Enemy, BigValue>?> GoldReward = new();
    private static readonly WorldLocal<Action<bool>?> RedBorderChanged = new();

    public EnemyGoldSettings enemyGoldSettings = new();

    public EnemySettings settings = new();

    /// <summary>Effect shown where an enemy reaches the end of the path.</summary>
    public Template? endGameParticle;

    private Enemy? leadingEnemy;
    private float maxDistance;
    private bool enemyReachedEnd;
    private bool colourMarks = true;

    public static EnemySystem? Instance => CurrentInstance.Value;

    /// <summary>The live system's enemy settings.</summary>
    public static EnemySettings? EnemySettings => Instance?.settings;

    public static DOTDebuffEnemySystem DOTDebuffEnemySystem => Dot.Value;

    public static SpeedDebuffEnemySystem SpeedDebuffEnemySystem => Speed.Value;

    public static DamageTakenDebuffEnemySystem DamageTakenDebuffEnemySystem => DamageTaken.Value;

    /// <summary>An enemy reached the end of the path during this wave; read and cleared by the wave routine.</summary>
    public static bool EnemyPassed
    {
        get => Passed.Value;
        set => Passed.Value = value;
    }

    /// <summary>Whether the screen's red border is on (the leading enemy is past the end threshold).</summary>
    public static bool RedBorder => RedBorderOn.Value;

    /// <summary>Raised when a killing hit is reported, after the gold is paid.</summary>
    public static event Action<Enemy>? onEnemyDeath
    {
        add => EnemyDeath.Value += value;
        remove => EnemyDeath.Value -= value;
    }

    /// <summary>Raised when a dead enemy is taken off the field, where its experience is left (not for enemies at the end).</summary>
    public static event Action<Enemy>? onEnemyRemoved
    {
        add => EnemyRemoved.Value += value;
        remove => EnemyRemoved.Value -= value;
    }

    /// <summary>Raised with the reward of each kill, for the gold number at the enemy.</summary>
    public static event Action<Enemy, BigValue>? onGoldReward
    {
        add => GoldReward.Value += value;
        remove => GoldReward.Value -= value;
    }

    /// <summary>Raised when the red border turns on or off.</summary>
    public static event Action<bool>? onRedBorderChanged
    {
        add => RedBorderChanged.Value += value;
        remove => RedBorderChanged.Value -= value;
    }

    /// <summary>The enemy furthest along the path this frame, if any moved since the last removal.</summary>
    public Enemy? LeadingEnemy => leadingEnemy;

    protected override void Awake()
    {
        base.Awake();
        CurrentInstance.Value = this;
    }

    protected override void Start()
    {
        base.Start();
        maxDistance = Level?.GetMaxDistance() ?? 0f;
    }

    protected override void OnDestroy()
    {
        if (CurrentInstance.Value == this)
        {
            CurrentInstance.Value = null;
        }

        base.OnDestroy();
    }

    private static Level? Level => LevelSystem.Instance?.level;

    protected override void Update()
    {
        if (TutorialPause.IsPaused)
        {
            return;
        }

        DOTDebuffEnemySystem.HandleUpdate();
        SpeedDebuffEnemySystem.HandleUpdate();
        DamageTakenDebuffEnemySystem.HandleUpdate();

        colourMarks = PlayerSettings.Current.ColourMarks;
        base.Update();

        if (enemyReachedEnd)
        {
            DestroyEnemies();
            enemyReachedEnd = false;
        }

        if (maxDistance <= 0f)
        {
            // The level may have been made after this system's first frame.
            maxDistance = Level?.GetMaxDistance() ?? 0f;
        }

        if (leadingEnemy is not null && maxDistance > 0f)
        {
            SetRedBorder(settings.endThreshold <= leadingEnemy.distanceTraveled / maxDistance);
        }
    }

    protected override bool RemoveConditions(Enemy obj) => base.RemoveConditions(obj) || obj.IsDead;

    protected override void RemoveObject(Enemy obj, int index)
    {
        if (leadingEnemy == obj)
        {
            leadingEnemy = null;
        }

        if (SceneObject.Alive(obj) && !obj.IsDestroyPending)
        {
            EnemyRemoved.Value?.Invoke(obj);
            TemplatePool.RecycleAtEndOfFrame(obj.GameObject);
        }

        base.RemoveObject(obj, index);
    }

    protected override void HandleUpdate(Enemy obj)
    {
        var level = Level;
        if (level is null)
        {
            return;
        }

        if (level.HasReachedEnd(obj.distanceTraveled))
        {
            if (endGameParticle is not null)
            {
                World.Instantiate(endGameParticle, obj.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            }

            EnemyPassed = true;
            enemyReachedEnd = true;
        }
        else
        {
            var distance = obj.distanceTraveled + (obj.data.movementSpeed * obj.speedMultiplier * Time.DeltaTime);
            obj.Transform.Position = level.GetPositionAtDistance(distance);
            obj.distanceTraveled = distance;
        }

        if (leadingEnemy is null || obj.distanceTraveled >= leadingEnemy.distanceTraveled)
        {
            leadingEnemy = obj;
        }

        obj.ShowColourMark(colourMarks);
    }

    /// <summary>Pays the kill reward; the enemy itself leaves on the next frame's walk.</summary>
    public void ReportEnemyKill(Enemy enemy)
    {
        var reward = enemyGoldSettings.GetKillReward(enemy.isBoss);
        GoldReward.Value?.Invoke(enemy, reward);
        CurrencyService.Instance?.Soft?.Gain(reward, CurrencyService.Instance.Settings.killEnemySource);
        EnemyDeath.Value?.Invoke(enemy);
    }

    /// <summary>Takes every active enemy off the field (back to its pool at the end of the frame) and empties the list.</summary>
    public void DestroyEnemies()
    {
        foreach (var enemy in GetActive())
        {
            if (SceneObject.Alive(enemy))
            {
                TemplatePool.RecycleAtEndOfFrame(enemy.GameObject);
            }
        }

        GetActive().Clear();
        leadingEnemy = null;
    }

    private static void SetRedBorder(bool on)
    {
        if (RedBorderOn.Value == on)
        {
            return;
        }

        RedBorderOn.Value = on;
        RedBorderChanged.Value?.Invoke(on);
    }
}
