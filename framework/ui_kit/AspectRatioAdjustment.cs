namespace ZK.UIKit;

/// <summary>The tweaks one aspect ratio gets, applied in order.</summary>
public sealed class AspectRatioAdjustment
{
    public ScreenInfo.AspectRatioType aspectRatio;

    public List<AspectRatioTweak> tweaks = [];
}
