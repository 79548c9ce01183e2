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
    int Stashed);
