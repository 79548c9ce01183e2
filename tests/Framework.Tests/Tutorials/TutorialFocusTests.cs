/*
 * Checks a tutorial focus overlay that darkens the screen except for a hole around a control and
 * takes the taps outside that hole. xUnit builds a new instance per test, so the constructor gives
 * each one its own world, a button that counts its clicks, and the stencil on a canvas sorted
 * above it. The tests show or hide the focus, advance frames, then read click counts, fade state
 * or shade rectangles. Time moves only through world.Step at 1/60 s, so fade lengths can be
 * checked as frame counts.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;
using Zelkor.Tutorial.Focus;

namespace Bastion.Framework.Tests.Tutorials;

public sealed class TutorialFocusTests : IDisposable
{
    private const float Frame = 1f / 60;
    private readonly World world = new();
    private readonly Button button;
    private readonly TutorialFocusStencil focus;
    private int clicks;

    public TutorialFocusTests()
    {
        world.MakeCurrent();
        var events = world.CreateObject("EventSystem");
        events.AddComponent<StandardInputModule>();
        events.AddComponent<EventSystem>();
        var hud = world.CreateObject("Hud").AddComponent<Canvas>();
        var buttonObject = world.CreateObject("Buy", hud.Transform);
        var rect = buttonObject.AddComponent<UIRect>();
        // Anchored at the origin, the 300 by 150 button is centred on (540, 100) and spans x 390
        // to 690 and y 25 to 175; the tap points in the tests depend on these edges.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(300, 150);
        rect.AnchoredPosition = new Vector2(540, 100);
        buttonObject.AddComponent<Image>();
        button = buttonObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);

        var top = world.CreateObject("Tutorials").AddComponent<Canvas>();
        top.SortOrder = 20;
        focus = TutorialFocusStencil.Create(top.Transform);
        world.Step(Frame);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Press and release each get a frame of their own, since a click needs the pointer to be seen
    /// down and then up.
    /// </summary>
    private void Tap(float x, float y)
    {
        world.Input.Submit(new Vector2(x, y), true);
        world.Step(Frame);
        world.Input.Submit(new Vector2(x, y), false);
        world.Step(Frame);
    }

    private void Steps(int n)
    {
        for (var i = 0; i < n; i++)
        {
            world.Step(Frame);
        }
    }

    [Fact]
    public void WithTheFocusOnATapInsideTheHoleReachesTheButtonAndOneElsewhereIsSwallowed()
    {
        Tap(540, 100);
        Assert.Equal(1, clicks);

        focus.Show(button.Transform, 200);
        Steps(20);
        Tap(540, 100);
        // 90 units right of the centre, still inside a hole 200 wide (radius 100).
        Tap(630, 100);
        Assert.Equal(3, clicks);

        // On the button but outside the round hole (its corner), and far away: swallowed.
        Tap(400, 40);
        Tap(540, 1500);
        Assert.Equal(3, clicks);
        Assert.True(world.FindFirst<EventSystem>()!.IsPointOverUI(new Vector2(540, 1500)));

        focus.HideImmediately();
        // The same corner, about 152 from the centre, clicks once the focus is gone, so it was the
        // overlay that swallowed the earlier tap.
        Tap(400, 40);
        Assert.Equal(4, clicks);
    }

    [Fact]
    public void ARectangularHoleLetsTheWholeRectangleThrough()
    {
        focus.Shape = HoleShape.Rectangle;
        focus.Show(button.Transform);
        focus.SetSize(new Vector2(300, 150));
        Steps(20);

        // Offset (-145, -70) from the centre: within the half extents of 150 by 75, though a
        // circle of radius 100 would leave it out.
        Tap(395, 30);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AFullFadeTakesAQuarterSecondAndShowingDuringAFadeOutTurnsBackFromWhereItWas()
    {
        var shown = 0;
        var hidden = 0;
        focus.onShown += () => shown++;
        focus.onHidden += () => hidden++;

        focus.Show(button.Transform, 200);
        // 14 frames are 0.233 s and the 15th reaches 0.25 s, so the fade must end on that frame
        // and not before.
        Steps(14);
        Assert.Equal(FocusState.FadeIn, focus.CurrentState);
        Steps(1);
        Assert.Equal(FocusState.Visible, focus.CurrentState);
        Assert.Equal(0.2f, focus.DarkenAlpha, 4);
        Assert.Equal(1, shown);

        focus.Hide();
        // Six of 15 frames bring the fade from 1 to about 0.6. Showing again climbs from there:
        // seven frames add 0.47 and reach full, where a restart from 0 would still be fading in.
        Steps(6);
        var halfWay = focus.fadeCurrent;
        Assert.InRange(halfWay, 0.55f, 0.65f);
        focus.Show();
        Steps(1);
        Assert.Equal(FocusState.FadeIn, focus.CurrentState);
        Assert.True(focus.fadeCurrent > halfWay && focus.fadeCurrent < 1f);
        Steps(6);
        Assert.Equal(FocusState.Visible, focus.CurrentState);
        Assert.Equal(0, hidden);

        focus.Hide();
        Steps(16);
        Assert.Equal(FocusState.Hidden, focus.CurrentState);
        Assert.Equal(1, hidden);
        Assert.False(focus.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheShadesLeaveExactlyTheHoleUndimmed()
    {
        focus.Show(button.Transform, 200);
        Steps(20);

        var hole = focus.rectTransform!.CanvasRect;
        Assert.Equal(new Vector2(540, 100), hole.Center);
        var shades = focus.GameObject.Transform.Children
            .Where(c => c.GameObject.Name.StartsWith("FocusShade", StringComparison.Ordinal))
            .Select(c => c.GameObject.GetComponent<UIRect>()!.CanvasRect).ToList();
        Assert.Equal(4, shades.Count);
        Assert.DoesNotContain(shades, s => s.Contains(hole.Center));
        // The hole's bounding square takes 200 * 200 = 40,000, so the shades must add up to the
        // other 2,033,600 of the canvas's 2,073,600.
        var area = shades.Sum(s => s.Width * s.Height) + (hole.Width * hole.Height);
        Assert.Equal(1080f * 1920f, area, 0);
    }
}
