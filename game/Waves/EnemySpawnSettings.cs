using System.ComponentModel;
using Bastion.Engine.Core;
using Bastion.Engine.Randomness;
using Bastion.Game.Content;
using Bastion.Game.Model;

namespace Bastion.Game.Waves;

/// <summary>How waves are made: size, pacing, health growth and which colour groups join when.</summary>
public sealed class EnemySpawnSettings : IContentValidated
{
    /// <summary>When false the spawner never starts a wave.</summary>
    public bool autoSpawn = true;

    /// <summary>Per-wave growth factor of enemy health.</summary>
    public float healthScalingMultiplier = 1.5f;

    /// <summary>Enemies in a normal wave.</summary>
    public int numberOfEnemies = 10;

    /// <summary>Seconds of pause before a wave starts.</summary>
    public float firstSpawnDelay = 2f;

    /// <summary>Seconds of pause after each spawned enemy.</summary>
    public float timeBetweenEnemies = 1f;

    /// <summary>Entry w, when above 0, is the exact health of every enemy of wave counter w.</summary>
    public float[] healthOverride = [];

    /// <summary>Added to the wave counter to seed the wave's random draws.</summary>
    [DefaultValue(0)]
    public int waveSeed;

    /// <summary>First wave counter at which coloured (resistant) waves can occur.</summary>
    public int wavesBeforeResistantEnemiesSpawn = 20;

    /// <summary>Chance, 0 to 1, that a wave past the threshold is coloured.</summary>
    public float chanceToSpawnResistantEnemy = 0.5f;

    /// <summary>Whether a boss may take a colour group.</summary>
    public bool bossHaveResistance;

    /// <summary>The colour groups and the waves at which they join, in priority order.</summary>
    public ColorWaveUnlockRequirement[] unlockColors = [];

    public void Validate(ContentValidator v)
    {
        v.Positive(healthScalingMultiplier, nameof(healthScalingMultiplier));
        v.Positive(numberOfEnemies, nameof(numberOfEnemies));
        v.AtLeast(firstSpawnDelay, 0f, nameof(firstSpawnDelay));
        v.AtLeast(timeBetweenEnemies, 0f, nameof(timeBetweenEnemies));
        if (v.NotNull(healthOverride, nameof(healthOverride)))
        {
            for (var i = 0; i < healthOverride.Length; i++)
            {
                v.AtLeast(healthOverride[i], 0f, $"{nameof(healthOverride)}[{i}]");
            }
        }

        v.AtLeast(wavesBeforeResistantEnemiesSpawn, 0, nameof(wavesBeforeResistantEnemiesSpawn));
        v.InRange(chanceToSpawnResistantEnemy, 0f, 1f, nameof(chanceToSpawnResistantEnemy));
        v.Each(unlockColors, nameof(unlockColors));
        v.Unique(unlockColors, c => c.unlockGroup, nameof(unlockColors), nameof(ColorWaveUnlockRequirement.unlockGroup));
        for (var i = 0; i < (unlockColors?.Length ?? 0); i++)
        {
            var entry = unlockColors![i];
            v.Check(
                entry is null || entry.wave > wavesBeforeResistantEnemiesSpawn,
                $"{nameof(unlockColors)}[{i}].{nameof(ColorWaveUnlockRequirement.wave)}",
                $"must come after {nameof(wavesBeforeResistantEnemiesSpawn)} (a debut at or before it never shows)");
        }
    }

    /// <summary>The colour of the first entry for the group; white when there is none.</summary>
    public Color GetColorFromGroup(ColorGroup group)
    {
        foreach (var entry in unlockColors)
        {
            if (entry.unlockGroup == group)
            {
                return entry.color;
            }
        }

        return Color.White;
    }

    /// <summary>Fills <paramref name="groups"/> with the groups unlocked by wave counter <paramref name="wave"/>, in table order.</summary>
    public void GetSpawnableGroups(int wave, List<ColorGroup> groups)
    {
        groups.Clear();
        foreach (var entry in unlockColors)
        {
            if (wave >= entry.wave - 1)
            {
                groups.Add(entry.unlockGroup);
            }
        }
    }

    /// <summary>The first entry whose group debuts at wave counter <paramref name="wave"/>, or null.</summary>
    public ColorWaveUnlockRequirement? GetFirstEncounter(int wave)
    {
        foreach (var entry in unlockColors)
        {
            if (entry.wave == wave + 1)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The generator of one wave's draws; the spawner and the prediction both start from it.</summary>
    public GameRandom CreateWaveRandom(int wave) => new(unchecked((ulong)(long)(waveSeed + wave)));

    /// <summary>The random colour draw: first a real number, then, when it passes the chance, an index.</summary>
    /// <remarks>The spawner and the wave indicator must draw in this same order, or they disagree.</remarks>
    public ColorGroup RollColor(GameRandom random, List<ColorGroup> spawnable)
    {
        if (random.NextDouble() <= chanceToSpawnResistantEnemy && spawnable.Count > 0)
        {
            return spawnable[random.Range(0, spawnable.Count)];
        }

        return ColorGroup.NO_COLOR;
    }
}
