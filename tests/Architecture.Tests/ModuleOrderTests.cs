/*
 * Checks the direction of dependencies at two levels. Inside the game assembly, the README list
 * gives each module a rank, and the ArchUnitNET type graph is searched for dependencies that point
 * to a higher rank. Between assemblies, the references found by reflection are compared with a
 * fixed table. The folder test supports the rank test, which passes over types whose module is not
 * in the list.
 */
using System.Text.RegularExpressions;
using ArchUnitNET.Domain;
using ArchUnitNET.Loader;

namespace Bastion.Architecture.Tests;

/// <summary>The game's modules use only the modules below them, in the order game/README.md lists them.</summary>
public partial class ModuleOrderTests
{
    private const string GameRoot = "Bastion.Game.";

    /// <summary>
    /// Built on first use and then shared, so only a test that reads the type graph pays for
    /// loading it.
    /// </summary>
    private static readonly Lazy<ArchUnitNET.Domain.Architecture> Game = new(() =>
        new ArchLoader().LoadAssemblies(typeof(Bastion.Game.Scene.GameScene).Assembly).Build());

    [Fact]
    public void EveryGameFolderIsAListedModule()
    {
        var order = ModuleList.Read();
        var folders = Directory.GetDirectories(Path.Combine(ModuleList.RepositoryRoot, "game"))
            .Select(Path.GetFileName)
            .Where(name => name is not ("bin" or "obj"))
            .OrderBy(name => name, StringComparer.Ordinal);

        // Both sides are sorted, so order is ignored here, but a missing, extra or doubled README
        // entry fails.
        Assert.Equal(folders, order.OrderBy(name => name, StringComparer.Ordinal));
    }

    [Fact]
    public void NoModuleUsesOneAboveIt()
    {
        var order = ModuleList.Read();
        var rank = order.Select((name, index) => (name, index)).ToDictionary(p => p.name, p => p.index);
        var violations = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in Game.Value.Types)
        {
            if (ModuleOf(type) is not { } from || !rank.TryGetValue(from, out var fromRank))
            {
                continue;
            }

            foreach (var dependency in type.Dependencies)
            {
                // Equal ranks pass, so a module may use itself; only a target listed later than
                // the source is a violation.
                if (ModuleOf(dependency.Target) is { } to && rank.TryGetValue(to, out var toRank) && toRank > fromRank)
                {
                    violations.Add($"{Clean(type.FullName)} ({from}) uses {Clean(dependency.Target.FullName)} ({to})");
                }
            }
        }

        Assert.True(violations.Count == 0, "Modules using modules above them:\n" + string.Join("\n", violations));
    }

    [Theory]
    [InlineData("Bastion.Engine", new string[0])]
    [InlineData("Bastion.Framework", new[] { "Bastion.Engine" })]
    [InlineData("Bastion.Game", new[] { "Bastion.Engine", "Bastion.Framework" })]
    [InlineData("merge-bastion", new[] { "Bastion.Engine", "Bastion.Framework", "Bastion.Game" })]
    public void LayersReferenceOnlyTheLayersBelow(string layer, string[] allowed)
    {
        string[] ours = ["Bastion.Engine", "Bastion.Framework", "Bastion.Game", "merge-bastion"];
        var assembly = System.Reflection.Assembly.Load(layer);
        var used = assembly.GetReferencedAssemblies().Select(a => a.Name!).Where(ours.Contains).Order(StringComparer.Ordinal);

        // Compares for equality, not for a subset: a layer that stops using an allowed layer fails
        // too.
        Assert.Equal(allowed.Order(StringComparer.Ordinal), used);
    }

    /// <summary>The module a type lives in: the first namespace part under the game's root, or none outside the game.</summary>
    private static string? ModuleOf(IType type)
    {
        var ns = type.Namespace?.FullName ?? string.Empty;
        if (!ns.StartsWith(GameRoot, StringComparison.Ordinal))
        {
            return null;
        }

        // "Bastion.Game.Waves" gives "Waves", and a deeper "Bastion.Game.Waves.Parts" gives
        // "Waves" as well.
        var rest = ns[GameRoot.Length..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? rest : rest[..dot];
    }

    /// <summary>Compiler-made nested types (closures, iterators) are named after the type that holds them.</summary>
    private static string Clean(string fullName) => CompilerMade().Replace(fullName, string.Empty);

    /// <summary>
    /// Cuts "Shop+&lt;Buy&gt;d__3" to "Shop" and "Seam`1" to "Seam", so several such types can
    /// merge into one line of the sorted set.
    /// </summary>
    [GeneratedRegex(@"\+<[^>]*>[\w`]*(\+.*)?$|`\d+")]
    private static partial Regex CompilerMade();
}
