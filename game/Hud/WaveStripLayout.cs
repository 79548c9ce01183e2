using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Game.Hud;

/// <summary>Builds the wave strip: a row of bubbles, each a ring, a filled circle in the predicted colour, the group number and a boss crown.</summary>
public static class WaveStripLayout
{
    public const int BubbleCount = 5;
    public const float BubbleSize = 120f;
    public const float Gap = 24f;

    /// <summary>Vertical centre of the strip on the reference canvas.</summary>
    public const float StripY = 310f;

    /// <summary>Left edge of the strip once the hero shows: the right-hand side of the screen.</summary>
    public const float SideX = 1080f - (BubbleCount * BubbleSize) - ((BubbleCount - 1) * Gap) - 30f;

    public static WaveIndicatorUI Create(Transform canvas)
    {
        var world = canvas.World;
        var strip = world.CreateObject("WaveIndicator", canvas);
        strip.SetActive(false);
        var bar = strip.AddComponent<UIRect>();
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = Vector2.Zero;
        bar.Pivot = new Vector2(0f, 0.5f);
        var width = (BubbleCount * BubbleSize) + ((BubbleCount - 1) * Gap);
        bar.SizeDelta = new Vector2(width, BubbleSize);
        bar.AnchoredPosition = new Vector2(SideX, StripY);
        var backing = world.CreateObject("StripLine", strip.Transform);
        HudWidgets.Rect(backing, new Vector2(width * 0.5f, BubbleSize * 0.5f), new Vector2(width - BubbleSize, 10));
        backing.AddComponent(new Image { Color = new Color(0.9f, 0.9f, 0.95f, 0.5f), RaycastTarget = false });
        var indicator = strip.AddComponent<WaveIndicatorUI>();
        indicator.barRect = bar;

        // The strip wakes with the UI root (after this), so its place beside the hero is given here.
        indicator.desiredPos = bar.AnchoredPosition;
        indicator.bubbleSize = BubbleSize;
        indicator.gap = Gap;
        indicator.waveIndicatorBubbles = [.. Enumerable.Range(0, BubbleCount).Select(i => Bubble(strip.Transform, i))];
        strip.SetActive(true);
        indicator.MoveToCenter();
        return indicator;
    }

    private static WaveIndicatorBubble Bubble(Transform strip, int index)
    {
        var world = strip.World;
        var obj = world.CreateObject("Bubble" + index, strip);
        var center = new Vector2((index * (BubbleSize + Gap)) + (BubbleSize * 0.5f), BubbleSize * 0.5f);
        var rect = HudWidgets.Rect(obj, center, new Vector2(BubbleSize, BubbleSize));

        // The current wave's bubble is a little larger.
        if (index == 1)
        {
            obj.Transform.LocalScale = new Vector3(1.2f);
        }

        var ring = obj.AddComponent(new Image { Sprite = new Sprite("circle", BubbleSize, BubbleSize), RaycastTarget = false });
        var inside = HudWidgets.Panel(obj.Transform, "Inside", new Vector2(BubbleSize * 0.5f), new Vector2(BubbleSize - 20f), Color.White, "circle");
        var number = world.CreateObject("Number", obj.Transform);
        number.AddComponent<UIRect>().Stretch();
        var text = number.AddComponent(new Text { FontSize = 54, Bold = true, Alignment = TextAlignment.Center, Color = new Color(0.08f, 0.1f, 0.16f), RaycastTarget = false });
        var crown = HudWidgets.Panel(obj.Transform, "BossCrown", new Vector2(BubbleSize * 0.5f, -18f), new Vector2(64, 64), new Color(1f, 0.75f, 0.1f), "star");
        var mark = HudWidgets.Panel(obj.Transform, "ColourMark", new Vector2(BubbleSize - 12f, 12f), new Vector2(38, 38), new Color(0.08f, 0.1f, 0.16f), "square");
        mark.Enabled = false;
        var bubble = obj.AddComponent<WaveIndicatorBubble>();
        bubble.myRect = rect;
        bubble.ringOutline = ring;
        bubble.insideCircle = inside;
        bubble.colourMark = mark;
        bubble.levelText = text;
        bubble.toggleOnBoss = [crown.GameObject];
        bubble.xMovement = -(BubbleSize + Gap);
        bubble.yPosUp = 88f;
        bubble.yPos = -88f;
        return bubble;
    }
}
