using Bastion.Game.Content;

namespace Bastion.Game.Tutorials;

/// <summary>The experience-panel tutorial's data.</summary>
public sealed class ExperienceHeroTutorialContent : HeroTutorialContent
{
    /// <summary>Width and height of the rectangular focus, in canvas units.</summary>
    public float[] rectFocusSize = [600f, 120f];

    public override void Validate(ContentValidator v)
    {
        base.Validate(v);
        v.Check(rectFocusSize.Length == 2 && rectFocusSize.All(s => s > 0f), nameof(rectFocusSize), "must be two sizes above 0 (width, height)");
    }
}
