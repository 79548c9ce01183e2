using Bastion.Engine.Core;
using Bastion.Engine.Time;

namespace Bastion.Game.Combat;

/// <summary>Ends its object after a number of seconds of game time: destroys it, or hands it back to the pool it came from.</summary>
/// <remarks>It switches itself off once it fired, so a pooled object handed out again is not ended by an old timer.</remarks>
public sealed class TimedDestroy : Behaviour
{
    public float seconds;

    private float elapsed;

    public static TimedDestroy After(GameObject obj, float seconds)
    {
        var timer = obj.GetComponent<TimedDestroy>() ?? obj.AddComponent<TimedDestroy>();
        timer.seconds = seconds;
        timer.elapsed = 0;
        timer.Enabled = true;
        return timer;
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (elapsed >= seconds)
        {
            Enabled = false;
            TemplatePool.Recycle(GameObject);
        }
    }
}
