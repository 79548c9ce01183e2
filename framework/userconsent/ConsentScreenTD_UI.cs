using Bastion.Engine.UI.Controls;

namespace ZK.UserConsent;

/// <summary>The consent screen with a check box: accepting needs the box ticked (the age confirmation); declining does not.</summary>
public class ConsentScreenTD_UI : ConsentScreen_UI
{
    public Toggle? toggle;

    protected override void Awake()
    {
        base.Awake();
        if (toggle is not null)
        {
            toggle.OnValueChanged.AddListener(OnToggle);
            toggle.IsOn = false;
        }

        OnToggle(false);
    }

    protected override void OnShown()
    {
        toggle?.SetIsOnWithoutNotify(false);
        OnToggle(false);
    }

    private void OnToggle(bool on)
    {
        if (consentBtn is null)
        {
            return;
        }

        consentBtn.Interactable = on;
        consentBtn.GameObject.SetActive(on);
    }
}
