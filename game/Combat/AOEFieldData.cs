using Bastion.Game.Towers;
namespace Bastion.Game.Combat;

/// <summary>One tower's area field and the seconds until its next application.</summary>
public sealed class AOEFieldData
{
    public required Tower tower;

    public float time;
}
