using System.CommandLine;
using ZK.Serialization;

namespace Bastion.Desktop.Cli;

/// <summary>The <c>keygen</c> command: a new <c>key1</c> for a <c>key2</c>, to put into the key settings file.</summary>
/// <remarks>A store written with one key pair cannot be read with another: change the keys only before release.</remarks>
public sealed class KeygenCommand : ICommandLineExtension
{
    public void Register(RootCommand root)
    {
        var key2 = new Argument<string?>("KEY2")
        {
            Description = "The mixing text (ASCII); default the key2 of " + SecureStorageSettings.RelativePath + ".",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var keygen = new Command("keygen", "Print a new key1 (a random AES-256 key and IV) for KEY2.") { key2 };
        keygen.SetAction(p => SaveCommands.Guarded(p, () =>
            SaveStoreTool.Keygen(p.GetValue(key2) ?? SaveCommands.Settings().key2) + "\n"));
        root.Add(keygen);
    }
}
