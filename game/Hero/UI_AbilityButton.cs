using System.Globalization;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Graphics;

namespace Bastion.Game.Hero;

/// <summary>The hero's ability button: shows the charge as "{0}/{1}" and a fill, signals when it is ready, and fires the ability.</summary>
/// <remarks>Hidden until the hero shows it. A click is ignored while the tutorial named in <see cref="blockingButton"/> runs.</remarks>
public class UI_AbilityButton : Behaviour
{
    public const string CounterFormat = "{0}/{1}";

    private static readonly WorldLocal<UI_AbilityButton?> Live = new();

    /// <summary>The tutorial during which the button does nothing; none when empty.</summary>
    public string? blockingButton;

    public Button? myButton;

    /// <summary>Shows the charge.</summary>
    public Text? text;

    /// <summary>Its fill shows the charge.</summary>
    public Image? fillImage;

    /// <summary>Played once each time the charge becomes full.</summary>
    public FeedbackPlayer? abilityReadyFeedbacks;

    /// <summary>Played on a click that fires the ability.</summary>
    public FeedbackPlayer? abilityClickFeedbacks;

    public bool reachedMax;

    private bool subscribed;

    // The counter moves with every shot; each "current/max" text is made once and kept.
    private readonly Dictionary<(int Current, int Max), string> counterTexts = [];
    private bool clickBound;

    /// <summary>The live button of the current world.</summary>
    public static UI_AbilityButton? Instance => Live.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>The fill as shown, 0 to 1.</summary>
    public float Fill => fillImage?.FillAmount ?? 0f;

    /// <summary>The label as shown.</summary>
    public string Content => text?.Content ?? string.Empty;

    /// <summary>Shows the button, with the charge as it stands.</summary>
    public void Initialize()
    {
        GameObject.SetActive(true);
        if (HeroAbilitySystem.Instance is { hero: not null } system)
        {
            OnAbilityCounterUpdate(system.AbilityCounter, system.abilityRequirement);
        }
    }

    /// <summary>Sets the fill directly (tutorials).</summary>
    public void UpdateFillForce(float fill)
    {
        if (fillImage is not null)
        {
            fillImage.FillAmount = fill;
        }
    }

    /// <summary>The button was clicked.</summary>
    public void OnClick()
    {
        if (!string.IsNullOrEmpty(blockingButton) && HeroSeams.Tutorial.Current.IsStarted(blockingButton))
        {
            return;
        }

        reachedMax = false;
        if (Fill >= 1f)
        {
            abilityClickFeedbacks?.Play();
        }

        HeroAbilitySystem.Instance?.TriggerHeroAbility();
    }

    protected override void Awake()
    {
        Live.Value = this;
        myButton ??= GetComponent<Button>();
        if (myButton is not null && !clickBound)
        {
            clickBound = true;
            myButton.OnClick.AddListener(OnClick);
        }

        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!subscribed)
        {
            subscribed = true;
            HeroAbilitySystem.onAbilityCounterUpdate += OnAbilityCounterUpdate;
        }
    }

    protected override void OnDisable()
    {
        if (subscribed)
        {
            subscribed = false;
            HeroAbilitySystem.onAbilityCounterUpdate -= OnAbilityCounterUpdate;
        }
    }

    protected override void OnDestroy()
    {
        if (Live.Value == this)
        {
            Live.Value = null;
        }
    }

    private void OnAbilityCounterUpdate(int current, int max)
    {
        if (text is not null)
        {
            if (!counterTexts.TryGetValue((current, max), out var shown))
            {
                if (counterTexts.Count >= 1024)
                {
                    counterTexts.Clear();
                }

                shown = string.Format(CultureInfo.InvariantCulture, CounterFormat, current, max);
                counterTexts[(current, max)] = shown;
            }

            text.Content = shown;
        }

        // A requirement of 0 is always full rather than a division by zero.
        UpdateFillForce(max > 0 ? (float)current / max : 1f);
        if (current >= max && !reachedMax)
        {
            reachedMax = true;
            abilityReadyFeedbacks?.Play();
        }
    }
}
