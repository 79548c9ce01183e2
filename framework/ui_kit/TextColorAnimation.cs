using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Engine.Time;
using Bastion.Engine.UI.Controls;

namespace ZK.UIKit;

/// <summary>A text that runs through a colour gradient over <see cref="fadeTime"/> seconds every time it is set, for values that flash when they change.</summary>
/// <remarks>The colour goes out through <see cref="SetTextEvent.onColorChange"/>, so any text (or image) bound to it follows.</remarks>
public class TextColorAnimation : SetTextEvent
{
    public ColorGradient colorOverTime = ColorGradient.Between(Color.White, Color.White);

    /// <summary>Seconds of game time from the start of the gradient to its end.</summary>
    public float fadeTime = 1f;

    /// <summary>Start invisible (fully transparent) until a text is set.</summary>
    public bool hideOnAwake;

    /// <summary>Deactivate the object once the fade has ended.</summary>
    public bool hideWhenDone;

    /// <summary>Raised when a fade reaches the end of the gradient.</summary>
    public readonly UIEvent whenDone = new();

    private Routine? fade;

    public bool IsFading => fade is not null;

    public override void SetTextNoFormat(string text)
    {
        base.SetTextNoFormat(text);
        if (GameObject.ActiveInHierarchy && Enabled)
        {
            StopFade();
            fade = StartRoutine(Fade());
        }
    }

    /// <summary>Hidden again when it starts hidden; otherwise the fade stops and the object shows.</summary>
    public void Restart()
    {
        if (hideOnAwake)
        {
            Hide();
            return;
        }

        StopFade();
        GameObject.SetActive(true);
    }

    /// <summary>Stops the fade and makes the text fully transparent.</summary>
    public void Hide()
    {
        StopFade();
        onColorChange.Invoke(Color.Clear);
    }

    protected override void Awake()
    {
        base.Awake();
        if (hideOnAwake)
        {
            Hide();
        }
    }

    protected override void OnDisable()
    {
        // The engine stops an owner's routines when it stops being live; forget ours with it.
        fade = null;
        if (hideWhenDone && GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }

    private void StopFade()
    {
        fade?.Stop();
        fade = null;
    }

    private IEnumerator<Wait> Fade()
    {
        var t = 0f;
        while (t < fadeTime)
        {
            onColorChange.Invoke(colorOverTime.Evaluate(Math.Clamp(t / fadeTime, 0f, 1f)));
            yield return Wait.NextFrame;
            t += Time.DeltaTime;
        }

        onColorChange.Invoke(colorOverTime.Evaluate(1f));
        fade = null;
        whenDone.Invoke();
        if (hideWhenDone)
        {
            GameObject.SetActive(false);
        }
    }
}
