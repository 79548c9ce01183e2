namespace Bastion.Game.Simulation;

/// <summary>What one card adds: the runs with it against the same seeds without its unlock.</summary>
/// <param name="Card">The card's name.</param>
/// <param name="DamageShare">Its share of all tower damage in the runs with it.</param>
/// <param name="FieldShare">Its share of the field investment in the runs with it.</param>
/// <param name="HighestWith">Mean highest wave won with every card.</param>
/// <param name="HighestWithout">Mean highest wave won without this card; NaN when not measured.</param>
/// <param name="FailedWith">Mean failed groups with every card.</param>
/// <param name="FailedWithout">Mean failed groups without this card; NaN when not measured.</param>
public sealed record CardWorth(string Card, double DamageShare, double FieldShare, double HighestWith, double HighestWithout, double FailedWith, double FailedWithout)
{
    /// <summary>Waves the card is worth: how much further the runs get with it.</summary>
    public double Waves => HighestWith - HighestWithout;

    /// <summary>Damage share over field share: above 1 the card pulls more than its weight.</summary>
    public double Ratio => FieldShare > 0 ? DamageShare / FieldShare : 0d;
}
