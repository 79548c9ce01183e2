using Bastion.Game.Content;
using ZK.CardSystem;

namespace Bastion.Game.Tutorials;

/// <summary>What every hero tutorial of the data file has: the hero it is about and its focus.</summary>
public class HeroTutorialContent : TutorialEntryContent
{
    public CardID heroId = CardID.TimeLordHero;

    public float focusSize = 800f;

    /// <summary>Seconds the focus shows before "tap to continue".</summary>
    public float focusDuration = 3f;

    public override void Validate(ContentValidator v)
    {
        base.Validate(v);
        v.Check(heroId.GetCardType() == CardType.Hero, nameof(heroId), $"names {heroId}, which is not a hero card");
        v.Positive(focusSize, nameof(focusSize));
        v.AtLeast(focusDuration, 0f, nameof(focusDuration));
    }

    /// <summary>Copies the common and the hero fields onto <paramref name="tutorial"/>.</summary>
    internal T ApplyHero<T>(T tutorial, string saveName)
        where T : BaseHeroTutorial
    {
        Apply(tutorial, saveName);
        tutorial.heroId = heroId;
        tutorial.focusSize = focusSize;
        tutorial.focusDuration = focusDuration;
        return tutorial;
    }
}
