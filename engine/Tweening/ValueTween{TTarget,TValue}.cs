namespace Bastion.Engine.Tweening;

/// <summary>Tweens one value of a target from its value at start to <c>to</c>, through a getter and setter.</summary>
/// <remarks>The accessors are static lambdas over the target, so making a tween allocates only the tween.</remarks>
internal sealed class ValueTween<TTarget, TValue> : Tween, IEndValue<TValue>
    where TTarget : class
{
    private readonly TTarget target;
    private readonly Func<TTarget, TValue> get;
    private readonly Action<TTarget, TValue> set;
    private readonly Func<TValue, TValue, float, TValue> lerp;
    private TValue to;
    private TValue from = default!;

    public ValueTween(TTarget target, Func<TTarget, TValue> get, Action<TTarget, TValue> set, Func<TValue, TValue, float, TValue> lerp, TValue to, float duration, object? key = null)
        : base(key ?? target, duration)
    {
        this.target = target;
        this.get = get;
        this.set = set;
        this.lerp = lerp;
        this.to = to;
    }

    public TValue To
    {
        get => to;
        set => to = value;
    }

    protected override void Begin() => from = get(target);

    protected override void Apply(float eased) => set(target, eased == 1f ? to : lerp(from, to, eased));
}
