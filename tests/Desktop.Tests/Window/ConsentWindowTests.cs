/*
 * Drives the consent screen by running the game in a window with a scripted pointer, then checks
 * what was stored by running it again as a command. Play writes the pointer script and starts the
 * window run; Show reads the consent state and event queue back as JSON. Both use the same data
 * folder, so Show must come after the window run has exited. xUnit creates an instance per test,
 * which gives each test its own empty folder.
 */
using System.Text.Json.Nodes;
using Bastion.Desktop.Tests.Support;

namespace Bastion.Desktop.Tests.Window;

/// <summary>The consent screen in the window on a fresh data folder: shown before play, answered with the pointer, the game going on after it.</summary>
[Collection(WindowCollection.Name)]
public sealed class ConsentWindowTests : IDisposable
{
    // Canvas centres of the check box, accept and decline, halved for the 540 x 960 window.
    private const string Toggle = "70 590";
    /// <summary>
    /// Window pixels: 270 700 stands for canvas point 540, 1400.
    /// </summary>
    private const string Accept = "270 700";
    private const string Decline = "270 790";

    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("mb-consent-").FullName;

    public ConsentWindowTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AFreshStartShowsTheConsentScreenOverTheBoard()
    {
        var shot = Path.Combine(folder, "consent.png");
        var result = DesktopProcess.Run(["--screenshot", shot, "--frames", "30", "--data-dir", folder, "--verbose"], display.Name);

        Assert.True(result.ExitCode == 0, result.Error);
        Assert.Contains("Consent screen shown; the game waits for the answer", result.Error);
        var image = PngImage.Load(shot);
        // A point near the corner, away from the controls, must be dark, which shows that the
        // backdrop is drawn.
        var backdrop = image[20, 20];
        Assert.True(backdrop.R < 40 && backdrop.G < 40 && backdrop.B < 60, $"backdrop colour {backdrop}");
        // The run ends at its frame limit without an answer, and that must not be stored as a
        // choice.
        Assert.Equal("Undefined", Show()["consent"]!["dataProcessing"]!.GetValue<string>());
    }

    [Fact]
    public void TickingTheBoxAndAcceptingStartsTheGameAndTracking()
    {
        // Each press is a move, a down one frame later and an up two frames after that. The box is
        // released at frame 8, before accept is approached at 12.
        var result = Play($"5 move {Toggle}", $"6 down {Toggle}", $"8 up {Toggle}", $"12 move {Accept}", $"13 down {Accept}", $"15 up {Accept}");

        Assert.True(result.ExitCode == 0, result.Error);
        var state = Show();
        Assert.Equal("Accepted", state["consent"]!["dataProcessing"]!.GetValue<string>());
        Assert.Equal("Accepted", state["consent"]!["ageConfirmed"]!.GetValue<string>());
        var names = state["events"]!.AsArray().Select(e => e!["name"]!.GetValue<string>()).ToList();
        Assert.Equal("startVersion", names[0]);
        Assert.Contains("waveLost", names);
    }

    [Fact]
    public void AcceptCannotBePressedBeforeTheBoxIsTickedAndDecliningStartsTheGameWithNothingQueued()
    {
        // Accept is pressed first with the box unticked. Had that press counted, the stored answer
        // would be Accepted, not Denied.
        var result = Play($"5 move {Accept}", $"6 down {Accept}", $"8 up {Accept}", $"12 move {Decline}", $"13 down {Decline}", $"15 up {Decline}");

        Assert.True(result.ExitCode == 0, result.Error);
        var state = Show();
        Assert.Equal("Denied", state["consent"]!["dataProcessing"]!.GetValue<string>());
        // Declining leaves the age question unanswered rather than denied.
        Assert.Equal("Undefined", state["consent"]!["ageConfirmed"]!.GetValue<string>());
        Assert.Empty(state["events"]!.AsArray());
        Assert.Contains("Data processing declined", result.Error);
    }

    /// <summary>Runs the window long enough for the first wave to be decided after the answer.</summary>
    private DesktopProcess.Result Play(params string[] pointer)
    {
        var script = Path.Combine(folder, "pointer.txt");
        File.WriteAllLines(script, pointer);
        return DesktopProcess.Run(["--frames", "2400", "--pointer-script", script, "--data-dir", folder, "--verbose", "--skip-tutorials"], display.Name);
    }

    /// <summary>
    /// Needs no display, as it runs a command that prints JSON; a failed command fails the test
    /// with its error text.
    /// </summary>
    private JsonNode Show()
    {
        var show = DesktopProcess.Run(["analytics", "show", "--json", "--data-dir", folder]);
        Assert.True(show.ExitCode == 0, show.Error);
        return JsonNode.Parse(show.Output)!;
    }
}
