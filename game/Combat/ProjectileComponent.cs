namespace Bastion.Game.Combat;

/// <summary>One step of what a hit does, built from a card's hit-component data.</summary>
/// <remarks>
/// The instances belong to the card: every projectile of the card uses the same ones, so inner state (the
/// bounce counter, the unique-hit set) is shared and reset whenever a projectile of the card is created.
/// </remarks>
public abstract class ProjectileComponent
{
    /// <summary>Called on every component of the card's list when a projectile of the card is created.</summary>
    public virtual void Reset()
    {
    }

    /// <summary>Called once per hit.</summary>
    public abstract void Apply(ComponentData data);

    /// <summary>Applies a list in order to the same record.</summary>
    public static void ApplyAll(List<ProjectileComponent> components, ComponentData data)
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].Apply(data);
        }
    }

    public static void ResetAll(List<ProjectileComponent> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].Reset();
        }
    }
}
