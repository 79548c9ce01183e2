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
        Assert.Equal(["simulate: 10 waves played, wave 10 won"], error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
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
        Assert.Empty(output.ToString());
        Assert.StartsWith("merge-bastion: no content folder ", error.ToString(), StringComparison.Ordinal);
    }
}
