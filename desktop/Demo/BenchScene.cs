/*
 * Fills the demo board with a fixed, heavy load so that drawing speed can be measured. Build lets
 * DemoScene set up the world first, then adds walking enemies along its path and a grid of towers
 * on top. The random values come from a generator seeded with the world's seed, so the same seed
 * gives the same crowd.
 */
using System.Numerics;
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Randomness;
using Bastion.Engine.Rendering;

namespace Bastion.Desktop.Demo;

/// <summary>A full board for measuring the draw rate: 300 enemies (sphere with health fill and colour ring) on the path and 20 towers.</summary>
public sealed class BenchScene : ISceneSetup
{
    /// <summary>
    /// Each enemy is four objects (body, head, ring and mark), so 300 of them add 1,200 objects to
    /// the world.
    /// </summary>
    public const int EnemyCount = 300;
    public const int TowerCount = 20;

    /// <summary>The colour-blind marks the game's enemies carry, so the bench draws what play draws.</summary>
    private static readonly string[] Marks = ["heart", "plus", "diamond", "square", "triangle"];

    public string Name => "bench";

    public void Build(World world)
    {
        new DemoScene().Build(world);
        // A separate generator, so the values drawn here do not advance world.Random. Each enemy
        // draws speed, fill and starting point in that order; changing the order changes the board
        // a seed gives.
        var random = new GameRandom(world.Random.Seed);
        Color[] groups = [new(0.9f, 0.25f, 0.3f), new(0.3f, 0.5f, 0.95f), new(0.35f, 0.85f, 0.4f), new(0.95f, 0.85f, 0.3f), new(0.7f, 0.4f, 0.9f)];
        for (var i = 0; i < EnemyCount; i++)
        {
            var enemy = world.CreateObject("Enemy " + i);
            var walker = enemy.AddComponent(new DemoMarker { Speed = random.Range(1.5f, 3.5f) });
            // The path must be set before the jump at the end of the loop, which reads the
            // walker's length.
            walker.SetPath(DemoScene.PathPoints);
            var head = world.CreateObject("Head", enemy.Transform);
            head.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
            head.Transform.LocalScale = new Vector3(0.5f);
            var mesh = head.AddComponent(new MeshRenderer(PrimitiveShape.Sphere, groups[i % groups.Length]));
            mesh.Material.SetFloat(Material.FillProperty, random.Range(0.3f, 1f));
            var ring = world.CreateObject("Ring", enemy.Transform);
            ring.Transform.LocalPosition = new Vector3(0, 0.04f, 0);
            // The ring takes the next colour in the list, so it differs from the head: enemy 4 has
            // the last colour on its head and the first on its ring.
            ring.AddComponent(new SpriteRenderer { Sprite = "ring", Size = new Vector2(0.8f), Color = groups[(i + 1) % groups.Length] });
            var mark = world.CreateObject("ColourMark", enemy.Transform);
            mark.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
            // There are as many marks as colours, so a given head colour comes with the same mark
            // each time.
            mark.AddComponent(new SpriteRenderer { Sprite = Marks[i % Marks.Length], Size = new Vector2(0.3f), Billboard = true });

            // Spread them over the path so the whole board is busy from the first frame.
            walker.JumpTo(random.Range(0f, walker.Length));
        }

        for (var i = 0; i < TowerCount; i++)
        {
            // Four columns and five rows: tower 19 is column 3, row 4, at about x 4.39 and z -6.2.
            // A higher TowerCount adds rows towards lower z.
            var column = i % 4;
            var row = i / 4;
            var spot = world.CreateObject("Bench Tower " + i);
            spot.Transform.Position = new Vector3(-4.4f + (column * 2.93f), 0, 8.2f - (row * 3.6f));
            var model = world.CreateObject("Model", spot.Transform);
            model.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            model.Transform.LocalScale = new Vector3(0.6f, 1f, 0.6f);
            model.AddComponent(new MeshRenderer(i % 2 == 0 ? PrimitiveShape.Cylinder : PrimitiveShape.Cone, groups[i % groups.Length]));
            var label = world.CreateObject("Level", spot.Transform);
            label.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
            // Levels run from 1 to 9 and start over, so tower 8 shows 9 and tower 9 shows 1.
            label.AddComponent(new TextMesh3D { Text = (1 + (i % 9)).ToString(System.Globalization.CultureInfo.InvariantCulture), FontSize = 0.5f });

            // Level stars like the game's towers wear (up to five).
            for (var r = 0; r <= i % 5; r++)
            {
                var star = world.CreateObject("LevelStar", spot.Transform);
                // Stars fill fixed places from x -0.54 to 0.54, starting at the lowest x, so the
                // row is centred only when all five are there.
                star.Transform.LocalPosition = new Vector3((r - 2) * 0.27f, 0.3f, -0.72f);
                star.AddComponent(new SpriteRenderer { Sprite = "star", Size = new Vector2(0.3f), Billboard = true, Color = new Color(0.8f, 0.5f, 0.25f) });
            }
        }
    }
}
