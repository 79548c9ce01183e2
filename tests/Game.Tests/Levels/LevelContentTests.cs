/*
 * Checks the validation of level content, both on the shipped level and on small JSON texts with
 * deliberate mistakes. The Errors helper parses a text, requires a ContentException and returns
 * its error list, in which the tests look for exact messages with the file and field name.
 */
using Bastion.Game.Content;
using Bastion.Game.Levels;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Levels;

public class LevelContentTests
{
    /// <summary>
    /// This is a fragment without outer braces, meant to be spliced into a JSON object. Its spot is
    /// open from wave 0, so it meets the rule that one must be.
    /// </summary>
    private const string ValidSpots = """
        "fieldSpots": [ { "position": [0, 0, 3], "waveUnlocked": 0, "cardID": "CritTower" } ]
        """;

    private static IReadOnlyList<string> Errors(string json) =>
        Assert.Throws<ContentException>(() => new ContentLoader().Parse<LevelContent>(json, "content/test.json")).Errors;

    [Fact]
    public void ShippedLevelOpensSpotsOverTheFirstWaves()
    {
        var level = new ContentLoader().Get<LevelContent>();
        var waves = level.fieldSpots.Select(s => s.waveUnlocked).ToList();

        Assert.Equal(0, waves[0]);
        // Only waves 1 to 10 count here; spots open from the start are left out.
        Assert.True(waves.Count(w => w > 0 && w <= 10) >= 4, "several spots should open during the first ten waves");
        Assert.Equal(CardID.CritTower, level.fieldSpots[0].cardID);
        Assert.True(level.stashArea.columns * level.stashArea.rows >= 8);
    }

    /// <summary>
    /// Distances decide two of the cases: with the path running along x 0, a spot at x 0.5 stands
    /// on it while x 3 is clear, and spots at x 3 and 3.2 are close enough to overlap.
    /// </summary>
    [Theory]
    [InlineData("""{ "sellTowerObject": [0,0,0], "path": { "points": [[0,0,0]] }, "fieldSpots": [ { "position": [0,0,3], "cardID": "CritTower" } ] }""", "content/test.json: path.points needs at least two points")]
    [InlineData("""{ "sellTowerObject": [0,0,0], "path": { "points": [[0,0,0],[0,0,10]] }, "fieldSpots": [ { "position": [0.5,0,3], "cardID": "CritTower" } ] }""", "content/test.json: fieldSpots[0].position stands on the path")]
    [InlineData("""{ "sellTowerObject": [0,0,0], "path": { "points": [[0,0,0],[0,0,10]] }, "fieldSpots": [ { "position": [3,0,3], "cardID": "Currency_Soft" } ] }""", "content/test.json: fieldSpots[0].cardID must be a tower card, the hero or Invalid")]
    [InlineData("""{ "sellTowerObject": [0,0,0], "path": { "points": [[0,0,0],[0,0,10]] }, "fieldSpots": [ { "position": [3,0,3], "waveUnlocked": 2 } ] }""", "content/test.json: fieldSpots needs a spot open from the first wave")]
    [InlineData("""{ "sellTowerObject": [0,0,0], "path": { "points": [[0,0,0],[0,0,10]] }, "fieldSpots": [ { "position": [3,0,3] }, { "position": [3.2,0,3] } ] }""", "content/test.json: fieldSpots[1].position overlaps fieldSpots[0]")]
    public void LevelMistakesNameTheirField(string json, string message) => Assert.Contains(message, Errors(json));

    [Fact]
    public void StashSpotsMustLieInTheStashBoxAndOutsideTheSellBox()
    {
        // The stash spots land at x 0 and x 2. The stash box covers x -0.5 to 0.5 and so holds
        // only spot 0, while the sell box covers 1.5 to 2.5 and so catches spot 1. The path runs
        // at x 10, clear of the field spot.
        var json = """
            {
              "sellTowerObject": [0,0,0],
              "path": { "points": [[10,0,0],[10,0,10]] },
            """ + ValidSpots + """
            ,
              "stashArea": { "origin": [0,0,-5], "columns": 2, "rows": 1, "columnStep": [2,0,0] },
              "stashBox": { "center": [0,0,-5], "size": [1,1,1] },
              "sellBox": { "center": [2,0,-5], "size": [1,1,1] }
            }
            """;
        var errors = Errors(json);

        Assert.Contains("content/test.json: stashBox does not contain stash spot 1", errors);
        Assert.Contains("content/test.json: sellBox covers stash spot 1", errors);
        Assert.DoesNotContain("content/test.json: stashBox does not contain stash spot 0", errors);
    }
}
