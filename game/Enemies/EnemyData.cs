using System.ComponentModel;
namespace Bastion.Game.Enemies;

/// <summary>The stats of one kind of enemy before wave scaling.</summary>
public sealed class EnemyData
{
    /// <summary>Carried with the data; no rule reads it.</summary>
    [DefaultValue(0f)]
    public float damage;

    /// <summary>Base health before wave scaling.</summary>
    public float health = 10f;

    /// <summary>World units per second along the path.</summary>
    public float movementSpeed = 2f;

    public EnemyData Clone() => (EnemyData)MemberwiseClone();

    /// <summary>Takes every value of <paramref name="other"/> (a pooled enemy's next life, without a new copy).</summary>
    public void CopyFrom(EnemyData other)
    {
        damage = other.damage;
        health = other.health;
        movementSpeed = other.movementSpeed;
    }
}
