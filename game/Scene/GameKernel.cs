using Bastion.Engine.Core;
using Bastion.Game.Analytics;
using Bastion.Game.Cards;
using Bastion.Game.Content;
using Bastion.Game.Save;
using Zelkor.Analytics.DeltaDNA;
using ZK.Core;
using ZK.Facebook;
using ZK.Serialization;
using ZK.UserConsent;

namespace Bastion.Game.Scene;

/// <summary>Builds the game's kernel asset: the save store's key settings from content, the services and the start-up listeners.</summary>
public static class GameKernel
{
    /// <summary>Auto-save period of the shipped game, in seconds of real time.</summary>
    public const float AutoSaveSeconds = 120f;

    /// <summary>The kernel for a run; <paramref name="contentFolder"/> defaults to the content copied beside the game.</summary>
    /// <exception cref="InvalidDataException">The save store's settings file is missing or invalid.</exception>
    public static Core Create(string? contentFolder = null)
    {
        var folder = contentFolder ?? SecureStorageSettings.FindContentFolder(AppContext.BaseDirectory)
            ?? throw new InvalidDataException($"content/{SecureStorageSettings.RelativePath}: file not found beside {AppContext.BaseDirectory}");
        if (contentFolder is not null)
        {
            ContentLoader.Current = new ContentLoader(contentFolder);
        }

        var core = new Core
        {
            serviceCreators = [.. Services(), .. AnalyticsServices(folder)],
            onInitialize = [.. StartUpListeners()],
        };
        core.save.secure.Apply(SecureStorageSettings.LoadFromContent(folder));
        core.save.autoSaveInterval = AutoSaveSeconds;
        return core;
    }

    /// <summary>The framework services in creation order; each system adds its service here as it joins the game.</summary>
    public static IEnumerable<ServiceCreator> Services() =>
    [
        EconomyAssets.CreateCurrencyService(ContentLoader.Current),
        EconomyAssets.CreateCardService(ContentLoader.Current),
    ];

    /// <summary>Analytics, consent and the social SDK, in that order; the upload settings come from the content folder.</summary>
    /// <exception cref="InvalidDataException">The analytics settings file is invalid.</exception>
    public static IEnumerable<ServiceCreator> AnalyticsServices(string contentFolder) =>
    [
        new AnalyticsServiceCreator { uploadSettings = AnalyticsUploadSettings.LoadFromContent(contentFolder) },
        new UserConsentServiceCreator { settings = ConsentTexts.Settings },
        new FacebookService(AnalyticsOptions.Current.SocialSdk),
    ];

    /// <summary>Start-up listeners in call order: the save-handler registrar first, then the one-time store conversion, which loads the store early.</summary>
    public static IEnumerable<CoreInitializedEventListener> StartUpListeners() =>
    [
        new SettingsAssetSaveDataHandlers { objects = [.. SaveHandlers()] },
        new CoreSaveUpgrade_4_0_0(),
    ];

    /// <summary>The game's settings-asset save handlers, registered in this order.</summary>
    public static IEnumerable<SettingsAssetSaveHandler> SaveHandlers() =>
    [
        new SaveSystem(),
        EconomyAssets.CreateDeckSystem(ContentLoader.Current),
    ];

    /// <summary>Builds the kernel object, the first object of the scene; the kernel starts at once.</summary>
    public static CoreBehaviour Spawn(World world, Core core) =>
        world.CreateObject("Core").AddComponent(new CoreBehaviour(core));
}
