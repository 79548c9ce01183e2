/*
 * Tests two UI helpers: a text whose colour follows a gradient for a set time after SetText, and a
 * label that shows its object's name in a chosen case. The fade reaches the Text through
 * onTextChange and onColorChange listeners that the tests attach, while the name label writes
 * through a SetTextUI. FadingText and Labelled build the usual objects, and a fade advances only
 * when the test steps the world.
 */
using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
using ZK.UIKit;
using static ZK.Core.StringCaseUtility;

namespace Bastion.Framework.Tests.UIKit;

public class ColorFadeAndNameLabelTests
{
    private static readonly Color Gold = new(1f, 0.8f, 0f);

    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f)]
    [InlineData(2f, 0f, 0f, 1f)]
    public void AGradientBlendsBetweenItsKeysAndHoldsItsEnds(float time, float r, float g, float b)
    {
        // The keys are given out of order, so the gradient has to order them itself. At 0.25,
        // halfway between red at 0 and green at 0.5, it gives (0.5, 0.5, 0); before 0 and after 1
        // it holds the end colour.
        var gradient = new ColorGradient((1f, Color.Blue), (0f, Color.Red), (0.5f, Color.Green));

        var color = gradient.Evaluate(time);

        Assert.Equal(new Color(r, g, b), color with { R = MathF.Round(color.R, 3), G = MathF.Round(color.G, 3), B = MathF.Round(color.B, 3) });
        // With no keys there is nothing to blend, and the answer is white.
        Assert.Equal(Color.White, new ColorGradient().Evaluate(0.3f));
    }

    [Fact]
    public void SettingATextRunsTheGradientOverTheFadeTimeAndEndsOnItsLastColour()
    {
        using var world = new World();
        var (fade, text) = FadingText(world);
        var done = 0;
        fade.whenDone.AddListener(() => done++);
        fade.colorOverTime = ColorGradient.FadeOut(Gold, fadeShare: 1f);
        fade.fadeTime = 1f;

        fade.SetText(120);
        Assert.Equal("120", text.Content);
        Assert.Equal(Gold, text.Color);
        Assert.True(fade.IsFading);

        world.Step(0.25f);
        world.Step(0.25f);
        Assert.Equal(0.5f, text.Color.A, 3);
        // A new text in mid-fade starts over at full alpha, before any step. The time below counts
        // from here: three steps reach 0.9 s of 1 s, and the fourth passes the end.
        fade.SetText(130);
        Assert.Equal(1f, text.Color.A, 3);

        for (var i = 0; i < 3; i++)
        {
            world.Step(0.3f);
        }

        Assert.True(fade.IsFading);
        world.Step(0.3f);

        Assert.Equal(0f, text.Color.A);
        // One call in total, so the fade cut short by the second SetText raised nothing.
        Assert.Equal(1, done);
        Assert.False(fade.IsFading);
        Assert.True(fade.GameObject.ActiveSelf);
    }

    [Fact]
    public void HiddenOnAwakeItStaysTransparentUntilSetAndHideWhenDoneDeactivatesItAfterTheFade()
    {
        using var world = new World();
        var obj = world.CreateObject("Flash");
        var text = obj.AddComponent<Text>();
        text.Color = Gold;
        // Settings and listeners are in place before AddComponent, because hideOnAwake acts as the
        // component wakes, and the alpha is checked right after. The gradient runs from Gold to
        // Gold, so the colour does not change during the fade.
        var fade = new TextColorAnimation { hideOnAwake = true, hideWhenDone = true, fadeTime = 0.5f, colorOverTime = ColorGradient.Between(Gold, Gold) };
        fade.onTextChange.AddListener(t => text.Content = t);
        fade.onColorChange.AddListener(c => text.Color = c);
        obj.AddComponent(fade);
        Assert.Equal(0f, text.Color.A);

        fade.SetText("+5");
        Assert.Equal(Gold, text.Color);
        world.Step(0.3f);
        world.Step(0.3f);

        Assert.False(obj.ActiveSelf);
        Assert.False(fade.IsFading);

        // The object is inactive by now, and showOnSet lets a new text activate it again. Restart
        // then drops the running fade and leaves the text transparent, as it was after waking.
        fade.showOnSet = true;
        fade.SetText("+6");
        Assert.True(obj.ActiveSelf);
        Assert.True(fade.IsFading);
        fade.Restart();
        Assert.Equal(0f, text.Color.A);
        Assert.False(fade.IsFading);
    }

    [Fact]
    public void DisablingItMidFadeWithHideWhenDoneDeactivatesTheObjectAndForgetsTheFade()
    {
        using var world = new World();
        var (fade, _) = FadingText(world);
        fade.hideWhenDone = true;
        fade.SetText("x");

        // No frame has been stepped since SetText, so the object is hidden by the disabling and
        // not by the fade running out.
        fade.Enabled = false;

        Assert.False(fade.GameObject.ActiveSelf);
        Assert.False(fade.IsFading);
    }

    [Theory]
    [InlineData(StringCases.Title, "enemy PORTAL", "Enemy Portal")]
    [InlineData(StringCases.UPPER, "Boss wave", "BOSS WAVE")]
    [InlineData(StringCases.lower, "Boss Wave", "boss wave")]
    public void TheObjectNameIsStoredAndShownInTheChosenCase(StringCases textCase, string name, string shown)
    {
        using var world = new World();
        var obj = world.CreateObject(name);
        var child = world.CreateObject("Text", obj.Transform);
        var text = child.AddComponent<Text>();
        // The format wraps only the displayed text; the object's name takes the new case without
        // the brackets.
        child.AddComponent(new SetTextUI { stringFormat = "[{0}]" });
        obj.AddComponent(new NameAsLabel { useCase = textCase });

        world.Step(0.02f);

        Assert.Equal(shown, obj.Name);
        Assert.Equal("[" + shown + "]", text.Content);
    }

    [Fact]
    public void OnceRefreshesOnlyTheFirstFrameAlwaysFollowsRenamesAndSetCaseReapplies()
    {
        using var world = new World();
        var (onceLabel, onceText) = Labelled(world, "first", NameAsLabel.UpdateType.Once);
        var (alwaysLabel, alwaysText) = Labelled(world, "second", NameAsLabel.UpdateType.Always);
        world.Step(0.02f);
        Assert.False(onceLabel.Enabled);

        // The Once label has disabled itself after its first refresh, so this rename goes unseen.
        // The Always label shows its new name as it is, because the case is applied at the first
        // refresh and not at later ones.
        onceLabel.GameObject.Name = "renamed";
        alwaysLabel.GameObject.Name = "renamed too";
        world.Step(0.02f);
        Assert.Equal("First", onceText.Content);
        Assert.Equal("renamed too", alwaysText.Content);

        // Assigning text works on the disabled label too, and changes the object's name and the
        // display without a step.
        onceLabel.text = "set by text";
        Assert.Equal("Set By Text", onceLabel.GameObject.Name);
        Assert.Equal("Set By Text", onceText.Content);
        alwaysLabel.SetCase(StringCases.UPPER);
        Assert.Equal("RENAMED TOO", alwaysText.Content);
    }

    private static (TextColorAnimation Fade, Text Text) FadingText(World world)
    {
        var obj = world.CreateObject("Flash");
        var text = obj.AddComponent<Text>();
        var fade = obj.AddComponent<TextColorAnimation>();
        fade.onTextChange.AddListener(t => text.Content = t);
        fade.onColorChange.AddListener(c => text.Color = c);
        return (fade, text);
    }

    private static (NameAsLabel Label, Text Text) Labelled(World world, string name, NameAsLabel.UpdateType update)
    {
        var obj = world.CreateObject(name);
        var text = obj.AddComponent<Text>();
        obj.AddComponent<SetTextUI>();
        return (obj.AddComponent(new NameAsLabel { update = update }), text);
    }
}
