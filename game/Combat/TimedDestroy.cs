using Bastion.Engine.Core;
using Bastion.Engine.Time;

namespace Bastion.Game.Combat;

/// <summary>Destroys its object after a number of seconds of game time.</summary>
public sealed class TimedDestroy : Behaviour
{
    public float seconds;

    private float elapsed;

    public static TimedDestroy After(GameObject obj, float seconds)
    {
        var timer = obj.GetComponent<TimedDestroy>() ?? obj.AddComponent<TimedDestroy>();
        timer.seconds = seconds;
        timer.elapsed = 0;
        return timer;
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (elapsed >= seconds)
        {
            World.Destroy(GameObject);
        }
    }
}
