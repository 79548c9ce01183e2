/*
 * Checks the text format for recorded input: parsing commands into frames, writing frames back as
 * text, reporting mistakes by line, and replaying a run to the same result. A script is a seed
 * plus a list of frames, each with a duration, a pointer position, a pressed flag and held keys.
 * The last test joins the pieces: a recorder drives one world, its script goes through text, and a
 * player drives a second world from it. Run and PointerProbe reduce each world to a string that
 * can be compared.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Input;
using Bastion.Engine.Randomness;
using Bastion.Engine.Time;
using Bastion.Game.Replay;

namespace Bastion.Game.Tests.Replay;

public class ReplayScriptTests
{
    [Fact]
    public void HandWrittenCommandsBecomeFrames()
    {
        var script = ReplayScript.Parse("""
            # drag a tower from one spot to another
            seed 42
            press 100 200
            drag 300 200 4   # a straight line over four frames
            release
            step 0.5
            wait 2
            move 10 20
            """);

        Assert.Equal(42UL, script.Seed);
        // The drag covers 200 units in 4 frames, so X grows by 50 a frame and the first drag frame
        // is already at 150. Seed and step add no frame; step changes the duration of the frames
        // after it. Press, release and move take one frame each, and wait repeats the last state.
        Assert.Equal(
            [
                new(1f / 60, new Vector2(100, 200), true),
                new(1f / 60, new Vector2(150, 200), true),
                new(1f / 60, new Vector2(200, 200), true),
                new(1f / 60, new Vector2(250, 200), true),
                new(1f / 60, new Vector2(300, 200), true),
                new(1f / 60, new Vector2(300, 200), false),
                new(0.5f, new Vector2(300, 200), false),
                new(0.5f, new Vector2(300, 200), false),
                new(0.5f, new Vector2(10, 20), false),
            ],
            script.Frames);
    }

    [Fact]
    public void WrittenFormReadsBackFrameForFrame()
    {
        var frames = new List<ReplayFrame>();
        var random = new Bastion.Engine.Randomness.GameRandom(7);
        var pressed = false;
        for (var i = 0; i < 400; i++)
        {
            // Toggling on a fifth of the frames gives stretches of held and released pointer
            // rather than noise.
            pressed = random.Value < 0.2f ? !pressed : pressed;
            // Repeated positions produce runs of equal frames, which the written form has to
            // restore to the right count. The check on the count keeps the first frame from
            // reading an empty list.
            var still = random.Value < 0.5f && frames.Count > 0;
            var position = still ? frames[^1].Position : new Vector2(random.Range(0f, 1080f), random.Range(0f, 1920f));
            var seconds = random.Value < 0.1f ? random.Range(0.001f, 0.1f) : 1f / 60;
            frames.Add(new ReplayFrame(seconds, position, pressed));
        }

        var script = ReplayScript.FromFrames(9, frames);
        var read = ReplayScript.Parse(script.Write());

        Assert.Equal(9UL, read.Seed);
        // Equality is exact, so positions and durations must survive the text without rounding.
        Assert.Equal(frames, read.Frames);
    }

    /// <summary>
    /// The keys line adds no frame but sets what later frames hold, and an empty one releases the
    /// lot. The counts read: one frame without keys, two with both, one without, the tap of Three,
    /// and one without again. Names are accepted in lower case, and the comparison ignores order.
    /// </summary>
    [Fact]
    public void KeysAreHeldFromTheirLineOnAndAKeyTapLastsOneFrame()
    {
        var script = ReplayScript.Parse("wait 1\nkeys space shift\nwait 2\nkeys\nwait 1\nkey Three\nwait 1");

        Assert.Equal(6, script.Frames.Count);
        Assert.Equal([0, 2, 2, 0, 1, 0], script.Frames.Select(static f => f.HeldKeys.Count));
        Assert.True(script.Frames[1].SameKeys([Key.Shift, Key.Space]));
        Assert.True(script.Frames[4].SameKeys([Key.Three]));

        var again = ReplayScript.Parse(script.Write());
        Assert.Equal(script.Frames.Count, again.Frames.Count);
        Assert.All(script.Frames.Zip(again.Frames), static p => Assert.True(p.First.SameKeys(p.Second.HeldKeys)));
    }

    [Theory]
    [InlineData("press 1", "replay:1: 'press' takes 2 arguments, got 1.")]
    [InlineData("wait 1\nseed 3", "replay:2: 'seed' comes once, before the first frame.")]
    [InlineData("\n\ndrag 1 x", "replay:3: 'x' is not a number.")]
    [InlineData("wait -1", "replay:1: '-1' is not a frame count of at least 0.")]
    [InlineData("step 0", "replay:1: the frame time must be a positive number of seconds, not '0'.")]
    [InlineData("jump 1 2", "replay:1: unknown command 'jump' (seed, step, press, drag, release, move, wait, keys, key).")]
    [InlineData("key Jump", "replay:1: 'Jump' is not a key (Tab, Up, Down, Left, Right, Enter, Escape, Shift, F3, F12, F5, Space, One, Two, Three, F11).")]
    [InlineData("keys Space 1", "replay:1: '1' is not a key (Tab, Up, Down, Left, Right, Enter, Escape, Shift, F3, F12, F5, Space, One, Two, Three, F11).")]
    [InlineData("key", "replay:1: 'key' takes 1 arguments, got 0.")]
    [InlineData("seed -4", "replay:1: '-4' is not a seed (a whole number from 0).")]
    [InlineData("wait 2147483647", "replay:1: 2147483647 frames in one command; at most 134217728.")]
    [InlineData("wait 100000000\nwait 100000000", "replay:2: the script passes 134217728 frames.")]
    [InlineData("drag 1 1 1000000", "replay:1: 1000000 frames in one command; at most 100000.")]
    [InlineData("\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0", "replay:1: unknown command '????????????????????????????????????????...' (seed, step, press, drag, release, move, wait, keys, key).")]
    public void MistakesNameTheLine(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => ReplayScript.Parse(text));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// One press, 100000000 waits and one release give 100000002 frames. Indexing into the middle
    /// must work without a stored frame for each, which would take gigabytes.
    /// </summary>
    [Fact]
    public void ALongWaitIsOneRunNotMillionsOfFrames()
    {
        var script = ReplayScript.Parse("press 10 20\nwait 100000000\nrelease 30 40");

        Assert.Equal(100_000_002, script.Frames.Count);
        Assert.Equal(new ReplayFrame(1f / 60, new Vector2(10, 20), true), script.Frames[50_000_000]);
        Assert.Equal(new ReplayFrame(1f / 60, new Vector2(30, 40), false), script.Frames[^1]);
        // The float duration is widened before multiplying, as 1f / 60 is slightly larger than 1.0
        // / 60. Over this many frames the difference grows to about 0.09 seconds, well beyond the
        // three decimals compared.
        Assert.Equal(100_000_002 * (double)(1f / 60), script.TotalSeconds, 3);
    }

    [Fact]
    public void AFileLargerThanTheLimitIsRefusedWithoutReadingItAll()
    {
        var path = Path.GetTempFileName();
        try
        {
            // One byte over the limit is the smallest size that must be refused.
            File.WriteAllBytes(path, new byte[ReplayScript.MaxFileBytes + 1]);

            var error = Assert.Throws<InvalidDataException>(() => ReplayScript.Load(path));

            Assert.Equal($"{path}: larger than 16 MB; not read.", error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void RecordedRunReplaysIntoTheSameStateThroughItsText()
    {
        var (recordedState, text) = Run(seed: 11, world =>
        {
            var recorder = new ReplayRecorder(11);
            // The input comes from its own generator, so making it up does not use draws from the
            // world's random numbers, which the replay would then lack.
            var input = new GameRandom(3);
            var pressed = false;
            for (var i = 0; i < 300; i++)
            {
                pressed = input.Value < 0.1f ? !pressed : pressed;
                var seconds = input.Value < 0.2f ? input.Range(0.005f, 0.05f) : 1f / 60;
                recorder.Step(world, seconds, new Vector2(input.Range(0f, 1080f), input.Range(0f, 1920f)), pressed);
            }

            return recorder.ToScript().Write();
        });
        var script = ReplayScript.Parse(text);
        // The second world takes its seed from the parsed text, so the seed has to survive the
        // round trip as well as the frames.
        var (replayedState, _) = Run(script.Seed!.Value, world =>
        {
            new ReplayPlayer(script).PlayToEnd(world);
            return string.Empty;
        });

        Assert.Equal(300, script.Frames.Count);
        Assert.Equal(recordedState, replayedState);
    }

    /// <summary>
    /// Builds a seeded world with a probe, lets the caller drive it, and only then reads the probe.
    /// The state must be read before the method returns, because the world is disposed at that
    /// point.
    /// </summary>
    private static (string State, string Text) Run(ulong seed, Func<World, string> drive)
    {
        using var world = new World(new WorldOptions { Seed = seed });
        var probe = world.CreateObject("Probe").AddComponent<PointerProbe>();
        var text = drive(world);
        return (probe.State, text);
    }

    /// <summary>Folds every frame's pointer, time and a random draw per press into one text, so any difference shows.</summary>
    private sealed class PointerProbe : Behaviour
    {
        private double sum;
        private int presses;

        /// <summary>
        /// The R format keeps enough digits to tell any two different doubles apart, so even a tiny
        /// drift changes the text.
        /// </summary>
        public string State => $"{presses} {sum:R} {Time.Now:R}";

        protected override void Update()
        {
            var pointer = World.Input;
            // Y counts double, so swapped coordinates change the sum, and the factor of frame time
            // brings in the durations.
            sum += (pointer.Position.X + (2 * pointer.Position.Y)) * Time.DeltaTime;
            if (pointer.WentDown)
            {
                presses++;
                // Drawing on presses alone ties the random sequence to the input: a lost or extra
                // press shifts the draws that follow.
                sum += World.Random.Value;
            }
        }
    }
}
