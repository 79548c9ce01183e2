/*
 * Runs simulate with --report into a temporary folder and checks the files, the page text and the
 * progress bar. The first test uses two seeds on two jobs, so the per-seed files and the results
 * of both player styles have to be brought together in one report. The second makes sure that a
 * refused job count writes nothing.
 */
using Bastion.Desktop.Cli;

namespace Bastion.Desktop.Tests.Cli;

/// <summary><c>simulate --report</c>: charts, the page and a CSV per seed in the folder, a progress bar on stderr.</summary>
public sealed class SimulateReportTests : IDisposable
{
    /// <summary>
    /// Every PNG file starts with these eight bytes, so comparing them shows that a chart really is
    /// a PNG whatever its file name says.
    /// </summary>
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly string folder = Directory.CreateTempSubdirectory("mb-report-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ReportWritesEveryChartThePageAndTheSeedsTables()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = GameCommandLine.Run(["simulate", "--waves", "6", "--seeds", "5-6", "--jobs", "2", "--report", folder], output, error);

        Assert.Equal(ExitCodes.Success, code);
        foreach (var chart in new[] { "economy.png", "health-vs-damage.png", "progress.png", "group-time.png", "warehouse.png", "cards.png" })
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, chart));
            // The size bound catches an image with a valid start but hardly any content, which the
            // signature check alone would let through.
            Assert.True(bytes.Length > 5000, $"{chart} is only {bytes.Length} bytes");
            Assert.Equal(PngSignature, bytes[..8]);
        }

        // Six waves and one heading line make seven lines for each seed.
        Assert.Equal(7, File.ReadAllLines(Path.Combine(folder, "seed-5.csv")).Length);
        Assert.Equal(7, File.ReadAllLines(Path.Combine(folder, "seed-6.csv")).Length);
        var page = File.ReadAllText(Path.Combine(folder, "report.md"));
        // The page repeats the command that made it, so a reader can run the same report again.
        Assert.Contains("merge-bastion simulate --waves 6 --seeds 5-6 --jobs 2 --report", page, StringComparison.Ordinal);
        Assert.Contains("![Gold held, gold earned a group and tower price (log scale)](economy.png)", page, StringComparison.Ordinal);
        // The list after "failed groups per seed" holds one number for each seed, so two zeros
        // stand for seeds 5 and 6.
        Assert.Contains("| the attentive player (who builds as the tutorial teaches) loses none of the first 30 groups | failed groups per seed: 0 0 |", page, StringComparison.Ordinal);
        Assert.Contains("- seed 6: highest wave ", page, StringComparison.Ordinal);

        // Four runs (two seeds, attentive and casual) of six groups: the bar ends full, one line per tenth off a terminal.
        var bar = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // 2 seeds times 2 player styles times 6 groups gives the total of 24. The last line must
        // show the bar completely full.
        Assert.Equal("simulate [##############################] 100% 24/24 groups (4 runs)", bar[^1]);
        // The upper limit is far below 24, so a bar that printed a line for each group would fail.
        Assert.InRange(bar.Length, 2, 11);
        Assert.Contains(output.ToString().Split('\n'), l => l.StartsWith("met     the attentive player", StringComparison.Ordinal));
    }

    [Fact]
    public void ReportRefusesZeroJobs()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        Assert.Equal(ExitCodes.Usage, GameCommandLine.Run(["simulate", "--jobs", "0", "--report", folder], output, error));
        Assert.StartsWith("merge-bastion: --jobs must be at least 1", error.ToString(), StringComparison.Ordinal);
        // The job count has to be refused before the first run starts, so the report folder stays
        // empty.
        Assert.Empty(Directory.GetFiles(folder));
    }
}
