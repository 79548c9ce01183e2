using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Enemies;
using Bastion.Game.Hud;
using ZK.Numbers;

namespace Bastion.Game.Feel;

/// <summary>Gold from a kill flies as a coin from the enemy to the gold counter, which bounces on arrival and shows "+N".</summary>
/// <remarks>
/// Only the picture travels: the gold is in the wallet the moment the enemy falls, so nothing of the economy
/// waits for a coin. At most <see cref="MaxCoins"/> fly at once; the rest of a busy frame's gold joins the
/// next "+N". Gold arriving within <see cref="GainWindowSeconds"/> adds up into one "+N". The flight counts
/// real time, like the rest of the UI. Coins, their flight tweens and the counter's bounce tweens are kept and
/// run again, and the "+N" texts come from the kept number texts, so a kill makes nothing new once warmed up.
/// </remarks>
public sealed class CoinFlight : Behaviour
{
    public const int MaxCoins = 12;
    public const float FlightSeconds = 0.6f;
    public const float GainWindowSeconds = 0.7f;
    public static readonly Vector2 CoinSize = new(54, 54);
    public static readonly Color CoinColor = new(1f, 0.84f, 0.25f);

    public Transform? layer;

    private readonly Stack<Coin> free = new();
    private readonly KeptTweens punches = new();
    private Transform? punched;
    private BigValue gained = new(0);
    private float sinceGain = float.PositiveInfinity;
    private Text? gainText;
    private UI_Currency? knownCounter;

    /// <summary>Coins in the air now.</summary>
    public int Flying { get; private set; }

    /// <summary>Coins that have reached the counter.</summary>
    public int Arrived { get; private set; }

    /// <summary>The "+N" shown now, or empty.</summary>
    public string GainShown => gainText is { Enabled: true } text ? text.Content : string.Empty;

    public static CoinFlight Create(World world)
    {
        var obj = world.CreateObject("CoinFlight");
        obj.AddComponent<Canvas>().SortOrder = 20;
        var flight = obj.AddComponent<CoinFlight>();
        flight.layer = obj.Transform;
        return flight;
    }

    protected override void OnEnable() => EnemySystem.onGoldReward += OnGold;

    protected override void OnDisable() => EnemySystem.onGoldReward -= OnGold;

    protected override void Update()
    {
        if (gainText is null || !gainText.Enabled)
        {
            return;
        }

        sinceGain += World.Clock.UnscaledDeltaTime;
        if (sinceGain > GainWindowSeconds + 0.6f)
        {
            gainText.Enabled = false;
            gained = new BigValue(0);
        }
    }

    /// <summary>The gold counter, looked up again only when it is gone (every kill asks; the lookup walks every behaviour).</summary>
    private UI_Currency? Counter() => knownCounter is { IsDestroyed: false } known ? known : knownCounter = World.FindFirst<UI_Currency>();

    private void OnGold(Enemy enemy, BigValue reward)
    {
        if (layer is null || Counter() is not { } counter || counter.GetComponent<UIRect>() is not { } target || Camera.Main(World) is not { } camera)
        {
            return;
        }

        if (Flying >= MaxCoins)
        {
            Arrive(counter, reward);
            return;
        }

        var start = camera.WorldToScreenPoint(enemy.Position);
        var coin = free.Count > 0 ? free.Pop() : new Coin(this, MakeCoin());
        coin.Rect.GameObject.SetActive(true);
        coin.Rect.AnchoredPosition = new Vector2(start.X, start.Y);
        Flying++;
        coin.Counter = counter;
        coin.Reward = reward;
        var goal = target.CanvasRect.Center;
        var move = coin.Move is { IsScheduled: false } kept
            ? World.Tweens.Restart(kept, goal)
            : coin.Move = World.Tweens.To(coin.Rect, coin.Get, coin.Set, goal, FlightSeconds);
        move.SetEase(Ease.InQuad)
            .SetUnscaled()
            .OnComplete(coin.Landed);
    }

    private void Land(Coin coin)
    {
        Flying--;
        Arrived++;
        coin.Rect.GameObject.SetActive(false);
        free.Push(coin);
        var counter = coin.Counter!;
        coin.Counter = null;
        Arrive(counter, coin.Reward);
    }

    private UIRect MakeCoin()
    {
        var obj = World.CreateObject("Coin", layer);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = CoinSize;
        obj.AddComponent(new Image { Sprite = new Sprite("coin", CoinSize.X, CoinSize.Y), Color = CoinColor, RaycastTarget = false });
        return rect;
    }

    private void Arrive(UI_Currency counter, BigValue reward)
    {
        if (counter.IsDestroyed)
        {
            return;
        }

        counter.Transform.TweenComplete(TweenKind.Punch);
        Punch(counter.Transform).SetUnscaled();
        gained = sinceGain <= GainWindowSeconds ? gained + reward : reward;
        sinceGain = 0;
        var text = gainText ??= MakeGainText(counter);
        text.Enabled = true;
        ShowGain(text, gained);
    }

    /// <summary>"+N" for the gold gained, written into the text without a string (it changes with every coin).</summary>
    private static void ShowGain(Text text, BigValue gained)
    {
        Span<char> gain = stackalloc char[64];
        gain[0] = '+';
        if (BigValueHelper.TryStringify(gained, gain[1..], out var written))
        {
            text.SetContent(gain[..(written + 1)]);
        }
        else
        {
            text.Content = "+" + BigValueHelper.Stringify(gained);
        }
    }

    /// <summary>The counter's bounce: a kept one its runner let go, run again, or a new one.</summary>
    private Tween Punch(Transform counter)
    {
        if (punched != counter)
        {
            punched = counter;
            punches.Clear();
        }

        return punches.Next(World.Tweens, counter, static c => c.TweenPunchScale(new Vector3(0.12f), 0.25f, vibrato: 4));
    }

    private Text MakeGainText(UI_Currency counter)
    {
        var obj = World.CreateObject("GoldGain", layer);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(300, 60);
        var below = counter.GetComponent<UIRect>()!.CanvasRect;
        rect.AnchoredPosition = new Vector2(below.Center.X, below.Y + below.Height + 34);
        return obj.AddComponent(new Text { FontSize = 44, Bold = true, Alignment = TextAlignment.Center, Color = CoinColor, RaycastTarget = false });
    }

    /// <summary>A coin with its kept flight: the tween's accessors and landing call are made once per coin.</summary>
    private sealed class Coin
    {
        public Coin(CoinFlight owner, UIRect rect)
        {
            Rect = rect;
            Get = () => Rect.AnchoredPosition;
            Set = v => Rect.AnchoredPosition = v;
            Landed = () => owner.Land(this);
        }

        public UIRect Rect { get; }

        public Func<Vector2> Get { get; }

        public Action<Vector2> Set { get; }

        public Action Landed { get; }

        public Tween? Move { get; set; }

        public UI_Currency? Counter { get; set; }

        public BigValue Reward { get; set; }
    }
}
