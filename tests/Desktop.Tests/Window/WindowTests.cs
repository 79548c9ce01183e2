/*
 * Starts the executable on a virtual display and judges it by its screenshot, its printed output
 * and its log. Two tests sample pixels to tell a drawn frame from a blank one, and the third plays
 * a pointer script against the demo scene's button at several window sizes. Exit code 0 is checked
 * before anything else, with the error output as the failure message.
 */
using Bastion.Desktop.Tests.Support;

namespace Bastion.Desktop.Tests.Window;

/// <summary>The real executable in a window on a virtual display.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("mb-window-").FullName;

    public WindowTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ScreenshotShowsTheBoardAndTheButtonAndStatsArePrinted()
    {
        // Nothing here creates the "shots" folder, so the program has to make it before it can
        // write the picture.
        var shot = Path.Combine(folder, "shots", "frame.png");
        var result = DesktopProcess.Run(["--scene", "demo", "--screenshot", shot, "--frames", "20", "--stats", "--data-dir", folder], display.Name);

        Assert.True(result.ExitCode == 0, result.Error);
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));

        // A 24-pixel grid over 540x960 gives 23 x 40 = 920 samples; the set keeps the distinct
        // colours.
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 24)
        {
            for (var x = 0; x < image.Width; x += 24)
            {
                colours.Add(image[x, y]);
            }
        }

        Assert.True(colours.Count >= 12, $"only {colours.Count} distinct colours: the frame looks blank");

        // The demo button (blue) sits centred near the bottom; the ground (green) fills the middle.
        var button = image[270, 845];
        // Blue must lead red by more than 60, so a bright grey or white pixel does not pass as the
        // button.
        Assert.True(button.B > 150 && button.B > button.R + 60, $"button pixel {button}");
        var ground = image[40, 820];
        Assert.True(ground.G > ground.R && ground.G > ground.B, $"ground pixel {ground}");

        Assert.Contains("frame work ms: median", result.Output);
        Assert.Contains("frames: 20", result.Output);
    }

    [Fact]
    public void TheDefaultSceneScreenshotIsNotBlank()
    {
        var shot = Path.Combine(folder, "default.png");
        var result = DesktopProcess.Run(["--screenshot", shot, "--frames", "30", "--data-dir", folder], display.Name);

        Assert.True(result.ExitCode == 0, result.Error);
        Assert.Contains("screenshot: " + shot, result.Output);
        var image = PngImage.Load(shot);
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 16)
        {
            for (var x = 0; x < image.Width; x += 16)
            {
                colours.Add(image[x, y]);
            }
        }

        // The bar is lower than in the demo test, since only a blank or nearly uniform frame
        // should fail.
        Assert.True(colours.Count >= 3, $"only {colours.Count} distinct colours");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(900, 1000)]
    public void ClickOnTheDemoButtonIsCountedAtAnyWindowSize(int width, int height)
    {
        // The button is centred 90 + 85 canvas units above the bottom; the canvas scales by the geometric mean of the axes' ratios.
        var scale = MathF.Sqrt(width / 1080f * (height / 1920f));
        var x = (width / 2f).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Window y runs downwards, so the distance from the bottom is taken off the height. At
        // 540x960 the scale is 0.5 and y is 960 - 87.5 = 872.5; at 900x1000 the scale is about
        // 0.659 and y about 884.7.
        var y = (height - (175 * scale)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var script = Path.Combine(folder, "pointer.txt");
        // The second click, at 5,5 in the corner, misses the button; the count at quit must
        // therefore stay at 1.
        File.WriteAllLines(script,
        [
            $"5 move {x} {y}",
            $"6 down {x} {y}",
            $"8 up {x} {y}",
            "12 down 5 5",
            "14 up 5 5",
        ]);

        var result = DesktopProcess.Run(
            ["--scene", "demo", "--frames", "20", "--size", $"{width}x{height}", "--verbose", "--pointer-script", script, "--data-dir", folder],
            display.Name);

        Assert.True(result.ExitCode == 0, result.Error);
        Assert.Contains("button clicked (1)", result.Error);
        Assert.Contains("clicks at quit: 1", result.Error);
    }
}
