namespace ZK.UIKit;

/// <summary>The value a text setter was last given, so code that refreshes on every change of something else
/// sets a label only when what it shows changes (each new text is a new string).</summary>
public struct ShownValue<T>
    where T : IEquatable<T>
{
    private SetTextCore? label;
    private T? value;

    /// <summary>True when <paramref name="target"/> is not the label last told or <paramref name="next"/> is not
    /// the value it was given; remembers both for the next call. Always true without a target.</summary>
    public bool Differs(SetTextCore? target, T next)
    {
        if (target is not null && ReferenceEquals(label, target) && value is not null && value.Equals(next))
        {
            return false;
        }

        label = target;
        value = next;
        return true;
    }
}
