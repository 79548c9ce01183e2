using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Game.Tutorials;

/// <summary>The tutorial's instruction text on a dark band, at the top, middle or bottom of the screen.</summary>
public class UI_TutorialText : Behaviour
{
    public Text? setText;

    /// <summary>Anchored y for the top position (the band is anchored at the screen's middle).</summary>
    public float TopYPosOffset = -560f;

    /// <summary>Distance below the middle for the bottom position.</summary>
    public float BottomYPosOffset = 430f;

    public string CurrentText => setText?.Content ?? string.Empty;

    public bool IsShowing => GameObject.ActiveSelf;

    public void Show(string text, TutorialTextPosition position)
    {
        if (setText is not null)
        {
            setText.Content = text;
        }

        if (GetComponent<UIRect>() is { } rect)
        {
            var y = position switch
            {
                TutorialTextPosition.Top => TopYPosOffset,
                TutorialTextPosition.Bottom => BottomYPosOffset,
                _ => 0f,
            };
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
        }

        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Awake() => Hide();
}
