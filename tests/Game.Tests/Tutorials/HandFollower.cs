using System.Numerics;
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Rendering;
using Bastion.Engine.Storage;
using Bastion.Game.Scene;
using Bastion.Game.Tutorials;

namespace Bastion.Game.Tests.Tutorials;

/// <summary>A new player who does what the tutorial hands show: taps where the pressing hand presses, drags where the moving hand drags, taps pop-ups away.</summary>
/// <remarks>The pointer goes through the world's input in canvas units at a fixed 1/60 s step, exactly as a replay would.</remarks>
internal sealed class HandFollower : IDisposable
{
    public const float Frame = 1f / 60;

    private readonly StringWriter log = new();

    public HandFollower(bool skipTutorials = false)
    {
        World = new World(new WorldOptions
        {
            Preferences = new MemoryPreferences(),
            Log = new PlatformLog(log),
            Application = new ApplicationInfo { Version = "1.0.0", PersistentDataPath = Path.GetTempPath() },
            Seed = 3,
        });
        new GameScene(skipTutorials: skipTutorials).Build(World);
        World.Step(Frame);
    }

    public World World { get; }

    public string Log => log.ToString();

    /// <summary>What the player did, one line per gesture ("press 565,95", "drag ...", "tap pop-up ...").</summary>
    public List<string> Gestures { get; } = [];

    public void Step(Vector2 at, bool pressed)
    {
        World.Input.Submit(at, pressed);
        World.Step(Frame);
    }

    public void Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(World.Input.Position, false);
        }
    }

    /// <summary>Puts the named tutorials behind the player: a running one is completed from outside, one not yet started is skipped.</summary>
    public void FinishTutorials(params string[] saveNames)
    {
        foreach (var name in saveNames)
        {
            var tutorial = Zelkor.Tutorial.TutorialService.Instance!.tutorials.Find(name)!;
            if (tutorial.State == Zelkor.Tutorial.TutorialState.Started)
            {
                tutorial.Complete();
            }
            else if (tutorial.State == Zelkor.Tutorial.TutorialState.NotStarted)
            {
                tutorial.SilentSkip();
            }
        }

        Wait(2);
    }

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="maxFrames"/> pass, following every hand and pop-up.</summary>
    public bool PlayUntil(Func<bool> done, int maxFrames)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (done())
            {
                return true;
            }

            FollowOnce();
        }

        return done();
    }

    private void FollowOnce()
    {
        var utility = TutorialUtility.Instance;
        var popUp = World.FindFirst<UI_TutorialPopUp>();
        if (popUp?.Current is { } shown && popUp.tapToContinue is { ActiveSelf: true })
        {
            Gestures.Add("tap pop-up " + shown.name);
            Tap(new Vector2(540, 1700));
            return;
        }

        if (utility?.press is { currentState: TutorialHandState.Visible } press)
        {
            var at = press.FingertipPosition;
            Gestures.Add($"press {at.X:0},{at.Y:0}");
            Tap(at);
            Wait(5);
            return;
        }

        if (utility?.move is { currentState: TutorialHandState.Visible, startingPoint: { } from, destinationPoint: { } to } && Camera.Main(World) is { } camera)
        {
            var a = Canvas(camera, from.Position);
            var b = Canvas(camera, to.Position);
            Gestures.Add($"drag {a.X:0},{a.Y:0} to {b.X:0},{b.Y:0}");
            Step(a, true);
            for (var i = 1; i <= 20; i++)
            {
                Step(Vector2.Lerp(a, b, i / 20f), true);
            }

            Step(b, false);
            Wait(5);
            return;
        }

        Wait(1);
    }

    private void Tap(Vector2 at)
    {
        Step(at, true);
        Step(at, false);
    }

    private static Vector2 Canvas(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        World.Dispose();
        log.Dispose();
    }
}
