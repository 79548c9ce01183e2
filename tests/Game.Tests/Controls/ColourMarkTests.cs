/*
 * Checks the shapes that let a player tell colour groups apart without seeing the colour, and
 * where damage numbers land on the canvas. Most tests build the game scene with NewGame, reach the
 * live systems through their static instances and compare sprite names with ColourMarks.SpriteFor.
 * Turning the marks off goes through PlayerSettings.Current, so that has to happen after the world
 * is built.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Game.Combat;
using Bastion.Game.Enemies;
using Bastion.Game.Hud;
using Bastion.Game.Model;
using Bastion.Game.Waves;
using ZK.Numbers;
using static Bastion.Game.Tests.Controls.ControlsScene;

namespace Bastion.Game.Tests.Controls;

public class ColourMarkTests
{
    [Fact]
    public void EveryColourGroupHasItsOwnShapeAndTheBossAnother()
    {
        // NO_COLOR and TOTAL are not real groups, so they are left out; NO_COLOR must give null,
        // as asserted below.
        var groups = Enum.GetValues<ColorGroup>().Where(static g => g is not ColorGroup.NO_COLOR and not ColorGroup.TOTAL).ToList();
        var shapes = groups.Select(static g => ColourMarks.SpriteFor(g)).Append(ColourMarks.BossSprite).ToList();

        Assert.All(shapes, static s => Assert.False(string.IsNullOrEmpty(s)));
        // The boss sprite is in the list too, so a boss sharing a shape with a group would make
        // the distinct count smaller.
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        Assert.Null(ColourMarks.SpriteFor(ColorGroup.NO_COLOR));
    }

    [Theory]
    [InlineData(ColorGroup.PINK, false)]
    [InlineData(ColorGroup.BLUE, false)]
    [InlineData(ColorGroup.YELLOW, false)]
    [InlineData(ColorGroup.GREEN, true)]
    public void EnemiesShowTheirMarkUntilThePlayerSwitchesMarksOff(ColorGroup group, bool boss)
    {
        using var world = NewGame();
        var enemy = EnemySpawnSystem.Instance!.SpawnForShowcase(group, boss)!;
        world.Step(Frame);

        Assert.True(enemy.colourMark!.Visible);
        // A boss shows the boss sprite in place of its group's, so the GREEN boss must not show
        // the green shape.
        Assert.Equal(boss ? ColourMarks.BossSprite : ColourMarks.SpriteFor(group), enemy.colourMark.Sprite);

        PlayerSettings.Current.SetColourMarks(false);
        // The enemy is already on the field; one more frame is enough for it to pick up the
        // changed setting.
        world.Step(Frame);
        Assert.False(enemy.colourMark.Visible);
    }

    [Fact]
    public void PlainEnemiesCarryNoMark()
    {
        using var world = NewGame();
        // Gives the spawner 200 frames to put ordinary enemies of the first wave on the field;
        // NotEmpty keeps the check below from passing on an empty list.
        Run(world, 200);
        var enemies = EnemySystem.Instance!.GetActive();
        Assert.NotEmpty(enemies);
        Assert.All(enemies, static e => Assert.False(e.colourMark!.Visible));
    }

    [Theory]
    [InlineData(true, ColorGroup.PURPLE, "diamond")]
    [InlineData(true, ColorGroup.GREEN, "plus")]
    [InlineData(false, ColorGroup.GREEN, UI_DamageNumber.PlainResistanceSprite)]
    public void AResistedDamageNumberShowsTheSharedGroupsShape(bool marks, ColorGroup group, string sprite)
    {
        using var world = NewGame();
        PlayerSettings.Current.SetColourMarks(marks);
        var number = UI_GameplayNumbers.DamageNumbers!.Spawn(new UI_DamageNumbers.UIDamageNumberData { pos = Vector3.Zero, damage = new BigValue(5), resist = true, group = group });

        Assert.True(number.resistanceImage!.ActiveSelf);
        Assert.Equal(sprite, number.resistanceImage.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void NumbersOnOneSpotFanOutAndNumbersOffTheViewStayInsideTheWindow()
    {
        using var world = NewGame();
        var pool = UI_GameplayNumbers.DamageNumbers!;
        // All six share one world position, so six distinct canvas positions can come only from
        // the pool spreading them.
        var shown = Enumerable.Range(0, 6)
            .Select(_ => pool.Spawn(new UI_DamageNumbers.UIDamageNumberData { pos = Vector3.Zero, damage = new BigValue(1) }).Rect!.CanvasPosition)
            .ToList();
        Assert.Equal(6, shown.Distinct().Count());

        // A point 400 units out on both axes projects outside the view, so the position has to be
        // clamped. The canvas is 1080 by 1920, and the margin applies at both ends of each axis.
        var far = pool.Spawn(new UI_DamageNumbers.UIDamageNumberData { pos = new Vector3(400, 0, 400), damage = new BigValue(1) }).Rect!.CanvasPosition;
        Assert.InRange(far.X, UI_DamageNumbers.EdgeMargin, 1080 - UI_DamageNumbers.EdgeMargin);
        Assert.InRange(far.Y, UI_DamageNumbers.EdgeMargin, 1920 - UI_DamageNumbers.EdgeMargin);
    }

    [Fact]
    public void WaveStripBubblesCarryTheShapeOfTheirExpectedGroup()
    {
        using var world = NewGame();
        var spawner = EnemySpawnSystem.Instance!;
        spawner.SetWave(44);
        var strip = world.FindFirst<WaveIndicatorUI>()!;
        void ShowFrom(int first)
        {
            for (var i = 0; i < strip.waveIndicatorBubbles.Length; i++)
            {
                // Bubble i is set to wave first + i, so from 43 the strip runs 43, 44, 45 and on.
                strip.waveIndicatorBubbles[i].Init(first + i, null, Color.White);
            }
        }

        ShowFrom(43);

        // Counts the bubbles that had a shape to compare. If the spawner gave no group for all of
        // these waves, the loop would pass without testing a sprite.
        var marked = 0;
        foreach (var bubble in strip.waveIndicatorBubbles.Where(static b => b.Level >= 0))
        {
            var expected = ColourMarks.SpriteFor(spawner.GetEnemyGroupAtWave(bubble.Level));
            Assert.Equal(expected is not null, bubble.colourMark!.Enabled);
            if (expected is not null)
            {
                Assert.Equal(expected, bubble.colourMark.Sprite!.Name);
                marked++;
            }
        }

        Assert.True(marked > 0, "past wave 20 the strip predicts coloured groups");

        PlayerSettings.Current.SetColourMarks(false);
        // The bubbles are not initialised or stepped again here, so the setting change itself must
        // reach them.
        Assert.All(strip.waveIndicatorBubbles, static b => Assert.False(b.colourMark!.Enabled));
    }
}
