namespace Bastion.Game.Towers;

/// <summary>No HUD in this world (tests, the simulation): messages go nowhere.</summary>
public sealed class NoBanner : IBanner
{
    public static readonly NoBanner Instance = new();

    private NoBanner()
    {
    }

    public void Show(string text)
    {
    }
}
