namespace Bastion.Game.Simulation;

/// <summary>What one card did over a run: damage dealt and the tower investment it held on the field.</summary>
/// <param name="Card">The card's name.</param>
/// <param name="Damage">Damage its towers dealt over the run.</param>
/// <param name="Investment">Bought towers it stood for on the field, summed over the ends of the waves (a level-L tower counts 2^(L-1)).</param>
public sealed record CardDamage(string Card, double Damage, double Investment);
