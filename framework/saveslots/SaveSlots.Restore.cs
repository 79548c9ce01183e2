using System.Text;
using ZK.Core;
using ZK.Serialization;

namespace ZK.SaveSlots;

public partial class SaveSlots
{
    /// <summary>Restores a slot file: writes its store over the live one, restarts the kernel and, when asked, rebuilds the scene.</summary>
    /// <returns>False, with a warning and nothing changed, for a bad index or a missing, unreadable or undecodable file.</returns>
    public bool LoadSlotData(int slot, bool reloadScene)
    {
        LastProblem = null;
        if (!IsKnownSlot(slot))
        {
            return false;
        }

        var data = ReadSlot(saveFileNames[slot], out var problem);
        if (data is null)
        {
            return Fail(problem!);
        }

        foreach (var controller in saveControllers)
        {
            controller.ClearDirtyState();
        }

        return Restore(data, reloadScene);
    }

    /// <summary>Restores a slot from the bytes of a slot file.</summary>
    public bool LoadState(byte[] bytes)
    {
        LastProblem = null;
        var data = SerializationUtility.DeserializeFromByteArray<SlotData>(bytes, null);
        return data is null ? Fail("Could not load SaveSlot data from bytes, null after deserialization") : Restore(data, true);
    }

    /// <summary>Restores a slot from the text of a slot file shipped as an asset.</summary>
    public bool LoadFileFromAsset(string text) => LoadState(Encoding.UTF8.GetBytes(text ?? string.Empty));

    /// <summary>Writes each entry to its device and restarts the kernel.</summary>
    /// <remarks>
    /// Every store text is checked to decode with the current key before anything is written, and the text
    /// it replaces is kept under its key plus <see cref="BeforeSlotLoadSuffix"/>: a bad slot cannot cost the
    /// live save.
    /// </remarks>
    private bool Restore(SlotData? data, bool reloadScene)
    {
        if (data is null)
        {
            return Fail("Could not load SaveSlot data, null");
        }

        if (FindUndecodable(data) is { } problem)
        {
            return Fail(problem);
        }

        var core = LiveCore;
        SetSaving(core, false);
        Store?.ResetToFirstSlot();
        var written = new List<BaseSaveController>();
        foreach (var (key, text) in data)
        {
            var device = CopiedEntries.FindDeviceID(key);
            if (ControllerFor(device) is not { } controller)
            {
                DevLog.LogWarning(LogCategory, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not find SaveDevice {0} for {1}", device, key));
                continue;
            }

            var current = controller.GetString(key, string.Empty);
            if (!string.IsNullOrEmpty(current) && current != text)
            {
                controller.SetString(key + BeforeSlotLoadSuffix, current);
            }

            controller.SetString(key, text);
            // The store text is kilobytes of Base64: its start and length tell enough.
            DevLog.Log(LogCategory, $"On {controller.GetType().Name} Set {key}, to {(text.Length > 32 ? text[..32] + "... (" + text.Length + " characters)" : text)}");
            if (!written.Contains(controller))
            {
                written.Add(controller);
            }
        }

        foreach (var controller in written)
        {
            controller.Save(false);
        }

        SetSaving(core, false);
        DevLog.Log(LogCategory, "Loading done");
        if (core is not null)
        {
            Core.Core.Restart();
        }

        if (reloadScene && sceneReloader is not null)
        {
            // The live scene still holds the old board; it must not be saved over the restored store.
            SetSaving(core, false);
            sceneReloader.ReloadScene();
        }

        return true;
    }

    /// <summary>Why a store text in the slot cannot be taken, or none.</summary>
    private string? FindUndecodable(SlotData data)
    {
        foreach (var (key, text) in data)
        {
            if (key != PreferenceKey)
            {
                continue;
            }

            if (Store is not { } store)
            {
                return "There is no save store to check the slot against";
            }

            if (string.IsNullOrEmpty(text) || store.Decode(text) is null)
            {
                return $"Slot {data.filename}: the save under {key} cannot be decoded with this key; the current save is unchanged";
            }
        }

        return null;
    }

    private static void SetSaving(Core.Core? core, bool enabled)
    {
        if (core is not null)
        {
            core.save.EnableSaveGame = enabled;
        }
    }
}
