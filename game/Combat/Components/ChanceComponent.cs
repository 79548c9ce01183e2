/*
 * Makes one random draw per hit, so the child steps run all together or not at all.
 */
using Bastion.Engine.Core;

namespace Bastion.Game.Combat.Components;

/// <summary>Runs its children on a share of the hits.</summary>
public sealed class ChanceComponent : ProjectileComponent
{
    public float chanceToTrigger;

    public List<ProjectileComponent> chanceComponents = [];

    public override void Apply(ComponentData data)
    {
        if (World.Current.Random.Value <= chanceToTrigger)
        {
            ApplyAll(chanceComponents, data);
        }
    }

    /// <summary>
    /// Passes the reset on, since children such as BounceComponent keep counters.
    /// </summary>
    public override void Reset() => ResetAll(chanceComponents);
}
