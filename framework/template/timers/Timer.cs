using System.Globalization;
using Bastion.Engine.Time;

namespace ZK.GameTemplate;

/// <summary>A countdown measured in the engine's game time since start.</summary>
public class Timer
{
    public float duration = 1f;
    public float start = -1f;
    public float end = -1f;
    public bool done;

    /// <summary>What <see cref="IsDone"/> reports while the timer has not been started.</summary>
    public bool notStartedValue;

    public Timer()
    {
    }

    public Timer(float duration) => this.duration = duration;

    public Timer(float duration, bool notStartedValue)
    {
        this.duration = duration;
        this.notStartedValue = notStartedValue;
    }

    /// <summary>Now, in the clock this timer counts in.</summary>
    public virtual float CurrentTime => (float)Time.Now;

    public bool IsRunning => start >= 0;

    /// <summary>Once true stays true until restarted; before a start it reports <see cref="notStartedValue"/>.</summary>
    public bool IsDone
    {
        get
        {
            if (done)
            {
                return true;
            }

            if (!IsRunning)
            {
                return notStartedValue;
            }

            if (end < CurrentTime)
            {
                done = true;
            }

            return done;
        }
    }

    /// <summary>How far the timer has run, 0..1.</summary>
    public float LerpValue
    {
        get
        {
            var now = CurrentTime;
            return end == start ? (now >= end ? 1f : 0f) : Math.Clamp((now - start) / (end - start), 0f, 1f);
        }
    }

    public static implicit operator bool(Timer timer) => timer.IsDone;

    public static implicit operator float(Timer timer) => timer.LerpValue;

    public void Start() => StartOnce(duration);

    /// <summary>Starts with a one-off duration; <see cref="duration"/> keeps its value.</summary>
    public void StartOnce(float seconds)
    {
        start = CurrentTime;
        end = start + seconds;
        done = false;
    }

    public void Stop()
    {
        start = -1f;
        end = -1f;
        done = false;
    }

    /// <summary>The remaining seconds with <paramref name="precision"/> decimals, then <paramref name="extra"/>.</summary>
    public string ToString(int precision, string extra = "") =>
        (end - CurrentTime).ToString("F" + Math.Max(0, precision), CultureInfo.InvariantCulture) + extra;

    public override string ToString() => ToString(0);
}
