using System.Collections;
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

    // One routine and one step sequence, restarted on every change: a counter that flashes on every kill
    // makes no garbage.
    private Routine? fadeRoutine;
    private FadeSteps? fadeSteps;
    private bool fading;

    public bool IsFading => fading;

    public override void SetTextNoFormat(string text)
    {
        base.SetTextNoFormat(text);
        RestartFade();
    }

    public override void SetTextChars(ReadOnlySpan<char> text)
    {
        base.SetTextChars(text);
        RestartFade();
    }

    private void RestartFade()
    {
        if (GameObject.ActiveInHierarchy && Enabled)
        {
            StopFade();
            fadeSteps ??= new FadeSteps(this);
            fadeSteps.Reset();
            fading = true;
            fadeRoutine = RestartRoutine(fadeRoutine, fadeSteps);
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
        // The engine stops an owner's routines when it stops being live; the fade ends with it.
        fading = false;
        if (hideWhenDone && GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }

    private void StopFade()
    {
        fading = false;
        fadeRoutine?.Stop();
    }

    private void ShowAt(float t) => onColorChange.Invoke(colorOverTime.Evaluate(Math.Clamp(t / fadeTime, 0f, 1f)));

    private void EndFade()
    {
        onColorChange.Invoke(colorOverTime.Evaluate(1f));
        fading = false;
        whenDone.Invoke();
        if (hideWhenDone)
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>The fade a frame per step: t gathers frame time; each step below the fade time shows the
    /// gradient at t and waits a frame, the last shows its end.</summary>
    private sealed class FadeSteps(TextColorAnimation owner) : IEnumerator<Wait>
    {
        private float t;
        private bool begun;

        public Wait Current => Wait.NextFrame;

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (begun)
            {
                t += Time.DeltaTime;
            }

            begun = true;
            if (t < owner.fadeTime)
            {
                owner.ShowAt(t);
                return true;
            }

            owner.EndFade();
            return false;
        }

        public void Reset()
        {
            t = 0f;
            begun = false;
        }

        public void Dispose()
        {
        }
    }
}
