/*
 * Checks that opening a folder builds the right process start and refuses other input. A delegate
 * takes the place of the real launch, so no file manager opens.
 */
using System.Diagnostics;
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel.Utilities;

public class FileSystemTests
{
    [Fact]
    public void OpensAnExistingFolderWithXdgOpenAndThePathAsOneArgument()
    {
        // The name holds a space, quotes and shell syntax, which would be split or expanded if the
        // path went through a command line.
        var folder = Directory.CreateTempSubdirectory("open me; echo $(id) `x` 'q' ").FullName;
        try
        {
            ProcessStartInfo? started = null;

            var opened = FileSystem.OpenFileExplorer(folder + "/./", s => { started = s; return true; });

            if (!OperatingSystem.IsLinux())
            {
                Assert.False(opened);
                return;
            }

            Assert.True(opened);
            Assert.NotNull(started);
            Assert.Equal("xdg-open", started.FileName);
            Assert.False(started.UseShellExecute);
            Assert.Empty(started.Arguments);
            // The path arrives normalized, with the "/./" resolved, as one list entry.
            Assert.Equal([Path.GetFullPath(folder + "/./")], started.ArgumentList);
        }
        finally
        {
            // Also runs on the early return above; the plain delete works because the folder is
            // empty.
            Directory.Delete(folder);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("/no/such/folder/anywhere")]
    [InlineData("--help")]
    [InlineData("/etc/hostname")]
    public void RefusesAnythingButAnExistingFolder(string path)
    {
        var launched = false;

        // The lambda both records the call and returns true, so a launch would fail both asserts.
        Assert.False(FileSystem.OpenFileExplorer(path, _ => launched = true));
        Assert.False(launched);
    }
}
