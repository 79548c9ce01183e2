namespace Bastion.Engine.Tweening;

/// <summary>What a tween animates, so a rule can complete or kill one kind (say, the movement) and leave the rest.</summary>
public enum TweenKind
{
    /// <summary>A value through a caller's getter and setter.</summary>
    Value,

    /// <summary>World or local position.</summary>
    Move,

    Scale,

    Rotate,

    /// <summary>A scale or position punch.</summary>
    Punch,

    Fade,

    Color,
}
