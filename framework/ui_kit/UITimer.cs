using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;

namespace ZK.UIKit;

/// <summary>A countdown or progress value that reports how far <see cref="Current"/> is towards <see cref="Max"/>, 0 to 1.</summary>
public class UITimer : Behaviour
{
    private float max;
    private float current;

    public readonly UIEvent<float> onLerpChange = new();

    public float Max
    {
        get => max;
        set
        {
            max = value;
            onLerpChange.Invoke(LerpValue);
        }
    }

    public float Current
    {
        get => current;
        set
        {
            current = value;
            onLerpChange.Invoke(LerpValue);
        }
    }

    /// <summary>Current between 0 and max, clamped; 0 when max is 0.</summary>
    public float LerpValue => KitMath.InverseLerp(0f, max, current);
}
