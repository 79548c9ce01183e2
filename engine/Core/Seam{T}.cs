namespace Bastion.Engine.Core;

/// <summary>A per-world slot through which a lower module asks a higher one; the default answers until the higher one fills it.</summary>
/// <remarks>
/// The module that asks declares the seam with a default named for what it means ("no tutorial running");
/// the system that answers fills it when it is created and releases it when it goes, so a world without
/// that system behaves as the default says, and parallel worlds never see each other's answers.
/// </remarks>
public sealed class Seam<T>
    where T : class
{
    private readonly WorldLocal<T?> filled = new();

    public Seam(T fallback) => Default = fallback;

    /// <summary>What the seam answers while nothing fills it.</summary>
    public T Default { get; }

    /// <summary>The current world's answer: the filling system, or the default.</summary>
    public T Current => filled.Value ?? Default;

    /// <summary>True while a system fills the seam in the current world.</summary>
    public bool IsFilled => filled.Value is not null;

    /// <summary>Answers the seam with <paramref name="implementation"/> in the current world, replacing any earlier one.</summary>
    public void Fill(T implementation) => filled.Value = implementation;

    /// <summary>Goes back to the default, unless another system filled the seam since.</summary>
    public void Release(T implementation)
    {
        if (ReferenceEquals(filled.Value, implementation))
        {
            filled.Value = null;
        }
    }
}
