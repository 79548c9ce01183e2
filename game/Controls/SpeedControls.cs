using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Input;
using Bastion.Engine.UI.Graphics;
using Bastion.Game.Input;
using Bastion.Game.Model;

namespace Bastion.Game.Controls;

/// <summary>The speed keys and buttons: Space pauses, 1/2/3 set the speed, Escape opens or closes the pause menu, F11 switches fullscreen.</summary>
/// <remarks>
/// Keys are read every frame, also while game time stands still. The buttons (pause, 1x, 2x, 3x, menu) stand
/// in a column at the right edge of the board; the chosen one is lit.
/// </remarks>
public sealed class SpeedControls : Behaviour
{
    /// <summary>Centres of the pause, 1x, 2x, 3x and menu buttons on the reference canvas: a column at the right edge, beside the path and clear of the spots, the strip and the bars.</summary>
    public static readonly Vector2[] ButtonCenters = [new(1022, 700), new(1022, 800), new(1022, 900), new(1022, 1000), new(1022, 1110)];

    public static readonly Vector2 ButtonSize = new(96, 86);

    public PauseMenu? menu;

    private readonly Image[] speedImages = new Image[GameSpeed.Fastest + 1];

    /// <summary>Builds the buttons under <paramref name="parent"/> and the behaviour that runs them.</summary>
    public static SpeedControls Create(Transform parent, PauseMenu? menu = null)
    {
        var obj = parent.World.CreateObject("SpeedControls", parent);
        var controls = obj.AddComponent<SpeedControls>();
        controls.menu = menu;
        var speed = GameSpeed.Current;
        controls.speedImages[0] = ButtonImage(ControlWidgets.Button(obj.Transform, "PauseButton", ButtonCenters[0], ButtonSize, "II", speed.TogglePause).Button);
        for (var s = GameSpeed.Slowest; s <= GameSpeed.Fastest; s++)
        {
            var chosen = s;
            controls.speedImages[s] = ButtonImage(ControlWidgets.Button(obj.Transform, $"Speed{s}Button", ButtonCenters[s], ButtonSize, $"{s}x", () => GameSpeed.Current.SetSpeed(chosen)).Button);
        }

        ControlWidgets.Button(obj.Transform, "MenuButton", ButtonCenters[4], new Vector2(ButtonSize.X, 110), "Menu", controls.OpenMenu, 30);
        controls.Show();
        return controls;
    }

    public void OpenMenu() => menu?.Open();

    private static Image ButtonImage(Engine.UI.Controls.Button button) => button.GetComponent<Image>()!;

    protected override void OnEnable() => GameSpeed.Current.Changed += Show;

    protected override void OnDisable() => GameSpeed.Current.Changed -= Show;

    protected override void Update()
    {
        var keys = World.Keyboard;
        if (keys.WentDown(Key.F11))
        {
            var settings = PlayerSettings.Current;
            settings.SetFullscreen(!settings.Fullscreen);
        }

        // A pop-up that holds the input takes Escape for itself (it closes once its button shows).
        var popUpHolds = InputSystem.Instance is { IsInputLocked: true } && menu is { IsOpen: false };
        if (keys.WentDown(Key.Escape) && menu is not null && !popUpHolds)
        {
            menu.Back();
            return;
        }

        if (menu is { IsOpen: true })
        {
            return;
        }

        var speed = GameSpeed.Current;
        if (keys.WentDown(Key.Space))
        {
            speed.TogglePause();
        }
        else if (keys.WentDown(Key.One))
        {
            speed.SetSpeed(1);
        }
        else if (keys.WentDown(Key.Two))
        {
            speed.SetSpeed(2);
        }
        else if (keys.WentDown(Key.Three))
        {
            speed.SetSpeed(3);
        }
    }

    private void Show()
    {
        var speed = GameSpeed.Current;
        for (var i = 0; i < speedImages.Length; i++)
        {
            if (speedImages[i] is { } image)
            {
                var lit = i == 0 ? speed.Paused : !speed.Paused && speed.Speed == i;
                image.Color = lit ? ControlWidgets.ChosenColor : ControlWidgets.ButtonColor;
            }
        }
    }
}
