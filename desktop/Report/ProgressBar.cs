using System.Globalization;

namespace Bastion.Desktop.Report;

/// <summary>A progress bar on stderr for long runs: redrawn in place on a terminal, a line every tenth otherwise.</summary>
/// <remarks>Safe to advance from several runs at once; every write happens under one lock.</remarks>
public sealed class ProgressBar
{
    private const int Width = 30;
    private readonly TextWriter writer;
    private readonly bool interactive;
    private readonly long total;
    private readonly string label;
    private readonly Lock gate = new();
    private long done;
    private int shownTenth;

    public ProgressBar(TextWriter writer, long total, string label, bool interactive)
    {
        this.writer = writer;
        this.total = Math.Max(1, total);
        this.label = label;
        this.interactive = interactive;
    }

    /// <summary>Whether <paramref name="writer"/> is the process's own stderr on a terminal.</summary>
    public static bool IsTerminal(TextWriter writer) => ReferenceEquals(writer, Console.Error) && !Console.IsErrorRedirected;

    /// <summary>Counts <paramref name="steps"/> more done and redraws when the shown figure changes.</summary>
    public void Advance(long steps = 1)
    {
        lock (gate)
        {
            done = Math.Min(total, done + steps);
            var tenth = (int)(done * 10 / total);
            if (interactive)
            {
                writer.Write('\r' + Text());
                writer.Flush();
            }
            else if (tenth != shownTenth)
            {
                shownTenth = tenth;
                writer.WriteLine(Text());
            }
        }
    }

    /// <summary>Ends the bar's line on a terminal.</summary>
    public void Finish()
    {
        lock (gate)
        {
            if (interactive)
            {
                writer.WriteLine();
            }
        }
    }

    /// <summary>The bar as it is shown now, for example "simulate [######-----] 20% 480/2400 groups".</summary>
    public string Text()
    {
        var filled = (int)(done * Width / total);
        var percent = (done * 100 / total).ToString(CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture, $"simulate [{new string('#', filled)}{new string('-', Width - filled)}] {percent,3}% {done}/{total} {label}");
    }
}
