namespace ZK.Placements;

/// <summary>A named tag for where a currency gain comes from or a spend goes to.</summary>
public class Placement
{
    public Placement(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    /// <summary>The asset's name.</summary>
    public string Name { get; }

    /// <summary>The tag reported with a gain or spend: the asset's name.</summary>
    public string Tag => Name;

    public override string ToString() => Tag;
}
