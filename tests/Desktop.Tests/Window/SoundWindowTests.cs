using Bastion.Desktop.Tests.Support;

namespace Bastion.Desktop.Tests.Window;

/// <summary>The window's sound on an ALSA null device: the audio opens, every sound is made and the game plays into nothing.</summary>
[Collection(WindowCollection.Name)]
public sealed class SoundWindowTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("mb-sound-").FullName;

    public SoundWindowTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void WithANullAudioDeviceTheGameMakesItsSoundsAndPlaysOn()
    {
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var script = Path.Combine(folder, "buy.txt");
        // Buy twice and let the first enemies come and fall: buy, hit and kill sounds, button clicks.
        File.WriteAllText(script, "seed 3\nwait 30\npress 565 95\nrelease\nwait 10\npress 565 95\nrelease\nwait 400\n");

        var result = DesktopProcess.Run(
            ["--replay", script, "--verbose", "--consent", "decline", "--data-dir", Path.Combine(folder, "data")],
            display.Name,
            environment: new Dictionary<string, string> { ["HOME"] = home });

        Assert.True(result.ExitCode == 0, result.Error);
        Assert.Contains("[Sound]: ready: 10 effects and the music made", result.Error);
        Assert.DoesNotContain("no audio device", result.Error);
    }
}
