namespace Bastion.Engine.UI.Graphics;

/// <summary>A UI label: a string (rich text by default) drawn in its rectangle.</summary>
/// <remarks>
/// The engine keeps the string and its parsed <see cref="Runs"/>; measuring, wrapping and the auto-size
/// search happen in the renderer, which has the font. With <see cref="AutoSize"/> on, the renderer picks the
/// largest size between <see cref="AutoSizeMin"/> and <see cref="AutoSizeMax"/> that fits the rectangle.
/// </remarks>
public sealed class Text : Graphic
{
    // The text is either a string or, after SetContent, characters kept here; the string of those is made
    // when someone reads Content (the renderer, once per change), so a headless game or a hidden label that
    // changes every frame makes none.
    private string? content = string.Empty;
    private char[] chars = [];
    private int charCount;
    private bool richText = true;
    private List<TextRun>? runs;

    /// <summary>The string as written, tags included.</summary>
    public string Content
    {
        get => content ??= new string(chars, 0, charCount);
        set
        {
            value ??= string.Empty;
            if (content is not null ? value == content : value.AsSpan().SequenceEqual(CurrentChars))
            {
                content = value;
                return;
            }

            content = value;
            runs = null;
        }
    }

    /// <summary>Shows <paramref name="text"/> (tags included) without making a string of it now.</summary>
    public void SetContent(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(CurrentChars))
        {
            return;
        }

        if (chars.Length < text.Length)
        {
            chars = new char[Math.Max(text.Length, chars.Length * 2)];
        }

        text.CopyTo(chars);
        charCount = text.Length;
        content = null;
        runs = null;
    }

    private ReadOnlySpan<char> CurrentChars => content is not null ? content.AsSpan() : chars.AsSpan(0, charCount);

    /// <summary>Font size in canvas units (ignored while <see cref="AutoSize"/> is on).</summary>
    public float FontSize { get; set; } = 36;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>When false, tags are shown as written.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (richText != value)
            {
                richText = value;
                runs = null;
            }
        }
    }

    /// <summary>Whole text in bold, on top of any bold tags.</summary>
    public bool Bold { get; set; }

    /// <summary>Lines wrap at the rectangle's width; when false they overflow.</summary>
    public bool Wrap { get; set; } = true;

    public bool AutoSize { get; set; }

    public float AutoSizeMin { get; set; } = 18;

    public float AutoSizeMax { get; set; } = 72;

    /// <summary>The styled runs of <see cref="Content"/>, parsed once per change.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (runs is null)
            {
                runs = [];
                if (richText)
                {
                    Bastion.Engine.UI.Graphics.RichText.Parse(Content, runs);
                }
                else if (CurrentChars.Length > 0)
                {
                    runs.Add(new TextRun(Content));
                }
            }

            return runs;
        }
    }

    /// <summary>The characters that show, without tags or inline sprites.</summary>
    public string PlainText => string.Concat(Runs.Select(static r => r.Text));

    public override string ToString() => $"Text({Name}: \"{Content}\")";
}
