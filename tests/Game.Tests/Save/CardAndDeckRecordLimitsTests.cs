/*
 * Checks the validation of card and deck records, first on records built in memory and then
 * through the store. The in-memory tests damage one detail of a valid record and compare the
 * problem text that FindProblem returns. The last test runs three scenes over one preferences
 * object: the first saves, its stored cards record is damaged, the second must reject it and the
 * third must read what the second saved. Damage and Open do that edit underneath the save system.
 */
using Bastion.Game.Cards;
using ZK.CardSystem;
using ZK.Serialization;

namespace Bastion.Game.Tests.Save;

/// <summary>A card or deck record the game could never have written is refused on load and kept aside, not half-loaded.</summary>
public class CardAndDeckRecordLimitsTests
{
    /// <summary>
    /// A valid list of two different tower cards. The theory rows below replace fragments of this
    /// exact text, so changing it means changing them too.
    /// </summary>
    private const string Towers = """<ArrayOfTowerCardSaveData><TowerCardSaveData id="1001" total="1"><level>0</level></TowerCardSaveData><TowerCardSaveData id="1004" total="4"><level>0</level></TowerCardSaveData></ArrayOfTowerCardSaveData>""";

    [Theory]
    [InlineData("id=\"1004\"", "id=\"4242\"", "its Tower collection holds card number 4242, which is not a card")]
    [InlineData("id=\"1004\"", "id=\"2000\"", "its Tower collection holds TimeLordHero, which is not a Tower card")]
    [InlineData("id=\"1004\"", "id=\"1001\"", "its Tower collection holds SlowTower twice")]
    [InlineData("id=\"1004\"", "id=\"banana\"", "its Tower collection holds a card whose id 'banana' is not a number")]
    [InlineData("total=\"4\"", "total=\"-4\"", "is not a whole number of copies")]
    [InlineData("<ArrayOfTowerCardSaveData>", "<!DOCTYPE x [<!ENTITY a \"b\">]><ArrayOfTowerCardSaveData>", "its Tower collection is not readable XML")]
    [InlineData("</ArrayOfTowerCardSaveData>", "", "its Tower collection is not readable XML")]
    [InlineData(Towers, "banana", "its Tower collection is not a list of card records")]
    [InlineData(Towers, "<Nothing />", "its Tower collection is not a list of card records")]
    public void ACardsRecordWithACollectionTheGameCouldNotHaveWrittenIsAProblem(string good, string bad, string named)
    {
        var record = new CardServiceSaveData { collections = { [CardType.Tower] = Towers } };
        // Proves the starting record is clean, so the problem found later comes from the
        // replacement.
        Assert.Null(record.FindProblem());

        record.collections[CardType.Tower] = Towers.Replace(good, bad, StringComparison.Ordinal);

        // If nothing is found, the fallback text makes the failure readable instead of passing
        // null to Contains.
        Assert.Contains(named, record.FindProblem() ?? "no problem found", StringComparison.Ordinal);
    }

    [Fact]
    public void ACollectionOfAnUnknownCardTypeIsAProblem()
    {
        var record = new CardServiceSaveData { collections = { [(CardType)77] = Towers } };

        Assert.Equal("it holds a collection of card type 77, which does not exist", record.FindProblem());
    }

    /// <summary>
    /// Number 0 is an empty slot and may repeat, while a real card may appear once. Slots are
    /// counted from 0, so in 1001, 0, 1001 the repeat is reported at slot 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1001, 0, 0 }, null)]
    [InlineData(new[] { 1001, 2000, 1005 }, null)]
    [InlineData(new[] { 1001, 4242 }, "hand slot 1 holds card number 4242, which is not a tower or hero card")]
    [InlineData(new[] { 2000000001 }, "hand slot 0 holds card number 2000000001, which is not a tower or hero card")]
    [InlineData(new[] { 1001, 0, 1001 }, "hand slot 2 holds SlowTower a second time")]
    public void ADeckRecordHoldsOnlyCardsOfTheGameEachOnce(int[] hand, string? problem)
    {
        var record = new DeckSaveData { hand = [.. hand.Select(n => (CardID)n)] };

        Assert.Equal(problem, record.FindProblem());
    }

    [Fact]
    public void ADeckRecordOfAThousandSlotsIsAProblem() =>
        Assert.Contains("more than 100", new DeckSaveData { hand = new CardID[1000] }.FindProblem(), StringComparison.Ordinal);

    [Fact]
    public void AStoredCardsRecordWithAnUnknownCardIsKeptAsideAndTheCardsStartFreshAndAreSavedAgain()
    {
        using var first = new EconomyScene();
        first.Cards.Add(CardID.AOETower, 4);
        first.Quit();
        // Number 1005 is the starting card, not the AOETower added above. The AOETower entry stays
        // intact, so its absence in the second scene shows that one bad card rejects the whole
        // record.
        var damaged = Damage(first, "Cards", xml => xml.Replace("id=\"1005\"", "id=\"4242\"", StringComparison.Ordinal));

        using var second = new EconomyScene(first.Preferences);

        Assert.Null(second.Towers.GetCard(CardID.AOETower));
        Assert.Contains(second.Lines, l => l.Contains("'Cards'", StringComparison.Ordinal) && l.Contains("card number 4242", StringComparison.Ordinal));
        // The rejected text is kept unchanged under a separate key, so the next save of 'Cards'
        // does not destroy it.
        Assert.Equal(damaged, second.Preferences.GetString("_secured__BadRecord_Cards"));
        second.Cards.Add(CardID.SlowTower, 2);
        second.Quit();

        using var third = new EconomyScene(second.Preferences);
        // Shows that the rejection does not block later saves: the second run's cards were written
        // and load normally.
        Assert.Equal(2UL, third.Towers.GetCard(CardID.SlowTower)!.Total);
    }

    /// <summary>
    /// Edits a stored record in place and returns the new stored text. The XML is Base64 inside a
    /// wrapper that is itself serialised to Base64, so both layers are undone and rebuilt. Call it
    /// after the scene has quit, or there is no saved record to edit.
    /// </summary>
    private static string Damage(EconomyScene scene, string key, Func<string, string> edit)
    {
        var storage = Open(scene.Preferences);
        var wrapper = SerializationUtility.DeserializeFromBase64<SaveDataWrapper>(storage.GetString(key), null)!;
        var xml = System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(wrapper.data!));
        var edited = edit(xml);
        // Catches an edit that matched nothing, which would leave a good record and make the
        // caller's test meaningless.
        Assert.NotEqual(xml, edited);
        wrapper.data = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(edited));
        var text = SerializationUtility.SerializeToBase64(wrapper);
        storage.SetString(key, text);
        storage.Save();
        return text;
    }

    /// <summary>
    /// Uses the same content settings as EconomyScene, so that it reads and writes the entries the
    /// scene's own store uses.
    /// </summary>
    private static SecureStorage Open(Bastion.Engine.Storage.MemoryPreferences preferences)
    {
        var storage = new SecureStorage { Preferences = preferences };
        storage.Apply(SecureStorageSettings.LoadFromContent(Bastion.Game.Content.ContentLoader.DefaultRoot));
        storage.Initialize();
        return storage;
    }
}
