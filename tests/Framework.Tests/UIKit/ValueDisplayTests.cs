/*
 * Tests the components that put a value on screen: text setters, a counter, a fill bar and a
 * timer. The setters share a format string and differ in where the result goes: a Text, event
 * listeners or a 3D text mesh. The bar joins a fill image with such a setter, and when animated it
 * moves only as the world is stepped, so the tests can look at it in mid-run. Counter and timer
 * report through events, which the tests collect in lists.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Graphics;
using ZK.Numbers;
using ZK.UIKit;

namespace Bastion.Framework.Tests.UIKit;

public class ValueDisplayTests
{
    [Fact]
    public void TextSettersFormatValuesAndShowUnformattedTextAsItIs()
    {
        using var world = new World();
        var obj = world.CreateObject("Label");
        var text = obj.AddComponent<Text>();
        var label = obj.AddComponent<SetTextUI>();
        label.stringFormat = "{0} towers";

        label.SetText(5);
        Assert.Equal("5 towers", text.Content);
        // Run through the format, this would end in "towers"; the exact match shows that the
        // format is bypassed.
        label.SetTextNoFormat("{0} stays");
        Assert.Equal("{0} stays", text.Content);

        var events = world.CreateObject("Events").AddComponent<SetTextEvent>();
        var seen = new List<string>();
        events.onTextChange.AddListener(seen.Add);
        // The setter's object is inactive, yet it must still raise its event, and showOnSet must
        // activate the object.
        events.showOnSet = true;
        events.GameObject.SetActive(false);
        events.SetText(1.5);
        Assert.Equal(["1.5"], seen);
        Assert.True(events.GameObject.ActiveSelf);

        // A big value goes in as it is and shows its display text through the format, which may change.
        label.stringFormat = "{0} gold";
        // Raw takes a mantissa and a power of ten: 1.2345 with 3 is 1234.5, shown as 1.23K.
        label.SetText(BigValue.Raw(1.2345, 3));
        Assert.Equal("1.23K gold", text.Content);
        label.stringFormat = "Gold: {0}";
        label.SetText(new BigValue(999));
        Assert.Equal("Gold: 999", text.Content);
        Assert.Equal("Gold: 999", label.Content);

        // An event setter hands the characters on, and a string only to listeners that take one.
        var chars = new List<string>();
        events.onTextChars.AddListener(t => chars.Add(t.ToString()));
        events.stringFormat = "{0} gold";
        events.SetText(BigValue.Raw(2.5, 6));
        events.SetTextNoFormat("plain");
        // "1.5" is missing here because this listener was attached after that call, while the
        // string listener has been on since before it.
        Assert.Equal(["2.50M gold", "plain"], chars);
        Assert.Equal(["1.5", "2.50M gold", "plain"], seen);

        // A setter that only knows strings still shows a big value.
        var mesh = world.CreateObject("Mesh").AddComponent<TextMesh3D>();
        var renderer = mesh.GameObject.AddComponent<SetTextRenderer>();
        renderer.stringFormat = "+{0}";
        renderer.SetText(new BigValue(7));
        Assert.Equal("+7", mesh.Text);
        Assert.Equal("+7", renderer.Content);
    }

    [Fact]
    public void CounterRaisesOnlyRealChangesWithTheirDirection()
    {
        using var world = new World();
        var counter = world.CreateObject("Counter").AddComponent<Counter>();
        var log = new List<string>();
        counter.onValueChanged.AddListener(v => log.Add("changed " + v));
        counter.onValueUp.AddListener(v => log.Add("up " + v));
        counter.onValueDown.AddListener(v => log.Add("down " + v));

        Assert.True(counter.SetValue(10));
        Assert.False(counter.SetValue(10));
        // The direction follows the result, not the method called: Add(-3) takes 10 to 7 and
        // reports down, and Subtract(-2) takes 7 to 9 and reports up.
        counter.Add(-3);
        counter.Subtract(-2);
        counter.Add(0);

        Assert.Equal(["changed 10", "up 10", "changed 7", "down 7", "changed 9", "up 9"], log);
        Assert.Equal(9, (int)counter);
    }

    [Fact]
    public void FillbarAnimatesToItsGoalAndIgnoresTheSameRequestAgain()
    {
        using var world = new World();
        var (bar, fill, text) = Bar(world);
        bar.animate = true;
        world.Step(0.01f);

        Assert.True(bar.SetFillAndText(5, 10));
        Assert.True(bar.IsAnimating);
        Assert.Equal("5 / 10", text.Content);
        // A marker in the label: if the repeated request wrote the text again, "5 / 10" would
        // replace it.
        text.SetTextNoFormat("untouched");
        Assert.False(bar.SetFillAndText(5, 10));
        Assert.Equal("untouched", text.Content);

        // 30 steps make 0.6 s, enough for the animation to finish at 5 / 10 = 0.5.
        for (var i = 0; i < 30; i++)
        {
            world.Step(0.02f);
        }

        Assert.False(bar.IsAnimating);
        Assert.Equal(0.5f, fill.FillAmount, 3);
    }

    [Fact]
    public void FillbarDisabledMidAnimationSnapsToItsGoalAndEmptyRangesDoNotDivideByZero()
    {
        using var world = new World();
        var (bar, fill, _) = Bar(world);
        bar.animate = true;
        world.Step(0.01f);

        bar.SetFill(0.8f);
        // One short frame leaves the fill still on its way, so the jump to 0.8 can only come from
        // disabling the bar.
        world.Step(0.02f);
        Assert.True(fill.FillAmount < 0.8f);
        bar.Enabled = false;
        Assert.Equal(0.8f, fill.FillAmount, 3);

        // The value and both bounds are 7, so a plain ratio would be 0 / 0, which is NaN; the bar
        // must show 0. With animateRequested false the result can be read without a step, although
        // animate is on.
        Assert.True(bar.SetFill(7u, 7u, 7u, animateRequested: false));
        Assert.Equal(0f, fill.FillAmount);
        Assert.Equal(0f, KitMath.InverseLerp(3f, 3f, 5f));
    }

    [Fact]
    public void FillbarFirstSetFillAlwaysApplies()
    {
        using var world = new World();
        var (bar, fill, _) = Bar(world);
        world.Step(0.01f);
        // The image is changed without the bar knowing, then 0 is requested. A bar that compared
        // this with an initial goal of 0 would take it for a repeat and leave 0.3 showing.
        fill.FillAmount = 0.3f;

        Assert.True(bar.SetFill(0f));
        Assert.Equal(0f, fill.FillAmount);
    }

    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(10f, 5f, 0.5f)]
    [InlineData(10f, 20f, 1f)]
    public void TimerReportsItsFractionClamped(float max, float current, float expected)
    {
        using var world = new World();
        var timer = world.CreateObject("Timer").AddComponent<UITimer>();
        var reported = new List<float>();
        timer.onLerpChange.AddListener(reported.Add);

        // Both setters may report, so only the last report is compared. With a max of 10, a
        // current of 20 gives 2, clamped to 1; with a max of 0 the fraction is 0.
        timer.Max = max;
        timer.Current = current;

        Assert.Equal(expected, timer.LerpValue);
        Assert.Equal(expected, reported[^1]);
    }

    /// <summary>
    /// Leaves animate at its default, so a test that wants motion has to switch it on itself. The
    /// fill image and the text setter are assigned by hand after the bar is added.
    /// </summary>
    private static (Fillbar Bar, Image Fill, SetTextUI Text) Bar(World world)
    {
        var obj = world.CreateObject("Bar");
        var fill = obj.AddComponent(new Image { FillMethod = FillMethod.Horizontal });
        var label = world.CreateObject("Text", obj.Transform);
        label.AddComponent<Text>();
        var text = label.AddComponent<SetTextUI>();
        var bar = obj.AddComponent<Fillbar>();
        bar.fill = fill;
        bar.txtElement = text;
        return (bar, fill, text);
    }
}
