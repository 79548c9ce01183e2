/*
 * Opens the window, runs the frame loop for one game session and returns a process exit code. Run
 * owns the window's lifetime and the session's disposal, and Loop does the work between opening
 * and closing. Each frame goes in a fixed order: read the clock, apply window settings, send pause
 * and focus changes, step the session, draw if due, then wait. Notify and Capture are helpers of
 * that loop, and the world is re-read from the session each frame because a restored save can
 * replace it.
 */
using System.Diagnostics;
using System.Numerics;
using Bastion.Desktop.App;
using Bastion.Desktop.Audio;
using Bastion.Desktop.Cli;
using Bastion.Desktop.Rendering;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;
using Raylib_cs;

namespace Bastion.Desktop.Window;

/// <summary>The desktop window: steps the world with the measured frame time, draws it, and turns window events into application notifications.</summary>
/// <remarks>
/// Frame pacing is ours, not Raylib's: the work of a frame (step, draw, buffer swap) is timed on its own,
/// then the rest of the frame is waited out on a fixed schedule at the world's target frame rate
/// (<see cref="FramePacer"/>). Frames the world's
/// render-frame interval skips still read input and step, but do not draw.
/// </remarks>
internal static class WindowHost
{
    /// <summary>
    /// Disposes the session on every path out, so the caller must not use it afterwards.
    /// </summary>
    public static int Run(GameSession session, RunOptions options, TextWriter output, TextWriter error)
    {
        using (session)
        {
            Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(options.Width, options.Height, session.World.Application.ProductName);
            // This return comes before the try block, so neither Quit nor CloseWindow runs for a
            // window that never opened.
            if (!Raylib.IsWindowReady())
            {
                error.WriteLine($"{GameCommandLine.ExecutableName}: the window could not be opened");
                return ExitCodes.Failure;
            }

            // Raylib closes the window on Escape by default; clearing that key leaves Escape to
            // the game, which receives it through InputBridge.
            Raylib.SetExitKey(KeyboardKey.Null);
            // Zero turns off Raylib's own frame limiter, which would otherwise add its wait to the
            // pacer's.
            Raylib.SetTargetFPS(0);
            try
            {
                return Loop(session, options, output, error);
            }
            finally
            {
                // After a normal run Loop has already called Quit, so this is a second call; after
                // an exception it is the only one. Loop's using variables are disposed before this
                // point, so textures and fonts are released while the graphics context still
                // exists.
                session.Quit();
                Raylib.CloseWindow();
            }
        }
    }

