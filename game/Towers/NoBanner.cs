namespace Bastion.Game.Towers;

/// <summary>No banner in this world: the tower system's messages go unseen.</summary>
public sealed class NoBanner : IBannerMessages
{
    public static readonly NoBanner Instance = new();

    private NoBanner()
    {
    }

    public void ShowText(string text)
    {
    }
}
