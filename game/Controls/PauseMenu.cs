/*
 * Builds a full-canvas overlay with three buttons and ties its visibility to the menu flag in
 * GameSpeed. Create assembles everything hidden; after that Open and Close switch the overlay and
 * the flag together, so showing or hiding the overlay by any other route would leave the two out
 * of step. Back picks one step per call from what is currently showing.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Game.Model;

namespace Bastion.Game.Controls;

/// <summary>The pause menu (Escape or the menu button): resume, settings, quit; game time stands still while it is open.</summary>
public sealed class PauseMenu : Behaviour
{
    public static readonly Vector2 ResumeCenter = new(540, 800);
    public static readonly Vector2 SettingsCenter = new(540, 960);
    public static readonly Vector2 QuitCenter = new(540, 1120);

    public GameObject? overlay;

    public SettingsScreen? settings;

    /// <summary>
    /// Read from the overlay itself, so it is false until Create has assigned one and stays true
    /// while the settings screen is up.
    /// </summary>
    public bool IsOpen => overlay is { ActiveSelf: true };

    /// <summary>Builds the menu (closed) and its settings screen under <paramref name="parent"/>.</summary>
    public static PauseMenu Create(Transform parent)
    {
        var world = parent.World;
        var root = world.CreateObject("PauseMenu", parent);
        var menu = root.AddComponent<PauseMenu>();
        var overlay = ControlWidgets.Panel(root.Transform, "PauseOverlay", new Vector2(540, 960), new Vector2(1080, 1920), ControlWidgets.Dim).GameObject;
        ControlWidgets.Panel(overlay.Transform, "PausePanel", new Vector2(540, 900), new Vector2(640, 620), ControlWidgets.PanelColor);
        ControlWidgets.Label(overlay.Transform, "PauseTitle", new Vector2(540, 660), new Vector2(600, 100), 72, "Paused", Color.White);
        // Centres 160 apart with a height of 120 leave gaps of 40; Quit ends at 1120 + 60 = 1180,
        // inside the panel's lower edge at 900 + 310 = 1210.
        var size = new Vector2(480, 120);
        ControlWidgets.Button(overlay.Transform, "ResumeButton", ResumeCenter, size, "Resume", menu.Close);
        ControlWidgets.Button(overlay.Transform, "SettingsButton", SettingsCenter, size, "Settings", menu.OpenSettings);
        ControlWidgets.Button(overlay.Transform, "QuitButton", QuitCenter, size, "Quit", () => world.Application.RequestQuit());
        menu.overlay = overlay;
        menu.settings = SettingsScreen.Create(root.Transform);
        // Hidden directly rather than through Close, so building the menu leaves GameSpeed
        // untouched.
        overlay.SetActive(false);
        return menu;
    }

    public void Open()
    {
        overlay?.SetActive(true);
        GameSpeed.Current.SetMenuOpen(true);
    }

    public void Close()
    {
        // The settings hang under the root, not the overlay, so hiding the overlay alone would
        // leave them showing.
        settings?.Close();
        overlay?.SetActive(false);
        GameSpeed.Current.SetMenuOpen(false);
    }

    public void OpenSettings() => settings?.Open();

    /// <summary>What Escape does: leave the settings for the menu, close an open menu, or open it.</summary>
    public void Back()
    {
        // Tested first because IsOpen is also true while the settings show; the other order would
        // close both at once.
        if (settings is { IsOpen: true })
        {
            settings.Close();
        }
        else if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }
}
