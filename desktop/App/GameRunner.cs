/*
 * Checks the options, builds a GameSession and hands it to HeadlessHost or WindowHost, turning the
 * expected failures into a message on the error writer and an exit code. The pointer script and
 * the display are settled before the session is built, because building it takes the data folder's
 * lock. Run may switch options.Headless on, and both the session and the choice of host read it
 * afterwards. The session's SaveProblem can still overrule the exit code a host returns.
 */
using Bastion.Desktop.Cli;
using Bastion.Desktop.Window;
using Bastion.Game.Content;

namespace Bastion.Desktop.App;

/// <summary>Runs the game as the options say: in the window, or headless.</summary>
public static class GameRunner
{
    public static int Run(RunOptions options, TextWriter output, TextWriter error)
    {
        PointerScript? script = null;
        if (options.PointerScript is { } scriptPath)
        {
            try
            {
                script = PointerScript.Load(scriptPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
            {
                error.WriteLine($"{GameCommandLine.ExecutableName}: cannot read pointer script: {e.Message}");
                return ExitCodes.Usage;
            }
        }

        if (!options.Headless && !HasDisplay())
        {
            if (options.ScreenshotPath is not null)
            {
                error.WriteLine($"{GameCommandLine.ExecutableName}: --screenshot needs a display (run under xvfb-run on a machine without one)");
                return ExitCodes.Failure;
            }

            error.WriteLine($"{GameCommandLine.ExecutableName}: no display found, running headless (use xvfb-run to see the window)");
            // Set before the session is built, because its constructor reads Headless to decide
            // whether to ask for consent.
            options.Headless = true;
        }

        // Only an explicit --headless gets here with a screenshot path; the missing-display branch
        // above has already returned for one.
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error.WriteLine($"{GameCommandLine.ExecutableName}: --screenshot needs the window; leave out --headless");
            return ExitCodes.Usage;
        }

        GameSession session;
        try
        {
            session = new GameSession(options, script);
        }
        catch (Exception e) when (e is ContentException or InvalidDataException or RunFailedException)
        {
            // Content beside the executable that is missing or damaged, or a data folder in use: say which and why, not where in our code.
            GameCommandLine.WriteProblem(error, e.Message);

            if (options.Verbose)
            {
                error.WriteLine(e);
            }

            return ExitCodes.Failure;
        }

        int exit;
        try
        {
            exit = options.Headless
                ? HeadlessHost.Run(session, options, output)
                : WindowHost.Run(session, options, output, error);
        }
        catch (RunFailedException e)
        {
            error.WriteLine($"{GameCommandLine.ExecutableName}: {e.Message}");
            return ExitCodes.Failure;
        }

        // Read after the host has returned, since the final save belongs to the quit; a problem
        // replaces even a Success.
        if (session.SaveProblem is { } problem)
        {
            // The run ended without its progress on disk: that is a failure, whatever else went well.
            error.WriteLine($"{GameCommandLine.ExecutableName}: {problem}");
            return ExitCodes.Failure;
        }

        return exit;
    }

    /// <summary>
    /// On Linux one non-empty variable is enough, so DISPLAY=:0 without WAYLAND_DISPLAY counts;
    /// other systems are taken to have a display.
    /// </summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
