using System.CommandLine;
using Bastion.Game.Simulation;

namespace Bastion.Desktop.Cli;

/// <summary>The <c>simulate</c> command: a headless balance run by the auto-player, as a per-wave table and a summary.</summary>
public sealed class SimulateCommand : ICommandLineExtension
{
    public void Register(RootCommand root)
    {
        var waves = new Option<int>("--waves") { Description = "Waves to play (won and failed ones count).", DefaultValueFactory = _ => 60, HelpName = "N" };
        var seed = new Option<ulong>("--seed") { Description = "Seed of the world's random.", DefaultValueFactory = _ => 1, HelpName = "N" };
        var csv = new Option<string?>("--csv") { Description = "Also write every wave as CSV to FILE.", HelpName = "FILE" };
        var content = new Option<string?>("--content") { Description = "Content folder to play instead of the shipped one (to try a tuning).", HelpName = "DIR" };
        var simulate = new Command("simulate", "Play the game headless with a simple auto-player and print every wave.") { waves, seed, csv, content };
        simulate.SetAction(p =>
        {
            var output = p.InvocationConfiguration.Output;
            var error = p.InvocationConfiguration.Error;
            var count = p.GetValue(waves);
            if (count < 1)
            {
                error.WriteLine($"{GameCommandLine.ExecutableName}: --waves must be at least 1");
                return ExitCodes.Usage;
            }

            var dir = p.GetValue(content);
            var folder = dir is null ? null : Path.GetFullPath(dir);
            if (folder is not null && !Directory.Exists(folder))
            {
                error.WriteLine($"{GameCommandLine.ExecutableName}: no content folder {dir}");
                return ExitCodes.Failure;
            }

            var options = new SimulationOptions
            {
                ContentFolder = folder,
                Waves = count,
                Seed = p.GetValue(seed),
                OnWave = w =>
                {
                    if (w.Index % 10 == 0)
                    {
                        error.WriteLine($"simulate: {w.Index} waves played, wave {w.Wave} {(w.Won ? "won" : "failed")}");
                    }
                },
            };
            var result = new BalanceSimulation(options).Run();
            output.Write(result.Table());
            output.WriteLine();
            output.Write(result.CardReport());
            output.WriteLine();
            output.WriteLine(result.Summary());
            if (p.GetValue(csv) is { } file)
            {
                try
                {
                    File.WriteAllText(Path.GetFullPath(file), result.Csv());
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    error.WriteLine($"{GameCommandLine.ExecutableName}: cannot write {file}: {e.Message}");
                    return ExitCodes.Failure;
                }
            }

            return ExitCodes.Success;
        });
        root.Add(simulate);
    }
}
