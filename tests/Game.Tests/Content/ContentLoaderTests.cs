/*
 * Checks how content files written as JSON become typed objects, and how every kind of mistake in
 * them is worded. Most tests start from one valid tower card, swap a piece of its text, put the
 * result into a disposable ContentFolder as cards/towers.json and load it through the folder's
 * loader. The load must then throw a ContentException, whose Errors hold one line per mistake with
 * the file, the path of the field and the reason. The remaining tests cover references between
 * files, paths that leave the folder, the naming of types in messages, and the caching of loaded
 * content.
 */
using Bastion.Game.Cards;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Content;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Content;

public class ContentLoaderTests
{
    /// <summary>
    /// The valid baseline card that the theories alter by exact text. The spacing and numbers here
    /// must match the "good" strings in the test data: Replace leaves the text unchanged when it
    /// finds no match, so the card would load cleanly and Assert.Throws would fail.
    /// </summary>
    private const string OneCard = """
        {
          "cards": [
            {
              "id": "CritTower", "rarity": "Common",
              "artData": { "sprite": "s", "color": "#FF8800", "displayName": "Duelist", "waveIndicatorIcon": "i",
                           "description": "d", "towerNameOffset": [0, 2, 0], "shape": "Blade" },
              "damage": 10, "damageMultiplier": 1.2, "attacksPerSecond": 1, "attacksPerSecondMultiplier": 1,
              "attackRange": 4, "attackRangeMultiplier": 1, "targetCount": 1, "targetingType": "LowestHealth",
              "projectileData": {
                "moveSpeed": 10, "radius": 0.3,
                "onHitComponents": [
                  { "type": "Chance", "chanceToTrigger": 0.25, "chanceComponents": [ { "type": "Crit", "critMultiplier": 3 } ] },
                  { "type": "Damage" }
                ]
              }
            }
          ]
        }
        """;

    [Fact]
    public void ReadsFieldsEnumsColoursVectorsAndTypedHitSteps()
    {
        using var folder = new ContentFolder().With("cards/towers.json", OneCard);

        var card = Assert.Single(folder.Loader.Get<TowerCardsContent>().cards);

        Assert.Equal(CardID.CritTower, card.ID);
        Assert.Equal(TowerTargetingType.LowestHealth, card.targetingType);
        // The red pair of #FF8800 is FF, which is 255 of 255 and so exactly 1, letting the float
        // be compared without a tolerance.
        Assert.Equal(1f, card.artData.color.R);
        Assert.Equal(2f, card.artData.towerNameOffset.Y);
        // The "type" text in the JSON picks the class of each hit step, at the top level and again
        // inside chanceComponents. IsType accepts only the exact class, so a step read as its base
        // type would fail here.
        var chance = Assert.IsType<ChanceComponentData>(card.projectileData.onHitComponents[0]);
        Assert.Equal(3f, Assert.IsType<CritComponentData>(Assert.Single(chance.chanceComponents)).critMultiplier);
        Assert.IsType<DamageComponentData>(card.projectileData.onHitComponents[1]);
    }

    /// <summary>
    /// These values have the right JSON kind but break a rule about range or content. In the fifth
    /// row the Damage step becomes a Crit, leaving Chance with a nested Crit plus a Crit; no Damage
    /// step exists at any depth, so the error names the whole list and not one element.
    /// </summary>
    [Theory]
    [InlineData("\"damageMultiplier\": 1.2", "\"damageMultiplier\": 0", "content/cards/towers.json: cards[0].damageMultiplier must be > 0")]
    [InlineData("\"critMultiplier\": 3", "\"critMultiplier\": -1", "content/cards/towers.json: cards[0].projectileData.onHitComponents[0].chanceComponents[0].critMultiplier must be > 0")]
    [InlineData("\"chanceToTrigger\": 0.25", "\"chanceToTrigger\": 1.5", "content/cards/towers.json: cards[0].projectileData.onHitComponents[0].chanceToTrigger must be > 0 and <= 1")]
    [InlineData("\"displayName\": \"Duelist\"", "\"displayName\": \"\"", "content/cards/towers.json: cards[0].artData.displayName must not be empty")]
    [InlineData("{ \"type\": \"Damage\" }", "{ \"type\": \"Crit\" }", "content/cards/towers.json: cards[0].projectileData.onHitComponents must deal damage (a Damage step, possibly nested)")]
    [InlineData("\"id\": \"CritTower\"", "\"id\": \"TimeLordHero\"", "content/cards/towers.json: cards[0].id must be a Tower card id, not TimeLordHero")]
    public void ARuleBrokenByAFieldNamesFileAndFieldPath(string good, string bad, string expected)
    {
        using var folder = new ContentFolder().With("cards/towers.json", OneCard.Replace(good, bad, StringComparison.Ordinal));

        var e = Assert.Throws<ContentException>(() => folder.Loader.Get<TowerCardsContent>());

        // Errors is a list of lines, so this asks for one line equal to the expected text in full,
        // while other errors may stand beside it.
        Assert.Contains(expected, e.Errors);
    }

