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
/// real time, like the rest of the UI.
/// </remarks>
public sealed class CoinFlight : Behaviour
{
    public const int MaxCoins = 12;
    public const float FlightSeconds = 0.6f;
    public const float GainWindowSeconds = 0.7f;
    public static readonly Vector2 CoinSize = new(54, 54);
    public static readonly Color CoinColor = new(1f, 0.84f, 0.25f);

    public Transform? layer;

    private readonly Stack<UIRect> free = new();
    private BigValue gained = new(0);
    private float sinceGain = float.PositiveInfinity;
    private Text? gainText;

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

    private static UI_Currency? Counter(World world) => world.FindFirst<UI_Currency>();

    private void OnGold(Enemy enemy, BigValue reward)
    {
        if (layer is null || Counter(World) is not { } counter || counter.GetComponent<UIRect>() is not { } target || Camera.Main(World) is not { } camera)
        {
            return;
        }

        if (Flying >= MaxCoins)
        {
            Arrive(counter, reward);
            return;
        }

        var start = camera.WorldToScreenPoint(enemy.Position);
        var coin = free.Count > 0 ? free.Pop() : MakeCoin();
        coin.GameObject.SetActive(true);
        coin.AnchoredPosition = new Vector2(start.X, start.Y);
        Flying++;
        World.Tweens.To(coin, () => coin.AnchoredPosition, v => coin.AnchoredPosition = v, target.CanvasRect.Center, FlightSeconds)
            .SetEase(Ease.InQuad)
            .SetUnscaled()
            .OnComplete(() =>
            {
                Flying--;
                Arrived++;
                coin.GameObject.SetActive(false);
                free.Push(coin);
                Arrive(counter, reward);
            });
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
        counter.Transform.TweenPunchScale(new Vector3(0.12f), 0.25f, vibrato: 4).SetUnscaled();
        gained = sinceGain <= GainWindowSeconds ? gained + reward : reward;
        sinceGain = 0;
        var text = gainText ??= MakeGainText(counter);
        text.Enabled = true;
        text.Content = "+" + BigValueHelper.Stringify(gained);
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
}
