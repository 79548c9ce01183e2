using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using ZK.Core;

namespace ZK.UIKit;

/// <summary>Picks a text's font size from the screen resolution, between the sizes for the smallest and largest screens.</summary>
public class ScaleToResolution : Behaviour
{
    public MinMaxInt fontSizes = new(24, 48);
    public MinMaxInt screenWidth = new(540, 1440);
    public MinMaxInt screenHeight = new(960, 2560);

    /// <summary>1 follows the width, 0 the height.</summary>
    public float useWidth = 1f;

    public Text? text;

    /// <summary>The font size for a screen of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public int FontSizeFor(float width, float height)
    {
        var a = KitMath.InverseLerp(screenWidth.min, screenWidth.max, width);
        var b = KitMath.InverseLerp(screenHeight.min, screenHeight.max, height);
        var t = Math.Clamp(b + ((a - b) * useWidth), 0f, 1f);
        return fontSizes.Lerp(t);
    }

    protected override void Start()
    {
        text ??= GetComponent<Text>();
        if (text is not null)
        {
            var size = ScreenMetrics.For(World).Size;
            text.FontSize = FontSizeFor(size.X, size.Y);
        }
    }
}