    /// <summary>
    /// These values cannot be turned into the field's type at all, such as an unknown name, a
    /// number where an enum name belongs, or a vector with two parts. A row with an empty detail
    /// checks only the field path and the line number, since every text contains the empty string.
    /// </summary>
    [Theory]
    [InlineData("\"damage\": 10", "\"damge\": 10", "cards[0].damge", "could not be mapped")]
    [InlineData("{ \"type\": \"Damage\" }", "{ \"type\": \"Explode\" }", "cards[0].projectileData.onHitComponents[1]", "Known HitComponentData kinds: AOE, Bounce, Chance")]
    [InlineData("\"targetingType\": \"LowestHealth\"", "\"targetingType\": \"Weakest\"", "cards[0].targetingType", "Expected one of: ClosestEnd, FurthestEnd")]
    [InlineData("\"targetingType\": \"LowestHealth\"", "\"targetingType\": 2", "cards[0].targetingType", "")]
    [InlineData("\"color\": \"#FF8800\"", "\"color\": \"orange\"", "cards[0].artData.color", "")]
    [InlineData("[0, 2, 0]", "[0, 2]", "cards[0].artData.towerNameOffset", "vector")]
    public void AnUnreadableValueNamesFileFieldAndLine(string good, string bad, string field, string detail)
    {
        using var folder = new ContentFolder().With("cards/towers.json", OneCard.Replace(good, bad, StringComparison.Ordinal));

        var e = Assert.Throws<ContentException>(() => folder.Loader.Get<TowerCardsContent>());

        // Exactly one error is expected even where an edit causes two problems: misspelling
        // "damage" as "damge" adds an unknown field and also leaves the required one missing.
        var line = Assert.Single(e.Errors);
        Assert.StartsWith("content/cards/towers.json: " + field, line, StringComparison.Ordinal);
        Assert.Contains(detail, line, StringComparison.Ordinal);
        // The message must end with the line in the JSON file. Only the form is checked, so adding
        // lines to OneCard does not break this.
        Assert.Matches(@"\(line \d+\)$", line);
    }

