using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;

namespace ZK.UIKit;

/// <summary>An integer that raises change, up and down events when it moves.</summary>
public class Counter : Behaviour
{
    public int lastValue;

    public readonly UIEvent<int> onValueChanged = new();
    public readonly UIEvent<int> onValueUp = new();
    public readonly UIEvent<int> onValueDown = new();

    public static implicit operator int(Counter counter) => counter.lastValue;

    /// <summary>Stores <paramref name="value"/> and raises the events; false (and nothing raised) when it equals the current value.</summary>
    public bool SetValue(int value)
    {
        if (value == lastValue)
        {
            return false;
        }

        var up = value > lastValue;
        Handle(value, up);
        return true;
    }

    public void Add(int amount)
    {
        if (amount != 0)
        {
            Handle(lastValue + amount, amount > 0);
        }
    }

    public void Subtract(int amount)
    {
        if (amount != 0)
        {
            Handle(lastValue - amount, amount < 0);
        }
    }

    private void Handle(int value, bool up)
    {
        lastValue = value;
        onValueChanged.Invoke(value);
        (up ? onValueUp : onValueDown).Invoke(value);
    }
}
