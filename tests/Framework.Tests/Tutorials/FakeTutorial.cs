/*
 * Lets a test decide when a tutorial may start or complete: both checks combine the base class's
 * answer with a settable flag, so a flag cannot override a refusal by the base. Frames rises by
 * one per HandleUpdate call, and the remaining hooks do nothing.
 */
using Zelkor.Tutorial;

namespace Bastion.Framework.Tests.Tutorials;

/// <summary>A tutorial whose trigger and goal the test sets, counting its frames.</summary>
internal sealed class FakeTutorial(string saveName) : BaseTutorial
{
    public bool Trigger { get; set; }

    public bool Goal { get; set; }

    public int Frames { get; private set; }

    public override string SaveName => saveName;

    public override string? CurrentStepName => null;

    public override bool CanStart() => base.CanStart() && Trigger;

    public override bool CanComplete() => base.CanComplete() && Goal;

    public override void HandleUpdate() => Frames++;

    protected override void OnInitialize()
    {
    }

    protected override void HandleUpgrade(int saveVersion)
    {
    }

    protected override void PrepareTriggers()
    {
    }
}
