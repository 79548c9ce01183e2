namespace Bastion.Desktop.Cli;

/// <summary>The process exit codes.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The run started but failed (no window, a file could not be written).</summary>
    public const int Failure = 1;

    /// <summary>The command line was wrong: unknown option, bad value.</summary>
    public const int Usage = 2;
}
