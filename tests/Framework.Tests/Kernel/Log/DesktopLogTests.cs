/*
 * Checks that DesktopLog sends each line to both a console writer and a file in the given folder,
 * and keeps the file of the run before. Each test works on a temporary path and deletes it in a
 * finally block, after the logs opened on it have been disposed.
 */
using Bastion.Engine.Logging;
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel.Log;

public class DesktopLogTests
{
    [Fact]
    public void LinesGoToTheConsoleAndTheFileAndThePreviousRunIsKept()
    {
        var folder = Directory.CreateTempSubdirectory("mb-log-");
        try
        {
            var console = new StringWriter();
            // The first log is disposed before the second opens, as two runs of the program would
            // do, which releases the file so it can be set aside.
            using (var first = DesktopLog.Open(folder.FullName, console))
            {
                first.Log.Write(LogSeverity.Error, "[MERGEBASTION][Save]", "first run");
            }

            using (var second = DesktopLog.Open(folder.FullName, console))
            {
                second.Log.Write(LogSeverity.Error, "[MERGEBASTION][Save]", "second run");
                Assert.Equal(Path.Combine(folder.FullName, DesktopLog.FileName), second.FilePath);
            }

            // The whole text is compared, which proves that the new run starts an empty file
            // instead of appending. Line endings are normalised so the check holds on each
            // platform.
            Assert.Equal("[MERGEBASTION][Save]: second run\n", File.ReadAllText(Path.Combine(folder.FullName, DesktopLog.FileName)).ReplaceLineEndings("\n"));
            Assert.Contains("first run", File.ReadAllText(Path.Combine(folder.FullName, DesktopLog.FileName + DesktopLog.PreviousSuffix)));
            Assert.Contains("first run", console.ToString());
            Assert.Contains("second run", console.ToString());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void UnopenableFileFallsBackToTheConsoleAndSaysSo()
    {
        // GetTempFileName also creates the file, so the path is certain to exist as a file and not
        // as a folder.
        var file = Path.GetTempFileName();
        try
        {
            var console = new StringWriter();

            // A regular file where the data folder should be: the log file cannot be made.
            using var log = DesktopLog.Open(file, console);
            log.Log.Write(LogSeverity.Error, "[X][Y]", "still printed");

            // A null path is how the caller can tell that only the console is being written.
            Assert.Null(log.FilePath);
            Assert.Contains("Could not open the log file", console.ToString());
            Assert.Contains("still printed", console.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }
}
