/*
 * Turns a marked-up string into a flat list of styled runs in one left-to-right pass. Parse copies
 * characters into the buffer of a ParseState made for that call and offers it each bracketed span;
 * an accepted span changes the style or adds to the output, a refused one is copied as text.
 * Buffered text becomes a run before the style changes, so it keeps the style it was read under.
 * StripTags uses the same pass, so both agree on what counts as a tag.
 */
using System.Globalization;
using System.Text;
using Bastion.Engine.Core;

namespace Bastion.Engine.UI.Graphics;

/// <summary>Parses rich-text markup into styled runs.</summary>
/// <remarks>
/// Tags (case-insensitive): <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;u&gt;</c> and their closing forms;
/// <c>&lt;color=#RRGGBB&gt;</c> (also #RRGGBBAA, #RGB, a few names, optionally quoted) and <c>&lt;/color&gt;</c>;
/// <c>&lt;size=N&gt;</c> (N, Npx or N%) and <c>&lt;/size&gt;</c>; <c>&lt;sprite name=X&gt;</c> (or
/// <c>&lt;sprite=X&gt;</c>) for an inline sprite; <c>&lt;br&gt;</c> for a line break. Colour and size tags nest.
/// Anything that is not a well-formed known tag stays in the text as written, so a stray "&lt;" is shown; a
/// closing tag with nothing open is dropped. Neighbouring characters of one style share one run.
/// </remarks>
public static class RichText
{
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Red,
        ["green"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = Color.Yellow,
        ["orange"] = new Color(1f, 0.5f, 0f),
        ["purple"] = new Color(0.63f, 0.13f, 0.94f),
    };

    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>Appends the runs of <paramref name="text"/> to <paramref name="runs"/>.</summary>
    public static void Parse(string? text, List<TextRun> runs)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var state = new ParseState(runs);
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // The body ends at the first closing bracket, even one inside quotes. On refusal
                // only the opening bracket is copied and scanning resumes at the next character,
                // so a tag that begins inside the refused span can still apply.
                var close = text.IndexOf('>', i + 1);
                if (close > i && state.TryApplyTag(text.AsSpan(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
            }

            state.Buffer.Append(text[i]);
            i++;
        }

        // Text after the last tag is still in the buffer and would be lost without this.
        state.Flush();
    }

    /// <summary>The text with every tag removed (inline sprites drop out).</summary>
    public static string StripTags(string? text)
    {
        var builder = new StringBuilder();
        // A br tag survives as a newline, since it is stored in run text; refused tags stay as
        // written.
        foreach (var run in Parse(text))
        {
            builder.Append(run.Text);
        }

        return builder.ToString();
    }

