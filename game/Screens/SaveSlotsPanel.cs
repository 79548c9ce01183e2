/*
 * Builds the save-slot panel on its own canvas and connects it to a UI_SaveSlots, which receives
 * the slots, the list area and a template for making rows. Create lays out the fixed parts and
 * wires the two bottom buttons, while BuildRow is called through the template for a row. The
 * canvas object stays active and carries the F5 listener; the panel's root below it is what gets
 * shown and hidden. Public centres are canvas positions, so Create subtracts the panel's corner
 * from them before placing children.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Input;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using ZK.SaveSlots;

namespace Bastion.Game.Screens;

/// <summary>Lays out the development save-slot panel: a list of slot rows (load, delete), "New slot" and "Close"; F5 shows and hides it.</summary>
/// <remarks>Canvas reference units (1080 x 1920, y down). The centres are public so tests and pointer scripts can aim at them.</remarks>
public static class SaveSlotsPanel
{
    /// <summary>
    /// Higher than the deck canvas's 30, so the panel lies over that screen.
    /// </summary>
    public const int SortOrder = 90;
    /// <summary>
    /// Distance from one row's top to the next; UI_SaveSlots gets the same value, and the visible
    /// row is 14 units shorter to leave a gap.
    /// </summary>
    public const float RowHeight = 150f;

    public static readonly Vector2 PanelCenter = new(540, 960);
    public static readonly Vector2 PanelSize = new(1000, 1500);

    /// <summary>Centres on the canvas.</summary>
    public static readonly Vector2 NewSlotCenter = new(370, 1610);
    public static readonly Vector2 CloseCenter = new(710, 1610);

    /// <summary>The first row's load button on the canvas; row i is <see cref="RowHeight"/> times i lower.</summary>
    public static readonly Vector2 FirstLoadCenter = new(790, 435);

    /// <summary>
    /// The panel's top-left corner on the canvas, (40, 210). Static fields initialise in textual
    /// order, so this must stay below PanelCenter and PanelSize or it would be computed from zeros.
    /// </summary>
    private static readonly Vector2 PanelOrigin = PanelCenter - (PanelSize / 2);
    /// <summary>
    /// Measured from the panel's corner. On the canvas the list starts at (80, 360), and the load
    /// button's (710, 75) within the first row's space gives FirstLoadCenter, (790, 435).
    /// </summary>
    private static readonly Vector2 ListOrigin = new(40, 150);
    private static readonly Vector2 ListSize = new(920, 1100);
    private static readonly Color RowColor = new(0.18f, 0.2f, 0.3f, 1f);
    private static readonly Color DeleteRed = new(0.5f, 0.2f, 0.2f);

    /// <summary>Builds the panel (hidden unless <paramref name="open"/>) over the tool.</summary>
    public static UI_SaveSlots Create(World world, SaveSlots slots, bool open)
    {
        var canvas = ScreenWidgets.Canvas(world, "SaveSlotsCanvas", SortOrder);
        // The key listener goes on the canvas because an inactive root would stop its updates, and
        // F5 could then not open the panel.
        canvas.GameObject.AddComponent<SaveSlotsKey>();
        var root = world.CreateObject("SaveSlots", canvas.Transform);
        // Switched off before anything is added below, so UI_SaveSlots does not wake until it has
        // its fields and listeners.
        root.SetActive(false);
        root.AddComponent<UIRect>().Stretch();
        var backdrop = ScreenWidgets.FullScreenBackdrop(root.Transform, "SaveSlotsBackdrop");
        var panel = ScreenWidgets.Panel(backdrop.Transform, "SaveSlotsPanel", PanelCenter, PanelSize, ScreenWidgets.PanelColor);
        ScreenWidgets.Label(panel.Transform, "SaveSlotsTitle", new Vector2(500, 70), new Vector2(900, 90), 56, string.Empty, Color.White).SetTextNoFormat("Save slots (development)");
        var list = world.CreateObject("SaveSlotList", panel.Transform);
        var listRect = ScreenWidgets.Rect(list, ListOrigin + (ListSize / 2), ListSize);
        var status = ScreenWidgets.Label(panel.Transform, "SaveSlotsStatus", new Vector2(500, 1300), new Vector2(920, 60), 30, string.Empty, ScreenWidgets.Gold);
        // Canvas position to panel position: (370, 1610) minus (40, 210) gives (330, 1400).
        var create = ScreenWidgets.Button(panel.Transform, "NewSlot", NewSlotCenter - PanelOrigin, new Vector2(300, 120), ScreenWidgets.ButtonGreen, "New slot");
        var close = ScreenWidgets.Button(panel.Transform, "CloseSlots", CloseCenter - PanelOrigin, new Vector2(300, 120), ScreenWidgets.ButtonGrey, "Close");

        var ui = root.AddComponent(new UI_SaveSlots
        {
            slots = slots,
            slotList = listRect,
            status = status.textUI,
            rowHeight = RowHeight,
            template = new Template("SaveSlotRow", BuildRow),
        });
        create.OnClick.AddListener(ui.NewSave);
        close.OnClick.AddListener(ui.Hide);
        if (open)
        {
            // Comes last because showing the panel needs the finished UI_SaveSlots.
            ui.Show();
        }

        return ui;
    }

    /// <summary>
    /// The parent must not be null, since the row is created in the parent's world. The row is
    /// built at the first position in the list.
    /// </summary>
    private static GameObject BuildRow(World world, Transform? parent)
    {
        // A row of 920 by 136 centred at (460, 75), which leaves 7 units free above and below it.
        var row = ScreenWidgets.Panel(parent!, "SaveSlotRow", new Vector2(ListSize.X / 2, RowHeight / 2), new Vector2(ListSize.X, RowHeight - 14), RowColor);
        var name = ScreenWidgets.Label(row.Transform, "SlotFile", new Vector2(300, 40), new Vector2(580, 56), 32, string.Empty, Color.White, TextAlignment.Left);
        var note = ScreenWidgets.Label(row.Transform, "SlotNote", new Vector2(300, 96), new Vector2(580, 48), 26, string.Empty, ScreenWidgets.Gold, TextAlignment.Left);
        // FirstLoadCenter is worked out from this position, so moving the button means changing
        // that constant too.
        var load = ScreenWidgets.Button(row.Transform, "LoadSlot", new Vector2(710, 68), new Vector2(170, 110), ScreenWidgets.ButtonGreen, "Load", 40);
        var delete = ScreenWidgets.Button(row.Transform, "DeleteSlot", new Vector2(845, 68), new Vector2(130, 110), DeleteRed, "Delete", 30);
        row.AddComponent(new UI_SaveSlot { filename = name.textUI, noteText = note.textUI, load = load.button, delete = delete.button });
        return row;
    }

    /// <summary>F5 shows or hides the panel.</summary>
    private sealed class SaveSlotsKey : Behaviour
    {
        protected override void Update()
        {
            // The search runs only on a frame when F5 goes down, and it must include inactive
            // objects or a hidden panel would not be found.
            if (World.Keyboard.WentDown(Key.F5) && GameObject.GetComponentInChildren<UI_SaveSlots>(includeInactive: true) is { } panel)
            {
                panel.Toggle();
            }
        }
    }
}
