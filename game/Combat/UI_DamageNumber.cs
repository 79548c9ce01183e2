using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.Time;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Model;
using ZK.Numbers;

namespace Bastion.Game.Combat;

/// <summary>One floating number (damage or gold): text, optional shield mark for resisted damage, a short rise, then back to its pool.</summary>
public class UI_DamageNumber : Behaviour
{
    /// <summary>Canvas units per second the number rises while shown.</summary>
    public const float RiseSpeed = 70f;

    public Text? damageText;

    /// <summary>Whether this kind of number has a resistance mark at all.</summary>
    public bool haveShieldImage = true;

    /// <summary>Shown for resisted damage.</summary>
    public GameObject? resistanceImage;

    /// <summary>Seconds the number stays.</summary>
    public float aliveTime = 1f;

    /// <summary>Rich-text inline icon format; {0} is the icon name.</summary>
    public string spriteFormat = "<sprite name=\"{0}\" tint>";

    /// <summary>Effects played by index on request of a hit component.</summary>
    public FeedbackPlayer[]? feedbacksList;

    public UI_DamageNumbers? controller;

    private float shownFor;

    public UIRect? Rect => GetComponent<UIRect>();

    /// <summary>The resistance mark's sprite when the colour-blind marks are off (or the group has no shape).</summary>
    public const string PlainResistanceSprite = "diamond";

    private static readonly WorldLocal<Dictionary<string, Sprite>> MarkSprites = new(() => []);

    public void Set(UI_DamageNumbers pool, BigValue damage, string? icon, bool resistance, ColorGroup group = ColorGroup.NO_COLOR)
    {
        controller = pool;
        if (haveShieldImage)
        {
            resistanceImage?.SetActive(resistance);
            if (resistance && resistanceImage?.GetComponent<Image>() is { } mark)
            {
                var shape = ColourMarks.Shown(group) ?? PlainResistanceSprite;
                if (mark.Sprite is not { } old || old.Name != shape)
                {
                    // One sprite per shape and world, kept: the group changes from hit to hit.
                    var marks = MarkSprites.Value;
                    if (!marks.TryGetValue(shape, out var sprite))
                    {
                        sprite = new Sprite(shape, 34, 40);
                        marks[shape] = sprite;
                    }

                    mark.Sprite = sprite;
                }
            }
        }

        if (damageText is not null)
        {
            damageText.Content = NumberTexts.Current.For(damage, icon, spriteFormat);
        }

        shownFor = 0;
        GameObject.SetActive(true);
    }

    public void TriggerFeedback(int index)
    {
        if (feedbacksList is not null && index >= 0 && index < feedbacksList.Length)
        {
            feedbacksList[index]?.Play();
        }
    }

    public void SetColor(Color color)
    {
        if (damageText is not null)
        {
            damageText.Color = color;
        }
    }

    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        if (Rect is { } rect)
        {
            rect.AnchoredPosition += new Vector2(0, -RiseSpeed * Time.UnscaledDeltaTime);
        }

        if (shownFor >= aliveTime)
        {
            controller?.Release(this);
        }
    }
}
