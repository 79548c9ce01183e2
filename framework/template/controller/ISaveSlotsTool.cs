namespace ZK.GameTemplate;

/// <summary>The development save-slot tool as the game controller sees it: initialized at the end of every restart.</summary>
public interface ISaveSlotsTool
{
    void Initialize();
}
