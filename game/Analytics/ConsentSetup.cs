using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using ZK.Core;
using ZK.UserConsent;

namespace Bastion.Game.Analytics;

/// <summary>The consent question in the game: an answer given on the command line, and the screen the window shows on a start where it is unanswered.</summary>
/// <remarks>
/// Layout in canvas reference units (1080 x 1920, y down). The screen covers the whole board and holds game
/// time still while it asks, so no wave starts before the player answered. The centres of its controls are
/// public so tests and replays can aim at them.
/// </remarks>
public static class ConsentSetup
{
    public static readonly Vector2 AgeToggleCenter = new(140, 1180);
    public static readonly Vector2 AcceptButtonCenter = new(540, 1400);
    public static readonly Vector2 DeclineButtonCenter = new(540, 1580);

    private static readonly Color Backdrop = new(0.06f, 0.08f, 0.13f, 0.97f);
    private static readonly Color Accept = new(0.2f, 0.55f, 0.3f);
    private static readonly Color Decline = new(0.45f, 0.2f, 0.2f);

    /// <summary>Applies a consent answer given up front (command line); saved at once.</summary>
    public static void ApplyAnswer(AnalyticsOptions options)
    {
        if (options.ConsentAnswer is { } accepted && Core.GetService<UserConsentService>() is { } consent)
        {
            consent.Answer(accepted);
        }
    }

    /// <summary>Builds the consent screen when the host asks the player; it shows itself only while the question is unanswered.</summary>
    public static ConsentScreenTD_UI? BuildScreenIfAsked(World world, AnalyticsOptions options) =>
        options.AskConsent ? Build(world) : null;

    /// <summary>Shows the consent screen again, answered or not: the entry point of the settings screen.</summary>
    /// <returns>Whether a screen was there to open.</returns>
    public static bool OpenScreen(World world)
    {
        var screen = world.FindFirst<ConsentScreenTD_UI>() ?? Build(world);
        screen.Open();
        return true;
    }

    /// <summary>Builds the screen: a full-screen panel over everything with the text, the age check box, accept and decline.</summary>
    public static ConsentScreenTD_UI Build(World world)
    {
        if (world.FindFirst<EventSystem>() is null)
        {
            var events = world.CreateObject("EventSystem");
            events.AddComponent<StandardInputModule>();
            events.AddComponent<EventSystem>();
        }

        var root = world.CreateObject("ConsentScreen");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 100;
        var panel = world.CreateObject("ConsentPanel", root.Transform);
        panel.AddComponent<UIRect>().Stretch();
        panel.AddComponent(new Image { Color = Backdrop });

        Label(panel.Transform, "ConsentTitle", new Vector2(540, 330), new Vector2(940, 120), 64, ConsentTexts.Title, TextAlignment.Center);
        var body = Label(panel.Transform, "ConsentText", new Vector2(540, 700), new Vector2(900, 560), 40, string.Empty, TextAlignment.TopLeft);
        var toggle = AgeToggle(panel.Transform);
        var accept = TextButton(panel.Transform, "AcceptButton", AcceptButtonCenter, Accept, "Accept");
        var decline = TextButton(panel.Transform, "DeclineButton", DeclineButtonCenter, Decline, "Decline");

        var screen = new ConsentScreenTD_UI { consentTxt = body, consentBtn = accept, declineBtn = decline, toggle = toggle, screen = panel };
        root.AddComponent(screen);
        root.AddComponent(new GameTimeHold { screen = screen });
        return screen;
    }

    private static UIRect Rect(GameObject obj, Vector2 center, Vector2 size) =>
        UIRect.PlaceAtCorner(obj, center, size);

    private static Text Label(Transform parent, string name, Vector2 center, Vector2 size, float fontSize, string content, TextAlignment alignment)
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, size);
        return obj.AddComponent(new Text { Content = content, FontSize = fontSize, Alignment = alignment, Color = Color.White, RaycastTarget = false });
    }

    private static Button TextButton(Transform parent, string name, Vector2 center, Color color, string label)
    {
        var obj = parent.World.CreateObject(name, parent);
        Rect(obj, center, new Vector2(560, 140));
        obj.AddComponent(new Image { Color = color });
        var button = obj.AddComponent<Button>();
        var text = parent.World.CreateObject(name + "Text", obj.Transform);
        text.AddComponent<UIRect>().Stretch();
        text.AddComponent(new Text { Content = label, FontSize = 56, Alignment = TextAlignment.Center, Bold = true, Color = Color.White, RaycastTarget = false });
        return button;
    }

    private static Toggle AgeToggle(Transform parent)
    {
        var world = parent.World;
        var box = world.CreateObject("AgeToggle", parent);
        Rect(box, AgeToggleCenter, new Vector2(90, 90));
        box.AddComponent(new Image { Color = new Color(0.85f, 0.85f, 0.9f) });
        var check = world.CreateObject("Check", box.Transform);
        Rect(check, new Vector2(45, 45), new Vector2(56, 56));
        var mark = check.AddComponent(new Image { Color = Accept, RaycastTarget = false });
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = mark;
        mark.Enabled = toggle.IsOn;
        Label(parent, "AgeText", AgeToggleCenter + new Vector2(460, 0), new Vector2(780, 90), 44, ConsentTexts.AgeRestricted, TextAlignment.Left);
        return toggle;
    }

    /// <summary>Holds game time still while the consent screen asks, and gives back the time scale it found when the screen closes.</summary>
    private sealed class GameTimeHold : Behaviour
    {
        public ConsentScreen_UI? screen;
        private float? heldScale;

        protected override void Update()
        {
            var showing = screen is { IsShowing: true };
            if (showing && heldScale is null)
            {
                heldScale = Bastion.Engine.Time.Time.TimeScale;
                Bastion.Engine.Time.Time.TimeScale = 0f;
                DevLog.Log(UserConsentService.LOG_CATEGORY, "Consent screen shown; the game waits for the answer");
            }
            else if (!showing && heldScale is { } scale)
            {
                Bastion.Engine.Time.Time.TimeScale = scale;
                heldScale = null;
            }
        }
    }
}
