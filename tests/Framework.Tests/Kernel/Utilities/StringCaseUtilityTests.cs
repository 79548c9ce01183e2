/*
 * Checks the text case conversions, mostly as tables of input and expected output. ConvertCase
 * picks the conversion from an enum value, while sentence case, first letter and variable name
 * conversions are also called directly.
 */
using static ZK.Core.StringCaseUtility;

namespace Bastion.Framework.Tests.Kernel.Utilities;

public class StringCaseUtilityTests
{
    /// <summary>
    /// Capitalized also lowers the rest of each word, so wAVE becomes Wave, and an underscore does
    /// not start a new word. The alternating case begins with a capital and the inverse one with a
    /// small letter. FirstToUpper and FirstToLower touch one character. A value outside the enum
    /// returns the text unchanged.
    /// </summary>
    [Theory]
    [InlineData("Hello World", StringCases.lower, "hello world")]
    [InlineData("Hello World", StringCases.UPPER, "HELLO WORLD")]
    [InlineData("hello world", StringCases.Capitalized, "Hello World")]
    [InlineData("wAVE-2 started_now 3rd", StringCases.Capitalized, "Wave-2 Started_now 3rd")]
    [InlineData("the TOWER shop", StringCases.Title, "The Tower Shop")]
    [InlineData("hello", StringCases.aLtErNaTiNg, "HeLlO")]
    [InlineData("hello", StringCases.InVeRsE, "hElLo")]
    [InlineData("hello. how are you? fine", StringCases.Sentences, "Hello. How are you? Fine")]
    [InlineData("wave_started", StringCases.FirstToUpper, "Wave_started")]
    [InlineData("WaveStarted", StringCases.FirstToLower, "waveStarted")]
    [InlineData("MiXeD", (StringCases)42, "MiXeD")]
    public void ConvertCaseFollowsTheTable(string text, StringCases textCase, string expected) =>
        Assert.Equal(expected, ConvertCase(text, textCase));

    /// <summary>
    /// A colon or semicolon starts a new sentence just as a full stop does, and so does a line
    /// break without punctuation. Spaces and line breaks are kept, but the tab is dropped.
    /// </summary>
    [Theory]
    [InlineData("FIRST: SECOND; third!  fourth", "First: Second; Third!  Fourth")]
    [InlineData("one.\ttwo", "One.Two")]
    [InlineData("line one\nline two", "Line one\nLine two")]
    [InlineData("end.\n\nnext", "End.\n\nNext")]
    [InlineData("", "")]
    public void SentenceCaseKeepsBlanksAndLineBreaks(string text, string expected) =>
        Assert.Equal(expected, ToSentenceCase(text));

    /// <summary>
    /// Null comes back as null, and one-character texts must not fail on the missing remainder.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData("a", "A")]
    [InlineData("ab", "Ab")]
    public void FirstCharToUpperConvertsShortTextsWhole(string? text, string? expected) =>
        Assert.Equal(expected, FirstCharToUpper(text));

    [Fact]
    public void NicifyVariableNameIsTitleCase() => Assert.Equal("Max Merge Level", NicifyVariableName("max merge LEVEL"));
}
