namespace ZK.Core;

/// <summary>Small sequence helpers.</summary>
public static class LinqExtensions
{
    /// <summary>The first element, or <paramref name="value"/> when the sequence is empty.</summary>
    public static T FirstOr<T>(this IEnumerable<T> sequence, T value)
    {
        foreach (var item in sequence)
        {
            return item;
        }

        return value;
    }
}
