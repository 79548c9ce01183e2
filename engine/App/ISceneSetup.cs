using Bastion.Engine.Core;
namespace Bastion.Engine.App;

/// <summary>Builds a scene's objects into a fresh world: the seam between a host (window, headless run) and a game.</summary>
/// <remarks>The host makes the world, calls <see cref="Build"/> once, then steps it; the scene never knows which host runs it.</remarks>
public interface ISceneSetup
{
    /// <summary>Short name, used by the command line's scene choice and in logs.</summary>
    string Name { get; }

    void Build(World world);
}
