namespace Bastion.Game.Simulation;

/// <summary>One played wave of a balance run, as the table and the CSV show it.</summary>
/// <param name="Index">Count of waves played so far, one-based.</param>
/// <param name="Wave">Displayed wave number (counter + 1) of the wave played.</param>
/// <param name="Boss">Whether it was a boss wave.</param>
/// <param name="Won">Won, or failed (an enemy passed).</param>
/// <param name="Gold">Gold in the wallet when the wave ended.</param>
/// <param name="GoldEarned">Gold paid for kills during the wave.</param>
/// <param name="TowerPrice">Price of one tower when the wave started.</param>
/// <param name="HealthFactor">The difficulty factor the wave's enemies were scaled by.</param>
/// <param name="EnemyHealth">Highest starting health of an enemy of the wave.</param>
/// <param name="Seconds">Game seconds from the end of the previous wave to the end of this one.</param>
/// <param name="FieldLevels">One-based levels of the towers on the field, highest first.</param>
/// <param name="Field">The field's towers as card:level, in spot order.</param>
/// <param name="Stashed">Towers waiting in the stash.</param>
/// <param name="Damage">Damage the towers dealt during the wave.</param>
/// <param name="FightSeconds">Game seconds from the wave's start to its end.</param>
/// <param name="WaveHealth">Starting health of all the wave's enemies together.</param>
/// <param name="WarehouseLevel">Warehouse level-ups bought when the wave ended.</param>
/// <param name="LevelUpSpent">Gold spent on level-ups since the previous wave ended.</param>
public sealed record WaveRecord(
    int Index,
    int Wave,
    bool Boss,
    bool Won,
    double Gold,
    double GoldEarned,
    double TowerPrice,
    float HealthFactor,
    double EnemyHealth,
    float Seconds,
    IReadOnlyList<int> FieldLevels,
    string Field,
    int Stashed,
    double Damage = 0,
    float FightSeconds = 0,
    double WaveHealth = 0,
    int WarehouseLevel = 0,
    double LevelUpSpent = 0)
{
    /// <summary>Damage per second of the field over the fight; 0 for a wave without fight time.</summary>
    public double FieldDps => FightSeconds > 0 ? Damage / FightSeconds : 0d;
}
