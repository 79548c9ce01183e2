namespace Bastion.Engine.Core;

/// <summary>A named builder of a fresh object tree, what other engines call a prefab.</summary>
public class Template
{
    private readonly Func<World, Transform?, GameObject> build;

    public Template(string name, Func<World, Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds the tree under <paramref name="parent"/>.</summary>
    public GameObject Build(World world, Transform? parent) => build(world, parent);

    public override string ToString() => $"Template({Name})";
}
