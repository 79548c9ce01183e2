using System.CommandLine;
using Bastion.Engine.App;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Bastion.Game.Cards;
using Bastion.Game.Save;
using ZK.CardSystem;
using ZK.Currency;
using ZK.Serialization;

namespace Bastion.Desktop.Cli;

/// <summary>The <c>save</c> commands: export, import and inspect the save store of a data folder, and its save slots.</summary>
public sealed class SaveCommands : ICommandLineExtension
{
    public void Register(RootCommand root)
    {
        var save = new Command("save", "Export, import or inspect the save game of a data folder.");

        var exportFile = new Argument<string>("FILE") { Description = "File to write the encrypted store text to." };
        var exportDir = DataDirOption();
        var export = new Command("export", "Write the complete encrypted save store to FILE.") { exportFile, exportDir };
        export.SetAction(p => Guarded(p, () =>
        {
            var file = Path.GetFullPath(p.GetRequiredValue(exportFile));
            return WithTool(p.GetValue(exportDir), tool =>
            {
                tool.Export(file);
                return string.Empty;
            });
        }));

        var importFile = new Argument<string>("FILE") { Description = "A file written by 'save export'." };
        var importDir = DataDirOption();
        var import = new Command("import", "Replace the save store by the one in FILE (the replaced one is kept aside).") { importFile, importDir };
        import.SetAction(p => Guarded(p, () =>
        {
            var file = Path.GetFullPath(p.GetRequiredValue(importFile));
            return WithTool(p.GetValue(importDir), tool =>
            {
                tool.Import(file);
                return string.Empty;
            });
        }));

        var json = new Option<bool>("--json") { Description = "Print JSON: each key with its value, or its version and record XML." };
        var inspectDir = DataDirOption();
        var inspect = new Command("inspect", "Print every key of the decoded save store and, for records, their XML.") { json, inspectDir };
        inspect.SetAction(p => Guarded(p, () =>
        {
            var asJson = p.GetValue(json);
            return WithTool(p.GetValue(inspectDir), tool => asJson ? tool.InspectJson() + "\n" : tool.InspectText());
        }));

        // A root with subcommands must have an action when it is parsed, or a plain run is refused as
        // "Required command was not provided"; the game's own action replaces this one before invocation.
        root.Action ??= new PlaceholderAction();

        save.Add(export);
        save.Add(import);
        save.Add(inspect);
        save.Add(SaveSlotCommands.Build());
        root.Add(save);
    }

    private sealed class PlaceholderAction : System.CommandLine.Invocation.SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult) => ExitCodes.Success;
    }

    internal static Option<string?> DataDirOption()
    {
        var option = new Option<string?>("--data-dir")
        {
            Description = "Data folder holding the preferences file (default $MERGE_BASTION_DATA_DIR, else $XDG_DATA_HOME/merge-bastion).",
            HelpName = "DIR",
        };
        option.Validators.Add(RootOptions.RequireDataFolder);
        return option;
    }

    /// <summary>Runs a command; its text goes to stdout, a failure is one line on stderr and a non-zero exit.</summary>
    internal static int Guarded(ParseResult parse, Func<string> command)
    {
        var output = parse.InvocationConfiguration.Output;
        var error = parse.InvocationConfiguration.Error;
        try
        {
            output.Write(command());
            return ExitCodes.Success;
        }
        catch (Exception e) when (e is SaveToolException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error.WriteLine($"{GameCommandLine.ExecutableName}: {e.Message}");
            return ExitCodes.Failure;
        }
    }

    /// <summary>The key settings shipped in the content folder beside the executable.</summary>
    internal static SecureStorageSettings Settings()
    {
        var content = SecureStorageSettings.FindContentFolder(AppContext.BaseDirectory)
            ?? throw new SaveToolException($"the settings file {SecureStorageSettings.RelativePath} was not found in a content folder");
        return SecureStorageSettings.LoadFromContent(content);
    }

    /// <summary>Runs a tool command on a data folder while holding its lock, so a running game cannot write over it.</summary>
    private static string WithTool(string? dataDirectory, Func<SaveStoreTool, string> command)
    {
        var folder = DataFolder.Resolve(dataDirectory);
        using var held = DataFolderLock.TryAcquire(folder) ?? throw new SaveToolException($"another Merge Bastion is using {folder}");
        var preferences = new FilePreferences(folder, FilePreferences.DefaultFileName, null, new PlatformLog(Console.Error));
        return command(new SaveStoreTool(preferences, Settings(), RecordTypes()));
    }

    /// <summary>The records a save holds, by key, so an import reads each the way loading would.</summary>
    private static Dictionary<string, Type> RecordTypes()
    {
        // Stored card ids are numbers; read them as the game does.
        CardService.SetupCardIDtoXML();
        return new Dictionary<string, Type>(StringComparer.Ordinal)
        {
            ["Currencies"] = typeof(CurrencySaveData),
            ["Cards"] = typeof(CardServiceSaveData),
            [SaveSystem.KEY] = typeof(SaveData),
            ["Deck"] = typeof(DeckSaveData),
        };
    }
}
