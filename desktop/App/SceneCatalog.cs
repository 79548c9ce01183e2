using Bastion.Desktop.Demo;
using Bastion.Engine.App;

namespace Bastion.Desktop.App;

/// <summary>The scenes a run can build, by name; the first entry is the default.</summary>
/// <remarks>The game's scene goes first here once it exists; the demo stays as a check of the pipeline.</remarks>
public static class SceneCatalog
{
    private static readonly (string Name, Func<bool, ISceneSetup> Create)[] Scenes =
    [
        ("game", static skip => new Bastion.Game.Scene.GameScene(skipTutorials: skip)),
        ("towers", static _ => new Bastion.Game.Scene.TowerShowcaseScene()),
        ("marks", static _ => new Bastion.Game.Scene.ColourMarksShowcaseScene()),
        ("hero", static _ => new Bastion.Game.Scene.HeroShowcaseScene()),
        ("demo", static _ => new DemoScene()),
        ("bench", static _ => new BenchScene()),
    ];

    public static IReadOnlyList<string> Names { get; } = Scenes.Select(s => s.Name).ToArray();

    /// <summary>The scene called <paramref name="name"/>, or the default one for null; <paramref name="skipTutorials"/> skips the game's tutorials.</summary>
    public static ISceneSetup Create(string? name, bool skipTutorials = false)
    {
        foreach (var (n, create) in Scenes)
        {
            if (name is null || n == name)
            {
                return create(skipTutorials);
            }
        }

        throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
    }
}
