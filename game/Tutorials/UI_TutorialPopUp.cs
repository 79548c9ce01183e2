using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Engine.UI.Graphics;

namespace Bastion.Game.Tutorials;

/// <summary>The tutorial pop-up: a picture, a title and a text over a dimmed screen, dismissed by a tap once "tap to continue" shows.</summary>
/// <remarks>
/// Requests queue up: each one holds a pause from the moment it is asked for until it is dismissed, and they
/// show one after another, so two pop-ups back to back pause twice and the game waits for both. A pop-up
/// waits for the wave banner to go before it shows.
/// </remarks>
public class UI_TutorialPopUp : Behaviour
{
    private static readonly WorldLocal<bool> Showing = new();
    private static readonly WorldLocal<Action?> Shown = new();

    /// <summary>The panel shown and hidden; the component itself stays active so its routine runs.</summary>
    public GameObject? panel;

    public Text? nameText;

    public Text? infoText;

    public Image? mainImage;

    public GameObject? tapToContinue;

    private readonly Queue<(TutorialData Data, PauseToken? Pause)> queue = new();
    private Routine? running;

    /// <summary>A pop-up is up or waiting to be.</summary>
    public static bool IsShowing
    {
        get => Showing.Value;
        private set => Showing.Value = value;
    }

    /// <summary>Raised when a pop-up appears (gameplay input puts a dragged tower back).</summary>
    public static event Action? onShow
    {
        add => Shown.Value += value;
        remove => Shown.Value -= value;
    }

    /// <summary>The pop-ups still waiting behind the one on screen.</summary>
    public int Waiting => queue.Count;

    /// <summary>The data of the pop-up on screen, or none.</summary>
    public TutorialData? Current { get; private set; }

    public void ShowAndOpen(TutorialData data)
    {
        queue.Enqueue((data, TutorialSystem.Instance?.Pause("pop-up: " + data.name)));
        IsShowing = true;
        if (running is null || running.IsFinished)
        {
            running = StartRoutine(ShowQueued());
        }
    }

    protected override void Awake() => panel?.SetActive(false);

    protected override void OnDisable() => DropAll();

    protected override void OnDestroy() => DropAll();

    private IEnumerator<Wait> ShowQueued()
    {
        while (queue.Count > 0)
        {
            var (data, pause) = queue.Peek();
            Fill(data);
            yield return Wait.While(() => TutorialSeams.WaveBanner.Current.IsShowing);
            panel?.SetActive(true);
            Current = data;
            Shown.Value?.Invoke();
            yield return Wait.RealSeconds(data.buttonShowDelay);
            tapToContinue?.SetActive(true);
            yield return Wait.Until(() => World.Input.WentDown);
            panel?.SetActive(false);
            Current = null;
            queue.Dequeue();
            pause?.Dispose();
        }

        IsShowing = false;
    }

    private void Fill(TutorialData data)
    {
        if (nameText is not null)
        {
            nameText.Content = data.name;
        }

        if (infoText is not null)
        {
            infoText.Content = data.info;
        }

        if (mainImage is not null)
        {
            mainImage.Sprite = string.IsNullOrEmpty(data.tutorialSprite) ? null : new Sprite(data.tutorialSprite, 256, 256);
            mainImage.Color = data.color ?? Color.White;
        }

        tapToContinue?.SetActive(false);
    }

    private void DropAll()
    {
        foreach (var (_, pause) in queue)
        {
            pause?.Dispose();
        }

        queue.Clear();
        panel?.SetActive(false);
        Current = null;
        if (IsShowing)
        {
            IsShowing = false;
        }
    }
}
