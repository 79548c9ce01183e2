using System.CommandLine;
using Bastion.Desktop.Report;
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
        var report = new Option<string?>("--report") { Description = "Play several seeds and write charts and report.md into DIR.", HelpName = "DIR" };
        var seeds = new Option<int>("--seeds") { Description = "Seeds of a report, from --seed on.", DefaultValueFactory = _ => 8, HelpName = "N" };
        var worth = new Option<bool>("--worth") { Description = "With --report: also play every seed without each card, to measure what it adds." };
        var jobs = new Option<int>("--jobs") { Description = "With --report: runs played at once.", DefaultValueFactory = _ => Environment.ProcessorCount, HelpName = "N" };
        var simulate = new Command("simulate", "Play the game headless with a simple auto-player and print every wave.") { waves, seed, csv, content, report, seeds, worth, jobs };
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

            if (p.GetValue(report) is { } reportDir)
            {
                return WriteReport(p, reportDir, folder, count, seeds, worth, jobs);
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

    private static int WriteReport(ParseResult p, string dir, string? content, int count, Option<int> seeds, Option<bool> worth, Option<int> jobs)
    {
        var output = p.InvocationConfiguration.Output;
        var error = p.InvocationConfiguration.Error;
        if (p.GetValue(seeds) < 1 || p.GetValue(jobs) < 1)
        {
            error.WriteLine($"{GameCommandLine.ExecutableName}: --seeds and --jobs must be at least 1");
            return ExitCodes.Usage;
        }

        var run = new ReportRun
        {
            Folder = Path.GetFullPath(dir),
            Waves = count,
            FirstSeed = p.GetValue<ulong>("--seed"),
            Seeds = p.GetValue(seeds),
            ContentFolder = content,
            Worth = p.GetValue(worth),
            Workers = p.GetValue(jobs),
            Command = string.Join(' ', ["merge-bastion", .. p.Tokens.Select(t => t.Value)]),
        };
        try
        {
            var result = run.Write(error, ProgressBar.IsTerminal(error));
            foreach (var (target, measured, met) in BalanceReportPage.Targets(result))
            {
                output.WriteLine($"{(met ? "met    " : "NOT MET")} {target}: {measured}");
            }

            output.WriteLine($"report written to {run.Folder}");
            return ExitCodes.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{GameCommandLine.ExecutableName}: cannot write the report to {dir}: {e.Message}");
            return ExitCodes.Failure;
        }
    }
}
