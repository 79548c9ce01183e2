using Bastion.Engine.Core;
using Bastion.Game.Hud;
using Bastion.Game.Model;

namespace Bastion.Game.Controls;

/// <summary>Shows the HUD's frame-rate display as the player's setting says, at start and whenever it changes.</summary>
public sealed class FrameRateSetting : Behaviour
{
    protected override void OnEnable() => PlayerSettings.Current.Changed += Apply;

    protected override void OnDisable() => PlayerSettings.Current.Changed -= Apply;

    protected override void Start() => Apply();

    private void Apply() => UISystem.Instance?.ShowFrameRate(PlayerSettings.Current.ShowFrameRate);
}
