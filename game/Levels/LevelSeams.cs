using Bastion.Engine.Core;

namespace Bastion.Game.Levels;

/// <summary>The places where the level asks systems above it.</summary>
public static class LevelSeams
{
    /// <summary>Filled by the tutorial system.</summary>
    public static readonly Seam<ISpotTutorials> Tutorials = new(NoSpotTutorials.Instance);
}
