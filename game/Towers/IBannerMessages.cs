namespace Bastion.Game.Towers;

/// <summary>Where the tower system shows a short message to the player (a merge that cannot go higher).</summary>
public interface IBannerMessages
{
    void ShowText(string text);
}
