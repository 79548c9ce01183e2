using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Runs its children once for every enemy within a radius of the impact.</summary>
[ContentTypeName("AOE")]
public sealed class AOEComponentData : HitComponentData
{
    /// <summary>Radius in world units.</summary>
    public float aoe;

    public List<HitComponentData> onHitEnemy = [];

    public override IEnumerable<IReadOnlyList<HitComponentData>> Children => [onHitEnemy];

    public override void Validate(ContentValidator v)
    {
        v.Positive(aoe, nameof(aoe));
        v.NotEmpty(onHitEnemy, nameof(onHitEnemy));
        base.Validate(v);
    }

    protected override string ChildListName(int index) => nameof(onHitEnemy);
}
