namespace Bastion.Game.Hero;

/// <summary>No tutorial running: the ability button is never held.</summary>
public sealed class NoHeroTutorial : IHeroTutorial
{
    public static readonly NoHeroTutorial Instance = new();

    private NoHeroTutorial()
    {
    }

    public bool IsStarted(string tutorial) => false;
}
