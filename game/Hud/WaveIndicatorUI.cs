using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Cards;
using Bastion.Game.Hero;
using Bastion.Game.Levels;
using Bastion.Game.Waves;
using ZK.CardSystem;

namespace Bastion.Game.Hud;

/// <summary>The wave strip: bubbles for the previous, current and coming waves, scrolled one slot on a win and back on a lost boss wave.</summary>
/// <remarks>
/// Bubble i shows wave counter + i − <see cref="middleOffset"/>. The strip sits centred until the hero first
/// shows; the hero then calls <see cref="MoveToSide"/> to make room.
/// </remarks>
public class WaveIndicatorUI : Behaviour, IWaveIndicator
{
    /// <summary>The width the strip centres in.</summary>
    public const float CanvasWidth = 1080f;

    private static readonly WorldLocal<WaveIndicatorUI?> CurrentInstance = new();

    public WaveIndicatorBubble[] waveIndicatorBubbles = [];
    public UIRect? barRect;
    public float gap = 20f;
    public float bubbleSize = 150f;
    public Bastion.Engine.UI.Graphics.Sprite towerSpot = new("plus", 56, 56);

    /// <summary>How many bubbles sit left of the current wave.</summary>
    public int middleOffset = 1;

    /// <summary>The strip's place beside the hero: as given, or where it stands at creation.</summary>
    public Vector2 desiredPos;

    /// <summary>What unlocks at each wave counter value.</summary>
    public readonly Dictionary<int, List<WaveIndicatorIconData>> spriteTable = [];

    private bool listening;

    public static WaveIndicatorUI? Instance => CurrentInstance.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>True once <see cref="MoveToSide"/> moved the strip aside.</summary>
    public bool IsAtSide { get; private set; }

    /// <summary>Width of the bubbles and the gaps between them.</summary>
    public float StripWidth => (waveIndicatorBubbles.Length * bubbleSize) + (Math.Max(0, waveIndicatorBubbles.Length - 1) * gap);

    /// <summary>Centres the strip on the canvas (where it waits until the hero shows).</summary>
    public void MoveToCenter()
    {
        if (barRect is not null)
        {
            barRect.AnchoredPosition = new Vector2((CanvasWidth - StripWidth) * 0.5f, barRect.AnchoredPosition.Y);
            IsAtSide = false;
        }
    }

    /// <summary>Moves the strip to its place beside the hero; the hero calls it when it first shows.</summary>
    public void MoveToSide()
    {
        if (barRect is not null)
        {
            barRect.AnchoredPosition = desiredPos;
            IsAtSide = true;
        }
    }

    /// <summary>The icons of wave counter <paramref name="level"/>, or null when nothing unlocks there.</summary>
    public List<WaveIndicatorIconData>? GetUnlockData(int level) => spriteTable.GetValueOrDefault(level);

    /// <summary>After a win: every bubble slides left to the wave one slot further on.</summary>
    public void ProgressToNextLevel() => Progress(left: true);

    /// <summary>After a loss: only a lost boss wave (which set the counter back) slides the strip right.</summary>
    public void ProgressToPreviousLevel(bool needToRevert)
    {
        if (needToRevert)
        {
            Progress(left: false);
        }
    }

    /// <summary>Fills <see cref="spriteTable"/>: a spot icon below the bubble of each wave a field spot opens, a card icon above the bubble of each card's wave.</summary>
    public void BuildTable()
    {
        spriteTable.Clear();
        foreach (var spot in LevelSystem.Instance?.level?.fieldSpots ?? [])
        {
            if (spot.waveUnlocked != 0)
            {
                Add(spot.waveUnlocked, new WaveIndicatorIconData(towerSpot, Color.White, false));
            }
        }

        var database = CardService.Database;
        foreach (var entry in CardUnlockSystem.Instance?.GetUnlockData ?? [])
        {
            if (database is not null && database.TryGetByID(entry.id, out var asset) && asset is TowerCardAsset card)
            {
                var icon = card.artData.waveIndicatorIcon;
                Add(entry.wave, new WaveIndicatorIconData(new(string.IsNullOrEmpty(icon) ? "square" : icon, 56, 56), card.artData.color, true));
            }
        }
    }

    protected override void Awake()
    {
        CurrentInstance.Value = this;
        HeroSeams.WaveIndicator.Fill(this);
        // A place given before waking (the layout's) wins over where the strip happens to stand now.
        if (barRect is not null && desiredPos == Vector2.Zero)
        {
            desiredPos = barRect.AnchoredPosition;
        }
    }

    protected override void Start()
    {
        BuildTable();
        var wave = EnemySpawnSystem.Wave;
        for (var i = 0; i < waveIndicatorBubbles.Length; i++)
        {
            var level = wave + i - middleOffset;
            waveIndicatorBubbles[i].Init(level, GetUnlockData(level), ColorAt(level));
        }

        EnemySpawnSystem.onWaveChanged += ProgressToNextLevel;
        EnemySpawnSystem.onWaveFailed += ProgressToPreviousLevel;
        listening = true;
        ProgressToNextLevel();
    }

    protected override void OnDestroy()
    {
        // A restart builds a new strip; the old one must not keep listening.
        if (listening)
        {
            EnemySpawnSystem.onWaveChanged -= ProgressToNextLevel;
            EnemySpawnSystem.onWaveFailed -= ProgressToPreviousLevel;
        }

        HeroSeams.WaveIndicator.Release(this);
        if (CurrentInstance.Value == this)
        {
            CurrentInstance.Value = null;
        }
    }

    private static Color ColorAt(int level) =>
        level < 0 ? Color.White : EnemySpawnSystem.Instance?.GetColorOfEnemyGroupAtWave(level) ?? Color.White;

    private void Add(int wave, WaveIndicatorIconData icon)
    {
        if (!spriteTable.TryGetValue(wave, out var list))
        {
            spriteTable[wave] = list = [];
        }

        list.Add(icon);
    }

    private void Progress(bool left)
    {
        var wave = EnemySpawnSystem.Wave;
        for (var i = 0; i < waveIndicatorBubbles.Length; i++)
        {
            var level = wave + i - middleOffset;
            var icons = i == 0 ? null : GetUnlockData(level);
            var bubble = waveIndicatorBubbles[i];
            if (left)
            {
                bubble.MoveLeft(level, icons, ColorAt(level));
            }
            else
            {
                bubble.MoveRight(level, icons, ColorAt(level));
            }
        }
    }
}
