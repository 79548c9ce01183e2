/*
 * Updates a frame counter each frame and periodically writes its rate, rounded to a whole number,
 * to a text tinted by two thresholds.
 */
using System.Globalization;
using Bastion.Engine.Core;
using ZK.Core;

namespace ZK.UIKit;

/// <summary>Shows the frame rate, coloured green, yellow below 60 and red below 30.</summary>
public class UI_FPSCounter : Behaviour
{
    public SetTextCore? text;
    public int updateTextEvery = 1;
    public int maxTextLength = 5;
    public bool useColors = true;
    public Color colorGood = new(0.3f, 0.9f, 0.3f);
    public Color colorOkay = new(1f, 0.9f, 0.2f);
    public Color colorBad = new(1f, 0.25f, 0.2f);
    public float okayBelow = 60f;
    public float badBelow = 30f;

    private readonly FPSCounter counter = new(FPSCounter.DefaultSampleCount);
    private int frameIndex;

    /// <summary>The rate last shown.</summary>
    public float ShownRate { get; private set; }

    protected override void Start()
    {
        // Start overwrites these five fields, so other values last only when set after it; the
        // colours keep theirs.
        updateTextEvery = 1;
        maxTextLength = 5;
        useColors = true;
        okayBelow = 60f;
        badBelow = 30f;
        if (text is null)
        {
            Enabled = false;
        }
    }

    protected override void Update()
    {
        counter.Update();
        var show = frameIndex == 0;
        // With updateTextEvery at 1 the index runs 0, 1, 0, 1, so the text is written every second
        // frame.
        frameIndex = frameIndex >= updateTextEvery ? 0 : frameIndex + 1;
        if (!show || text is null)
        {
            return;
        }

        ShownRate = counter.FrameRate;
        var shown = ShownRate.ToString("0", CultureInfo.InvariantCulture);
        text.SetTextNoFormat(shown.Length > maxTextLength ? shown[..maxTextLength] : shown);
        if (useColors)
        {
            // Compares the unrounded rate, bad limit first: 29.8 reads as 30 but is red, while
            // exactly 30 is yellow.
            text.SetColor(ShownRate < badBelow ? colorBad : ShownRate < okayBelow ? colorOkay : colorGood);
        }
    }
}
