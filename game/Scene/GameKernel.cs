using Bastion.Engine.Core;
using Bastion.Game.Analytics;
using Bastion.Game.Cards;
using Bastion.Game.Content;
using Bastion.Game.Offline;
using Bastion.Game.Rewards;
using Bastion.Game.Save;
using Bastion.Game.Tutorials;
using Bastion.Game.Waves;
using Zelkor.Analytics.DeltaDNA;
using ZK.Core;
using ZK.Currency;
using ZK.Facebook;
using ZK.Rewards;
using ZK.Serialization;
using ZK.UserConsent;

namespace Bastion.Game.Scene;

/// <summary>Builds the game's kernel asset: the save store's key settings from content, the services and the start-up listeners.</summary>
public static class GameKernel
{
    /// <summary>Auto-save period of the shipped game, in seconds of real time.</summary>
    public const float AutoSaveSeconds = 120f;

    /// <summary>The kernel for a run; <paramref name="contentFolder"/> defaults to the content copied beside the game.</summary>
    /// <param name="contentFolder">Another content folder, or null for the shipped one.</param>
    /// <param name="skipTutorials">Skip every tutorial that has not run (saved so), for players who know the game and for scripted runs.</param>
    /// <exception cref="InvalidDataException">The save store's settings file is missing or invalid.</exception>
    public static Core Create(string? contentFolder = null, bool skipTutorials = false)
    {
        var folder = contentFolder ?? SecureStorageSettings.FindContentFolder(AppContext.BaseDirectory)
            ?? throw new InvalidDataException($"content/{SecureStorageSettings.RelativePath}: file not found beside {AppContext.BaseDirectory}");
        if (contentFolder is not null)
        {
            ContentLoader.Current = new ContentLoader(contentFolder);
        }

        ZK.Rewards.Rewards.Instance = new ZK.Rewards.Rewards(Enum.GetValues<CurrencyType>().Select(type => new CurrencyRewardAsset { currencyType = type }));
        var core = new Core
        {
            serviceCreators = [.. Services(skipTutorials), .. AnalyticsServices(folder)],
            onInitialize = [.. StartUpListeners()],
        };
        core.save.secure.Apply(SecureStorageSettings.LoadFromContent(folder));
        core.save.autoSaveInterval = AutoSaveSeconds;
        return core;
    }

    /// <summary>The framework services in creation order; each system adds its service here as it joins the game.</summary>
    public static IEnumerable<ServiceCreator> Services(bool skipTutorials = false) =>
    [
        EconomyAssets.CreateCurrencyService(ContentLoader.Current),
        EconomyAssets.CreateCardService(ContentLoader.Current),
        new RewardService(),
        ContentLoader.Current.Get<TutorialsContent>().CreateService(skipTutorials),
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
        new RewardTracksInitializer { collection = new RewardTrackCollection { tracks = [WaveMilestones.CreateTrack(ContentLoader.Current.Get<WaveMilestonesContent>())] } },
    ];

    /// <summary>The game's settings-asset save handlers, registered in this order.</summary>
    public static IEnumerable<SettingsAssetSaveHandler> SaveHandlers() =>
    [
        new SaveSystem(),
        EconomyAssets.CreateDeckSystem(ContentLoader.Current),
        OfflineEarningsSystem.FromContent(ContentLoader.Current.Get<OfflineEarningsContent>(), ContentLoader.Current.Get<WavesContent>()),
    ];

    /// <summary>Builds the kernel object, the first object of the scene; the kernel starts at once.</summary>
    public static CoreBehaviour Spawn(World world, Core core) =>
        world.CreateObject("Core").AddComponent(new CoreBehaviour(core));
}
