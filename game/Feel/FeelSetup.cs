using Bastion.Engine.Core;

namespace Bastion.Game.Feel;

/// <summary>Builds what makes the board feel alive: sound cues, the merge pop, coins flying to the counter, level marks on towers, the "not allowed" cue.</summary>
public static class FeelSetup
{
    public static GameObject Build(World world)
    {
        var obj = world.CreateObject("Feel");
        obj.AddComponent<SoundCueSource>();
        obj.AddComponent<MergePop>();
        obj.AddComponent<LevelMarkSystem>();
        obj.AddComponent<NotAllowedCue>();
        CoinFlight.Create(world);
        return obj;
    }
}
