namespace Bastion.Game.Towers;

/// <summary>A short message for the player on the HUD's banner (why two towers do not merge).</summary>
public interface IBanner
{
    void Show(string text);
}
