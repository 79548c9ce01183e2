/*
 * Plays waves, frames and tower settings through a scene's world, then checks which events the
 * analytics system sent and how much play time the service counted. Each test builds its scene
 * first, since AnalyticsKernel adds its objects to that scene's world. Events are compared as text
 * that includes the wave counter at sending time, so the order of sending and counting can be
 * tested too.
 */
using Bastion.Game.Tests.Input;
using Bastion.Game.Tests.Waves;
using Bastion.Game.Waves;

namespace Bastion.Game.Tests.Analytics;

public class AnalyticsSystemTests
{
    [Fact]
    public void ALostBossWaveReportsItsOwnNumberBeforeTheCounterStepsBack()
    {
        using var scene = new WaveScene(startWave: 4);
        var analytics = new AnalyticsKernel(scene.World);

        scene.PlayWave(win: false);
        Assert.Equal(3, EnemySpawnSystem.Wave);
        scene.PlayWave(win: true);

        Assert.Equal(["waveLost waveNumber=4 | counter 4", "waveCompleted waveNumber=3 | counter 3"], analytics.GameEvents);
    }

    [Fact]
    public void TheFirstFrameAfterAResumeIsNotCountedAsPlayTime()
    {
        using var scene = new WaveScene();
        var analytics = new AnalyticsKernel(scene.World);
        // With the cap at 1, the clock cannot shorten the one-second step below, so its absence
        // from the total comes from the resume alone.
        scene.World.Clock.MaximumDeltaTime = 1f;
        scene.World.Step(0.5f);
        var before = analytics.Service.StandardProperties.SecondsPlayed;

        scene.World.Step(0.5f);
        Assert.Equal(before + 0.5, analytics.Service.StandardProperties.SecondsPlayed, 3);

        scene.World.SendApplicationPause(true);
        scene.World.SendApplicationPause(false);
        scene.World.Step(1f);
        Assert.Equal(before + 0.5, analytics.Service.StandardProperties.SecondsPlayed, 3);

        scene.World.Step(0.25f);
        Assert.Equal(before + 0.75, analytics.Service.StandardProperties.SecondsPlayed, 3);
    }

    [Fact]
    public void SwitchingAutoMergeOnIsReportedOncePerSwitch()
    {
        using var board = new BoardScene();
        var analytics = new AnalyticsKernel(board.World);
        board.World.Step(BoardScene.Frame);

        // Four calls give two events: the repeated true changes nothing, and switching off is not
        // reported.
        board.Towers.SetAutoMerge(true);
        board.Towers.SetAutoMerge(true);
        board.Towers.SetAutoMerge(false);
        board.Towers.SetAutoMerge(true);

        Assert.Equal(["autoMerge | counter 0", "autoMerge | counter 0"], analytics.GameEvents);
    }
}
