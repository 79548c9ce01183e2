namespace Bastion.Game.Controller;

/// <summary>A game component: a <see cref="BaseGameBehaviour"/> that also reaches the effect controller.</summary>
public abstract class GameBehaviour : BaseGameBehaviour
{
    public EffectController? Effects => gameController?.Effects;
}
