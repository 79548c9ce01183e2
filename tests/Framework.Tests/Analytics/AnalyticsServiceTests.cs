/*
 * Checks which calls AnalyticsService passes on to its platforms, depending on the mask, consent,
 * tracking state, stopped platforms, saved data and play time. The tests build an AnalyticsScene,
 * often call Tracking() to give consent and start tracking, then act on the service and read the
 * recording platforms' journals. Restarts are simulated by saving, carrying the stored preferences
 * over with CopyInto and building a second scene on a new kernel.
 */
using Bastion.Framework.Tests.Kernel;
using Zelkor.Analytics;
using ZK.Core;

namespace Bastion.Framework.Tests.Analytics;

public sealed class AnalyticsServiceTests
{
    private static readonly Dictionary<string, object> Nothing = [];

    [Theory]
    [InlineData(Platform.DeltaDNA, "d")]
    [InlineData(Platform.Firebase, "f")]
    [InlineData(Platform.Firebase | Platform.DeltaDNA, "fd")]
    [InlineData(Platform.All, "fad")]
    [InlineData(Platform.None, "")]
    public void EventsReachOnlyThePlatformsOfTheMask(Platform mask, string expected)
    {
        // The order of the platforms here fixes the order of the letters in the expected text.
        // Each platform that got an event adds the first letter of its name, so Firebase |
        // DeltaDNA gives "fd" whichever way round the mask is written.
        using var f = new AnalyticsScene(null, new RecordingPlatform(Platform.Firebase), new RecordingPlatform(Platform.AppsFlyer), new RecordingPlatform(Platform.DeltaDNA)).Tracking();

        f.Service.SendEvent("e", Nothing, mask);

        var reached = string.Concat(f.Platforms.Where(p => p.Events.Any()).Select(p => p.Platform.ToString().ToLowerInvariant()[0]));
        Assert.Equal(expected, reached);
    }

    [Fact]
    public void AFailingPlatformIsLoggedAndTheNextStillGetsTheCall()
    {
        var broken = new RecordingPlatform(Platform.Firebase);
        using var f = new AnalyticsScene(null, broken, new RecordingPlatform(Platform.DeltaDNA)).Tracking();
        // Set only after Tracking(), so that the failure hits the event under test and not the
        // set-up calls, which are journalled through the same throwing path.
        broken.Throws = true;

        f.Service.SendEvent("e", Nothing, Platform.All);

        Assert.Single(f.Platforms[1].Events);
        // "platform down" is the message RecordingPlatform throws with; finding it in the kernel's
        // log shows that the service caught the exception and reported it.
        Assert.Contains(f.Kernel.Lines, l => l.Contains("platform down"));
    }

    [Fact]
    public void NothingGoesOutWithoutTrackingOrWithConsentDenied()
    {
        // Tracking() is left out on purpose: the first event is sent before any answer and before
        // StartTracking, the second after a refusal.
        using var f = new AnalyticsScene();
        f.Service.SendEvent("beforeTracking", Nothing, Platform.All);
        f.Consent.Answer(false);
        f.Service.StartTracking();
        f.Service.SendEvent("denied", Nothing, Platform.All);
        f.Service.SetProperty("p", 1, Platform.All);

        Assert.Empty(f.DeltaDna.Events);
        Assert.DoesNotContain(f.DeltaDna.Calls, c => c.StartsWith("property", StringComparison.Ordinal));
        // Starting with consent denied still tells the platform its state, so the journal holds
        // this entry although no event or property got through.
        Assert.Contains("tracking False", f.DeltaDna.Calls);
    }

    [Fact]
    public void ConsentChangesSwitchThePlatformsAtOnce()
    {
        using var f = new AnalyticsScene().Tracking();
        // Neither answer is followed by another StartTracking: the service reacts to the consent
        // change itself, and the event sent while declined is not delivered later.
        f.Consent.Answer(false);
        f.Service.SendEvent("afterDecline", Nothing, Platform.All);
        f.Consent.Answer(true);
        f.Service.SendEvent("afterAccept", Nothing, Platform.All);

        Assert.Equal(["event afterAccept"], f.DeltaDna.Events);
    }

