using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Game.Cards;
using Bastion.Game.Hero;
using Bastion.Game.Input;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Shop;
using Bastion.Game.Waves;
using Zelkor.Tutorial;

namespace Bastion.Game.Tutorials;

/// <summary>The game's side of the tutorials: the pause counter, the four blockers the shop, input, spawner and towers ask, the pause-aware wait and the pop-ups.</summary>
/// <remarks>
/// It fills the lower modules' tutorial seams (the hero's ability button among them) while it lives, and tells the card unlocks and the level how to
/// show their pop-ups. The pause counter is per world and starts at 0 with each system; every hold is a
/// <see cref="PauseToken"/>, and the ones still held are let go when the system is disabled or destroyed.
/// </remarks>
public partial class TutorialSystem : Behaviour
{
    public const string LOG_CATEGORY = "Tutorials";

    private static readonly WorldLocal<TutorialSystem?> Live = new();

    /// <summary>While blocking, only towers marked selected by a tutorial may be picked up or merged onto.</summary>
    public BlockedByTutorial blockingUsing = new();

    public BlockedByTutorial blockingBuying = new();

    public BlockedByTutorial blockingInput = new();

    public BlockedByTutorial blockingSpawning = new();

    /// <summary>Shown when a field spot that asks for it unlocks.</summary>
    public TutorialData? towerSpotTutorialData;

    /// <summary>Save name of the tutorial during which the hero's ability button does nothing; given to the button when the system starts.</summary>
    public string? abilityButtonBlockedBy;

    /// <summary>The tutorial service whose tutorials these are; the live one when unset.</summary>
    public TutorialService? service;

    public UI_TutorialPopUp? popUp;

    /// <summary>Pop-ups (new cards, new spots) are shown; off when the tutorials are skipped, so scripted runs never wait for a tap.</summary>
    public bool showPopUps = true;

    private readonly List<PauseToken> pauses = [];
    private int loosePauses;

    public static TutorialSystem? Instance => Live.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>The pause counter of the current world: held tokens plus the pairs others raised.</summary>
    public static int NumberOfPauses => Instance?.PauseCount ?? 0;

    public static bool Paused => NumberOfPauses > 0;

    /// <summary>A tutorial pop-up is up or waiting to be.</summary>
    public static bool IsPopUpShowing => UI_TutorialPopUp.IsShowing;

    public int PauseCount => pauses.Count + loosePauses;

    /// <summary>The reasons of the pauses held now, oldest first.</summary>
    public IEnumerable<string> PauseReasons => pauses.Select(p => p.Reason);

    public TutorialService? Service => service ?? TutorialService.Instance;

    public static bool CanUseTower(Bastion.Game.Towers.Tower? tower) =>
        tower is not null && SceneObject.Alive(tower) && (Instance is not { } system || !system.blockingUsing.IsBlocking || tower.selectedByTutorial);

    public static bool IsBuyingBlocked() => Instance?.blockingBuying.IsBlocking ?? false;

    public static bool IsInputBlocked() => Instance?.blockingInput.IsBlocking ?? false;

    public static bool IsSpawningBlocked() => Instance?.blockingSpawning.IsBlocking ?? false;

    /// <summary>Waits <paramref name="seconds"/> of frame time, counting only frames in which nothing pauses the game.</summary>
    public static IEnumerator<Wait> WaitForSeconds(float seconds)
    {
        var passed = 0f;
        while (passed < seconds)
        {
            yield return Wait.NextFrame;
            if (!TutorialPause.IsPaused)
            {
                passed += World.Current?.Clock.DeltaTime ?? 0f;
            }
        }
    }

    /// <summary>Takes one hold on the pause counter until the token is disposed.</summary>
    public PauseToken Pause(string reason)
    {
        var token = new PauseToken(this, reason);
        pauses.Add(token);
        return token;
    }

    /// <summary>Shows the tutorial pop-up with <paramref name="data"/>; the game stays paused until it is dismissed.</summary>
    public void ShowTutorial(TutorialData data)
    {
        if (popUp is not null && showPopUps && Service is not { skipTutorials: true })
        {
            popUp.ShowAndOpen(data);
        }
    }

    internal void Release(PauseToken token) => pauses.Remove(token);

    protected override void Awake()
    {
        Live.Value = this;
        TutorialPause.Seam.Fill(this);
        LevelSeams.Tutorials.Fill(this);
        InputSeams.Tutorial.Fill(this);
        ShopSeams.Tutorial.Fill(this);
        WaveSeams.SpawnGate.Fill(this);
        HeroSeams.Tutorial.Fill(this);
        CardUnlockSystem.ShowPopup = ShowCardUnlock;
        CardUnlockSystem.IsPopupShowing = static () => IsPopUpShowing;
    }

    protected override void Start()
    {
        if (Service is { } tutorials)
        {
            tutorials.onTutorialStarted += OnTutorialStarted;
        }

        UI_TutorialPopUp.onShow += CancelDrag;
        if (UI_AbilityButton.Instance is { } abilityButton && !string.IsNullOrEmpty(abilityButtonBlockedBy))
        {
            abilityButton.blockingButton = abilityButtonBlockedBy;
        }
    }

    protected override void OnDisable() => ReleaseAllPauses();

    protected override void OnDestroy()
    {
        ReleaseAllPauses();
        if (Service is { } tutorials)
        {
            tutorials.onTutorialStarted -= OnTutorialStarted;
        }

        UI_TutorialPopUp.onShow -= CancelDrag;
        TutorialPause.Seam.Release(this);
        LevelSeams.Tutorials.Release(this);
        InputSeams.Tutorial.Release(this);
        ShopSeams.Tutorial.Release(this);
        WaveSeams.SpawnGate.Release(this);
        HeroSeams.Tutorial.Release(this);
        if (Live.Value == this)
        {
            Live.Value = null;
            CardUnlockSystem.ShowPopup = null;
            CardUnlockSystem.IsPopupShowing = null;
        }
    }

    private static void CancelDrag() => InputSystem.Instance?.CancelDrag();

    private static void OnTutorialStarted(BaseTutorial tutorial) => CancelDrag();

    private void ReleaseAllPauses()
    {
        foreach (var token in pauses.ToArray())
        {
            token.Dispose();
        }

        loosePauses = 0;
    }

    private void ShowCardUnlock(CardUnlockPopup card) =>
        ShowTutorial(new TutorialData(card.Sprite, card.DisplayName, card.Description, card.ButtonDelay, card.Color));
}
