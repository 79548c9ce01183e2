using Bastion.Engine.Core;
using Bastion.Engine.Routines;

namespace ZK.UIKit;

/// <summary>Hides the splash a second after the scene it sits in is created.</summary>
public class HideSplashScreenOnSceneLoaded : Behaviour
{
    public const float DelaySeconds = 1f;

    protected override void Awake()
    {
        if (SplashScreenFade.HasInstance)
        {
            StartRoutine(HideLater());
        }
    }

    private static IEnumerator<Wait> HideLater()
    {
        yield return Wait.RealSeconds(DelaySeconds);
        SplashScreenFade.FadeOutScreen();
    }
}
