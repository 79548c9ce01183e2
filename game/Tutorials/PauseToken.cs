namespace Bastion.Game.Tutorials;

/// <summary>One hold on the tutorials' pause counter; disposing it (once) lets go of that hold.</summary>
/// <remarks>
/// Pauses are tokens rather than bare +1/-1 calls so that a tutorial stopped half-way (completed from
/// outside, its system disabled or destroyed, the world thrown away) cannot leave the game frozen: the
/// system releases every token it still holds when it goes.
/// </remarks>
public sealed class PauseToken : IDisposable
{
    private readonly TutorialSystem owner;

    internal PauseToken(TutorialSystem owner, string reason)
    {
        this.owner = owner;
        Reason = reason;
    }

    /// <summary>Who holds the pause (for logs and tests).</summary>
    public string Reason { get; }

    public bool IsReleased { get; private set; }

    public void Dispose()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        owner.Release(this);
    }
}
