using Bastion.Desktop.Cli;

namespace Bastion.Desktop;

/// <summary>Entry point: everything starts from the command line.</summary>
internal static class Program
{
    private static int Main(string[] args) => GameCommandLine.Run(args, Console.Out, Console.Error);
}
