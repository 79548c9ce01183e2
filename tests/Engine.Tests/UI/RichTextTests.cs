/*
 * Checks the parsing of rich text markup into styled runs, and how the Text component caches and
 * exposes those runs. The parser tests are driven by the Cases table: each markup string is
 * parsed, and Describe writes the runs in a compact notation that is compared with the expected
 * string. The component tests use object identity of Runs to tell a cached result from a new
 * parse. The remaining tests cover how a run resolves its size and colour against the text's own,
 * and the stripping of tags.
 */
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
namespace Bastion.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Inner tags override outer ones until they close, and a percentage inside an absolute size
    /// resolves at once: 50% of 40 is s=20. Without an enclosing size it stays a scale, as in
    /// %=1.5. Unknown tags and tags with unusable values stay as literal text, while a closing tag
    /// with no opening one is dropped. An unclosed tag lasts to the end, an empty element yields no
    /// run, and neighbours with equal style merge into one.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        // markup => runs written as text[flags] with b/i/u, c=colour hex, s=size, %=scale, @=sprite
        { "plain", "plain" },
        { "a <b>bold</b> word", "a |bold[b]| word" },
        { "<u>under</u>", "under[u]" },
        { "<color=#FF0000>red</color> <color=#00FF00FF>green</color>", "red[c=#FF0000FF]| |green[c=#00FF00FF]" },
        { "<color=#F00>r</color>", "r[c=#FF0000FF]" },
        { "<color=\"#0000FF\">q</color>", "q[c=#0000FFFF]" },
        { "<size=50>big</size>", "big[s=50]" },
        { "<size=150%>rel</size>", "rel[%=1.5]" },
        { "<size=40><size=50%>nested</size></size>", "nested[s=20]" },
        { "x<sprite name=coin>y", "x|@coin|y" },
        { "<sprite name=\"gem\">", "@gem" },
        { "<sprite=\"atlas\" name=\"hero\">", "@hero" },
        { "<sprite=3>", "@3" },
        { "<b><color=#FF0000>a</color>b</b>", "a[b,c=#FF0000FF]|b[b]" },
        { "<color=#FF0000>a<color=#0000FF>b</color>c</color>", "a[c=#FF0000FF]|b[c=#0000FFFF]|c[c=#FF0000FF]" },
        { "<B>caps</B>", "caps[b]" },
        { "one<br>two", "one\ntwo" },
        { "a < b and c > d", "a < b and c > d" },
        { "<unknown>tag", "<unknown>tag" },
        { "<color=nonsense>x", "<color=nonsense>x" },
        { "<size=-5>x", "<size=-5>x" },
        { "<sprite>", "<sprite>" },
        { "</b>stray", "stray" },
        { "<b>open", "open[b]" },
        { "<b></b>", "" },
        { "<b>a</b><b>b</b>", "ab[b]" },
        { "<", "<" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void MarkupParsesIntoStyledRuns(string markup, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(markup)));
    }

    [Fact]
    public void TextComponentParsesOncePerChangeAndCanShowTagsAsWritten()
    {
        using var scene = new UiScene();
        var text = scene.Node("label", null, 0, 0, 100, 50).AddComponent<Text>();
        text.Content = "<b>5</b> gold <sprite name=coin>";
        // The sprite adds no characters, so the plain text ends with the space before it.
        Assert.Equal("5 gold ", text.PlainText);
        var runs = text.Runs;
        Assert.Same(runs, text.Runs);

        text.RichText = false;
        Assert.Equal("<b>5</b> gold <sprite name=coin>", text.PlainText);
        text.Content = "";
        Assert.Empty(text.Runs);
    }

    [Fact]
    public void CharactersShowAsTheirStringWouldAndTheSameCharactersChangeNothing()
    {
        using var scene = new UiScene();
        var text = scene.Node("label", null, 0, 0, 100, 50).AddComponent<Text>();
        // The buffer is longer than the texts, so the slices below must match their lengths: 14
        // characters for the first and 9 for the second.
        Span<char> written = stackalloc char[32];
        "<b>12</b> gold".AsSpan().CopyTo(written);

        text.SetContent(written[..14]);
        Assert.Equal("12 gold", text.PlainText);
        var runs = text.Runs;
        Assert.Equal("<b>12</b> gold", text.Content);

        // The caller's buffer is theirs: the text keeps its own copy.
        "<b>99</b>".AsSpan().CopyTo(written);
        // The buffer has been overwritten, yet equal characters must still compare equal to the
        // stored content and keep the same run list. If the text only referred to the buffer, it
        // would see a change here.
        text.SetContent("<b>12</b> gold");
        Assert.Same(runs, text.Runs);
        Assert.Equal("<b>12</b> gold", text.Content);

        text.SetContent(written[..9]);
        Assert.Equal("99", text.PlainText);
        text.Content = "<b>99</b>";
        Assert.Equal("99", text.PlainText);
        text.Content = "plain";
        text.SetContent("");
        Assert.Equal(string.Empty, text.Content);
        Assert.Empty(text.Runs);
    }

    [Fact]
    public void RunsResolveAgainstTheTextsOwnSizeAndColour()
    {
        // Yields four runs, a to d. With a text size of 30, a has no size and gives 30, b scales
        // to 60, and c keeps its absolute 10.
        var runs = RichText.Parse("a<size=200%>b</size><size=10>c</size><color=#FF000080>d</color>");
        Assert.Equal(30, runs[0].ResolveSize(30));
        Assert.Equal(60, runs[1].ResolveSize(30));
        Assert.Equal(10, runs[2].ResolveSize(30));
        var faded = runs[3].ResolveColor(new Color(1, 1, 1, 0.5f));
        // The alphas multiply: hex 80 is 128, so 0.5 * 128 / 255 is about 0.251. A run without a
        // colour returns the text's colour unchanged.
        Assert.Equal(0.5f * (128 / 255f), faded.A, 4);
        Assert.Equal(new Color(0, 1, 0, 0.5f), runs[0].ResolveColor(new Color(0, 1, 0, 0.5f)));
    }

    [Fact]
    public void StripTagsKeepsOnlyTheCharacters() =>
        Assert.Equal("Group 5 defeated", RichText.StripTags("<b>Group</b> <color=#FFD700>5</color> <u>defeated</u><sprite name=x>"));

    /// <summary>
    /// An empty list gives an empty string, which is what the empty element in Cases expects.
    /// </summary>
    private static string Describe(List<TextRun> runs) => string.Join("|", runs.Select(Describe));

    /// <summary>
    /// The flags are added in a fixed order (b, i, u, c, s, %), and the expected strings in Cases
    /// must list them in that order. Sprites return early, so their style is not shown. Numbers are
    /// formatted with the invariant culture, so 1.5 keeps its point on every machine.
    /// </summary>
    private static string Describe(TextRun run)
    {
        if (run.IsSprite)
        {
            return "@" + run.SpriteName;
        }

        var flags = new List<string>();
        if (run.Bold)
        {
            flags.Add("b");
        }

        if (run.Italic)
        {
            flags.Add("i");
        }

        if (run.Underline)
        {
            flags.Add("u");
        }

        if (run.Color is { } c)
        {
            flags.Add("c=" + c.ToHex());
        }

        if (run.Size is { } s)
        {
            flags.Add(FormattableString.Invariant($"s={s}"));
        }

        // A scale of exactly 1 means no relative size, so it is left out.
        if (run.SizeScale != 1f)
        {
            flags.Add(FormattableString.Invariant($"%={run.SizeScale}"));
        }

        return flags.Count == 0 ? run.Text : $"{run.Text}[{string.Join(",", flags)}]";
    }
}