    private static int Loop(GameSession session, RunOptions options, TextWriter output, TextWriter error)
    {
        using var fonts = new FontSet();
        var text = new TextPainter(fonts);
        using var scene = new SceneRenderer(text);
        var ui = new UiRenderer(text, scene.Sprites);
        var world = session.World;
        var windowSettings = new WindowSettings(world, scripted: options.Replay is { HasScript: true } || options.PointerScript is not null);
        using var frameFit = new PortraitFrame();
        using var sound = SoundPlayer.Open(world);
        windowSettings.Restore(options);
        var stats = options.Stats ? new FrameStats() : null;
        // Null means no frame limit. A screenshot without a frame count gets the default count,
        // since the picture is taken on the last frame.
        var frames = options.Frames ?? (options.ScreenshotPath is not null ? RunOptions.DefaultScreenshotFrames : (int?)null);
        var focus = new FocusTracker();
        var minimised = false;
        var dpi = InputBridge.MonitorDpi();
        if (dpi > 0f)
        {
            // The real density, so the drag threshold takes the same finger travel on every screen.
            ScreenMetrics.Apply(world, ScreenMetrics.For(world) with { Dpi = dpi });
        }

        var pacer = new FramePacer(Stopwatch.Frequency);
        var last = Stopwatch.GetTimestamp();
        var exit = ExitCodes.Success;
        for (var frame = 1; frames is null || frame <= frames; frame++)
        {
            if (!ReferenceEquals(world, session.World))
            {
                // A restored save slot rebuilt the world.
                world = session.World;
                if (dpi > 0f)
                {
                    ScreenMetrics.Apply(world, ScreenMetrics.For(world) with { Dpi = dpi });
                }
            }

            var frameStart = Stopwatch.GetTimestamp();
            // Measured from frame start to frame start, so it includes the previous frame's wait.
            var frameSeconds = (float)Stopwatch.GetElapsedTime(last, frameStart).TotalSeconds;
            last = frameStart;
            if (Raylib.WindowShouldClose() || session.QuitRequested)
            {
                break;
            }

            windowSettings.Update();

            Notify(world, focus, ref minimised);
            var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Must come before ToGame and Begin, which use the size and origin computed here.
            frameFit.Fit(window);
            var game = frameFit.GameSize;
            // The first frame has almost no measured time behind it, so it steps by the headless
            // host's fixed frame length.
            session.Step(frame == 1 ? HeadlessHost.FrameSeconds : frameSeconds, game, frameFit.ToGame(InputBridge.MousePixels), InputBridge.FingerDown, InputBridge.HeldKeys());
            sound.Update();
            var stepped = Stopwatch.GetTimestamp();
            if (world.Keyboard.WentDown(Engine.Input.Key.F3))
            {
                session.ToggleFrameRate();
            }

            if (world.Keyboard.WentDown(Engine.Input.Key.F12) && session.WriteUiTree() is { } written)
            {
                output.WriteLine($"ui tree: {written}");
            }

            var lastFrame = frame == frames;
            // A capture frame is drawn even when minimised or skipped by the render interval.
            var capture = lastFrame && options.ScreenshotPath is not null;
            // A minimised window shows nothing, so it draws nothing; the game still steps.
            if ((world.Clock.ShouldRenderThisFrame && !minimised) || capture)
            {
                Raylib.BeginDrawing();
                frameFit.Begin();
                scene.Draw(world, game);
                ui.Draw(world);
                frameFit.End();
                if (session.SaveProblem is { } problem)
                {
                    // Drawn after the portrait picture ends, so it spans the whole window, side
                    // bars included.
                    SaveProblemBanner.Draw(text, problem, window);
                }
                if (capture && !Capture(options.ScreenshotPath!, output, error))
                {
                    exit = ExitCodes.Failure;
                }

                Raylib.EndDrawing();
            }
            else
            {
                // EndDrawing normally polls input; a frame that skips drawing must poll here or
                // keys, mouse and the close button would go stale.
                Raylib.PollInputEvents();
            }

            var done = Stopwatch.GetTimestamp();
            stats?.Add(Stopwatch.GetElapsedTime(frameStart, stepped).TotalMilliseconds, Stopwatch.GetElapsedTime(stepped, done).TotalMilliseconds);
            // At 60 frames a second with 10,000,000 ticks a second, a period is 166,666 ticks;
            // first-frame work of 100,000 ticks leaves 66,666, a wait of about 6.7 ms.
            var wait = pacer.WaitAfterFrame(frameStart, Stopwatch.GetTimestamp(), world.Clock.TargetFrameRate);
            if (wait > 0)
            {
                Raylib.WaitTime(wait);
            }
        }

        windowSettings.Remember();
        session.Quit();
        if (stats is not null)
        {
            foreach (var line in stats.Report())
            {
                output.WriteLine(line);
            }

            output.WriteLine($"last frame mesh draws: {scene.LastDrawCount}");
        }

        return exit;
    }

    /// <summary>
    /// Sends only changes: minimised starts false, so a window that opens minimised gets a pause on
    /// its first frame.
    /// </summary>
    private static void Notify(World world, FocusTracker focus, ref bool minimised)
    {
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            world.SendApplicationPause(minimised);
        }

        if (focus.Update(Raylib.IsWindowFocused()) is { } changed)
        {
            world.SendApplicationFocus(changed);
        }
    }

    private static bool Capture(string path, TextWriter output, TextWriter error)
    {
        // Read the back buffer before the swap, when it holds exactly this frame.
        Rlgl.DrawRenderBatchActive();
        // Raylib queues draws in a batch; without the flush just before, the image could miss the
        // latest ones.
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            // A bare name such as "shot.png" gives an empty folder, which CreateDirectory would
            // reject with an exception.
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // ExportImage reports failure by its result, while creating the folder throws, hence
            // the two error paths.
            if (!Raylib.ExportImage(image, path))
            {
                error.WriteLine($"{GameCommandLine.ExecutableName}: could not write the screenshot to {path}");
                return false;
            }

            output.WriteLine($"screenshot: {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{GameCommandLine.ExecutableName}: could not write the screenshot to {path}: {e.Message}");
            return false;
        }
        finally
        {
            // The image holds native memory that the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }
}
