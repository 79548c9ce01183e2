/*
 * Checks the build details stored in the framework assembly and the short text made from them. The
 * first test reads the real assembly and accepts builds with or without commit data; the others
 * use hand-made values.
 */
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel.Version;

public class BuildInfoRuntimeTests
{
    [Fact]
    public void TheBuildWritesCommitBranchAndDateIntoTheFramework()
    {
        var info = BuildInfoRuntime.Instance;

        Assert.NotNull(info);
        Assert.NotEqual(BuildInfoRuntime.NotAvailable, info.gitCommitHash);
        Assert.NotEqual(BuildInfoRuntime.NotAvailable, info.currentBranch);
        // When the data is set, the hash must be 40 lowercase hex digits and the date must parse
        // in the invariant culture; otherwise the hash is the Unknown marker, which differs from
        // NotAvailable.
        if (info.isDataSet)
        {
            Assert.Matches("^[0-9a-f]{40}$", info.gitCommitHash);
            Assert.True(DateTimeOffset.TryParse(info.buildDate, System.Globalization.CultureInfo.InvariantCulture, out _), info.buildDate);
        }
        else
        {
            Assert.Equal(BuildInfoRuntime.Unknown, info.gitCommitHash);
        }
    }

    [Fact]
    public void IdentificationEndsWithTheShortCommit()
    {
        var info = new BuildInfoRuntime { gitCommitHash = "0123456789abcdef", isDataSet = true };

        var text = info.GetBuildInfoString();

        Assert.StartsWith(BuildInfoRuntime.GetOSString() + BuildInfoRuntime.GetSDKLevel() + "-", text);
        // The hash is cut to its first eight characters.
        Assert.EndsWith("-01234567", text);
    }

    [Fact]
    public void ShortHashIsKeptWholeAndUnsetDataSaysSo()
    {
        // Three characters are fewer than eight, so the cut must not run past the end.
        Assert.EndsWith("-abc", new BuildInfoRuntime { gitCommitHash = "abc", isDataSet = true }.GetBuildInfoString());
        Assert.Equal("Build info not set.", new BuildInfoRuntime().GetBuildInfoString());
    }

    [Fact]
    public void AnAssemblyWithoutBuildMetadataHasNoBuildInfo() =>
        Assert.Null(BuildInfoRuntime.FromAssembly(typeof(object).Assembly));
}
