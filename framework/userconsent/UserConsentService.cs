using ZK.Core;
using ZK.Serialization;

namespace ZK.UserConsent;

/// <summary>Remembers the player's two consents, tells listeners when one changes and lists those still unanswered.</summary>
/// <remarks>
/// The record is stored under "UserConsent" as JSON and written at every save. <see cref="Answer"/> is the
/// one entry point for screens (first start, settings): it sets the statuses and saves at once.
/// </remarks>
public partial class UserConsentService : IZelkService, ISaveDataHandler
{
    public const string LOG_CATEGORY = "UserConsent";
    public const string SaveKey = "UserConsent";

    private readonly UserConsentSettings? settings;
    private readonly List<ConsentTypes> unset = [];
    private UserConsentData data = new();

    public UserConsentService(UserConsentSettings? settings)
    {
        if (settings is null)
        {
            DevLog.LogError(LOG_CATEGORY, "Settings are null!");
        }

        this.settings = settings;
        RecomputeUnset();
    }

    /// <summary>Raised with the consent whose status changed.</summary>
    public event Action<ConsentTypes>? ConsentChanged;

    public bool IsInitialized { get; private set; }

    public ConsentStatus GdprAccepted => data.GdprAccepted;

    public ConsentStatus AgeRestrictedAccepted => data.AgeRestrictedAccepted;

    public string SaveDataKey => SaveKey;

    public int SaveDataVersion => 1;

    /// <summary>Always dirty: the record is written at every save.</summary>
    public bool IsDirtySaveData
    {
        get => true;
        set { }
    }

    public void Initialize()
    {
        data = new UserConsentData();
        Core.Core.Instance?.save.RegisterSaveGameHandler(this);
        RecomputeUnset();
        IsInitialized = true;
    }

    public void Disable() => IsInitialized = false;

    public ConsentStatus GetConsentStatus(ConsentTypes consentType) => consentType switch
    {
        ConsentTypes.GDPR => data.GdprAccepted,
        ConsentTypes.AgeRestricted => data.AgeRestrictedAccepted,
        _ => throw new ArgumentOutOfRangeException(nameof(consentType), consentType, "Unknown consent type."),
    };

    public void SetConsentStatus(ConsentTypes consentType, bool accepted)
    {
        var status = accepted ? ConsentStatus.Accepted : ConsentStatus.Denied;
        var old = GetConsentStatus(consentType);
        if (consentType == ConsentTypes.GDPR)
        {
            data.GdprAccepted = status;
        }
        else
        {
            data.AgeRestrictedAccepted = status;
        }

        RecomputeUnset();
        if (old != status)
        {
            ConsentChanged?.Invoke(consentType);
        }
    }

    public string GetConsentText(ConsentTypes consentType)
    {
        var texts = settings ?? new UserConsentSettings();
        return consentType switch
        {
            ConsentTypes.GDPR => texts.GdprText,
            ConsentTypes.AgeRestricted => texts.AgeRestrictedText,
            _ => throw new ArgumentOutOfRangeException(nameof(consentType), consentType, "Unknown consent type."),
        };
    }

    /// <summary>The consents still undefined, data processing first.</summary>
    public List<ConsentTypes> GetNecessaryConsent() => [.. unset];

    /// <summary>The player has answered the data-processing question, either way.</summary>
    public bool HasAnswered => data.GdprAccepted != ConsentStatus.Undefined;

    /// <summary>The player's answer from a consent screen: accepting confirms the age and data processing; declining denies data processing. Saved at once.</summary>
    public void Answer(bool accepted)
    {
        if (accepted)
        {
            SetConsentStatus(ConsentTypes.AgeRestricted, true);
        }

        SetConsentStatus(ConsentTypes.GDPR, accepted);
        DevLog.Log(LOG_CATEGORY, accepted ? "Data processing accepted" : "Data processing declined");
        if (Core.Core.Instance?.save is { EnableSaveGame: true } save)
        {
            save.SaveGame();
        }
    }

    public void CreateNewSaveData()
    {
        data = new UserConsentData();
        RecomputeUnset();
    }

    public string? GetSaveData() => data.ToJson();

    public void LoadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
        if (wrapper?.data is not { Length: > 0 } json)
        {
            CreateNewSaveData();
            return;
        }

        if (UserConsentData.FromJson(json) is not { } loaded)
        {
            DevLog.LogError(LOG_CATEGORY, "The stored consent record could not be read; the player is asked again");
            CreateNewSaveData();
            return;
        }

        data = loaded;
        RecomputeUnset();
    }

    public void ReloadSaveDataWrapper(SaveDataWrapper? wrapper) => LoadSaveDataWrapper(wrapper);

    private void RecomputeUnset()
    {
        unset.Clear();
        if (data.GdprAccepted == ConsentStatus.Undefined)
        {
            unset.Add(ConsentTypes.GDPR);
        }

        if (data.AgeRestrictedAccepted == ConsentStatus.Undefined)
        {
            unset.Add(ConsentTypes.AgeRestricted);
        }
    }
}
