using Bastion.Engine.Core;
using Bastion.Engine.Randomness;
namespace Bastion.Engine.Rendering;

/// <summary>The live render data of one world: what a renderer walks each frame.</summary>
/// <remarks>
/// Renderers register while active and enabled, so a host draws without searching the object tree.
/// Lists keep registration order; removal is by swap-free list removal so draw order stays stable.
/// </remarks>
public sealed class RenderScene
{
    private static readonly object Key = new();
    private readonly List<Renderer> renderers = [];
    private readonly List<Camera> cameras = [];

    private RenderScene(World world) => EffectsRandom = new GameRandom(world.Random.Seed ^ 0x5EEDF00DUL);

    /// <summary>Live renderers (meshes, sprites, texts, lines, particles) in registration order.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Live cameras in registration order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Random source for presentation effects, kept apart so effects never shift game rolls.</summary>
    public GameRandom EffectsRandom { get; }

    /// <summary>The render data of <paramref name="world"/>, made on first use.</summary>
    public static RenderScene Of(World world)
    {
        if (world.TryGetLocal(Key, out var existing) && existing is RenderScene scene)
        {
            return scene;
        }

        var made = new RenderScene(world);
        world.SetLocal(Key, made);
        return made;
    }

    internal void Add(Renderer renderer) => renderers.Add(renderer);

    internal void Remove(Renderer renderer) => renderers.Remove(renderer);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
