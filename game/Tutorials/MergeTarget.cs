namespace Bastion.Game.Tutorials;

/// <summary>The merge tutorial's goal: this many towers of at least this (zero-based) level.</summary>
public sealed class MergeTarget
{
    public int activeCount = 1;

    public int level = 2;
}
