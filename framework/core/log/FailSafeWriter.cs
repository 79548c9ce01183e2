namespace ZK.Core;

/// <summary>A text writer over a log file that never throws: the first write error (a full disk) stops the file, not the game.</summary>
public sealed class FailSafeWriter(TextWriter inner) : TextWriter
{
    private bool failed;

    public override System.Text.Encoding Encoding => inner.Encoding;

    /// <summary>The file stopped taking lines.</summary>
    public bool Failed => failed;

    public override void Write(char value) => Guard(() => inner.Write(value));

    public override void Write(string? value) => Guard(() => inner.Write(value));

    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));

    public override void Flush() => Guard(inner.Flush);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            try
            {
                inner.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // The buffered tail could not be written; the log must never crash the game on its way out.
                failed = true;
            }
        }

        base.Dispose(disposing);
    }

    private void Guard(Action write)
    {
        if (failed)
        {
            return;
        }

        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            failed = true;
        }
    }
}
