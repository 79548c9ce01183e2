/*
 * Builds the command tree for working with save slots from the command line. Each action runs
 * inside SaveCommands.Guarded, which prints the returned text or turns a known failure into one
 * error line and a failure exit code. Inside that, WithSlots takes the folder lock, wires up a
 * SaveSlots tool and hands it to the command. Store and load refresh the slot list before they
 * touch a slot, and pass the tool's true or false result through Check.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using Bastion.Engine.App;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using ZK.SaveSlots;
using ZK.Serialization;

namespace Bastion.Desktop.Cli;

/// <summary>The <c>save slots</c> commands: list, store and load the development save slots of a data folder.</summary>
public static class SaveSlotCommands
{
    public static Command Build()
    {
        var slots = new Command("slots", "Development save slots: copies of the whole save game in the data folder's SaveSlots folder.");

        var listDir = SaveCommands.DataDirOption();
        var list = new Command("list", "List the slots: id, file and note.") { listDir };
        list.SetAction(p => SaveCommands.Guarded(p, () => WithSlots(p.GetValue(listDir), List)));

        // The note may be left out; its value is then null and the store action passes an empty
        // string on.
        var note = new Argument<string?>("NOTE") { Description = "Note kept with the slot.", Arity = ArgumentArity.ZeroOrOne };
        var storeDir = SaveCommands.DataDirOption();
        var store = new Command("store", "Copy the save game into a new slot.") { note, storeDir };
        store.SetAction(p => SaveCommands.Guarded(p, () => WithSlots(p.GetValue(storeDir), tool =>
        {
            tool.SetNote(p.GetValue(note) ?? string.Empty);
            tool.RefreshSlotsList();
            // Held in a local so that the save, the check and the message all name the same slot,
            // whatever NextOpenSlot returns once the slot is filled.
            var slot = tool.NextOpenSlot;
            Check(tool, tool.SaveSlotData(slot, false));
            return $"stored slot {slot}: {tool.saveFileNames[slot]}\n";
        })));

        var id = new Argument<int>("ID") { Description = "Slot id, as 'save slots list' shows it." };
        var loadDir = SaveCommands.DataDirOption();
        var load = new Command("load", "Replace the save game by a slot (the replaced one is kept aside).") { id, loadDir };
        load.SetAction(p => SaveCommands.Guarded(p, () => WithSlots(p.GetValue(loadDir), tool =>
        {
            var slot = p.GetValue(id);
            tool.RefreshSlotsList();
            // A refused id ends in Check, so the file name below is looked up only after a
            // successful load.
            Check(tool, tool.LoadSlotData(slot, false));
            return $"loaded slot {slot}: {tool.saveFileNames[slot]} (the replaced save is kept as {tool.secure!.preferenceKey}{SaveSlots.BeforeSlotLoadSuffix})\n";
        })));

        slots.Add(list);
        slots.Add(store);
        slots.Add(load);
        return slots;
    }

    private static string List(SaveSlots tool)
    {
        tool.RefreshSlotsList();
        if (tool.SlotCount == 0)
        {
            return $"no save slots in {tool.Folder}\n";
        }

        var output = new StringBuilder();
        foreach (var slot in tool.savegames)
        {
            // Keeps the listing at one line per slot: a note of "boss", a blank line and " wave 12
            // " prints as "boss | wave 12".
            var noteText = string.Join(" | ", slot.saveInfo.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            output.Append(slot.slotID.ToString(CultureInfo.InvariantCulture)).Append("  ").Append(slot.filename).Append("  ").Append(noteText).Append('\n');
        }

        return output.ToString();
    }

    /// <summary>
    /// Turns a false result into the exception type that Guarded reports, using the tool's own
    /// explanation when it has one.
    /// </summary>
    private static void Check(SaveSlots tool, bool done)
    {
        if (!done)
        {
            throw new SaveToolException(tool.LastProblem ?? "the slot operation failed");
        }
    }

    /// <summary>Runs a slot command on a data folder while holding its lock, so a running game cannot write over it.</summary>
    private static string WithSlots(string? dataDirectory, Func<SaveSlots, string> command)
    {
        var folder = DataFolder.Resolve(dataDirectory);
        // The lock is held until this method returns or throws, so it covers the whole command.
        using var held = DataFolderLock.TryAcquire(folder) ?? throw new SaveToolException($"another Merge Bastion is using {folder}");
        var preferences = new FilePreferences(folder, FilePreferences.DefaultFileName, null, new PlatformLog(Console.Error));
        var storage = new SecureStorage { Preferences = preferences };
        storage.Apply(SaveCommands.Settings());
        // The storage and the controller share one preferences object, so both work on the same
        // store. The load message relies on secure being set here.
        var tool = new SaveSlots
        {
            dataFolder = folder,
            version = ApplicationInfo.StampedVersion,
            secure = storage,
            saveControllers = [new StoredPreferencesController(preferences)],
        };
        return command(tool);
    }
}
