using System.CommandLine;

namespace Bastion.Desktop.Cli;

/// <summary>Adds subcommands or options to the root command; found by reflection, so a new file is all it takes.</summary>
/// <remarks>
/// Implementations need a public parameterless constructor. They run in the order of their type's full name.
/// An extension that adds options to the root reads their values in <see cref="Apply"/>.
/// </remarks>
public interface ICommandLineExtension
{
    /// <summary>Adds this extension's commands and options.</summary>
    void Register(RootCommand root);

    /// <summary>Called for a normal run before the world is made, to copy root option values into <paramref name="options"/>.</summary>
    void Apply(ParseResult parse, RunOptions options)
    {
    }
}
