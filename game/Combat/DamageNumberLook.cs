/*
 * Assembles one floating number under the pool's transform and returns it inactive. Create lays
 * out a fixed-size root, stretches a text label over it, adds a hidden shield when asked, and
 * attaches two feedback players to the root. The label, shield and players are handed to the
 * UI_DamageNumber component, through which the caller can reach them.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Game.Combat;

/// <summary>Builds the object of one floating number: a bold label and, for damage, a small shield mark for resisted hits.</summary>
public static class DamageNumberLook
{
    public const float FontSize = 44f;

    public static UI_DamageNumber Create(UI_DamageNumbers pool, Color color, bool showsShield)
    {
        var world = pool.World;
        var obj = world.CreateObject("Number", pool.Transform);
        var rect = obj.AddComponent<UIRect>();
        // Equal anchors pin the rect to one point of the parent, so SizeDelta is its full size,
        // 260 by 60.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(260, 60);
        var label = world.CreateObject("Text", obj.Transform);
        label.AddComponent<UIRect>().Stretch();
        var text = label.AddComponent<Text>();
        text.FontSize = FontSize;
        text.Bold = true;
        text.Alignment = TextAlignment.Center;
        text.RaycastTarget = false;
        text.Wrap = false;
        text.Color = color;
        var number = obj.AddComponent<UI_DamageNumber>();
        number.damageText = text;
        number.haveShieldImage = showsShield;
        if (showsShield)
        {
            var shield = world.CreateObject("Resisted", obj.Transform);
            var shieldRect = shield.AddComponent<UIRect>();
            shieldRect.AnchorMin = shieldRect.AnchorMax = new Vector2(0f, 0.5f);
            shieldRect.SizeDelta = new Vector2(34, 40);
            shieldRect.AnchoredPosition = new Vector2(30, 0);
            var image = shield.AddComponent<Image>();
            image.Color = new Color(0.75f, 0.8f, 0.9f);
            image.Sprite = new Sprite("diamond", 34, 40);
            image.RaycastTarget = false;
            // Assigned only when showsShield is true, so check haveShieldImage before using it.
            number.resistanceImage = shield;
            shield.SetActive(false);
        }

        var punch = obj.AddComponent(new FeedbackPlayer(new FeedbackBundle { Name = "Crit", PunchScale = new Vector3(0.6f), PunchDuration = 0.35f }));
        var dread = obj.AddComponent(new FeedbackPlayer(new FeedbackBundle { Name = "Slay", PunchScale = new Vector3(0.9f), PunchDuration = 0.5f, FlashColor = new Color(0.7f, 0.4f, 1f) }));
        // List order sets the indexes: 0 is punch, 1 is dread.
        number.feedbacksList = [punch, dread];
        obj.SetActive(false);
        return number;
    }
}
