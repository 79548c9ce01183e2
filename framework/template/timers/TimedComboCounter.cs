/*
 * Runs a score and a countdown that start and end together, and reports changes through events.
 * Initialize supplies the limits, then AddComboScore or AddTime opens a run if none is active.
 * Update drains the timer and ends the run through StopTimer; during a run AddTime extends it,
 * while added score leaves the timer alone.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Time;
using ZK.Core;

namespace ZK.GameTemplate;

/// <summary>A combo score that lives while its timer runs; adding score or time keeps it going.</summary>
public class TimedComboCounter : Behaviour
{
    public readonly GameEvent<int> onComboCounterChange = new();
    public readonly GameEvent<float> onComboTimeMaxChange = new();
    public readonly GameEvent<float> onComboTimerChange = new();
    public readonly GameEvent<bool> onIsRunning = new();

    public bool isRunning;
    public FloatSetting timeSettings = new();
    public IntSetting comboSettings = new();
    public float comboTimer;
    public int comboScore;

    /// <summary>
    /// Ends a run without resetting comboScore or comboTimer; both keep old values until StartTimer
    /// or StopTimer.
    /// </summary>
    public void Initialize(FloatSetting time, IntSetting combo)
    {
        timeSettings = time;
        comboSettings = combo;
        onComboTimeMaxChange.Invoke(time.max);
        isRunning = false;
        onIsRunning.Invoke(false);
    }

    protected override void Update()
    {
        if (!isRunning)
        {
            return;
        }

        comboTimer -= Time.DeltaTime;
        // Raised before the stop check, so listeners can receive a value below zero: 0.01 left
        // minus a 0.016 frame gives -0.006.
        onComboTimerChange.Invoke(comboTimer);
        if (comboTimer <= 0)
        {
            StopTimer();
        }
    }

    public void StopTimer()
    {
        isRunning = false;
        comboScore = comboSettings.min;
        onComboCounterChange.Invoke(comboScore);
        onIsRunning.Invoke(false);
    }

    /// <summary>Adds to the running combo (clamped), or starts a new one.</summary>
    public int AddComboScore(int add)
    {
        if (isRunning)
        {
            comboScore = comboSettings.Clamp(comboScore + add);
        }
        else
        {
            // Opening a run ignores add: with a start score of 1, adding 5 returns 1.
            StartTimer();
        }

        onComboCounterChange.Invoke(comboScore);
        return comboScore;
    }

    public void StartTimer() => StartTimer(timeSettings.start);

    /// <summary>
    /// Raises no score event; AddComboScore sends its own afterwards.
    /// </summary>
    public void StartTimer(float startTime)
    {
        comboScore = comboSettings.start;
        comboTimer = timeSettings.Clamp(startTime);
        onComboTimerChange.Invoke(comboTimer);
        isRunning = true;
        onIsRunning.Invoke(true);
    }

    public void AddTime(float add)
    {
        if (!isRunning)
        {
            StartTimer(timeSettings.start + add);
            return;
        }

        comboTimer = timeSettings.Clamp(comboTimer + add);
        onComboTimerChange.Invoke(comboTimer);
    }
}
