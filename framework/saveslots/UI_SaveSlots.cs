using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using ZK.Core;

namespace ZK.SaveSlots;

/// <summary>The save-slot panel: one row per slot file, a button to store a new slot, the last problem in a status line.</summary>
/// <remarks>Built rows are kept and reused; the row template stays hidden.</remarks>
public class UI_SaveSlots : Behaviour
{
    /// <summary>Builds one row; the row object carries a <see cref="UI_SaveSlot"/>.</summary>
    public Template? template;

    public SaveSlots? slots;

    /// <summary>Holds the rows.</summary>
    public UIRect? slotList;

    public List<UI_SaveSlot> uiSlots = [];

    /// <summary>The line telling what the last action did.</summary>
    public Text? status;

    /// <summary>Row height in canvas units; row i sits i heights below the list's top.</summary>
    public float rowHeight = 150f;

    public bool IsShowing => GameObject.ActiveSelf;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void Toggle()
    {
        if (IsShowing)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Rescans the folder and shows one row per slot.</summary>
    public void Refresh()
    {
        if (slots is null)
        {
            return;
        }

        try
        {
            slots.RefreshSlotsList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report("Could not read the slot folder: " + e.Message);
            return;
        }

        while (uiSlots.Count > slots.SlotCount)
        {
            World.Destroy(uiSlots[^1].GameObject);
            uiSlots.RemoveAt(uiSlots.Count - 1);
        }

        while (uiSlots.Count < slots.SlotCount && NewRow() is { } row)
        {
            uiSlots.Add(row);
        }

        for (var i = 0; i < uiSlots.Count; i++)
        {
            if (uiSlots[i].GameObject.GetComponent<UIRect>() is { } rect)
            {
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = (rowHeight * i) + (rowHeight / 2) };
            }

            uiSlots[i].Set(slots.savegames[i], this);
        }
    }

    /// <summary>Stores into slot <paramref name="id"/> (overwriting), then hides.</summary>
    public void SaveSlot(int id) => Store(() => slots!.SaveSlot(id));

    /// <summary>Stores into the next open slot, then hides.</summary>
    public void NewSave() => Store(() => slots!.SaveSlot());

    public void Load(int id)
    {
        if (slots is null)
        {
            return;
        }

        if (slots.LoadSlotData(id, true))
        {
            Hide();
            return;
        }

        Report(slots.LastProblem);
    }

    public void Delete(int id)
    {
        if (slots is null)
        {
            return;
        }

        try
        {
            if (!slots.DeleteSlot(id))
            {
                Report(slots.LastProblem);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report("Could not delete the slot: " + e.Message);
        }

        Refresh();
    }

    protected override void OnEnable()
    {
        slots?.Initialize();
        Refresh();
    }

    private void Store(Func<bool> store)
    {
        if (slots is null)
        {
            return;
        }

        try
        {
            if (store())
            {
                Report("Stored the slot");
                Refresh();
                Hide();
                return;
            }

            Report(slots.LastProblem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report("Could not write the slot: " + e.Message);
        }
    }

    private UI_SaveSlot? NewRow()
    {
        if (template is null || slotList is null)
        {
            return null;
        }

        return template.Build(World, slotList.Transform).GetComponent<UI_SaveSlot>();
    }

    private void Report(string? problem)
    {
        if (status is not null)
        {
            status.Content = problem ?? string.Empty;
        }

        if (problem is not null)
        {
            DevLog.Log(SaveSlots.LogCategory, problem);
        }
    }
}
