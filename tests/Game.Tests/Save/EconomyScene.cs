/*
 * Assembles a small world for save tests, with cards, currencies, deck and progress record but no
 * game scene. The constructor loads content, creates the services, hands them to the kernel and
 * steps one frame, so a test can read loaded state at once. To imitate a restart, call Quit and
 * pass Preferences to a new scene. Log output is collected in memory and exposed as lines.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Bastion.Game.Cards;
using Bastion.Game.Content;
using Bastion.Game.Save;
using ZK.CardSystem;
using ZK.Core;
using ZK.Currency;
using ZK.Serialization;

namespace Bastion.Game.Tests.Save;

/// <summary>A world running the real kernel with the economy's services and save handlers built from the shipped content.</summary>
internal sealed class EconomyScene : IDisposable
{
    private readonly StringWriter output = new();

    public EconomyScene(MemoryPreferences? preferences = null)
    {
        World = new World(new WorldOptions
        {
            Log = new PlatformLog(output),
            Preferences = preferences ?? new MemoryPreferences(),
            Application = new ApplicationInfo { PersistentDataPath = Path.GetTempPath() },
        });
        Content = new ContentLoader();
        EconomyAssets.LoadPlacements(Content);
        Cards = EconomyAssets.CreateCardService(Content);
        Currencies = EconomyAssets.CreateCurrencyService(Content);
        Deck = EconomyAssets.CreateDeckSystem(Content);
        Saves = new SaveSystem();
        // Cards and currencies are created as kernel services, while the progress record and the
        // deck join as save handlers when the kernel initialises.
        Core = new Core
        {
            serviceCreators = [Currencies, Cards],
            onInitialize = [new SettingsAssetSaveDataHandlers { objects = [Saves, Deck] }],
        };
        // Storage settings and the autosave interval are set before the kernel component is added,
        // so they are in place when it starts and loads.
        Core.save.secure.Apply(SecureStorageSettings.LoadFromContent(Content.Root));
        Core.save.autoSaveInterval = 0;
        World.CreateObject("Kernel").AddComponent(new CoreBehaviour(Core));
        World.Step(1f / 60);
    }

    public World World { get; }

    public ContentLoader Content { get; }

    public Core Core { get; }

    public CardService Cards { get; }

    public CurrencyService Currencies { get; }

    public DeckSystem Deck { get; }

    public SaveSystem Saves { get; }

    /// <summary>
    /// The cast holds because the constructor accepts and creates no other kind of preferences.
    /// </summary>
    public MemoryPreferences Preferences => (MemoryPreferences)World.Preferences;

    public string[] Lines => output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    public TowerCardCollection Towers => Cards.GetCollection<TowerCardCollection>(CardType.Tower);

    public HeroCardCollection Heroes => Cards.GetCollection<HeroCardCollection>(CardType.Hero);

    /// <summary>The stored text of a record, decoded from its wrapper's Base64.</summary>
    public string StoredXml(string key) =>
        System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(Core.save.StoredWrapper(key)!.data!));

    /// <summary>
    /// Sends the quit signal on which the records are saved. Disposing alone is not used for that,
    /// so tests call this before opening a second scene.
    /// </summary>
    public void Quit() => World.SendApplicationQuit();

    public void Dispose()
    {
        // The world goes first because its log writes to the output, and a disposed StringWriter
        // throws on writing.
        World.Dispose();
        output.Dispose();
    }
}
