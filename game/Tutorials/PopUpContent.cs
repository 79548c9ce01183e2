/*
 * Carries one pop-up's picture, texts, delay and tint from loaded data: Validate checks for an
 * empty title or text and a negative delay, and ToData copies the fields unchanged into a
 * TutorialData.
 */
using Bastion.Engine.Core;
using Bastion.Game.Content;

namespace Bastion.Game.Tutorials;

/// <summary>A tutorial pop-up in the data file.</summary>
public sealed class PopUpContent : IContentValidated
{
    public string? sprite;

    public string name = string.Empty;

    public string info = string.Empty;

    public float buttonShowDelay = 1f;

    public Color? color;

    public TutorialData ToData() => new(sprite, name, info, buttonShowDelay, color);

    public void Validate(ContentValidator v)
    {
        v.NotEmpty(name, nameof(name));
        v.NotEmpty(info, nameof(info));
        v.AtLeast(buttonShowDelay, 0f, nameof(buttonShowDelay));
    }
}
