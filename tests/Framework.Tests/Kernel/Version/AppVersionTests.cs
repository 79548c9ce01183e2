/*
 * Checks how version text is parsed, compared and packed into one number. Parsing does not throw
 * on bad input, so the tables mix valid, partial and unreadable text. Upgrade checks look at
 * major, minor and patch, and leave the build number out.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel.Version;

public class AppVersionTests
{
    /// <summary>
    /// The bundle code is major * 10000 + minor * 100 + patch * 10 + build, so 1.2.3 gives 10230.
    /// An unreadable part counts as 0 without stopping the parts after it, a fourth part is
    /// ignored, and a negative part is kept: 100000 - 100 = 99900.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 1, 2, 3, 10230)]
    [InlineData("2", 2, 0, 0, 20000)]
    [InlineData("1.x.3", 1, 0, 3, 10030)]
    [InlineData("4.0.0.9", 4, 0, 0, 40000)]
    [InlineData("", 0, 0, 0, 0)]
    [InlineData(null, 0, 0, 0, 0)]
    [InlineData("10.-1.beta", 10, -1, 0, 99900)]
    public void ParsesLeniently(string? text, int major, int minor, int patch, int bundle)
    {
        var version = AppVersion.FromVersionString(text);

        Assert.Equal((major, minor, patch, 0), (version.Major, version.Minor, version.Patch, version.Build));
        Assert.Equal(bundle, version.BundleCode);
    }

    /// <summary>
    /// A higher part decides before a lower one is looked at: 1.1.9 is no upgrade from 1.2.3
    /// despite its larger patch. An equal version is no upgrade either.
    /// </summary>
    [Theory]
    [InlineData("1.2.4", true)]
    [InlineData("1.3.0", true)]
    [InlineData("2.0.0", true)]
    [InlineData("1.2.3", false)]
    [InlineData("1.1.9", false)]
    [InlineData("0.9.9", false)]
    public void CanUpgradeToComparesTheThreePartsInOrder(string target, bool expected)
    {
        var current = AppVersion.FromVersionString("1.2.3");

        Assert.Equal(expected, current.CanUpgradeTo(AppVersion.FromVersionString(target)));
        var t = AppVersion.FromVersionString(target);
        Assert.Equal(expected, current.CanUpgradeTo(t.Major, t.Minor, t.Patch));
    }

    [Fact]
    public void BuildNumberNeitherPrintsNorCountsForUpgrades()
    {
        var a = new AppVersion { Major = 1, Minor = 2, Patch = 3, Build = 5 };
        var b = new AppVersion { Major = 1, Minor = 2, Patch = 3, Build = 9 };

        Assert.False(a.CanUpgradeTo(b));
        Assert.Equal("1.2.3", a.ToString());
        Assert.Equal("1.2.3", a.VersionString);
        // The build number does count here, as the last term: 10230 + 5.
        Assert.Equal(10235, a.BundleCode);
    }

    [Theory]
    [InlineData("0.9.1", 0, true)]
    [InlineData("1.0.0", 0, false)]
    [InlineData("1.5.0", 1, true)]
    public void IsOlderOrSameMajor(string text, int major, bool expected) =>
        Assert.Equal(expected, AppVersion.FromVersionString(text).IsOlderOrSameMajor(major));

    [Fact]
    public void CurrentVersionIsTheApplicationsVersion()
    {
        // The current version is read from the open world's application info, so the world must
        // exist during the call.
        using var world = new World(new WorldOptions { Application = new ApplicationInfo { Version = "3.4.5" } });

        Assert.Equal("3.4.5", AppVersion.FromCurrentVersion().VersionString);
    }
}
