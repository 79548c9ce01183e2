using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Graphics;
using ZK.Core;

namespace ZK.UserConsent;

/// <summary>The plain consent screen: the data-processing text, an accept and a decline button.</summary>
/// <remarks>
/// On its first frame: when the question is already answered it raises <see cref="OnConsentGiven"/> at once
/// and hides; otherwise it shows the text and waits. <see cref="Open"/> shows it again (the settings screen).
/// </remarks>
public class ConsentScreen_UI : Behaviour
{
    public Text? consentTxt;
    public Button? consentBtn;
    public Button? declineBtn;

    /// <summary>The root shown while the screen asks; the component's own object when not set.</summary>
    public GameObject? screen;

    /// <summary>Raised once the player has answered (either way), or at once when already answered.</summary>
    public readonly GameEvent OnConsentGiven = new();

    protected UserConsentService? Service { get; private set; }

    public bool IsShowing => Root.ActiveSelf;

    private GameObject Root => screen ?? GameObject;

    /// <summary>Shows the screen even when the question was answered, so the player can change the answer.</summary>
    public void Open()
    {
        Service ??= Core.Core.GetService<UserConsentService>();
        Show();
    }

    protected override void Awake()
    {
        consentBtn?.OnClick.AddListener(ConsentNow);
        declineBtn?.OnClick.AddListener(DeclineNow);
    }

    protected override void Start()
    {
        Service = Core.Core.GetService<UserConsentService>();
        if (Service is null || Service.HasAnswered)
        {
            Hide();
            OnConsentGiven.Invoke();
            return;
        }

        Show();
    }

    protected virtual void Show()
    {
        if (consentTxt is not null && Service is not null)
        {
            consentTxt.Content = Service.GetConsentText(UserConsentService.ConsentTypes.GDPR);
        }

        Root.SetActive(true);
        OnShown();
    }

    /// <summary>Called after the screen became visible.</summary>
    protected virtual void OnShown()
    {
    }

    protected virtual void Hide() => Root.SetActive(false);

    protected void ConsentNow() => Answer(true);

    protected void DeclineNow() => Answer(false);

    private void Answer(bool accepted)
    {
        if (Service is null)
        {
            DevLog.LogError(UserConsentService.LOG_CATEGORY, "No consent service to take the answer");
            return;
        }

        Service.Answer(accepted);
        Hide();
        OnConsentGiven.Invoke();
    }
}
