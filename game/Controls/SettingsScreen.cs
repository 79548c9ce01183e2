using System.Globalization;
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Game.Analytics;
using Bastion.Game.Model;

namespace Bastion.Game.Controls;

/// <summary>The settings screen: volume and mute, colour-blind marks, frame rate, fullscreen, the consent screen, then the entries other systems add.</summary>
/// <remarks>
/// Every change is stored in the preferences at once (<see cref="PlayerSettings"/>). The rows are built
/// each time the screen opens, so entries added since (skip tutorials; see
/// <see cref="SettingsEntries"/>) show up.
/// </remarks>
public sealed class SettingsScreen : Behaviour
{
    public const float FirstRowY = 560;
    public const float RowStep = 150;
    public const int VolumeStep = 10;

    /// <summary>The row of the first entry another system added (skip tutorials first).</summary>
    public const int FirstEntryRow = 6;

    /// <summary>Centre of the on/off (or value) button of row <paramref name="row"/> on the reference canvas.</summary>
    public static Vector2 ValueCenter(int row) => new(800, FirstRowY + (row * RowStep));

    /// <summary>Centres of the volume's minus and plus buttons (row 0).</summary>
    public static readonly Vector2 VolumeDownCenter = new(660, FirstRowY);
    public static readonly Vector2 VolumeUpCenter = new(940, FirstRowY);

    public GameObject? overlay;

    private GameObject? rows;

    public bool IsOpen => overlay is { ActiveSelf: true };

    public static SettingsScreen Create(Transform parent)
    {
        var root = parent.World.CreateObject("Settings", parent);
        var screen = root.AddComponent<SettingsScreen>();
        var overlay = ControlWidgets.Panel(root.Transform, "SettingsOverlay", new Vector2(540, 960), new Vector2(1080, 1920), new Color(0.08f, 0.1f, 0.16f)).GameObject;
        ControlWidgets.Label(overlay.Transform, "SettingsTitle", new Vector2(540, 400), new Vector2(800, 110), 76, "Settings", Color.White);
        ControlWidgets.Button(overlay.Transform, "SettingsBack", new Vector2(540, 1700), new Vector2(420, 120), "Back", screen.Close);
        screen.overlay = overlay;
        overlay.SetActive(false);
        return screen;
    }

    public void Open()
    {
        if (overlay is null)
        {
            return;
        }

        overlay.SetActive(true);
        Rebuild();
    }

    public void Close() => overlay?.SetActive(false);

    protected override void OnEnable() => PlayerSettings.Current.Changed += RebuildIfOpen;

    protected override void OnDisable() => PlayerSettings.Current.Changed -= RebuildIfOpen;

    private void RebuildIfOpen()
    {
        if (IsOpen)
        {
            Rebuild();
        }
    }

    private void Rebuild()
    {
        if (rows is not null)
        {
            World.Destroy(rows);
        }

        rows = World.CreateObject("SettingsRows", overlay!.Transform);
        var parent = rows.Transform;
        var settings = PlayerSettings.Current;
        var volume = settings.Muted ? "muted" : settings.Volume.ToString(CultureInfo.InvariantCulture);
        RowLabel(parent, 0, "Volume");
        ControlWidgets.Button(parent, "VolumeDown", VolumeDownCenter, new Vector2(100, 100), "-", () => settings.SetVolume(settings.Volume - VolumeStep), 60);
        ControlWidgets.Label(parent, "VolumeValue", ValueCenter(0), new Vector2(160, 100), 48, volume, Color.White);
        ControlWidgets.Button(parent, "VolumeUp", VolumeUpCenter, new Vector2(100, 100), "+", () => settings.SetVolume(settings.Volume + VolumeStep), 60);
        var row = 1;
        Toggle(parent, row++, "Mute", settings.Muted, settings.SetMuted);
        Toggle(parent, row++, "Colour-blind marks", settings.ColourMarks, settings.SetColourMarks);
        Toggle(parent, row++, "Show frame rate", settings.ShowFrameRate, settings.SetShowFrameRate);
        Toggle(parent, row++, "Fullscreen (F11)", settings.Fullscreen, settings.SetFullscreen);
        RowLabel(parent, row, "Privacy");
        ControlWidgets.Button(parent, "ConsentButton", ValueCenter(row++), new Vector2(220, 100), "Consent", OpenConsent, 40);
        // Skip tutorials and the like come from their own systems.
        foreach (var entry in SettingsEntries.All)
        {
            var toggle = entry;
            Toggle(parent, row++, toggle.Label, toggle.Get(), on =>
            {
                toggle.Set(on);
                Rebuild();
            });
        }
    }

    /// <summary>The consent screen covers the board itself (and holds game time), so the menu makes way for it.</summary>
    private void OpenConsent()
    {
        World.FindFirst<PauseMenu>()?.Close();
        ConsentSetup.OpenScreen(World);
    }

    private static void RowLabel(Transform parent, int row, string label) =>
        ControlWidgets.Label(parent, "Label_" + label, new Vector2(330, FirstRowY + (row * RowStep)), new Vector2(540, 100), 46, label, Color.White, TextAlignment.Left);

    private static void Toggle(Transform parent, int row, string label, bool on, Action<bool> set)
    {
        RowLabel(parent, row, label);
        var (button, _) = ControlWidgets.Button(parent, "Toggle_" + label, ValueCenter(row), new Vector2(220, 100), on ? "On" : "Off", () => set(!on));
        if (on)
        {
            button.GetComponent<Image>()!.Color = ControlWidgets.ChosenColor;
        }
    }
}
