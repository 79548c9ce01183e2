using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Game.Tutorials;

/// <summary>A hand that drags from one target to another, over and over: there and back (yoyo) or jumping back to the start.</summary>
/// <remarks>
/// Progress runs in world units at <see cref="speedAnimation"/> per second along the straight line between
/// the two points; the hand sits at the canvas projections of the points, blended by <see cref="progressCurve"/>.
/// A press is signalled at each turn, and with a yoyo the circle marks the start whenever the hand is back there.
/// </remarks>
public class TutorialHandMoving : TutorialHandBasic
{
    /// <summary>Maps linear progress 0..1 to the hand's blend 0..1; eased at both ends.</summary>
    public Func<float, float> progressCurve = static t => t * t * (3f - (2f * t));

    public float speedAnimation = 1f;

    public Transform? startingPoint;

    public Transform? destinationPoint;

    public MovementType movement = MovementType.Yoyo;

    public float progressCurrent;

    public bool moveForward = true;

    public float distance;

    public bool pressed;

    public void Show(Transform? from, Transform? to)
    {
        startingPoint = from;
        destinationPoint = to;
        if (from is null || to is null || IsShowing)
        {
            return;
        }

        RaiseClear();
        GameObject.SetActive(true);
        base.Show();
        progressCurrent = 0f;
        var start = CanvasPointOf(from);
        PlaceHand(start);
        PlaceCircle(start);
        moveForward = true;
    }

    public override void Show() => Show(startingPoint, destinationPoint);

    public void SetStartingPoint(Transform? point)
    {
        if (point is not null)
        {
            startingPoint = point;
        }
    }

    public void SetDestinationPoint(Transform? point)
    {
        if (point is not null)
        {
            destinationPoint = point;
        }
    }

    public override void Clear()
    {
        base.Clear();
        progressCurrent = 0f;
        if (startingPoint is not null && !startingPoint.GameObject.IsDestroyed)
        {
            PlaceHand(CanvasPointOf(startingPoint));
        }
    }

    protected override void AfterFrame()
    {
        pressed = false;
        if (currentState != TutorialHandState.Visible)
        {
            progressCurrent = 0f;
            return;
        }

        if (startingPoint is null || destinationPoint is null || startingPoint.GameObject.IsDestroyed || destinationPoint.GameObject.IsDestroyed)
        {
            return;
        }

        distance = Vector3.Distance(startingPoint.Position, destinationPoint.Position);
        if (distance <= 0f)
        {
            return;
        }

        var t = Step();
        progressCurrent += speedAnimation * World.Clock.DeltaTime * (moveForward ? 1f : -1f);
        var from = CanvasPointOf(startingPoint);
        var to = CanvasPointOf(destinationPoint);
        var blend = Math.Clamp(progressCurve(Math.Clamp(t, 0f, 1f)), 0f, 1f);
        var at = Vector2.Lerp(from, to, blend);
        PlaceHand(at);
        if (pressed || (progressCurrent <= 0f && moveForward))
        {
            PlaceCircle(at);
        }
    }

    /// <summary>The progress value for this frame, turning or snapping back at the ends.</summary>
    private float Step()
    {
        var t = progressCurrent / distance;
        if (movement == MovementType.Yoyo)
        {
            if (moveForward && t > 1f)
            {
                moveForward = false;
                RaiseInterval();
                t = 1f;
            }
            else if (!moveForward && progressCurrent < 0f)
            {
                moveForward = true;
                RaiseInterval();
                pressed = true;
                t = 0f;
            }

            return t;
        }

        moveForward = true;
        if (t > 1f)
        {
            progressCurrent = 0f;
            RaiseInterval();
            t = 1f;
        }

        return t;
    }
}
