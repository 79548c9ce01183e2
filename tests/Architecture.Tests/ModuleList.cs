using System.Text.RegularExpressions;

namespace Bastion.Architecture.Tests;

/// <summary>Reads the game's module order from game/README.md, where it is written for people: lines "1. `Content` ...".</summary>
public static partial class ModuleList
{
    /// <summary>The folder holding MergeBastion.sln, found upwards from the test's own folder.</summary>
    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The module names from bottom to top.</summary>
    public static IReadOnlyList<string> Read()
    {
        var readme = Path.Combine(RepositoryRoot, "game", "README.md");
        var modules = File.ReadLines(readme)
            .Select(line => ListedModule().Match(line))
            .Where(m => m.Success)
            .Select(m => m.Groups[1].Value)
            .ToList();
        Assert.True(modules.Count > 0, $"{readme}: no module order found (lines like \"1. `Content` ...\").");
        return modules;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MergeBastion.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("MergeBastion.sln not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^\d+\. `(\w+)`")]
    private static partial Regex ListedModule();
}
