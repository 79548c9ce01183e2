/*
 * Runs the game scene without a display, frame by frame, and condenses it into one WaveRecord per
 * wave and a damage and investment total per card. Run builds the world, hooks the static game
 * events and the damage report, then alternates between the player's act and a world step. The
 * hooks fill private fields as the wave goes on, and EndWave turns them into a record and resets
 * them. The loop learns that a wave ended by seeing the list of waves grow. The fields belong to a
 * single run, so a new run needs a new instance.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Bastion.Game.Cards;
using Bastion.Game.Combat;
using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using Bastion.Game.Save;
using Bastion.Game.Scene;
using Bastion.Game.Shop;
using Bastion.Game.Towers;
using Bastion.Game.Waves;
using ZK.Currency;
using ZK.Numbers;

namespace Bastion.Game.Simulation;

/// <summary>Plays the game scene headless with an <see cref="AutoPlayer"/> and records every wave.</summary>
/// <remarks>
/// A fresh save in memory, the seeded world random and a fixed frame step: the same options give the same
/// run. The damage report is read through the wave spawner's report hook, just before it is cleared.
/// </remarks>
public sealed class BalanceSimulation
{
    private readonly SimulationOptions options;
    private readonly List<WaveRecord> waves = [];
    /// <summary>
    /// Totals per card over the whole run; unlike the wave fields below, EndWave does not reset
    /// this table or the investment table.
    /// </summary>
    private readonly Dictionary<string, double> damage = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> investment = new(StringComparer.Ordinal);
    /// <summary>
    /// Spawn numbers already counted into waveHealth, emptied when a wave ends.
    /// </summary>
    private readonly HashSet<long> seen = [];
    private readonly AutoPlayer player;
    private int waveNumber;
    private bool boss;
    private float healthFactor;
    private double towerPrice;
    private double enemyHealth;
    private double earned;
    private float waveSeconds;
    private float fightSeconds;
    private bool fighting;
    private double waveDamage;
    private double waveHealth;
    private double levelUpSpent;

    public BalanceSimulation(SimulationOptions options)
    {
        this.options = options;
        player = new AutoPlayer(options.Player);
    }

    /// <summary>Plays until the options' wave count is reached or the run is stuck.</summary>
    public SimulationResult Run()
    {
        using var world = new World(new WorldOptions
        {
            Seed = options.Seed,
            Preferences = new MemoryPreferences(),
            Log = new PlatformLog(TextWriter.Null),
            Application = new ApplicationInfo { Version = "1.0.0", PersistentDataPath = Path.GetTempPath() },
        });
        new GameScene(options.ContentFolder, skipTutorials: true).Build(world);
        // The unlock has to go before the first act and step, so that the whole run is played
        // without the card. An id that matches nothing leaves the list as it was.
        if (options.WithoutCard is { } without && CardUnlockSystem.Instance is { } unlocks)
        {
            unlocks.unlockData = [.. unlocks.unlockData.Where(u => u.id.ToString() != without)];
        }

        // The wrapper takes the report that is current at this moment and calls it after
        // collecting, so the game's own report still runs. The scene is built first so that a
        // report it installs would be the one wrapped.
        WaveSeams.DamageReport.Fill(new CollectingDamageReport(WaveSeams.DamageReport.Current, CollectDamage));
        EnemySpawnSystem.onWaveStarted += OnWaveStarted;
        EnemySpawnSystem.onWaveWon += () => EndWave(true);
        EnemySpawnSystem.onWaveFailed += _ => EndWave(false);
        EnemySystem.onGoldReward += (_, gold) => earned += gold.ToDouble();

        var frames = 0;
        var stuck = false;
        var best = 0;
        var sinceBest = 0;
        while (waves.Count < options.Waves && !stuck)
        {
            // Waves are added by event handlers and not by this loop, so the count is kept to
            // notice one that ended during this frame.
            var played = waves.Count;
            var levelUps = SaveSystem.GetState?.upgradeCount ?? 0;
            // Gold and the level-up count are read before the act because the cost of a level-up
            // is measured as the wallet's change across it: 500 before and 380 after adds 120.
            // Acts without a level-up add nothing.
            var gold = Gold();
            player.Act();
            if ((SaveSystem.GetState?.upgradeCount ?? 0) != levelUps)
            {
                levelUpSpent += gold - Gold();
            }

            world.Step(SimulationOptions.FrameSeconds);
            frames++;
            // Time is added after the step. When a wave ends inside the step, EndWave has already
            // reset the clock, so that frame is the first of the next wave's time.
            waveSeconds += SimulationOptions.FrameSeconds;
            if (fighting)
            {
                fightSeconds += SimulationOptions.FrameSeconds;
            }

            SampleEnemies();
            if (waves.Count != played)
            {
                var last = waves[^1];
                // Only a win above the best wave so far is progress. Winning the same wave again
                // counts towards the stall just as a failure does, so a run that loops between
                // losing wave 41 and winning wave 40 stops after StuckWaves of them.
                if (last.Won && last.Wave > best)
                {
                    best = last.Wave;
                    sinceBest = 0;
                }
                else
                {
                    sinceBest++;
                }

                stuck = sinceBest >= options.StuckWaves;
            }
            else if (waveSeconds > options.MaxWaveSeconds)
            {
                // Catches a wave that never ends, and also one that never starts, since
                // waveSeconds runs between fights too. At the default 600 s and 60 frames a second
                // that is about 36,000 frames.
                stuck = true;
            }
        }

        world.SendApplicationQuit();
        // The union keeps a card that stood on the field without dealing damage, and damage that
        // has no investment, with 0 for the missing side. Ordinal sorting makes the order
        // independent of who dealt damage first.
        var cards = damage.Keys.Union(investment.Keys)
            .OrderBy(k => k, StringComparer.Ordinal)
            .Select(k => new CardDamage(k, damage.GetValueOrDefault(k), investment.GetValueOrDefault(k)))
            .ToList();
        return new SimulationResult(options.Seed, waves, cards, stuck, player.Purchases, player.Merges, player.Moves, player.LevelUps, player.Trades, player.Abilities) { Frames = frames, HandChanges = player.HandChanges };
    }

    private static double Gold() => CurrencyService.Instance?.Soft?.CurrentValue.ToDouble() ?? 0d;

    private void SampleEnemies()
    {
        if (EnemySystem.Instance is not { } enemies)
        {
            return;
        }

        foreach (var e in enemies.GetActive())
        {
            var health = e.MaxHealth.ToDouble();
            enemyHealth = Math.Max(enemyHealth, health);
            // This runs once a frame and meets the same enemy many times, so the set lets each
            // spawn number add its health once: two enemies of 100 seen over 50 frames add 200.
            // Maximum health is used, so damage already taken does not lower the sum.
            if (seen.Add(e.SpawnNumber))
            {
                waveHealth += health;
            }
        }
    }

    private void OnWaveStarted()
    {
        var spawner = EnemySpawnSystem.Instance;
        // The counter is zero-based while records hold the displayed number, so counter 9 is
        // recorded as wave 10; IsBossWave takes the raw counter. These values are copied here so
        // that EndWave records what the wave began with, such as the tower price before later
        // purchases.
        waveNumber = EnemySpawnSystem.Wave + 1;
        boss = spawner?.IsBossWave(EnemySpawnSystem.Wave) ?? false;
        healthFactor = spawner?.HealthFactor ?? 1f;
        towerPrice = SimpleShop.Instance?.Settings.GetTowerCost().ToDouble() ?? 0d;
        fighting = true;
        fightSeconds = 0;
    }

    private void CollectDamage()
    {
        if (TowerStatSystem.Instance is not { } stats)
        {
            return;
        }

        // Holds this wave only and is handed to the player, while the damage table beside it keeps
        // growing over the run.
        var group = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var (life, amount) in stats.towerDamageReport)
        {
            var tower = life.Tower!;
            var card = tower.HasCard ? tower.Card.ID.ToString() : "?";
            damage[card] = damage.GetValueOrDefault(card) + amount.ToDouble();
            group[card] = group.GetValueOrDefault(card) + amount.ToDouble();
            waveDamage += amount.ToDouble();
        }

        player.NoteGroupDamage(group);

        if (stats.unaccountedDamage.CompareTo(new BigValue(0)) > 0)
        {
            // Damage no longer tied to a tower gets a row of its own, so the totals and shares
            // still cover it. It is not part of what the player is told.
            damage["(merged away)"] = damage.GetValueOrDefault("(merged away)") + stats.unaccountedDamage.ToDouble();
            waveDamage += stats.unaccountedDamage.ToDouble();
        }
    }

    /// <summary>
    /// Closes the wave for both outcomes. It reads waveDamage, so the damage report has to be shown
    /// before the won or failed event for the damage to land in its own wave.
    /// </summary>
    private void EndWave(bool won)
    {
        var level = LevelSystem.Instance?.level;
        var field = level?.fieldSpots.Where(s => s.isOccupied && s.tower is Tower).Select(s => (Tower)s.tower!).ToList() ?? [];
        foreach (var t in field)
        {
            var card = t.Card.ID.ToString();
            // Level is zero-based and each level doubles the worth: a tower displayed as level 1
            // adds 1, one displayed as level 3 adds 2^2 = 4. Adding this at each wave's end weighs
            // a card by how long it stayed on the field as well as by its level.
            investment[card] = investment.GetValueOrDefault(card) + Math.Pow(2, t.Level);
        }

        waves.Add(new WaveRecord(
            waves.Count + 1,
            waveNumber,
            boss,
            won,
            Gold(),
            earned,
            towerPrice,
            healthFactor,
            enemyHealth,
            waveSeconds,
            [.. field.Select(t => t.Level + 1).OrderDescending()],
            string.Join(' ', field.Select(t => $"{t.Card.ID}:{t.Level + 1}")),
            level?.stashSpots.Count(s => s.isOccupied) ?? 0,
            waveDamage,
            fightSeconds,
            waveHealth,
            SaveSystem.GetState?.upgradeCount ?? 0,
            levelUpSpent));
        // Reset only after the record has copied the values. Gold earned from here on belongs to
        // the next wave.
        earned = 0;
        enemyHealth = 0;
        waveSeconds = 0;
        fightSeconds = 0;
        fighting = false;
        waveDamage = 0;
        waveHealth = 0;
        levelUpSpent = 0;
        seen.Clear();
        // Called last, so the callback gets the finished record and the fields are already clear
        // for the next wave.
        options.OnWave?.Invoke(waves[^1]);
    }
}
