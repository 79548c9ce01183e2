/*
 * Checks that tweens on groups, images and transforms show up in what the UI draws. The tests
 * start a tween, step the scene's world at 60 frames per second until it must be over, and read
 * the draw list or the canvas rectangle.
 */
using System.Numerics;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI.Drawing;
using Bastion.Engine.UI.Graphics;
using Bastion.Engine.UI.Layout;

namespace Bastion.Engine.Tests.UI;

public class FadeTests
{
    [Fact]
    public void FadeTweensDriveImageAndGroupAlphaInTheDrawList()
    {
        using var scene = new UiScene();
        var group = scene.Node("popup", null, 0, 0, 500, 500).AddComponent<CanvasGroup>();
        var image = scene.Image("panel", group, 0, 0, 500, 500);
        group.Alpha = 0;
        group.TweenFade(1, 0.5f);
        image.TweenFade(0.5f, 0.5f);

        // Forty steps last about 0.67 seconds, past both 0.5 second fades.
        for (var i = 0; i < 40; i++)
        {
            scene.World.Step(1f / 60);
        }

        Assert.Equal(1f, group.Alpha, 3);
        // The drawn alpha is the image's 0.5 times the group's 1.
        Assert.Equal(0.5f, UIDrawList.Collect(scene.World).Items.Single().Color.A, 3);
    }

    [Fact]
    public void MoveTweenOnTheTransformMovesTheRectangle()
    {
        using var scene = new UiScene();
        var rect = scene.Node("bubble", null, 100, 100, 50, 50).GetComponent<UIRect>()!;
        rect.Transform.TweenLocalMove(new Vector3(300, 100, 0), 0.25f);
        // Twenty steps last about 0.33 seconds, longer than the 0.25 second move.
        for (var i = 0; i < 20; i++)
        {
            scene.World.Step(1f / 60);
        }

        LayoutTests.AssertRect(new Rect(300, 100, 50, 50), rect.CanvasRect);
    }
}
