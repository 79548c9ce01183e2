using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.Rendering;

/// <summary>Plays a <see cref="FeedbackBundle"/> on its object: punch its scale, flash its colours, shake the camera, burst particles.</summary>
/// <remarks>
/// Effects run in frame time and put the object back exactly as it was when they end or are stopped,
/// so playing again mid-effect never lets the scale or colour drift.
/// </remarks>
public sealed class FeedbackPlayer : Behaviour
{
    private readonly List<MeshRenderer> meshes = [];
    private readonly List<Color> meshColors = [];
    private readonly List<SpriteRenderer> sprites = [];
    private readonly List<Color> spriteColors = [];
    private Vector3 baseScale;
    private float elapsed;
    private ParticleBurst? burst;
    private bool playing;

    public FeedbackPlayer() => IdleUpdate = true;

    public FeedbackPlayer(FeedbackBundle bundle)
        : this() => Bundle = bundle;

    public FeedbackBundle Bundle { get; set; } = new();

    public bool IsPlaying
    {
        get => playing;
        private set
        {
            playing = value;

            // Update returns at once while nothing plays; the frame loop need not call it.
            IdleUpdate = !value;
        }
    }

    /// <summary>How often <see cref="Play"/> ran (tests and analytics of effects read it).</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (IsPlaying)
        {
            Restore();
        }

        PlayCount++;
        elapsed = 0;
        baseScale = Transform.LocalScale;
        CaptureColors();
        IsPlaying = Bundle.Duration > 0;
        if (Bundle.ShakeAmplitude > 0 && Camera.Main(World)?.GetComponent<CameraShake>() is { } shake)
        {
            shake.GenerateImpulse(Bundle.ShakeAmplitude);
        }

        if (Bundle.BurstCount > 0)
        {
            EmitBurst();
        }

        Apply();
    }

    /// <summary>Ends the effects now and restores the object.</summary>
    public void Stop()
    {
        if (IsPlaying)
        {
            Restore();
        }
    }

    protected internal override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        elapsed += World.Clock.DeltaTime;
        if (elapsed >= Bundle.Duration)
        {
            Restore();
            return;
        }

        Apply();
    }

    protected internal override void OnDisable() => Stop();

    private void Apply()
    {
        if (Bundle.PunchScale != Vector3.Zero && Bundle.PunchDuration > 0)
        {
            var t = Math.Clamp(elapsed / Bundle.PunchDuration, 0f, 1f);

            // A damped wobble: out, back past the rest size, and settling.
            var wave = MathF.Sin(t * MathF.PI * 3f) * (1f - t);
            Transform.LocalScale = baseScale * (Vector3.One + (Bundle.PunchScale * wave));
        }

        if (Bundle.FlashColor is { } flash && Bundle.FlashDuration > 0)
        {
            var t = Math.Clamp(elapsed / Bundle.FlashDuration, 0f, 1f);
            for (var i = 0; i < meshes.Count; i++)
            {
                meshes[i].Color = Color.Lerp(flash, meshColors[i], t);
            }

            for (var i = 0; i < sprites.Count; i++)
            {
                sprites[i].Color = Color.Lerp(flash, spriteColors[i], t);
            }
        }
    }

    private void Restore()
    {
        IsPlaying = false;
        if (Bundle.PunchScale != Vector3.Zero)
        {
            Transform.LocalScale = baseScale;
        }

        if (Bundle.FlashColor is not null)
        {
            for (var i = 0; i < meshes.Count; i++)
            {
                meshes[i].Color = meshColors[i];
            }

            for (var i = 0; i < sprites.Count; i++)
            {
                sprites[i].Color = spriteColors[i];
            }
        }
    }

    private void CaptureColors()
    {
        meshes.Clear();
        meshColors.Clear();
        sprites.Clear();
        spriteColors.Clear();
        if (Bundle.FlashColor is null)
        {
            return;
        }

        // Into the kept lists, in the order GetComponentsInChildren gives, so a flash allocates nothing.
        GameObject.CollectInChildren(meshes, includeInactive: false);
        foreach (var m in meshes)
        {
            meshColors.Add(m.Color);
        }

        GameObject.CollectInChildren(sprites, includeInactive: false);
        foreach (var s in sprites)
        {
            spriteColors.Add(s.Color);
        }
    }

    private void EmitBurst()
    {
        if (burst is null || burst.IsDestroyed)
        {
            var holder = World.CreateObject(Name + " burst", Transform);
            burst = holder.AddComponent(new ParticleBurst { PlayOnStart = false });
        }

        burst.Count = Bundle.BurstCount;
        burst.Color = Bundle.BurstColor;
        burst.Speed = Bundle.BurstSpeed;
        burst.Lifetime = Bundle.BurstLifetime;
        burst.Play();
    }
}
