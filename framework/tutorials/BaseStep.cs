namespace Zelkor.Tutorial;

/// <summary>One step of a tutorial built from steps; called each frame while its tutorial runs it.</summary>
public abstract class BaseStep
{
    public abstract void HandleUpdate();
}
