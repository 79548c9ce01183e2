/*
 * Announces a lost wave by stretching a flat banner open and squashing it shut again through its
 * vertical scale. Create builds the rectangle and label and hands them to a component on a
 * separate object, which listens to the spawn system's static failure event from Awake until
 * OnDestroy. Each failure sets the text, then chains the opening, the hold and the closing.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Waves;

namespace Bastion.Game.Hud;

/// <summary>The banner that announces a lost wave: it opens, holds for a second and closes.</summary>
public class UI_WaveFailed : Behaviour
{
    /// <summary>Seconds the banner stays open between opening and closing.</summary>
    public const float HoldSeconds = 1f;

    public UIRect? bannerRect;

    public Text? label;

    public string failedText = "Group Failed";

    public string bossFailedText = "Boss Escaped";

    /// <summary>Whether the banner is open or opening.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Makes the banner under <paramref name="canvas"/>, in the middle of the screen.</summary>
    public static UI_WaveFailed Create(Transform canvas)
    {
        var world = canvas.World;
        var root = world.CreateObject("WaveFailedBanner", canvas);
        var rect = root.AddComponent<UIRect>();
        // Anchors 0 to 1 with a zero width delta span the parent's full width; y runs down, so the
        // -200 offset raises the banner above the middle.
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(0f, 220f);
        rect.AnchoredPosition = new Vector2(0f, -200f);
        var back = root.AddComponent<Image>();
        back.Color = new Color(0.55f, 0.06f, 0.08f, 0.9f);
        // Neither the backing nor the text takes raycasts, so the banner does not block taps on
        // what lies beneath.
        back.RaycastTarget = false;
        var labelObject = world.CreateObject("FailedText", root.Transform);
        labelObject.AddComponent<UIRect>().Stretch();
        var text = labelObject.AddComponent<Text>();
        text.FontSize = 96;
        text.Bold = true;
        text.Alignment = TextAlignment.Center;
        text.RaycastTarget = false;
        var failed = world.CreateObject("WaveFailedSystem", canvas).AddComponent<UI_WaveFailed>();
        failed.bannerRect = rect;
        failed.label = text;
        return failed;
    }

    protected override void Awake()
    {
        if (bannerRect is not null)
        {
            bannerRect.Transform.LocalScale = bannerRect.Transform.LocalScale with { Y = 0f };
        }

        EnemySpawnSystem.onWaveFailed += OnWaveFailed;
    }

    protected override void Start()
    {
        // Create assigns the rectangle only after AddComponent, so Awake can find it null;
        // flattening again here covers that case.
        if (bannerRect is not null)
        {
            bannerRect.Transform.LocalScale = bannerRect.Transform.LocalScale with { Y = 0f };
        }
    }

    /// <summary>
    /// The event is static and would otherwise keep calling this component after its destruction.
    /// </summary>
    protected override void OnDestroy() => EnemySpawnSystem.onWaveFailed -= OnWaveFailed;

    private void OnWaveFailed(bool boss)
    {
        if (label is not null)
        {
            label.Content = boss ? bossFailedText : failedText;
        }

        // Without a rectangle the text still changes, but nothing animates and IsOpen is left
        // alone.
        if (bannerRect is null)
        {
            return;
        }

        IsOpen = true;
        var transform = bannerRect.Transform;
        transform.TweenComplete();
        var scale = transform.LocalScale;
        // Closing is queued only when opening ends, so the hold counts from fully open: 0.25 + 1 +
        // 0.25 = 1.5 s until IsOpen drops.
        transform.TweenScale(scale with { Y = 1f }, UI_WaveBanner.TweenSeconds).SetEase(Ease.OutBack).OnComplete(() =>
            transform.TweenScale(scale with { Y = 0f }, UI_WaveBanner.TweenSeconds).SetDelay(HoldSeconds).OnComplete(() => IsOpen = false));
    }
}
