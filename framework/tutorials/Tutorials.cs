namespace Zelkor.Tutorial;

/// <summary>Every tutorial of the game, in the order they are offered.</summary>
public sealed class Tutorials
{
    public Tutorials(IEnumerable<BaseTutorial> items) => Items = [.. items];

    public IReadOnlyList<BaseTutorial> Items { get; }

    /// <summary>The tutorial saved under <paramref name="saveName"/>, or none.</summary>
    public BaseTutorial? Find(string saveName) => Items.FirstOrDefault(t => t.SaveName == saveName);
}
