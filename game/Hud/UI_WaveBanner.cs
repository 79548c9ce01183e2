using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Enemies;
using Bastion.Game.Towers;
using Bastion.Game.Waves;

namespace Bastion.Game.Hud;

/// <summary>The banner that drops down at the start of a wave ("Group N" or "BOSS") and after a win ("Group Defeated").</summary>
/// <remarks>
/// It opens over 0.25 s and closes over 0.25 s after <see cref="hideDelay"/>; a new message flattens the
/// banner first, so the latest message always shows for the full time.
/// </remarks>
public class UI_WaveBanner : Behaviour, IBanner
{
    /// <summary>Seconds of opening, and of closing.</summary>
    public const float TweenSeconds = 0.25f;

    private static readonly WorldLocal<UI_WaveBanner?> CurrentInstance = new();
    private static readonly WorldLocal<bool> Showing = new();

    /// <summary>Seconds after opening starts before the banner closes.</summary>
    public float hideDelay = 1f;

    public string groupFormat = "Group {0}";

    public string groupDefeatedText = "Group Defeated";

    /// <summary>The rectangle that opens and closes (its vertical scale).</summary>
    public UIRect? banner;

    public Text? groupText;

    /// <summary>Source of the boss interval; the live enemy system's settings when unset.</summary>
    public EnemySettings? enemySettings;

    public static UI_WaveBanner? Instance => CurrentInstance.Value;

    /// <summary>A banner is on screen; the tutorial pop-up waits for it.</summary>
    public static bool IsShowing
    {
        get => Showing.Value;
        private set => Showing.Value = value;
    }

    /// <summary>The text the banner shows or last showed.</summary>
    public string CurrentText => groupText?.Content ?? string.Empty;

    /// <summary>Makes the banner's rectangle and label under <paramref name="canvas"/>, near the top of the screen.</summary>
    public static UI_WaveBanner Create(Transform canvas)
    {
        var world = canvas.World;
        var root = world.CreateObject("WaveBanner", canvas);
        var rect = root.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(0f, 190f);
        rect.AnchoredPosition = new Vector2(0f, 430f);
        var back = root.AddComponent<Image>();
        back.Color = new Color(0.08f, 0.1f, 0.2f, 0.85f);
        back.RaycastTarget = false;
        var label = world.CreateObject("GroupText", root.Transform);
        label.AddComponent<UIRect>().Stretch();
        var text = label.AddComponent<Text>();
        text.FontSize = 96;
        text.Bold = true;
        text.Alignment = TextAlignment.Center;
        text.RaycastTarget = false;
        var bannerSystem = world.CreateObject("WaveBannerSystem", canvas).AddComponent<UI_WaveBanner>();
        bannerSystem.banner = rect;
        bannerSystem.groupText = text;
        return bannerSystem;
    }

    /// <summary>Shows any message in the banner (the tower system's merge messages).</summary>
    void IBanner.Show(string text) => ShowText(text);

    public void ShowText(string text)
    {
        Flatten();
        Animate();
        if (groupText is not null)
        {
            groupText.Content = text;
        }
    }

    protected override void Awake()
    {
        CurrentInstance.Value = this;
        TowerSeams.Banner.Fill(this);
        EnemySpawnSystem.onWaveChanged += OnWaveChanged;
        EnemySpawnSystem.onWaveStarted += OnWaveStarted;
    }

    protected override void Start() => Flatten();

    protected override void OnDestroy()
    {
        EnemySpawnSystem.onWaveChanged -= OnWaveChanged;
        EnemySpawnSystem.onWaveStarted -= OnWaveStarted;
        TowerSeams.Banner.Release(this);
        if (CurrentInstance.Value == this)
        {
            CurrentInstance.Value = null;
        }
    }

    private EnemyBossSettings BossSettings =>
        (enemySettings ?? EnemySpawnSystem.Instance?.enemySettings ?? EnemySystem.EnemySettings ?? new EnemySettings()).enemyBossSettings;

    private void OnWaveStarted()
    {
        var wave = EnemySpawnSystem.Wave;
        ShowText(BossSettings.IsBossWave(wave) ? "BOSS" : string.Format(System.Globalization.CultureInfo.InvariantCulture, groupFormat, wave + 1));
    }

    private void OnWaveChanged() => ShowText(groupDefeatedText);

    private void Flatten()
    {
        if (banner is not null)
        {
            banner.Transform.TweenComplete();
            banner.Transform.LocalScale = banner.Transform.LocalScale with { Y = 0f };
        }

        IsShowing = false;
    }

    private void Animate()
    {
        IsShowing = true;
        if (banner is null)
        {
            return;
        }

        var transform = banner.Transform;
        transform.GameObject.SetActive(true);
        var scale = transform.LocalScale;
        transform.TweenScale(scale with { Y = 1f }, TweenSeconds).SetEase(Ease.OutBack);
        transform.TweenScale(scale with { Y = 0f }, TweenSeconds).SetEase(Ease.InExpo).SetDelay(hideDelay).OnComplete(() =>
        {
            IsShowing = false;
            transform.GameObject.SetActive(false);
        });
    }
}
