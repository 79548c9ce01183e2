using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Runs its children at most once per enemy between two shots of the card.</summary>
[ContentTypeName("UniqueHit")]
public sealed class UniqueHitComponentData : HitComponentData
{
    public List<HitComponentData> hitComponent = [];

    public override IEnumerable<IReadOnlyList<HitComponentData>> Children => [hitComponent];

    public override void Validate(ContentValidator v)
    {
        v.NotEmpty(hitComponent, nameof(hitComponent));
        base.Validate(v);
    }

    protected override string ChildListName(int index) => nameof(hitComponent);
}
