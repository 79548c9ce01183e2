/*
 * Hands a session steps of 1/60 s until the frame limit or the game's own quit request, then quits
 * it and prints the timings if asked.
 */
using System.Diagnostics;
using System.Numerics;
using Bastion.Desktop.Cli;

namespace Bastion.Desktop.App;

/// <summary>Steps the game without a window at a fixed 60 frames per second of game time, as fast as it can.</summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(GameSession session, RunOptions options, TextWriter output)
    {
        using (session)
        {
            var frames = options.Frames ?? RunOptions.DefaultHeadlessFrames;
            var window = new Vector2(options.Width, options.Height);
            var stats = options.Stats ? new FrameStats() : null;
            for (var i = 0; i < frames && !session.QuitRequested; i++)
            {
                var start = Stopwatch.GetTimestamp();
                session.Step(FrameSeconds, window, null, false);
                // Nothing is drawn here, so the whole step counts as update time.
                stats?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 0);
            }

            // Ends the run before the report is written; Dispose calls Quit again, which then does
            // nothing because QuitSent is set.
            session.Quit();
            if (stats is not null)
            {
                foreach (var line in stats.Report())
                {
                    output.WriteLine(line);
                }
            }
        }

        return ExitCodes.Success;
    }
}
