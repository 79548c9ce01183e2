/*
 * Supplies hand-set progress to the save system, with towers as tuples of spot, card and level.
 * Omitted lists become empty, and the setters let a test change the board between two saves.
 */
using Bastion.Game.Save;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Save;

/// <summary>A board and wave counter for the save system to read.</summary>
internal sealed class FakeProgress(int wave, (int, CardID, int)[]? stash = null, (int, CardID, int)[]? field = null, bool hasLevel = true) : IProgressSource
{
    public bool HasLevel { get; set; } = hasLevel;

    public int Wave { get; set; } = wave;

    public (int, CardID, int)[] Stash { get; set; } = stash ?? [];

    public (int, CardID, int)[] Field { get; set; } = field ?? [];

    public IEnumerable<(int SpotIndex, CardID Card, int Level)> Towers(bool stash) => stash ? Stash : Field;
}
