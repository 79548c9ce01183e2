namespace Bastion.Game.Simulation;

/// <summary>What one card adds: the runs with it against the same seeds without its unlock.</summary>
/// <param name="Card">The card's name.</param>
/// <param name="DamageShare">Its share of all tower damage in the runs with it.</param>
/// <param name="FieldShare">Its share of the field investment in the runs with it.</param>
/// <param name="HighestWith">Mean highest wave won with every card.</param>
/// <param name="HighestWithout">Mean highest wave won without this card; NaN when not measured.</param>
/// <param name="FailedWith">Mean failed groups with every card.</param>
/// <param name="FailedWithout">Mean failed groups without this card; NaN when not measured.</param>
/// <param name="FightWith">Mean fight seconds of a group with every card.</param>
/// <param name="FightWithout">Mean fight seconds of a group without this card; NaN when not measured.</param>
public sealed record CardWorth(string Card, double DamageShare, double FieldShare, double HighestWith, double HighestWithout, double FailedWith, double FailedWithout, double FightWith = double.NaN, double FightWithout = double.NaN)
{
    /// <summary>How much longer a group takes without the card (0.05: 5 % longer): a field that kills slower is weaker even where both reach the last group.</summary>
    public double SlowerWithout => FightWith > 0 ? (FightWithout / FightWith) - 1 : double.NaN;

    /// <summary>Whether the runs without the card got less far, failed more, or took at least <paramref name="tolerance"/> longer per group.</summary>
    public bool Adds(double tolerance) => Waves > 0 || FailedWithout > FailedWith || SlowerWithout >= tolerance;

    /// <summary>Waves the card is worth: how much further the runs get with it.</summary>
    public double Waves => HighestWith - HighestWithout;

    /// <summary>Damage share over field share: above 1 the card pulls more than its weight.</summary>
    public double Ratio => FieldShare > 0 ? DamageShare / FieldShare : 0d;
}
