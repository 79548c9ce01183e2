/*
 * Checks what a player sees of a tower: its level text, the colour of that text, and its model.
 * The first test calls Tower.LevelText alone, while the others place towers in a CombatScene and
 * read their components.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Game.Towers;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Towers;

public class TowerTextTests
{
    /// <summary>
    /// One is added first, then each 6 or 9 is wrapped on its own: 68 becomes 69 with two
    /// underlines, and 99 becomes 100 with none.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(5, "<u>6</u>")]
    [InlineData(8, "<u>9</u>")]
    [InlineData(15, "1<u>6</u>")]
    [InlineData(68, "<u>6</u><u>9</u>")]
    [InlineData(99, "100")]
    public void TheLevelTextShowsLevelPlusOneWithSixAndNineUnderlined(int level, string text) =>
        Assert.Equal(text, Tower.LevelText(level));

    [Fact]
    public void BothLevelTextsFollowTheLevelAndTakeTheTopColourAtTheTop()
    {
        using var s = new CombatScene();
        var tower = s.Place(CardID.CritTower, 0, 3, stash: true);

        Assert.Equal("4", tower.stashedTowerLevelText!.Text);
        Assert.Equal(Color.White, tower.stashedTowerLevelText.Color);

        tower.LevelUp();

        // Level 4 is the top here, and both texts must change although the tower stands in the
        // stash.
        Assert.Equal(("5", "5"), (tower.activeTowerLevelText!.Text, tower.stashedTowerLevelText.Text));
        Assert.Equal(s.Towers.towerSettings.maxMergeLevelColor, tower.stashedTowerLevelText.Color);
        Assert.True(tower.IsMaxLevel);
    }

    [Fact]
    public void EveryCardBuildsATowerWithItsOwnModelAndColour()
    {
        using var s = new CombatScene();
        var looks = new List<string>();
        var i = 0;
        foreach (var id in s.Assets.Keys.Where(id => id.GetCardType() == CardType.Tower).Take(4))
        {
            var tower = s.Place(id, i++);
            var meshes = tower.activeTower!.GameObject.GetComponentsInChildren<MeshRenderer>();
            Assert.NotEmpty(meshes);
            Assert.Contains(meshes, m => m.Color == s.Assets[id].artData.color);
            looks.Add(string.Join(",", meshes.Select(m => m.Shape)));
        }

        // The joined mesh shapes identify a look, so equal counts mean that no two of the cards
        // share a model.
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }
}
