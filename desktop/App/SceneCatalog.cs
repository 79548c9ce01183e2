using Bastion.Desktop.Demo;
using Bastion.Engine.App;

namespace Bastion.Desktop.App;

/// <summary>The scenes a run can build, by name; the first entry is the default.</summary>
/// <remarks>The game's scene goes first here once it exists; the demo stays as a check of the pipeline.</remarks>
public static class SceneCatalog
{
    private static readonly (string Name, Func<ISceneSetup> Create)[] Scenes =
    [
        ("game", static () => new Bastion.Game.Scene.GameScene()),
        ("towers", static () => new Bastion.Game.Scene.TowerShowcaseScene()),
        ("marks", static () => new Bastion.Game.Scene.ColourMarksShowcaseScene()),
        ("hero", static () => new Bastion.Game.Scene.HeroShowcaseScene()),
        ("demo", static () => new DemoScene()),
        ("bench", static () => new BenchScene()),
    ];

    public static IReadOnlyList<string> Names { get; } = Scenes.Select(s => s.Name).ToArray();

    /// <summary>The scene called <paramref name="name"/>, or the default one for null.</summary>
    public static ISceneSetup Create(string? name)
    {
        foreach (var (n, create) in Scenes)
        {
            if (name is null || n == name)
            {
                return create();
            }
        }

        throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
    }
}
