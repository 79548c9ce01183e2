/*
 * Builds the shorter array an event swaps in, while a running invocation keeps the old one.
 */
namespace ZK.Core;

/// <summary>Copy-on-write removal for the listener arrays of the game events.</summary>
internal static class ListenerArrays
{
    public static TDelegate[] Without<TDelegate>(TDelegate[] listeners, TDelegate listener)
        where TDelegate : Delegate
    {
        // Delegates match by target and method, not by reference; the first match wins.
        var index = Array.IndexOf(listeners, listener);
        if (index < 0)
        {
            return listeners;
        }

        var result = new TDelegate[listeners.Length - 1];
        Array.Copy(listeners, 0, result, 0, index);
        // Removing B from [A, B, C]: index 1, so C moves from slot 2 to 1.
        Array.Copy(listeners, index + 1, result, index, listeners.Length - index - 1);
        return result;
    }
}
