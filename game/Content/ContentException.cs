namespace Bastion.Game.Content;

/// <summary>A content file that is missing, unreadable or breaks a rule; one line per mistake.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<string> errors, Exception? inner = null)
        : base(string.Join(Environment.NewLine, errors), inner)
    {
        Errors = errors;
    }

    public ContentException(string error, Exception? inner = null)
        : this([error], inner)
    {
    }

    /// <summary>Each line names the file and the field, e.g. "content/cards/towers.json: cards[3].damage must be > 0".</summary>
    public IReadOnlyList<string> Errors { get; }
}
