namespace Bastion.Game.Hero;

/// <summary>What the hero's ability button asks of the tutorials: whether a given tutorial is running now.</summary>
public interface IHeroTutorial
{
    /// <summary>The tutorial called <paramref name="tutorial"/> has started and not yet finished.</summary>
    bool IsStarted(string tutorial);
}
