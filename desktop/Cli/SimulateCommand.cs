/*
 * Plays the game without a window and reports how the waves went, in one of three ways: a single
 * seed with full tables, a range of seeds with one summary line each, or a written report.
 * Register declares the options and an action that checks them first, then picks the way to run.
 * Results go to standard output, while progress, timing and errors go to the error stream, so the
 * output can be piped. WriteReport handles the report and its file errors; content mistakes from
 * any of the three reach the catch in the action, where ContentProblem looks for them, also inside
 * the AggregateException of a parallel run.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Bastion.Desktop.Report;
using Bastion.Game.Content;
using Bastion.Game.Simulation;

namespace Bastion.Desktop.Cli;

/// <summary>The <c>simulate</c> command: a headless balance run by the auto-player, as a per-wave table and a summary.</summary>
public sealed class SimulateCommand : ICommandLineExtension
{
    public void Register(RootCommand root)
    {
        var waves = new Option<int>("--waves") { Description = "Waves to play (won and failed ones count).", DefaultValueFactory = _ => 60, HelpName = "N" };
        var seed = new Option<ulong>("--seed") { Description = "Seed of the world's random.", DefaultValueFactory = _ => 1, HelpName = "N" };
        var seeds = new Option<string?>("--seeds") { Description = "Play every seed from A to B, several at once (one per core), and print one summary line per seed.", HelpName = "A-B" };
        var csv = new Option<string?>("--csv") { Description = "Also write every wave as CSV to FILE.", HelpName = "FILE" };
        var content = new Option<string?>("--content") { Description = "Content folder to play instead of the shipped one (to try a tuning).", HelpName = "DIR" };
        var report = new Option<string?>("--report") { Description = "Play the seeds of --seeds (default 1-8) and write charts and report.md into DIR.", HelpName = "DIR" };
        var worth = new Option<bool>("--worth") { Description = "With --report: also play every seed without each card, to measure what it adds." };
        var jobs = new Option<int>("--jobs") { Description = "With --report: runs played at once.", DefaultValueFactory = _ => Environment.ProcessorCount, HelpName = "N" };
        var stats = new Option<bool>("--stats") { Description = "At the end, print the frames played, the wall time and how many times real time that was (stderr)." };
        var simulate = new Command("simulate", "Play the game headless with a simple auto-player and print every wave.") { waves, seed, seeds, csv, content, stats, report, worth, jobs };
        simulate.SetAction(p =>
        {
            var output = p.InvocationConfiguration.Output;
            var error = p.InvocationConfiguration.Error;
            var count = p.GetValue(waves);
            // Option mistakes return the usage code before anything is played; problems with
            // folders, files or content return the failure code instead.
            if (count < 1)
            {
                error.WriteLine($"{GameCommandLine.ExecutableName}: --waves must be at least 1");
                return ExitCodes.Usage;
            }

            SeedRange? range = null;
            if (p.GetValue(seeds) is { } seedsText)
            {
                range = SeedRange.Parse(seedsText, out var reason);
                if (range is null)
                {
                    error.WriteLine($"{GameCommandLine.ExecutableName}: {reason}");
                    return ExitCodes.Usage;
                }

                // The --seed option has a default, so a result exists even when nobody typed it;
                // Implicit tells the two apart. A typed "--seed 1" is therefore refused next to
                // --seeds although it equals the default.
                if (p.GetResult(seed) is { Implicit: false } || p.GetValue(csv) is not null)
                {
                    error.WriteLine($"{GameCommandLine.ExecutableName}: --seeds cannot be combined with --seed or --csv");
                    return ExitCodes.Usage;
                }
            }

            var dir = p.GetValue(content);
            // Null stays null here, which leaves the choice of content to the simulation. The
            // error below shows the folder as it was typed.
            var folder = dir is null ? null : Path.GetFullPath(dir);
            if (folder is not null && !Directory.Exists(folder))
            {
                error.WriteLine($"{GameCommandLine.ExecutableName}: no content folder {dir}");
                return ExitCodes.Failure;
            }

            try
            {
                // A report run ends here, before the timing starts. Without --seeds it plays seeds
                // 1 to 8.
                if (p.GetValue(report) is { } reportDir)
                {
                    return WriteReport(p, reportDir, folder, count, range ?? new SeedRange(1, 8), worth, jobs);
                }

                var started = Stopwatch.GetTimestamp();
                int frames;
                if (range is { } many)
                {
                    // One option set per seed: "5-8" has a count of 4, so i runs from 0 to 3 and
                    // gives seeds 5, 6, 7 and 8. SeedRange.Parse has already capped the count, so
                    // it fits an int.
                    var runs = Enumerable.Range(0, many.Count)
                        .Select(i => new SimulationOptions { ContentFolder = folder, Waves = count, Seed = many.First + (ulong)i })
                        .ToList();
                    // The Report qualifier matters: this namespace has a SimulationBatch of its
                    // own, whose Run takes a seed range and an options factory instead of a list.
                    var results = Report.SimulationBatch.Run(
                        runs,
                        Environment.ProcessorCount,
                        onDone: (r, done) => error.WriteLine($"simulate: seed {r.Seed} done ({done} of {many.Count})"));
                    // Summaries are printed after the whole batch has returned, so a batch that
                    // throws prints none of them.
                    foreach (var r in results)
                    {
                        output.WriteLine(r.Summary());
                    }

                    frames = results.Sum(r => r.Frames);
                }
                else
                {
                    var options = new SimulationOptions
                    {
                        ContentFolder = folder,
                        Waves = count,
                        Seed = p.GetValue(seed),
                        OnWave = w =>
                        {
                            // Reports every tenth wave, to show that a long run is still moving.
                            if (w.Index % 10 == 0)
                            {
                                error.WriteLine($"simulate: {w.Index} waves played, wave {w.Wave} {(w.Won ? "won" : "failed")}");
                            }
                        },
                    };
                    var result = new BalanceSimulation(options).Run();
                    frames = result.Frames;
                    output.Write(result.Table());
                    output.WriteLine();
                    output.Write(result.CardReport());
                    output.WriteLine();
                    output.WriteLine(result.Summary());
                    // Reached for a single seed only, since --seeds refuses --csv. The tables are
                    // already printed by now, so a failed write does not lose them.
                    if (p.GetValue(csv) is { } file)
                    {
                        try
                        {
                            // File errors need their own catch, because the outer one lets through
                            // anything ContentProblem does not recognise.
                            File.WriteAllText(Path.GetFullPath(file), result.Csv());
                        }
                        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                        {
                            error.WriteLine($"{GameCommandLine.ExecutableName}: cannot write {file}: {e.Message}");
                            return ExitCodes.Failure;
                        }
                    }
                }

                if (p.GetValue(stats))
                {
                    // For a seed range, the frames of all seeds are set against the wall time of
                    // the whole batch, so the speed is that of all workers together. As an
                    // example, 600 s of play in 2 s of wall time prints 300x, and 2 s over 36,000
                    // frames prints 55.6 us a frame. The two Math.Max calls keep a zero time or
                    // zero frames from dividing by zero.
                    var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
                    var played = frames * (double)SimulationOptions.FrameSeconds;
                    error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"simulate: {frames:N0} frames ({played:N0} s of play) in {wall:0.00} s wall, {played / Math.Max(wall, 1e-9):N0}x real time, {wall * 1e6 / Math.Max(frames, 1):0.0} us a frame"));
                }

            }
            catch (Exception e) when (ContentProblem(e) is { } problem)
            {
                // A broken content copy: say which file and field, as the game does, not where in our code.
                GameCommandLine.WriteProblem(error, problem.Message);

                return ExitCodes.Failure;
            }

            return ExitCodes.Success;
        });
        root.Add(simulate);
    }

    /// <summary>The content or settings mistake behind a failed run (of any seed of a batch), if that is what failed.</summary>
    private static Exception? ContentProblem(Exception e) => e switch
    {
        ContentException or InvalidDataException => e,
        AggregateException all => all.InnerExceptions.Select(ContentProblem).FirstOrDefault(inner => inner is not null),
        _ => null,
    };

    /// <summary>
    /// Plays the seeds through ReportRun and prints how each balance target came out. It catches
    /// file errors only; other exceptions travel up to the action, whose filter picks out content
    /// mistakes.
    /// </summary>
    private static int WriteReport(ParseResult p, string dir, string? content, int count, SeedRange seeds, Option<bool> worth, Option<int> jobs)
    {
        var output = p.InvocationConfiguration.Output;
        var error = p.InvocationConfiguration.Error;
        // Checked here and not with the other options, because only a report uses --jobs.
        if (p.GetValue(jobs) < 1)
        {
            error.WriteLine($"{GameCommandLine.ExecutableName}: --jobs must be at least 1");
            return ExitCodes.Usage;
        }

        // The range is passed as a first seed and a count, so 3-10 becomes 3 and 8. Command is put
        // together again from the parsed tokens, separated by single spaces.
        var run = new ReportRun
        {
            Folder = Path.GetFullPath(dir),
            Waves = count,
            FirstSeed = seeds.First,
            Seeds = seeds.Count,
            ContentFolder = content,
            Worth = p.GetValue(worth),
            Workers = p.GetValue(jobs),
            Command = string.Join(' ', ["merge-bastion", .. p.Tokens.Select(t => t.Value)]),
        };
        try
        {
            // The second argument tells the run whether the error stream is a terminal.
            var result = run.Write(error, ProgressBar.IsTerminal(error));
            foreach (var (target, measured, met) in BalanceReportPage.Targets(result))
            {
                // "met" is padded to the seven characters of "NOT MET" so that the targets line
                // up. A missed target does not change the exit code, which says only that the
                // report was written.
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
