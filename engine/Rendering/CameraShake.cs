using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.Rendering;

/// <summary>An impulse source on a camera: each impulse adds to a shake that wobbles the camera and decays.</summary>
/// <remarks>
/// The wobble is a sum of sines at unrelated rates, so it is irregular to the eye yet the same in every
/// run. It only advances while the camera's <see cref="Camera.UpdateMode"/> is automatic; in manual mode the
/// camera holds still wherever the shake left it.
/// </remarks>
public sealed class CameraShake : Behaviour
{
    private float time;

    /// <summary>Amplitude of <see cref="GenerateImpulse()"/> in world units.</summary>
    public float DefaultAmplitude { get; set; } = 0.3f;

    /// <summary>Wobbles per second.</summary>
    public float Frequency { get; set; } = 18f;

    /// <summary>Exponential fall-off per second: 4 leaves about 2% after one second.</summary>
    public float Decay { get; set; } = 4f;

    /// <summary>Amplitude left of the running shake.</summary>
    public float CurrentAmplitude { get; private set; }

    public bool IsShaking => CurrentAmplitude > 0;

    /// <summary>Fires the default impulse.</summary>
    public void GenerateImpulse() => GenerateImpulse(DefaultAmplitude);

    public void GenerateImpulse(float amplitude)
    {
        if (amplitude > 0)
        {
            CurrentAmplitude += amplitude;
        }
    }

    protected internal override void LateUpdate()
    {
        var camera = GetComponent<Camera>();
        if (camera is null || camera.UpdateMode == CameraUpdateMode.Manual)
        {
            return;
        }

        var dt = World.Clock.DeltaTime;
        if (CurrentAmplitude <= 0)
        {
            camera.ShakeOffset = Vector3.Zero;
            return;
        }

        time += dt;
        CurrentAmplitude *= MathF.Exp(-Decay * dt);
        if (CurrentAmplitude < 0.001f)
        {
            CurrentAmplitude = 0;
        }

        var phase = time * Frequency * MathF.Tau;
        var wobble = new Vector3(
            MathF.Sin(phase) + (0.5f * MathF.Sin(phase * 2.3f)),
            MathF.Sin((phase * 1.3f) + 1.7f) + (0.5f * MathF.Sin(phase * 3.1f)),
            0.5f * MathF.Sin((phase * 0.7f) + 0.4f));
        var local = wobble / 1.5f * CurrentAmplitude;
        camera.ShakeOffset = Vector3.Transform(local, camera.Transform.Rotation);
    }

    protected internal override void OnDisable()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            camera.ShakeOffset = Vector3.Zero;
        }
    }
}
