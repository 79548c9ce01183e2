using ZK.Core;

namespace ZK.GameTemplate;

/// <summary>Base of a game's art settings: how durations are written on screen.</summary>
public class BaseArtSettings
{
    public TimeFormatter timeFormat = new();
}
