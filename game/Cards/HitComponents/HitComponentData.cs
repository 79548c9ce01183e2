using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>One step of what a projectile hit (or an area-field tick) does, as read from a card's data.</summary>
/// <remarks>
/// Steps run in list order on one hit record; later steps see what earlier ones wrote. The "type" field of
/// each entry names the kind. Kinds with child lists (chance, area, unique hit) run their children on the
/// same record.
/// </remarks>
[PolymorphicContent]
public abstract class HitComponentData : IContentValidated
{
    /// <summary>The child lists of a container kind, empty for the others.</summary>
    public virtual IEnumerable<IReadOnlyList<HitComponentData>> Children => [];

    /// <summary>This step and every step nested below it, depth first.</summary>
    public IEnumerable<HitComponentData> SelfAndDescendants()
    {
        yield return this;
        foreach (var list in Children)
        {
            foreach (var child in list)
            {
                foreach (var c in child.SelfAndDescendants())
                {
                    yield return c;
                }
            }
        }
    }

    public virtual void Validate(ContentValidator v)
    {
        var i = 0;
        foreach (var list in Children)
        {
            v.Each(list, ChildListName(i++));
        }
    }

    /// <summary>The data field of the i-th child list, for messages.</summary>
    protected virtual string ChildListName(int index) => "children";
}
