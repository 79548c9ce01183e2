using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Graphics;

namespace ZK.SaveSlots;

/// <summary>One row of the save-slot panel: the slot's file name and note, and its load, delete and share buttons.</summary>
public class UI_SaveSlot : Behaviour
{
    public Text? filename;

    /// <summary>The slot's note as shown.</summary>
    /// <remarks>The note is set when a slot is stored; the engine has no text-entry field to edit it in place.</remarks>
    public Text? noteText;

    public Button? load;
    public Button? delete;
    public Button? share;

    public SaveSlots.SaveSlotInspector? slot;

    public UI_SaveSlots? controller;

    public void Set(SaveSlots.SaveSlotInspector inspector, UI_SaveSlots panel)
    {
        slot = inspector;
        controller = panel;
        if (filename is not null)
        {
            filename.Content = inspector.slotID + ": " + inspector.filename;
        }

        if (noteText is not null)
        {
            noteText.Content = inspector.saveInfo.Trim().Replace("\n", " | ", StringComparison.Ordinal);
        }

        GameObject.SetActive(true);
    }

    /// <summary>Stores <paramref name="text"/> as the slot's note.</summary>
    public void UpdateInfo(string text)
    {
        if (slot is null || controller?.slots is null)
        {
            return;
        }

        slot.saveInfo = text;
        controller.slots.ReplaceNoteInfo(slot.slotID, text);
    }

    protected override void Awake()
    {
        load?.OnClick.AddListener(() => Act(s => controller!.Load(s)));
        delete?.OnClick.AddListener(() => Act(s => controller!.Delete(s)));
        share?.OnClick.AddListener(() => Act(s => controller!.slots?.ShareSlotData(s)));
    }

    private void Act(Action<int> action)
    {
        if (slot is not null && controller is not null)
        {
            action(slot.slotID);
        }
    }
}
