namespace Bastion.Engine.Tweening;

/// <summary>A tween whose end value can be set before it runs again (see <see cref="TweenRunner.Restart{TValue}(Tween, TValue)"/>).</summary>
internal interface IEndValue<TValue>
{
    TValue To { get; set; }
}
