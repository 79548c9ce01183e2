using Bastion.Game.Content;

namespace Bastion.Game.Tutorials;

/// <summary>The ability-charge tutorial's data.</summary>
public sealed class ChargeHeroTutorialContent : HeroTutorialContent
{
    /// <summary>The wave counter at which it may start.</summary>
    public int waveToActivate = 10;

    public string? tutorialSprite;

    /// <summary>Seconds the demonstration fill stays full.</summary>
    public float fillDelay = 1f;

    public override void Validate(ContentValidator v)
    {
        base.Validate(v);
        v.AtLeast(waveToActivate, 0, nameof(waveToActivate));
        v.AtLeast(fillDelay, 0f, nameof(fillDelay));
    }
}
