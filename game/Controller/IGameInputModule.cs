namespace Bastion.Game.Controller;

/// <summary>The UI input module as the game controller sees it: it is handed the controller at start-up so it can honour interaction blocks.</summary>
public interface IGameInputModule
{
    void Initialize(BaseGameController gameController);
}
