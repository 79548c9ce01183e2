/*
 * Writes one message through PlatformLog into a StringWriter and compares the whole output, prefix
 * and line ending included.
 */
using Bastion.Engine.Logging;

namespace Bastion.Engine.Tests.Logging;

public class PlatformLogTests
{
    /// <summary>
    /// Known tags vanish and a br becomes a newline, but unknown tags and a lone less-than sign
    /// stay.
    /// </summary>
    [Theory]
    [InlineData("<size=20><color=green><b>== DAMAGE REPORT! ==</b></color></size>", "[T][C]: == DAMAGE REPORT! ==")]
    [InlineData("gold <color=#FFE066>12</color><br>next", "[T][C]: gold 12\nnext")]
    [InlineData("a < b and <unknown> stay", "[T][C]: a < b and <unknown> stay")]
    public void ALineIsPrintedWithItsMarkupStripped(string message, string expected)
    {
        var output = new StringWriter();

        new PlatformLog(output).Write(LogSeverity.Log, "[T][C]", message);

        Assert.Equal(expected + Environment.NewLine, output.ToString());
    }
}
