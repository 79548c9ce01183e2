using Bastion.Engine.Core;
using Bastion.Game.Controller;
using Bastion.Game.Enemies;
using Bastion.Game.Waves;
using ZK.Core;
using ZK.Numbers;
using ZK.Serialization;

namespace Bastion.Game.Offline;

/// <summary>Turns time away from the game into gold: the square root of the minutes away, in waves of kill rewards.</summary>
/// <remarks>
/// Time away is counted from <see cref="OfflineEarningsSaveData.lastTimeOnline"/>, which is moved to "now" when
/// the game loses focus or pauses, on every save while it runs, and to the credited moment whenever a payout is
/// added, so each span away is paid once and time spent playing is never paid (not even after a crash: the last
/// save of a running game recorded it). The clock is the kernel's UTC clock, read through the game controller.
/// </remarks>
public sealed class OfflineEarningsSystem : SettingsAssetSaveHandler<OfflineEarningsSaveData>
{
    public const string LOG_CATEGORY = "Offline";

    private static readonly WorldLocal<OfflineEarningsSystem?> Current = new();

    public int unlocksAtWave = 5;

    public int minutesNeededToTrigger = 2;

    public float wavesPerMinute = 1f;

    /// <summary>Source of the kill reward; a kill pays the floor of 1 without it.</summary>
    public EnemyGoldSettings enemyGoldSettings = new();

    /// <summary>Source of the number of enemies per wave.</summary>
    public EnemySpawnSettings spawnSettings = new();

    /// <summary>Set once this run has asked for its offline earnings: saves before that must not overwrite the time away.</summary>
    private bool returnChecked;

    public OfflineEarningsSystem()
    {
        Name = nameof(OfflineEarningsSystem);
        Current.Value = this;
    }

    /// <summary>The system made last in the current world.</summary>
    public static OfflineEarningsSystem? Instance => Current.Value;

    /// <summary>The current time in UTC from the kernel's clock; <see cref="DateTime.MinValue"/> without a kernel.</summary>
    public static DateTime Now
    {
        get
        {
            BaseGameController.UpdateCurrentTime();
            return BaseGameController.CurrentTimeUtc;
        }
    }

    /// <summary>Raised by <see cref="OnReturn"/> with the unclaimed amount.</summary>
    public event Action<BigValue>? onHasOfflineEarnings;

    public override string SaveDataKey => "OfflineEarnings";

    public override int SaveDataVersion => 0;

    /// <summary>Offline earnings work once the wave counter is above <see cref="unlocksAtWave"/>.</summary>
    public bool IsUnlocked => unlocksAtWave < EnemySpawnSystem.Wave;

    /// <summary>The gold waiting to be taken.</summary>
    public BigValue UnclaimedGold => State?.unclaimedGold ?? default;

    public static OfflineEarningsSystem FromContent(OfflineEarningsContent content, WavesContent waves) => new()
    {
        unlocksAtWave = content.unlocksAtWave,
        minutesNeededToTrigger = content.minutesNeededToTrigger,
        wavesPerMinute = content.wavesPerMinute,
        enemyGoldSettings = waves.gold,
        spawnSettings = waves.spawnSettings,
    };

    /// <summary>A fresh record counts time away from its creation.</summary>
    public override void CreateNewSaveData()
    {
        base.CreateNewSaveData();
        State!.lastTimeOnline = Now;
        State.SetDirty();
    }

    /// <summary>Pausing (or losing focus) records the time; resuming checks for earnings.</summary>
    public void OnPause(bool isPaused)
    {
        if (isPaused)
        {
            RecordTimeOnline();
            return;
        }

        OnReturn();
    }

    /// <summary>Records "now" as the last moment the game ran.</summary>
    public void RecordTimeOnline()
    {
        if (State is null)
        {
            return;
        }

        var now = Now;
        State.lastTimeOnline = now;
        DevLog.Log(LOG_CATEGORY, "Saving Time: " + now.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        State.SetDirty();
    }

    /// <summary>Adds the gold of the time away to the unclaimed amount and offers it.</summary>
    public void OnReturn()
    {
        returnChecked = true;
        if (State is not { } state || !IsUnlocked || state.lastTimeOnline == DateTime.MinValue)
        {
            return;
        }

        var now = Now;
        if (now == DateTime.MinValue)
        {
            return;
        }

        var minutes = (now - state.lastTimeOnline).TotalMinutes;
        DevLog.Log(LOG_CATEGORY, "Now {0}, Last {1}, Diff {2}", new object?[] { now, state.lastTimeOnline, minutes });
        var hasUnclaimed = state.unclaimedGold > new BigValue(0);

        // A clock set backwards gives negative minutes; no span (or a threshold of 0 with no time away) pays nothing new.
        if (minutes < minutesNeededToTrigger || minutes <= 0 || !double.IsFinite(minutes))
        {
            if (!hasUnclaimed)
            {
                return;
            }
        }
        else
        {
            if (hasUnclaimed)
            {
                DevLog.Log(LOG_CATEGORY, "Has unclaimed gold: " + state.unclaimedGold);
            }

            state.unclaimedGold = (state.unclaimedGold + (WaveGold() * new BigValue(Math.Sqrt(minutes) * wavesPerMinute))).Ceiled();
            state.lastTimeOnline = now;
            state.SetDirty();
        }

        onHasOfflineEarnings?.Invoke(state.unclaimedGold);
        DevLog.Log(LOG_CATEGORY, "Gold Earned: " + state.unclaimedGold.ValueString);
    }

    public void CheckOfflineEarnings() => OnReturn();

    /// <summary>The pop-up paid the gold out.</summary>
    public void OnClaimedGold()
    {
        if (State is null)
        {
            return;
        }

        State.unclaimedGold = new BigValue(0);
        State.SetDirty();
    }

    /// <summary>Development aid: counts the last <paramref name="minutes"/> as time away.</summary>
    public void FakeOfflineTime(double minutes = 5)
    {
        if (State is null)
        {
            return;
        }

        State.lastTimeOnline = Now - TimeSpan.FromMinutes(minutes);
        State.SetDirty();
        DevLog.Log(LOG_CATEGORY, "Faked {0} minutes offline", new object?[] { minutes });
    }

    /// <summary>The gold one wave at the current wave pays: a normal kill's reward times the enemies per wave.</summary>
    public BigValue WaveGold() => enemyGoldSettings.GetKillReward(false) * new BigValue(spawnSettings.numberOfEnemies);

    /// <summary>A save while the game runs records the time, so a crash never pays for time spent playing.</summary>
    public override string? GetSaveData()
    {
        if (returnChecked && State is { } state)
        {
            state.lastTimeOnline = Now;
            state.SetDirty();
        }

        return base.GetSaveData();
    }

    public override void LoadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
        returnChecked = false;
        base.LoadSaveDataWrapper(wrapper);
    }
}
