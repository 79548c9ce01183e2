namespace ZK.Serialization;

/// <summary>A save handler that tells the save manager when a stored record it was given could not be taken.</summary>
/// <remarks>
/// Such a handler starts a fresh record at once, so the player's new progress is saved; the manager then keeps
/// the stored text aside before any save can replace it.
/// </remarks>
public interface IRecordLoadReport
{
    /// <summary>Why the last stored record handed over could not be taken; none when it was taken or there was none.</summary>
    string? LoadProblem { get; }
}