    /// <summary>
    /// Here the JSON stays well formed but repeats a field, omits a required one or holds the wrong
    /// kind of value. The last two rows move the old list or object to an extra key "x" so that the
    /// brackets still balance, and the error must be about the changed field, not about "x".
    /// </summary>
    [Theory]
    [InlineData("\"damage\": 10", "\"damage\": 10, \"damage\": 12", "cards[0].damage: is given more than once")]
    [InlineData("{ \"type\": \"Damage\" }", "{ \"type\": \"Damage\", \"type\": \"Damage\" }", "cards[0].projectileData.onHitComponents[1].type: is given more than once")]
    [InlineData("\"damage\": 10, ", "", "cards[0]: misses 'damage', which has no default")]
    [InlineData("\"towerNameOffset\": [0, 2, 0], ", "", "cards[0].artData: misses 'towerNameOffset', which has no default")]
    [InlineData("\"damage\": 10", "\"damage\": \"ten\"", "cards[0].damage: must be a number")]
    [InlineData("\"targetCount\": 1", "\"targetCount\": 1.5", "cards[0].targetCount: must be a whole number")]
    [InlineData("\"targetCount\": 1", "\"targetCount\": null", "cards[0].targetCount: must be a whole number")]
    [InlineData("\"displayName\": \"Duelist\"", "\"displayName\": 7", "cards[0].artData.displayName: must be a text in quotes")]
    [InlineData("\"onHitComponents\": [", "\"onHitComponents\": 3, \"x\": [", "cards[0].projectileData.onHitComponents: must be a list [ ... ]")]
    [InlineData("\"artData\": {", "\"artData\": 4, \"x\": {", "cards[0].artData: must be an object { ... }")]
    public void ADuplicateAMissingFieldOrAWrongKindOfValueIsOneLineInWords(string good, string bad, string expected)
    {
        using var folder = new ContentFolder().With("cards/towers.json", OneCard.Replace(good, bad, StringComparison.Ordinal));

        var e = Assert.Throws<ContentException>(() => folder.Loader.Get<TowerCardsContent>());

        var line = Assert.Single(e.Errors);
        Assert.StartsWith("content/cards/towers.json: " + expected, line, StringComparison.Ordinal);
        // Messages are meant for people who edit content, so names of .NET or game types must not
        // show up in them.
        Assert.DoesNotContain("System.", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Bastion.", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The inputs are full type names as reflection writes them, where `1 marks one type argument.
    /// A nullable int is described like a plain int, a List by being a list and not by its element
    /// type, and an enum as a name.
    /// </summary>
    [Theory]
    [InlineData("System.Nullable`1[System.Int32]", "a whole number")]
    [InlineData("System.Collections.Generic.List`1[Bastion.Game.Cards.TowerCardAsset]", "a list [ ... ]")]
    [InlineData("System.Boolean", "true or false")]
    [InlineData("Bastion.Game.Cards.TowerTargetingType", "a name")]
    [InlineData("Bastion.Game.Cards.TowerCardArtData", "an object { ... }")]
    public void TypesAreNamedByWhatTheyHold(string typeName, string expected) =>
        Assert.Equal(expected, ContentMessages.Describe(typeName));

    [Fact]
    public void AHitStepWithoutItsTypeIsReported()
    {
        // An empty object gives no "type" from which to choose a class. Only the file prefix and
        // the single error are fixed here, so the rest of the wording may change freely.
        using var folder = new ContentFolder().With("cards/towers.json", OneCard.Replace("{ \"type\": \"Damage\" }", "{ }", StringComparison.Ordinal));

        var e = Assert.Throws<ContentException>(() => folder.Loader.Get<TowerCardsContent>());

        Assert.StartsWith("content/cards/towers.json: ", Assert.Single(e.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void EveryMistakeOfAFileIsReportedTogether()
    {
        // Both edits break range rules, not reading rules: 0 and -2 are proper numbers, so the
        // card can be read in full and both faults can be collected.
        var json = OneCard.Replace("\"damage\": 10", "\"damage\": 0", StringComparison.Ordinal)
            .Replace("\"moveSpeed\": 10", "\"moveSpeed\": -2", StringComparison.Ordinal);
        using var folder = new ContentFolder().With("cards/towers.json", json);

        var e = Assert.Throws<ContentException>(() => folder.Loader.Get<TowerCardsContent>());

        // The whole list is compared, so the order counts as well: the card's own damage comes
        // before the moveSpeed nested in its projectile data.
        Assert.Equal(
            ["content/cards/towers.json: cards[0].damage must be > 0", "content/cards/towers.json: cards[0].projectileData.moveSpeed must be > 0"],
            e.Errors);
    }

    [Fact]
    public void AReferenceToACardNoFileDefinesIsReported()
    {
        // SlowTower is a card id the reader accepts, but towers.json defines only CritTower and
        // heroes.json defines nothing. The fault therefore shows only when the unlocks are
        // compared with the card files, and it is reported against unlocks.json, where the
        // reference stands.
        using var folder = new ContentFolder()
            .With("cards/towers.json", OneCard)
            .With("cards/heroes.json", """{ "cards": [] }""")
            .With("cards/unlocks.json", """{ "unlockData": [ { "id": "SlowTower", "wave": 3 } ] }""");

        var e = Assert.Throws<ContentException>(() => folder.Loader.Get<CardUnlocksContent>());

        Assert.Equal(["content/cards/unlocks.json: unlockData[0].id names SlowTower, which no card file defines"], e.Errors);
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        using var folder = new ContentFolder();

        // Get receives only a type, so the path in the message comes from the loader's own link
        // between TowerCardsContent and its file.
        var e = Assert.Throws<ContentException>(() => folder.Loader.Get<TowerCardsContent>());

        Assert.Equal(["content/cards/towers.json: file not found"], e.Errors);
    }

    /// <summary>
    /// Both paths end in the parent of the content folder. The second starts inside it: cards/..
    /// returns to the root and the next .. leaves it, so looking only at the start of the path
    /// would miss it.
    /// </summary>
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("cards/../../outside.json")]
    public void APathOutsideTheContentFolderIsRefused(string path)
    {
        using var folder = new ContentFolder();
        // The target really exists, so the refusal must come from its location and cannot be a
        // "file not found" error.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(folder.Root)!, "outside.json"), "{}");

        var e = Assert.Throws<ContentException>(() => folder.Loader.Load<PlacementsContent>(path));

        Assert.EndsWith("lies outside the content folder", Assert.Single(e.Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// One loader hands out the same instance on each call, so callers share the object. A second
    /// loader on the same folder reads its own copy.
    /// </summary>
    [Fact]
    public void AFileIsReadOncePerLoaderAndNotSharedBetweenLoaders()
    {
        using var folder = new ContentFolder().With("economy/placements.json", """{ "placements": ["BuyTower"] }""");

        var first = folder.Loader.Get<PlacementsContent>();

        Assert.Same(first, folder.Loader.Get<PlacementsContent>());
        Assert.NotSame(first, new ContentLoader(folder.Root).Get<PlacementsContent>());
    }
}
