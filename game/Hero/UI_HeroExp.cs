using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Game.Hero;

/// <summary>The hero's experience panel: a fill for the progress to the next level, the level, and a label at the maximum level.</summary>
/// <remarks>Hidden until the hero registers; the orbs fly to <see cref="panelTransform"/>.</remarks>
public class UI_HeroExp : Behaviour
{
    private static readonly WorldLocal<UI_HeroExp?> Live = new();

    /// <summary>Fill amount = progress to the next level.</summary>
    public Image? expFill;

    /// <summary>The hero level, as the hero's level text reads.</summary>
    public Text? heroLevel;

    /// <summary>Shown instead of the fill at the maximum level.</summary>
    public GameObject? maxLevelText;

    /// <summary>Where the orbs fly to.</summary>
    public UIRect? panelTransform;

    /// <summary>Played on each level-up.</summary>
    public FeedbackPlayer? levelUpFeedback;

    /// <summary>The live panel of the current world.</summary>
    public static UI_HeroExp? Instance => Live.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>The fill as shown, 0 to 1.</summary>
    public float Fill => expFill?.FillAmount ?? 0f;

    public void ShowUI() => GameObject.SetActive(true);

    /// <summary>Shows the progress; one level per absorption can leave more than a level's worth, and the bar then shows full.</summary>
    public void SetExpFill(float fill)
    {
        if (expFill is not null)
        {
            expFill.FillAmount = float.IsFinite(fill) ? Math.Clamp(fill, 0f, 1f) : 1f;
        }
    }

    public void UpdateHeroLevelText(string level)
    {
        if (heroLevel is not null)
        {
            heroLevel.Content = level;
        }
    }

    /// <summary>The fill shows below the maximum level, the label at it.</summary>
    public void SetMaxLevel(bool max)
    {
        expFill?.GameObject.SetActive(!max);
        maxLevelText?.SetActive(max);
    }

    public void PlayLevelUp() => levelUpFeedback?.Play();

    protected override void Awake()
    {
        Live.Value = this;
        panelTransform ??= GetComponent<UIRect>();
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Live.Value == this)
        {
            Live.Value = null;
        }
    }
}
