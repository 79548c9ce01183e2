using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using ZK.UIKit;

namespace Bastion.Game.Hud;

/// <summary>The splash over the first scene: the game's name and mark on a dark screen, faded out a second after the scene is built.</summary>
/// <remarks>Screens shown over it on first start (consent) wait on <see cref="SplashScreenFade.onFadedOut"/> or start the fade themselves.</remarks>
public static class SplashLayout
{
    /// <summary>Above every other canvas.</summary>
    public const int SortOrder = 1000;

    public static SplashScreenFade Create(World world)
    {
        var root = world.CreateObject("Splash");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var t = root.Transform;
        var background = HudWidgets.Panel(t, "Background", new Vector2(540, 960), new Vector2(4000, 4000), new Color(0.07f, 0.08f, 0.13f));
        var logo = HudWidgets.Panel(t, "Logo", new Vector2(540, 820), new Vector2(260, 260), new Color(1f, 0.84f, 0.25f), "diamond");
        var title = HudWidgets.Label(t, "Title", new Vector2(540, 1040), new Vector2(1000, 140), 110, "{0}", Color.White);
        title.SetTextNoFormat("Merge Bastion");
        var fade = root.AddComponent<SplashScreenFade>();
        fade.logo = logo;
        fade.splashSegments = [background, title.GetComponent<Text>()!];
        root.AddComponent<HideSplashScreenOnSceneLoaded>();
        root.SetActive(true);
        return fade;
    }
}