    [Fact]
    public void StartVersionGoesOutOncePerInstallEvenWhenTrackingStartsTwice()
    {
        var preferences = new Bastion.Engine.Storage.MemoryPreferences();
        using (var f = new AnalyticsScene(new KernelScene(), null))
        {
            // Without consent, starting does not send startVersion. It goes out once consent is
            // given, and the further StartTracking below adds no second one.
            f.Service.StartTracking();
            Assert.Empty(f.DeltaDna.Events);
            // The journal is kept here because startVersion is sent during this very call and is
            // compared below.
            f.Tracking(clear: false);
            f.Service.StartTracking();
            Assert.Equal(["event startVersion version=1.0.0"], f.DeltaDna.Events);
            // Saving has to come before the copy, and both must happen before this scene is
            // disposed at the end of the block.
            Assert.True(Core.Instance!.save.SaveGame());
            CopyInto(f.Kernel.Preferences, preferences);
        }

        using var world = new KernelScene();
        CopyInto(preferences, world.Preferences);
        using var second = new AnalyticsScene(world, null).Tracking();
        Assert.Empty(second.DeltaDna.Events);
    }

    [Fact]
    public void BlockedPlatformsReceiveNothingUntilTheMaskIsCleared()
    {
        using var f = new AnalyticsScene().Tracking();
        f.DeltaDna.Calls.Clear();
        f.Service.SetStoppedPlatforms(Platform.DeltaDNA);
        f.Service.SendEvent("blocked", Nothing, Platform.All);
        // Setting a mask replaces the former one, so None lifts the block. The event sent
        // meanwhile is dropped and not held back: only "open" arrives.
        f.Service.SetStoppedPlatforms(Platform.None);
        f.Service.SendEvent("open", Nothing, Platform.All);

        Assert.Equal(["event open"], f.DeltaDna.Events);
    }

    /// <summary>
    /// Jumps to the given minute in a single update and checks whether that minute is reported. The
    /// next minute to log moves on either way: 45 * 60 seconds sends no event for minute 45, yet
    /// NextLoggedMinute becomes 46.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(40, true)]
    [InlineData(45, false)]
    [InlineData(100, true)]
    [InlineData(110, false)]
    [InlineData(120, true)]
    [InlineData(140, false)]
    public void ReportedMinutes(int minute, bool reported)
    {
        using var f = new AnalyticsScene().Tracking();
        f.DeltaDna.Calls.Clear();
        f.Service.UpdatePlayTime(minute * 60f);

        // The comma after the number ends the match, so a search for minute 15 cannot be met by an
        // event for minute 150.
        Assert.Equal(reported, f.DeltaDna.Events.Any(e => e.StartsWith("event minutesPlayed minutesPassed=" + minute + ",", StringComparison.Ordinal)));
        Assert.Equal(minute + 1, f.Service.StandardProperties.NextLoggedMinute);
    }

    /// <summary>
    /// The limit itself counts as a new session: 2 minutes after the save the count stays at 1, at
    /// exactly 3 it becomes 2. A longer gap of 30 minutes still adds just one session.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(30, 2)]
    public void ARestartThreeMinutesOrMoreAfterTheLastSaveStartsANewSession(int minutesLater, int sessions)
    {
        var preferences = new Bastion.Engine.Storage.MemoryPreferences();
        DateTime saved;
        using (var f = new AnalyticsScene())
        {
            Assert.True(f.Service.StandardProperties.IsFirstSession);
            Assert.True(Core.Instance!.save.SaveGame());
            saved = f.Kernel.Clock.UtcNow;
            CopyInto(f.Kernel.Preferences, preferences);
        }

        using var world = new KernelScene();
        // Clock and preferences must be set before the scene below is built, because its
        // constructor starts the kernel and the session count is checked straight afterwards.
        world.Clock.UtcNow = saved.AddMinutes(minutesLater);
        CopyInto(preferences, world.Preferences);
        using var second = new AnalyticsScene(world, null);

        Assert.False(second.Service.StandardProperties.IsFirstSession);
        Assert.Equal(sessions, second.Service.StandardProperties.SessionCount);
    }

    /// <summary>
    /// Carries the secured save from one kernel's preferences to another's, standing in for the
    /// storage that outlives a restart. The slot key is copied only if the source has it, so the
    /// target does not gain a key the source lacked.
    /// </summary>
    private static void CopyInto(Bastion.Engine.Storage.MemoryPreferences from, Bastion.Engine.Storage.MemoryPreferences to)
    {
        to.SetString("_secured_", from.GetString("_secured_", string.Empty));
        if (from.HasKey("_secured__LastSlot"))
        {
            to.SetInt("_secured__LastSlot", from.GetInt("_secured__LastSlot"));
        }
    }
}
