using Bastion.Engine.Core;

namespace Bastion.Game.Tutorials;

/// <summary>What a tutorial pop-up shows: a picture, a title, a text, and how long before it can be dismissed.</summary>
public readonly struct TutorialData
{
    public readonly string? tutorialSprite;

    public readonly string name;

    public readonly string info;

    /// <summary>Seconds of real time before "tap to continue" shows.</summary>
    public readonly float buttonShowDelay;

    /// <summary>Tint of the picture; white when none.</summary>
    public readonly Color? color;

    public TutorialData(string? tutorialSprite, string name, string info, float buttonShowDelay, Color? color = null)
    {
        this.tutorialSprite = tutorialSprite;
        this.name = name;
        this.info = info;
        this.buttonShowDelay = buttonShowDelay;
        this.color = color;
    }
}
