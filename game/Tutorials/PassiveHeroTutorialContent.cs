using Bastion.Game.Content;

namespace Bastion.Game.Tutorials;

/// <summary>The hero introduction's data.</summary>
public sealed class PassiveHeroTutorialContent : HeroTutorialContent
{
    /// <summary>Seconds of play between the hero's arrival and the focus.</summary>
    public float delayAfterUnlockingHero = 2f;

    public override void Validate(ContentValidator v)
    {
        base.Validate(v);
        v.AtLeast(delayAfterUnlockingHero, 0f, nameof(delayAfterUnlockingHero));
    }
}
