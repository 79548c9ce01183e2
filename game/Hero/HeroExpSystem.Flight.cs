/*
 * Turns the splatters gathered in `exps` into experience, or discards them. `AbsorbExp` starts one
 * of two routines: `Flight` when a hero can take the points, `ShrinkAway` when none can. Both
 * empty `exps` through `TakeSplatters` and then own the list they got, so overlapping absorptions
 * never share a splatter. `Flight` also lists its orbs in `orbs` until it ends, and both finish by
 * handing their objects to `DestroyAll`.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.Routines;
using Bastion.Engine.Tweening;

namespace Bastion.Game.Hero;

/// <summary>The absorption: splatters become orbs that rise, pause, fly to the experience panel and grant their points.</summary>
public partial class HeroExpSystem
{
    /// <summary>The world point the camera sees where the panel is (plus <see cref="screenOffset"/>); above the board when there is no panel.</summary>
    public Vector3 OrbGoal()
    {
        var cam = camera is not null && SceneObject.Alive(camera) ? camera : Camera.Main(World);
        if (cam is null)
        {
            return new Vector3(0f, 10f, 0f);
        }

        var panel = UI_HeroExp.Instance?.panelTransform;
        Vector2 fraction = new(0.5f, 0.1f);
        if (panel?.Canvas is { } canvas && canvas.Size.X > 0 && canvas.Size.Y > 0)
        {
            // Canvas units become a 0 to 1 fraction, so canvas and screen may differ in size: a
            // centre of (960, 108) on a 1920 by 1080 canvas gives (0.5, 0.1).
            fraction = (panel.CanvasRect.Center + screenOffset) / canvas.Size;
        }

        var ray = cam.ScreenPointToRay(fraction * cam.ScreenSize);
        return ray.Origin + (ray.Direction * goalDistance);
    }

    private List<Transform> TakeSplatters()
    {
        var taken = new List<Transform>(exps);
        exps.Clear();
        return taken;
    }

    private IEnumerator<Wait> ShrinkAway(List<Transform> splatters)
    {
        foreach (var splatter in splatters)
        {
            if (SceneObject.Alive(splatter))
            {
                splatter.TweenScale(0f, noHeroGoneTime).SetDelay(noHeroDisappearDelay);
            }
        }

        // Outlasts delay and shrinking by half a second, 1.6 s with the defaults, so nothing is
        // recycled while still visible.
        yield return Wait.Seconds(noHeroDisappearDelay + noHeroGoneTime + 0.5f);
        DestroyAll(splatters);
    }

    private IEnumerator<Wait> Flight()
    {
        yield return Wait.Seconds(delayBeforeFlying);

        // Counted now, so kills during the delay count; later kills stay for the next absorption.
        var counted = TakeSplatters();
        // Fixed here as the points to grant; a splatter that is no longer alive gets no orb below
        // but still counts.
        var count = counted.Count;
        if (count == 0)
        {
            yield break;
        }

        var flying = new List<Transform>(count);
        foreach (var splatter in counted)
        {
            if (!SceneObject.Alive(splatter))
            {
                continue;
            }

            var start = splatter.Position;
            var orb = TemplatePool.Of(orbTemplate ?? HeroLooks.Orb).Get(start, Quaternion.Identity);
            orb.Transform.TweenMove(start + (Vector3.UnitY * upAmount), timeToUp);
            splatter.TweenScale(0f, timeToUp);
            flying.Add(orb.Transform);
            orbs.Add(orb.Transform);
        }

        yield return Wait.Seconds(timeToUp);
        foreach (var orb in flying)
        {
            // Ends the rise for certain, so no tween competes with the position writes of the loop
            // below.
            orb.TweenComplete();
        }

        yield return Wait.Seconds(delayBeforeGoingToHero);
        DestroyAll(counted);

        var travelled = 0f;
        while (travelled < maxTravelTime)
        {
            yield return Wait.NextFrame;
            var dt = World.Clock.DeltaTime;
            travelled += dt;
            // Worked out anew each frame, so the orbs follow a moving camera or panel.
            var goal = OrbGoal();
            for (var i = flying.Count - 1; i >= 0; i--)
            {
                var orb = flying[i];
                if (!SceneObject.Alive(orb) || !orb.GameObject.ActiveSelf)
                {
                    continue;
                }

                var to = goal - orb.Position;
                var distance = to.Length();
                if (distance <= pickUpDistance)
                {
                    // Only switched off; it stays in `flying` so that the final `DestroyAll`
                    // recycles it.
                    orb.GameObject.SetActive(false);
                }
                else
                {
                    // The step is capped at the remaining distance to prevent overshooting: at
                    // speed 5 and 0.02 s, an orb 0.25 away moves 0.1, a factor of 0.4.
                    orb.Position += to * (MathF.Min(travelSpeed * dt, distance) / distance);
                }
            }
        }

        // Time alone decides the grant, so orbs still on their way pay out too.
        OrbsAbsorbed.Value?.Invoke(count);
        foreach (var orb in flying)
        {
            orbs.Remove(orb);
        }

        DestroyAll(flying);
    }

    /// <summary>Splatters and orbs back to their pools, their tweens stopped so none reaches into a later use.</summary>
    private static void DestroyAll(List<Transform> objects)
    {
        foreach (var obj in objects)
        {
            if (SceneObject.Alive(obj))
            {
                obj.TweenKill();
                TemplatePool.Recycle(obj.GameObject);
            }
        }
    }
}
