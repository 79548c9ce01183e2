using Bastion.Game.Towers;

namespace Bastion.Game.Input;

/// <summary>No tutorial running: input is free and every tower may be used.</summary>
public sealed class NoInputTutorial : IInputTutorial
{
    public static readonly NoInputTutorial Instance = new();

    private NoInputTutorial()
    {
    }

    public bool IsInputBlocked => false;

    public bool CanUseTower(Tower tower) => true;
}
