namespace Bastion.Game.Tutorials;

/// <summary>A blocker that other systems ask: it blocks while any of its tutorials is in its blocking state.</summary>
/// <remarks>Evaluated on every query from the current states, so it switches with the tutorials it names.</remarks>
public sealed class BlockedByTutorial
{
    public TutorialBlockingData[] blockingData = [];

    public bool IsBlocking
    {
        get
        {
            foreach (var data in blockingData)
            {
                if (data.tutorial is { } tutorial && tutorial.State == data.blockingState)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
