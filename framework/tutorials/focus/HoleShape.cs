namespace Zelkor.Tutorial.Focus;

/// <summary>The shape of a focus hole: the ellipse inscribed in its rectangle, or the rectangle itself.</summary>
public enum HoleShape
{
    Circle = 0,
    Rectangle = 1,
}
