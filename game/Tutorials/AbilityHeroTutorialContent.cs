using Bastion.Game.Content;

namespace Bastion.Game.Tutorials;

/// <summary>The ability-press tutorial's data.</summary>
public sealed class AbilityHeroTutorialContent : HeroTutorialContent
{
    /// <summary>Seconds of focus before the pressing hand shows.</summary>
    public float delayBeforeShowingPress = 2f;

    public override void Validate(ContentValidator v)
    {
        base.Validate(v);
        v.AtLeast(delayBeforeShowingPress, 0f, nameof(delayBeforeShowingPress));
    }
}
