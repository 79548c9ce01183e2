using System.Globalization;
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Enemies;
using Bastion.Game.Model;
using Bastion.Game.Waves;

namespace Bastion.Game.Hud;

/// <summary>One bubble of the wave strip: the group number, the predicted colour, the boss marker and the unlock icons of one wave.</summary>
/// <remarks>
/// A slide moves the bubble one slot and shrinks it over <see cref="SlideSeconds"/>; when the scale tween
/// ends the bubble jumps back to its resting place showing its new wave, so the strip seems to scroll
/// while every bubble stays in its slot.
/// </remarks>
public class WaveIndicatorBubble : Behaviour
{
    public const float SlideSeconds = 0.25f;

    /// <summary>Shown only on a boss wave's bubble.</summary>
    public List<GameObject> toggleOnBoss = [];
    public Text? levelText;
    public UIRect? myRect;
    public Vector3 endTweenSize = new(0.7f);

    /// <summary>Horizontal distance of one slot, negative: a slide left adds it, a slide right subtracts it.</summary>
    public float xMovement = -130f;
    public Image? ringOutline;
    public Color bossColor = new(0.95f, 0.35f, 0.2f);
    public Color normalColor = new(0.92f, 0.92f, 0.95f);

    /// <summary>Where the boss interval comes from; the live spawner's settings when unset.</summary>
    public EnemySettings? bossSettings;
    public Template unlockTemplate = WaveIndicatorUnlockImage.Template;
    public float yPos = -80f;
    public float yPosUp = 80f;
    public Image? insideCircle;

    /// <summary>The shape of the wave's expected colour group, for players who cannot tell the hues apart (boss waves have the crown).</summary>
    public Image? colourMark;

    private readonly List<WaveIndicatorUnlockImage> icons = [];
    private Vector2 restingPosition;
    private Vector3 restingScale = Vector3.One;
    private Tween? slideMove;
    private Tween? slideShrink;
    private Action? endSlide;
    private (int Number, IReadOnlyList<WaveIndicatorIconData>? Icons, Color Color) slideTo;

    /// <summary>The wave counter value the bubble shows (its number is one more).</summary>
    public int Level { get; private set; }

    /// <summary>The number on the bubble, as shown.</summary>
    public string Number => levelText?.Content ?? string.Empty;

    /// <summary>The icons on the bubble now.</summary>
    public IReadOnlyList<WaveIndicatorUnlockImage> Icons => icons;

    public bool IsBossMarked => toggleOnBoss.Count > 0 && toggleOnBoss.TrueForAll(static o => o.ActiveSelf);

    /// <summary>Takes its resting place and shows wave <paramref name="level"/>; a level below 0 hides the bubble.</summary>
    public void Init(int level, IReadOnlyList<WaveIndicatorIconData>? iconData, Color color)
    {
        if (myRect is not null)
        {
            restingPosition = myRect.AnchoredPosition;
        }

        restingScale = Transform.LocalScale;
        GameObject.SetActive(level >= 0);
        if (ringOutline is not null)
        {
            ringOutline.Color = normalColor;
        }

        Show(level, iconData, color);
    }

    public void MoveLeft(int targetNumber, IReadOnlyList<WaveIndicatorIconData>? iconData, Color color) =>
        Slide(restingPosition.X + xMovement, targetNumber, iconData, color);

    public void MoveRight(int targetNumber, IReadOnlyList<WaveIndicatorIconData>? iconData, Color color) =>
        Slide(restingPosition.X - xMovement, targetNumber, iconData, color);

    private void Slide(float x, int targetNumber, IReadOnlyList<WaveIndicatorIconData>? iconData, Color color)
    {
        // Ends a slide still running first: it shows the wave it was sliding to before this one is taken in.
        Transform.TweenComplete();
        slideTo = (targetNumber, iconData, color);
        var position = Transform.LocalPosition;
        var to = new Vector3(x, restingPosition.Y, position.Z);

        // The same two tweens slide the bubble at every wave, restarted once their runner let them go.
        slideMove = slideMove is { IsScheduled: false } move ? World.Tweens.Restart(move, to) : Transform.TweenLocalMove(to, SlideSeconds);
        slideShrink = slideShrink is { IsScheduled: false } shrink ? World.Tweens.Restart(shrink, endTweenSize) : Transform.TweenScale(endTweenSize, SlideSeconds);
        slideShrink.OnComplete(endSlide ??= EndSlide);
    }

    private void EndSlide()
    {
        var (targetNumber, iconData, color) = slideTo;
        if (targetNumber >= 0)
        {
            GameObject.SetActive(true);
        }

        Transform.TweenKill();
        if (myRect is not null)
        {
            myRect.AnchoredPosition = restingPosition;
        }

        Transform.LocalScale = restingScale;
        Show(targetNumber, iconData, color);
    }

    private void Show(int level, IReadOnlyList<WaveIndicatorIconData>? iconData, Color color)
    {
        Level = level;
        if (levelText is not null)
        {
            // Written as characters: the number changes at every wave.
            Span<char> number = stackalloc char[12];
            (level + 1).TryFormat(number, out var written, default, CultureInfo.InvariantCulture);
            levelText.SetContent(number[..written]);
        }

        var boss = (bossSettings ?? EnemySpawnSystem.Instance?.enemySettings)?.enemyBossSettings.IsBossWave(level) ?? false;
        foreach (var marker in toggleOnBoss)
        {
            marker.SetActive(boss && level >= 0);
        }

        if (ringOutline is not null)
        {
            ringOutline.Color = boss ? bossColor : normalColor;
        }

        ShowIcons(iconData);
        if (insideCircle is not null)
        {
            insideCircle.Color = color;
        }

        ShowColourMark(level);
    }

    protected override void OnEnable() => PlayerSettings.Current.Changed += RefreshColourMark;

    protected override void OnDisable() => PlayerSettings.Current.Changed -= RefreshColourMark;

    /// <summary>The player switched marks on or off: the bubble follows at once.</summary>
    private void RefreshColourMark() => ShowColourMark(Level);

    private void ShowColourMark(int level)
    {
        if (colourMark is null)
        {
            return;
        }

        var group = level >= 0 ? EnemySpawnSystem.Instance?.GetEnemyGroupAtWave(level) ?? ColorGroup.NO_COLOR : ColorGroup.NO_COLOR;
        var sprite = ColourMarks.Shown(group);
        colourMark.Enabled = sprite is not null;
        if (sprite is not null && colourMark.Sprite?.Name != sprite)
        {
            colourMark.Sprite = new Sprite(sprite, colourMark.UIRect.SizeDelta.X, colourMark.UIRect.SizeDelta.Y);
        }
    }

    private void ShowIcons(IReadOnlyList<WaveIndicatorIconData>? iconData)
    {
        foreach (var icon in icons)
        {
            World.Destroy(icon.GameObject);
        }

        icons.Clear();
        if (iconData is null)
        {
            return;
        }

        var up = yPosUp;
        var down = yPos;
        foreach (var data in iconData)
        {
            var obj = World.Instantiate(unlockTemplate, Transform);
            if (obj.GetComponent<WaveIndicatorUnlockImage>() is not { } icon)
            {
                continue;
            }

            icon.ShowImage(new Vector2(0f, data.OnTop ? -up : -down), data);
            icons.Add(icon);

            // The next icon on the same side goes twice as far out.
            if (data.OnTop)
            {
                up *= 2f;
            }
            else
            {
                down *= 2f;
            }
        }
    }
}
