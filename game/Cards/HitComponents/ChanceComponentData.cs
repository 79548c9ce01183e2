/*
 * Gates nested hit steps behind a probability, exposing them through Children so that
 * SelfAndDescendants and the base validation reach them.
 */
using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Runs its children on a share of the hits.</summary>
[ContentTypeName("Chance")]
public sealed class ChanceComponentData : HitComponentData
{
    /// <summary>Probability in [0, 1] that the children run.</summary>
    public float chanceToTrigger;

    public List<HitComponentData> chanceComponents = [];

    public override IEnumerable<IReadOnlyList<HitComponentData>> Children => [chanceComponents];

    public override void Validate(ContentValidator v)
    {
        // The field defaults to 0, which fails here, so content must set a chance; 1 is accepted.
        v.Check(chanceToTrigger > 0 && chanceToTrigger <= 1, nameof(chanceToTrigger), "must be > 0 and <= 1");
        v.NotEmpty(chanceComponents, nameof(chanceComponents));
        base.Validate(v);
    }

    protected override string ChildListName(int index) => nameof(chanceComponents);
}
