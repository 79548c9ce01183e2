namespace ZK.CardSystem;

/// <summary>Identity of a card; the thousands encode its <see cref="CardType"/>.</summary>
public enum CardID
{
    Invalid = 0,
    DeathChanceTower = 1000,
    SlowTower = 1001,
    PoisonTower = 1002,
    LightningTower = 1003,
    AOETower = 1004,
    CritTower = 1005,
    AcidTower = 1006,
    DoubleEdgedTower = 1007,
    SniperTower = 1008,
    SlowFieldTower = 1009,
    TimeLordHero = 2000,
    Currency_Soft = 2000000000,
    Currency_Medium = 2000000001,
    Currency_Hard = 2000000002,
}
