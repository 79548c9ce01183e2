using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Events.Handlers;
using Bastion.Engine.UI.Graphics;
using ZK.UIKit;

namespace Bastion.Game.Hud;

/// <summary>The pop-up that introduces a new resistant enemy colour; its continue button appears after a few seconds.</summary>
/// <remarks>
/// The callback (which lifts the pause and the input lock) runs exactly once: on continue, or when the
/// pop-up is destroyed some other way, so a pop-up never leaves the game paused.
/// </remarks>
public class UI_EnemyPopUp : Behaviour, ICancelHandler
{
    public float continueButtonAppearDelay = 3f;
    public Image? enemyIcon;
    public SmartButton? continueButton;
    public Text? titleText;
    public Text? resistanceText;
    public Text? descriptionText;

    private Action? clickCallback;
    private bool closed;

    /// <summary>What one pop-up shows and what continuing does.</summary>
    public sealed record UIData(string Icon, Color IconColor, string Title, string ResistanceText, string DescriptionText, Action? ClickCallback);

    public bool IsContinueShown => continueButton is { GameObject.ActiveSelf: true };

    /// <summary>Fills the texts and icon, hides the continue button and shows it after <see cref="continueButtonAppearDelay"/> seconds of game time.</summary>
    public void Fill(UIData data)
    {
        if (enemyIcon is not null)
        {
            enemyIcon.Sprite = new Sprite("circle", 64, 64);
            enemyIcon.Color = data.IconColor;
        }

        SetText(titleText, data.Title);
        SetText(resistanceText, data.ResistanceText);
        SetText(descriptionText, data.DescriptionText);
        clickCallback = data.ClickCallback;
        if (continueButton is not null)
        {
            continueButton.GameObject.SetActive(false);
            continueButton.OnClick.RemoveAllListeners();
            continueButton.OnClick.AddListener(Continue);
        }

        StartRoutine(ShowContinueLater());
    }

    /// <summary>Runs the callback and closes the pop-up.</summary>
    public void Continue()
    {
        Close();
        World.Destroy(GameObject);
    }

    /// <summary>Escape continues too, once the button shows.</summary>
    public void OnCancel(PointerEventData eventData)
    {
        if (IsContinueShown)
        {
            Continue();
        }
    }

    protected override void OnDestroy() => Close();

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Content = value;
        }
    }

    private void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        var callback = clickCallback;
        clickCallback = null;
        callback?.Invoke();
    }

    private IEnumerator<Wait> ShowContinueLater()
    {
        yield return Wait.Seconds(continueButtonAppearDelay);
        if (continueButton is not null)
        {
            continueButton.GameObject.SetActive(true);
            EventSystem.For(World)?.SetSelectedGameObject(continueButton.GameObject);
        }
    }
}
