/*
 * Runs the simulate command in this process and checks its table, seed summaries, progress lines,
 * CSV file and refusals. Results go to standard output, while progress and errors go to standard
 * error, so each test captures the two separately. One seed prints a table and a summary, whereas
 * a range of seeds prints only the summaries, in seed order. CopyFolder makes a private copy of
 * the game's content that a test can damage without touching the real one.
 */
using Bastion.Desktop.Cli;

namespace Bastion.Desktop.Tests.Cli;

/// <summary>The <c>simulate</c> command's table, summary, progress lines and CSV file.</summary>
public sealed class SimulateCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mb-sim-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void SimulatePrintsATableASummaryAndProgressAndWritesTheCsv()
    {
        var csv = Path.Combine(folder, "run.csv");
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = GameCommandLine.Run(["simulate", "--waves", "10", "--seed", "4", "--csv", csv], output, error);

        Assert.Equal(ExitCodes.Success, code);
        var lines = output.ToString().Split('\n');
        Assert.Contains(lines, l => l.Contains("wave", StringComparison.Ordinal) && l.Contains("field levels", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("seed 4: highest wave ", StringComparison.Ordinal));
        // Ten waves give exactly one progress line, and it reports the tenth wave.
        Assert.Equal(["simulate: 10 waves played, wave 10 won"], error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // One heading line and one line for each of the ten waves make 11.
        Assert.Equal(11, File.ReadAllLines(csv).Length);
    }

    [Fact]
    public void SimulateRefusesZeroWaves()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        Assert.Equal(ExitCodes.Usage, GameCommandLine.Run(["simulate", "--waves", "0"], output, error));
        Assert.StartsWith("merge-bastion: ", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void SimulateRefusesAMissingContentFolder()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = GameCommandLine.Run(["simulate", "--waves", "1", "--content", Path.Combine(folder, "nowhere")], output, error);

        Assert.Equal(ExitCodes.Failure, code);
        // The folder is checked before anything is printed, so no half-finished table comes ahead
        // of the error.
        Assert.Empty(output.ToString());
        Assert.StartsWith("merge-bastion: no content folder ", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// One seed and a range are both tried, because three seeds reading the same broken content
    /// must still report it once and not three times.
    /// </summary>
    [Theory]
    [InlineData("--seed", "1")]
    [InlineData("--seeds", "1-3")]
    public void ABrokenContentCopyIsOneLineNamingFileAndField(string option, string value)
    {
        var content = Path.Combine(folder, "content");
        CopyFolder(Bastion.Game.Content.ContentLoader.DefaultRoot, content);
        var towers = Path.Combine(content, "cards", "towers.json");
        var text = File.ReadAllText(towers);
        // The first match belongs to the first card in the file, which is why the message is
        // expected to name cards[0]. If the content no longer holds this exact text, IndexOf gives
        // -1 and Remove throws.
        var first = text.IndexOf("\"damage\": 10,", StringComparison.Ordinal);
        // The comma is removed along with the property, so the file stays valid JSON and the error
        // is about the missing field, not about syntax.
        File.WriteAllText(towers, text.Remove(first, "\"damage\": 10,".Length));
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = GameCommandLine.Run(["simulate", "--waves", "1", option, value, "--content", content], output, error);

        Assert.Equal(ExitCodes.Failure, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The path is expected to start at the content folder's own name and not at the temporary
        // folder. The line number is left open because it depends on the file's layout.
        Assert.Matches(@"^merge-bastion: content/cards/towers\.json: cards\[0\]: misses 'damage', which has no default \(line \d+\)$", line.TrimEnd('\r'));
    }

    /// <summary>
    /// Copies every file under one folder to the same relative place under another. Folders are
    /// made as files need them, so empty ones are not copied, and File.Copy throws if a target
    /// already exists.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [Fact]
    public void SeedsRunSideBySideAndGiveEachSeedsOwnSummaryInSeedOrder()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = GameCommandLine.Run(["simulate", "--waves", "3", "--seeds", "5-7"], output, error);

        Assert.Equal(ExitCodes.Success, code);
        // Each expected line comes from a run of that seed alone, so the test needs no stored
        // results and shows that seeds played side by side do not affect one another. The query is
        // lazy: these runs happen when Assert.Equal reads it.
        var expected = new[] { 5, 6, 7 }.Select(seed =>
        {
            using var single = new StringWriter();
            GameCommandLine.Run(["simulate", "--waves", "3", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)], single, TextWriter.Null);
            return single.ToString().Split('\n').Single(l => l.StartsWith($"seed {seed}: ", StringComparison.Ordinal));
        });
        // The summaries must be the whole output and come in the order 5, 6, 7, whichever seed
        // finishes first.
        Assert.Equal(expected, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Progress lines are only counted, since the order in which parallel seeds finish is not
        // fixed.
        Assert.Equal(3, error.ToString().Split('\n').Count(l => l.StartsWith("simulate: seed ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The ranges are backwards, not numeric, made of three parts, and well formed but too long.
    /// </summary>
    [Theory]
    [InlineData("7-5")]
    [InlineData("a-b")]
    [InlineData("1-2-3")]
    [InlineData("1-100000")]
    public void SeedsRefusesARangeThatIsNotOne(string range)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        Assert.Equal(ExitCodes.Usage, GameCommandLine.Run(["simulate", "--seeds", range], output, error));
        Assert.StartsWith("merge-bastion: --seeds ", error.ToString(), StringComparison.Ordinal);
        Assert.Empty(output.ToString());
    }
}
