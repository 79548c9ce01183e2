/*
 * Checks that LevelBuilder turns the shipped level content into a matching scene. The first test
 * compares the built spots, boxes and path with the content they came from; the second initializes
 * the level on an empty save and checks which spots are visible.
 */
using Bastion.Engine.Core;
using Bastion.Game.Content;
using Bastion.Game.Levels;
using Bastion.Game.Save;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Levels;

public class LevelBuilderTests
{
    [Fact]
    public void ShippedLevelBuildsItsSpotsInDataOrder()
    {
        using var world = new World();
        var content = new ContentLoader().Get<LevelContent>();

        var system = LevelBuilder.Build(world, content);
        var level = system.level!;

        Assert.Same(system, LevelSystem.Instance);
        Assert.Equal(content.fieldSpots.Count, level.fieldSpots.Length);
        Assert.All(level.fieldSpots, s => Assert.IsType<FieldTowerSpot>(s));
        // The sequences are compared element by element, so order counts as well as values; saved
        // towers refer to spots by index.
        Assert.Equal(content.fieldSpots.Select(s => s.position), level.fieldSpots.Select(s => s.Transform.Position));
        Assert.Equal(content.fieldSpots.Select(s => s.waveUnlocked), level.fieldSpots.Select(s => s.waveUnlocked));
        Assert.Equal(CardID.CritTower, ((FieldTowerSpot)level.fieldSpots[0]).cardID);
        Assert.Equal(content.stashArea.Positions(), level.stashSpots.Select(s => s.Transform.Position));
        Assert.All(level.stashSpots, s => Assert.True(s.shouldDisable));
        Assert.All(level.stashSpots, s => Assert.True(level.stashedBox!.Contains(s.Holder.Position)));
        Assert.False(level.sellBox!.Contains(level.stashSpots[0].Holder.Position));
        Assert.True(level.sellBox.Contains(level.sellTowerObject!.Transform.Position));
        // This number belongs to the shipped level data, so changing that content can require
        // changing it here.
        Assert.Equal(32.5f, level.GetMaxDistance(), 3);
        Assert.NotNull(PathChanger.Instance);
    }

    [Fact]
    public void FreshBoardShowsOnlyTheSpotsOfTheFirstWave()
    {
        using var world = new World();
        var content = new ContentLoader().Get<LevelContent>();
        // The empty save has to be in place before Initialize, which reads the game state from it.
        _ = new SaveSystem { State = new SaveData() };
        var level = LevelBuilder.Build(world, content).level!;

        level.Initialize();

        Assert.Equal(
            content.fieldSpots.Select(s => s.waveUnlocked == 0),
            level.fieldSpots.Select(s => s.GameObject.ActiveSelf));
    }
}
