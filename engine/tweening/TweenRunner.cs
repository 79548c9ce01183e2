namespace Bastion.Engine;

/// <summary>Advances the world's tweens once per frame.</summary>
public sealed class TweenRunner
{
    private readonly World world;

    internal TweenRunner(World world) => this.world = world;

    internal void Advance()
    {
        if (world.Clock.FrameCount < 0)
        {
            return;
        }
    }
}
