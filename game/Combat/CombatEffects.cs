using System.Numerics;
using System.Runtime.CompilerServices;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Game.Cards;

namespace Bastion.Game.Combat;

/// <summary>The effect templates of combat: hit bursts from a card's hit look, and the marks debuffs leave on enemies.</summary>
/// <remarks>Templates are made once per look (or name) and world, so repeated hits share one builder.</remarks>
public static class CombatEffects
{
    private static readonly WorldLocal<ConditionalWeakTable<HitEffectLook, Template>> Hits = new(() => []);
    private static readonly WorldLocal<Dictionary<string, Template>> Debuffs = new(() => new(StringComparer.Ordinal));

    /// <summary>Colours of the named debuff marks; an unknown name gets a pale ring.</summary>
    private static readonly Dictionary<string, Color> DebuffColors = new(StringComparer.Ordinal)
    {
        ["poison_bubbles"] = new Color(0.35f, 0.9f, 0.45f),
        ["acid_drip"] = new Color(0.75f, 0.9f, 0.25f),
    };

    /// <summary>Whether <paramref name="name"/> is a debuff mark with a look of its own.</summary>
    public static bool IsKnownDebuff(string name) => DebuffColors.ContainsKey(name);

    /// <summary>The burst of a card's hit look; none for a look without a name.</summary>
    public static Template? HitEffect(HitEffectLook? look)
    {
        if (look is null || string.IsNullOrEmpty(look.name))
        {
            return null;
        }

        return Hits.Value.GetValue(look, static l => new Template("Hit_" + l.name, (world, parent) =>
        {
            var obj = world.CreateObject("Hit_" + l.name, parent);
            obj.AddComponent(new ParticleBurst
            {
                Count = Math.Clamp((int)(l.size * 12f), 6, 28),
                Speed = 2f + (l.size * 2.5f),
                Lifetime = 0.45f,
                Gravity = 4f,
                Color = l.color,
                Size = Math.Clamp(l.size * 0.2f, 0.08f, 0.3f),
                DestroyWhenFinished = true,
            });
            return obj;
        }));
    }

    /// <summary>The mark a named debuff leaves on an enemy (a coloured ring at its feet); none for an empty name.</summary>
    public static Template? DebuffEffect(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        var cache = Debuffs.Value;
        if (!cache.TryGetValue(name, out var template))
        {
            var color = DebuffColors.TryGetValue(name, out var c) ? c : new Color(0.9f, 0.9f, 1f);
            template = new Template("Debuff_" + name, (world, parent) =>
            {
                var obj = world.CreateObject("Debuff_" + name, parent);
                var ring = world.CreateObject("Ring", obj.Transform);
                ring.Transform.LocalPosition = new Vector3(0f, -0.35f, 0f);
                ring.Transform.LocalScale = new Vector3(1.1f, 0.15f, 1.1f);
                ring.AddComponent(new MeshRenderer(PrimitiveShape.Torus, color.WithAlpha(0.85f)));
                return obj;
            });
            cache[name] = template;
        }

        return template;
    }
}
