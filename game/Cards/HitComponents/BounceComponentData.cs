using Bastion.Game.Content;
namespace Bastion.Game.Cards.HitComponents;

/// <summary>Sends the projectile on to a nearby enemy; a shot hits at most <see cref="bounceCount"/> times.</summary>
[ContentTypeName("Bounce")]
public sealed class BounceComponentData : HitComponentData
{
    public int bounceCount = 2;

    /// <summary>How far from the hit the next enemy is searched, in world units.</summary>
    public float checkRange = 10f;

    public override void Validate(ContentValidator v)
    {
        v.AtLeast(bounceCount, 2, nameof(bounceCount));
        v.Positive(checkRange, nameof(checkRange));
    }
}
