using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Game.Enemies;
using Bastion.Game.Model;
using Bastion.Game.Waves;
using ZK.Numbers;

namespace Bastion.Game.Scene;

/// <summary>The game scene with one enemy of every colour group and a boss walking at once: a look at the colour-blind marks.</summary>
public sealed class ColourMarksShowcaseScene : ISceneSetup
{
    public const string SceneName = "marks";

    /// <summary>Game seconds between two showcase enemies.</summary>
    public const float Spacing = 0.9f;

    public string Name => SceneName;

    public void Build(World world)
    {
        new GameScene().Build(world);
        world.CreateObject("MarksShowcase").AddComponent<Showcase>();
    }

    private sealed class Showcase : Behaviour
    {
        protected override void Start() => StartRoutine(Spawn());

        private static IEnumerator<Wait> Spawn()
        {
            yield return Wait.NextFrame;
            for (var group = ColorGroup.PINK; group < ColorGroup.TOTAL; group++)
            {
                Toughen(EnemySpawnSystem.Instance?.SpawnForShowcase(group, boss: false));
                yield return Wait.Seconds(Spacing);
            }

            // The boss is big: a gap keeps it from hiding the last one.
            yield return Wait.Seconds(Spacing * 2);
            Toughen(EnemySpawnSystem.Instance?.SpawnForShowcase(ColorGroup.GREEN, boss: true));
        }

        /// <summary>The starting tower would kill the first ones before they can be seen together.</summary>
        private static void Toughen(Enemy? enemy)
        {
            if (enemy is not null)
            {
                enemy.Health *= new BigValue(50);
                enemy.UpdateMaxHealth();
            }
        }
    }
}
