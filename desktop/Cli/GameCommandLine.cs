using System.CommandLine;
using Bastion.Desktop.App;
using ZK.Core;

namespace Bastion.Desktop.Cli;

/// <summary>Builds the command line, parses it and runs what it asks for.</summary>
/// <remarks>
/// Subcommands and extra options live in their own files as <see cref="ICommandLineExtension"/>s.
/// Parse errors print one line on stderr and exit with <see cref="ExitCodes.Usage"/>.
/// </remarks>
public static class GameCommandLine
{
    public const string ExecutableName = "merge-bastion";

    /// <summary>Writes each line of <paramref name="message"/> (a problem with the player's files or content) after the executable's name.</summary>
    public static void WriteProblem(TextWriter error, string message)
    {
        foreach (var line in message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            error.WriteLine($"{ExecutableName}: {line}");
        }
    }

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var root = Build(out var options, out var extensions);
        var parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            var message = parse.Errors[0].Message.ReplaceLineEndings(" ").Trim();
            error.WriteLine($"{ExecutableName}: {message} (see --help)");
            return ExitCodes.Usage;
        }

        root.SetAction(p =>
        {
            if (p.GetValue(options.Version))
            {
                output.WriteLine(VersionText());
                return ExitCodes.Success;
            }

            var run = options.Read(p);
            foreach (var extension in extensions)
            {
                extension.Apply(p, run);
            }

            DevLog.Verbose = run.Verbose;
            return GameRunner.Run(run, output, error);
        });

        return parse.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>"Merge Bastion 1.0.0" and, on a second line, the build identification: what --version prints.</summary>
    public static string VersionText()
    {
        var app = new Engine.App.ApplicationInfo();
        var build = BuildInfoRuntime.Instance?.Describe() ?? BuildInfoRuntime.BuildInfoString;
        return $"{app.ProductName} {app.Version}{Environment.NewLine}build {build}";
    }

    internal static RootCommand Build(out RootOptions options, out IReadOnlyList<ICommandLineExtension> extensions)
    {
        var root = new RootCommand("Merge Bastion: merge tower defence with idle economics.");

        // Our --version prints the product name, not the assembly's informational version.
        foreach (var builtIn in root.Options.OfType<VersionOption>().ToList())
        {
            root.Options.Remove(builtIn);
        }

        options = new RootOptions();
        options.AddTo(root);
        extensions = FindExtensions();
        foreach (var extension in extensions)
        {
            extension.Register(root);
        }

        return root;
    }

    private static List<ICommandLineExtension> FindExtensions() =>
        typeof(GameCommandLine).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(ICommandLineExtension).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (ICommandLineExtension)Activator.CreateInstance(t)!)
            .ToList();
}
