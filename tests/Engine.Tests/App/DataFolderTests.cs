/*
 * Checks the order in which DataFolder.Resolve picks the save folder: option, environment
 * variable, XDG_DATA_HOME, then the home folder. Blank values count as absent, a relative XDG path
 * is passed over, and only the last two sources get the program's subfolder appended.
 */
using Bastion.Engine.App;
namespace Bastion.Engine.Tests.App;

public class DataFolderTests
{
    private const string Home = "/home/player";

    [Theory]
    [InlineData("/srv/saves", "/env/saves", "/xdg", "/srv/saves")]
    [InlineData(null, "/env/saves", "/xdg", "/env/saves")]
    [InlineData(" ", "/env/saves", "/xdg", "/env/saves")]
    [InlineData(null, null, "/xdg", "/xdg/merge-bastion")]
    [InlineData(null, "", "/xdg", "/xdg/merge-bastion")]
    [InlineData(null, null, null, "/home/player/.local/share/merge-bastion")]
    [InlineData(null, null, "relative/xdg", "/home/player/.local/share/merge-bastion")]
    public void OptionThenEnvironmentVariableThenXdgThenHome(string? option, string? variable, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
        };

        // The lookup is passed in as a delegate, so the test never touches the real process
        // environment.
        Assert.Equal(expected, DataFolder.Resolve(option, name => environment.GetValueOrDefault(name), Home));
    }

    [Fact]
    public void RelativeOptionBecomesAFullPath() =>
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", _ => null, Home));
}
