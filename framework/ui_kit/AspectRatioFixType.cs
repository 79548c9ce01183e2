namespace ZK.UIKit;

/// <summary>Which part of a rectangle a layout tweak replaces.</summary>
public enum AspectRatioFixType
{
    Width = 0,
    Height = 1,
    SizeDelta = 2,
    PositionAbsolute = 3,
    Scale = 4,
    Event = 5,
}
