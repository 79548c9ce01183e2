namespace Bastion.Game.Input;

/// <summary>A full-screen panel that stops gameplay input while it is open.</summary>
public interface IBlockingPanel
{
    bool IsOpen { get; }
}