    internal static bool TryParseColor(string value, out Color color)
    {
        value = Unquote(value);
        if (NamedColors.TryGetValue(value, out color))
        {
            return true;
        }

        // Doubles each digit of the short form, so #f80 becomes #ff8800 and goes through the check
        // below.
        if (value.Length == 4 && value[0] == '#')
        {
            value = string.Concat("#", value[1], value[1], value[2], value[2], value[3], value[3]);
        }

        if (value.Length is 7 or 9 && value[0] == '#' && uint.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
        {
            color = Color.FromHex(value);
            return true;
        }

        color = default;
        return false;
    }

    /// <summary>
    /// Strips one matching pair of quotes. The length check keeps a lone quote character from being
    /// sliced with its end before its start, which would throw.
    /// </summary>
    internal static string Unquote(string value) =>
        value.Length >= 2 && value[0] == value[^1] && value[0] is '"' or '\'' ? value[1..^1] : value;

    /// <summary>Reads attribute <paramref name="name"/> from a tag body such as <c>sprite="atlas" name="X"</c>.</summary>
    internal static string? Attribute(string body, string name)
    {
        // Reads key by key from the left, and the first match wins. A key without an equals sign
        // directly after it yields null: in the body sprite name=X, asking for sprite gives null
        // and asking for name gives X.
        var i = 0;
        while (i < body.Length)
        {
            while (i < body.Length && body[i] == ' ')
            {
                i++;
            }

            var keyStart = i;
            while (i < body.Length && body[i] is not (' ' or '='))
            {
                i++;
            }

            var key = body[keyStart..i];
            string? value = null;
            if (i < body.Length && body[i] == '=')
            {
                i++;
                var valueStart = i;
                if (i < body.Length && body[i] is '"' or '\'')
                {
                    var quote = body[i];
                    var end = body.IndexOf(quote, i + 1);
                    i = end < 0 ? body.Length : end + 1;
                }
                else
                {
                    while (i < body.Length && body[i] != ' ')
                    {
                        i++;
                    }
                }

                value = Unquote(body[valueStart..i]);
            }

            if (key.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }

        return null;
    }

    private sealed class ParseState(List<TextRun> runs)
    {
        private readonly Stack<Color> colors = new();
        /// <summary>
        /// Entries are already resolved against the enclosing size tag, so the top one alone gives
        /// the current size.
        /// </summary>
        private readonly Stack<(float? Size, float Scale)> sizes = new();
        /// <summary>
        /// Depth counters, not flags: after two opening b tags, one closing tag leaves the text
        /// bold. Clamping at zero keeps a stray closing tag from cancelling a later opening one.
        /// </summary>
        private int bold;
        private int italic;
        private int underline;

        public StringBuilder Buffer { get; } = new();

        public bool TryApplyTag(ReadOnlySpan<char> span)
        {
            var body = span.Trim().ToString();
            var lower = body.ToLowerInvariant();
            switch (lower)
            {
                case "b": return Change(() => bold++);
                case "/b": return Change(() => bold = Math.Max(0, bold - 1));
                case "i": return Change(() => italic++);
                case "/i": return Change(() => italic = Math.Max(0, italic - 1));
                case "u": return Change(() => underline++);
                case "/u": return Change(() => underline = Math.Max(0, underline - 1));
                case "/color": return Change(() => colors.TryPop(out _));
                case "/size": return Change(() => sizes.TryPop(out _));
                case "br" or "br/" or "br /":
                    Buffer.Append('\n');
                    return true;
            }

            if (lower.StartsWith("color=", StringComparison.Ordinal))
            {
                // The value is parsed before Change runs, so a bad colour leaves the buffer and
                // stack untouched and the tag shows as text.
                return TryParseColor(body[6..].Trim(), out var color) && Change(() => colors.Push(color));
            }

            if (lower.StartsWith("size=", StringComparison.Ordinal))
            {
                return TryParseSize(Unquote(body[5..].Trim()), out var size) && Change(() => sizes.Push(Nest(size)));
            }

            if (lower.StartsWith("sprite", StringComparison.Ordinal) && (lower.Length == 6 || lower[6] is ' ' or '='))
            {
                var name = Attribute(body, "name") ?? Attribute(body, "sprite");
                if (string.IsNullOrEmpty(name))
                {
                    return false;
                }

                // Pending text must become a run first, or the sprite would land ahead of
                // characters written before it.
                Flush();
                runs.Add(Styled(string.Empty) with { SpriteName = name });
                return true;
            }

            return false;
        }

        public void Flush()
        {
            if (Buffer.Length == 0)
            {
                return;
            }

            var run = Styled(Buffer.ToString());
            Buffer.Clear();
            // Giving both runs the same text makes the equality test compare style alone. In a, an
            // empty b pair, then c, the two pieces merge into the single run ac. The last run may
            // be one the caller's list already held, which is then extended.
            if (runs.Count > 0 && !runs[^1].IsSprite && runs[^1] with { Text = run.Text } == run)
            {
                runs[^1] = run with { Text = runs[^1].Text + run.Text };
                return;
            }

            runs.Add(run);
        }

        private static bool TryParseSize(string value, out (float? Size, float Scale) size)
        {
            size = default;
            var percent = value.EndsWith('%');
            var number = percent ? value[..^1] : value.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? value[..^2] : value;
            // Signs are refused before parsing, and the finite check also stops NaN, which passes
            // the test for negatives. 150% gives (null, 1.5) and 24px gives (24, 1).
            if (number.StartsWith('+') || number.StartsWith('-')
                || !float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n < 0 || !float.IsFinite(n))
            {
                return false;
            }

            size = percent ? (null, n / 100f) : (n, 1f);
            return true;
        }

        // A percentage inside another size tag is a percentage of that size.
        private (float? Size, float Scale) Nest((float? Size, float Scale) size)
        {
            if (size.Size is not null || sizes.Count == 0)
            {
                return size;
            }

            // Inside size=40, 50% becomes an absolute 20 with scale 1; inside another 50% with no
            // absolute size around it, the scale becomes 0.25.
            var outer = sizes.Peek();
            return outer.Size is { } absolute ? (absolute * size.Scale, 1f) : (null, outer.Scale * size.Scale);
        }

        private bool Change(Action apply)
        {
            // Flush styles the buffer from the live fields, so it has to run before apply changes
            // them. The result is true even when a closing tag finds nothing open, which is how
            // that tag gets consumed.
            Flush();
            apply();
            return true;
        }

        private TextRun Styled(string text)
        {
            // Size stays null both with no size tag open and under a bare percentage; only the
            // scale tells them apart.
            var size = sizes.Count > 0 ? sizes.Peek() : (null, 1f);
            return new TextRun(
                text,
                Bold: bold > 0,
                Italic: italic > 0,
                Underline: underline > 0,
                Color: colors.Count > 0 ? colors.Peek() : null,
                Size: size.Size,
                SizeScale: size.Scale);
        }
    }
}
