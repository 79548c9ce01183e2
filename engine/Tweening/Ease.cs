namespace Bastion.Engine.Tweening;

/// <summary>Shapes of a tween's progress over its duration.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slow, speeds up.</summary>
    InQuad,

    /// <summary>Starts fast, slows down; the default.</summary>
    OutQuad,

    /// <summary>Slow at both ends.</summary>
    InOutQuad,

    /// <summary>Overshoots the end a little, then settles.</summary>
    OutBack,

    /// <summary>Barely moves at first, then rushes to the end.</summary>
    InExpo,

    /// <summary>Rushes out, then creeps to the end.</summary>
    OutExpo,
}
