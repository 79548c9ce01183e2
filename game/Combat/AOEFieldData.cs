using Bastion.Game.Levels;
namespace Bastion.Game.Combat;

/// <summary>One tower's area field and the seconds until its next application.</summary>
public sealed class AOEFieldData
{
    public required ITower tower;

    /// <summary>The tower's life the field belongs to.</summary>
    public long life;

    public float time;
}
