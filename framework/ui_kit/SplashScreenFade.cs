using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Graphics;

namespace ZK.UIKit;

/// <summary>The splash over the first scene: it fades its logo and segments out over <see cref="fadeLength"/> seconds, once.</summary>
/// <remarks>
/// Screens that show over the splash (the consent screens) wait for <see cref="onFadedOut"/> or read
/// <see cref="HasFadedOut"/>; anything may start the fade with <see cref="FadeOutScreen"/>.
/// </remarks>
public class SplashScreenFade : Behaviour
{
    private static readonly WorldLocal<SplashScreenFade?> Current = new();

    public float fadeLength = 1f;

    public Graphic? logo;

    public List<Graphic> splashSegments = [];

    public bool destroyWhenDone = true;

    /// <summary>Raised once, when the splash has faded out.</summary>
    public readonly UIEvent onFadedOut = new();

    private bool fading;
    private float progress;

    public static SplashScreenFade? Instance => Current.Value is { IsDestroyed: false } live ? live : null;

    public static bool HasInstance => Instance is not null;

    public bool HasFadedOut { get; private set; }

    public bool IsFading => fading;

    /// <summary>Fades the splash out, if there is one.</summary>
    public static void FadeOutScreen() => Instance?.FadeOut();

    /// <summary>Starts the fade; a second call does nothing.</summary>
    public void FadeOut()
    {
        if (fading || HasFadedOut)
        {
            return;
        }

        fading = true;
        progress = 0f;
    }

    protected override void Awake() => Current.Value = this;

    protected override void Update()
    {
        if (!fading)
        {
            return;
        }

        progress += fadeLength > 0f ? World.Clock.UnscaledDeltaTime / fadeLength : 2f;
        if (progress <= 1f)
        {
            SetAlpha(1f - progress);
            return;
        }

        SetAlpha(0f);
        fading = false;
        HasFadedOut = true;
        onFadedOut.Invoke();
        if (destroyWhenDone)
        {
            World.Destroy(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (Current.Value == this)
        {
            Current.Value = null;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (logo is not null)
        {
            logo.Alpha = alpha;
        }

        foreach (var segment in splashSegments)
        {
            segment.Alpha = alpha;
        }
    }
}
