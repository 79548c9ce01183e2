namespace Bastion.Game.Controller;

/// <summary>A gameplay system that the gameplay root starts on its first frame (tower system, wave spawner, level).</summary>
public interface IGameSystem
{
    void Initialize();
}
