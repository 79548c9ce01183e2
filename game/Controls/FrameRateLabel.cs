using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Game.Model;

namespace Bastion.Game.Controls;

/// <summary>Shows the frames per second of the last half second of real time when the player's setting asks for it.</summary>
public sealed class FrameRateLabel : Behaviour
{
    public const float WindowSeconds = 0.5f;

    public Text? text;

    private float seconds;
    private int frames;

    protected override void Update()
    {
        if (text is null)
        {
            return;
        }

        text.Enabled = PlayerSettings.Current.ShowFrameRate;
        seconds += World.Clock.UnscaledDeltaTime;
        frames++;
        if (seconds >= WindowSeconds)
        {
            text.Content = $"{MathF.Round(frames / seconds)} fps";
            seconds = 0;
            frames = 0;
        }
    }
}
