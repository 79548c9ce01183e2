using Bastion.Engine.Core;
using Bastion.Game.Enemies;
using Bastion.Game.Waves;

namespace Bastion.Game.Hud;

/// <summary>The game's UI root: it owns the red border (an enemy is near the end of the path) and the boss border, and parents the pop-ups.</summary>
public class UISystem : Behaviour
{
    private static readonly WorldLocal<UISystem?> CurrentInstance = new();

    public GameObject? bossBorder;
    public GameObject? redBorder;

    /// <summary>The frame-rate display, hidden unless asked for.</summary>
    public GameObject? frameRate;

    /// <summary>The rectangle the HUD is laid out in: the part of the screen free of notches (all of it in the desktop window).</summary>
    public Transform? contentRoot;

    private bool listening;

    public static UISystem? Instance => CurrentInstance.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>Where pop-ups are created: the root itself, so they draw over the HUD.</summary>
    public Transform PopUpRoot => Transform;

    /// <summary>Where HUD pieces go: the safe-area rectangle, or the root when there is none.</summary>
    public Transform ContentRoot => contentRoot ?? Transform;

    public bool IsBossBorderShown => bossBorder is { ActiveSelf: true };

    public bool IsRedBorderShown => redBorder is { ActiveSelf: true };

    public void UpdateRedBorderState(bool on) => redBorder?.SetActive(on);

    public void SetBossBorder(bool on) => bossBorder?.SetActive(on);

    public void ShowFrameRate(bool on) => frameRate?.SetActive(on);

    protected override void Awake() => CurrentInstance.Value = this;

    protected override void Start()
    {
        SetBossBorder(false);
        UpdateRedBorderState(false);
        EnemySpawnSystem.onWaveChanged += RedBorderOff;
        EnemySpawnSystem.onWaveStarted += RedBorderOff;
        EnemySpawnSystem.onWaveFailed += RedBorderOffAfterLoss;
        EnemySystem.onRedBorderChanged += UpdateRedBorderState;
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            EnemySpawnSystem.onWaveChanged -= RedBorderOff;
            EnemySpawnSystem.onWaveStarted -= RedBorderOff;
            EnemySpawnSystem.onWaveFailed -= RedBorderOffAfterLoss;
            EnemySystem.onRedBorderChanged -= UpdateRedBorderState;
        }

        if (CurrentInstance.Value == this)
        {
            CurrentInstance.Value = null;
        }
    }

    private void RedBorderOff() => UpdateRedBorderState(false);

    private void RedBorderOffAfterLoss(bool boss) => UpdateRedBorderState(false);
}
