using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using static Lookout.Game.Content.Effects.EffectPieces;

namespace Lookout.Game.Content.Effects;

public static partial class EffectTemplates
{
    /// <summary>
    /// Streaks of speed rising around a character, looping until switched off. Made for the way the speed power
    /// takes it: world rotation (−90, 0, 0), which turns the template's +Z upward, and scale 0.2, so the template is
    /// built five times too big (a ring of radius 3.6 that becomes 0.72 around the user).
    /// </summary>
    public static readonly ObjectTemplate SpeedTrail = new("SpeedTrail", BuildSpeedTrail);

    /// <summary>
    /// Wind streaks and dust flying back from a character that a fast pad sped up; loops while shown. Built
    /// around the character's feet, facing +Z: make it a child of the character with no offset.
    /// </summary>
    public static readonly ObjectTemplate FastTrail = new("FastTrail", BuildFastTrail);

    /// <summary>Sticky purple bubbles welling up round a character that a slow pad held back; loops while shown.</summary>
    public static readonly ObjectTemplate SlowTrail = new("SlowTrail", BuildSlowTrail);

    /// <summary>A new array of a character's pad trails, indexed by the speed pad's kind: 0 fast, 1 slow.</summary>
    public static ObjectTemplate[] SpeedPadTrails() => [FastTrail, SlowTrail];

    private static readonly Color Wind = Color.FromHex("#FFFFFF").WithAlpha(0.85f);
    private static readonly Color WindBlue = Color.FromHex("#80DEEA").WithAlpha(0.85f);
    private static readonly Color SpeedBlue = Color.FromHex("#1E88E5").WithAlpha(0.9f);
    private static readonly Color Goo = Color.FromHex("#9C6ADE").WithAlpha(0.85f);
    private static readonly Color GooLight = Color.FromHex("#CE93D8").WithAlpha(0.85f);

    /// <summary>A capsule laid along +Z (capsules stand along Y).</summary>
    private static readonly Quaternion AlongZ = MathUtil.Euler(90f, 0f, 0f);

    private static GameObject BuildSpeedTrail(World world)
    {
        var root = Empty(world, "SpeedTrail");
        var streaks = Group(world, root.Transform, "Streaks");
        streaks.loop = true;
        streaks.fadeIn = 0.2f;
        streaks.fadeFrom = 0.5f;
        const int count = 12;
        for (int i = 0; i < count; i++)
        {
            var ring = Ring(i, count);
            var start = new Vector3(ring.X * 3.6f, ring.Z * 3.6f, 1f + 3f * Jitter(i));
            // Deep blue and white in turn: pale streaks alone vanish on a pale floor seen from the high camera.
            var streak = Piece(world, streaks.Transform, PrimitiveShape.Capsule, i % 2 == 0 ? Wind : SpeedBlue, start,
                new Vector3(0.9f, 3f, 0.9f), AlongZ);
            streaks.Add(streak, new Vector3(0f, 0f, 20f), life: 0.5f, delay: 0.5f * Jitter(i + 1));
        }
        return root;
    }

    private static GameObject BuildFastTrail(World world)
    {
        var root = Empty(world, "FastTrail");
        var streaks = Group(world, root.Transform, "Streaks");
        streaks.loop = true;
        streaks.fadeIn = 0.15f;
        streaks.fadeFrom = 0.4f;
        const int count = 8;
        for (int i = 0; i < count; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            var start = new Vector3(side * (0.4f + 0.2f * Jitter(i)), 0.3f + 1f * Jitter(i + 2), -0.45f);
            var streak = Piece(world, streaks.Transform, PrimitiveShape.Capsule, i % 3 == 0 ? WindBlue : Wind, start,
                new Vector3(0.05f, 0.28f, 0.05f), AlongZ);
            streaks.Add(streak, new Vector3(0f, 0f, -7f), life: 0.3f, delay: 0.3f * Jitter(i + 5));
        }
        var dust = Group(world, root.Transform, "Dust");
        dust.loop = true;
        dust.drag = 2f;
        dust.fadeFrom = 0.2f;
        for (int i = 0; i < 4; i++)
        {
            var puff = Piece(world, dust.Transform, PrimitiveShape.Sphere, Color.FromHex("#EEEEEE"), new Vector3(i % 2 == 0 ? 0.2f : -0.2f, 0.1f, -0.3f),
                new Vector3(0.22f), unlit: false);
            dust.Add(puff, new Vector3(0f, 0.8f, -2.5f), life: 0.5f, startScale: 0.6f, endScale: 1.3f, delay: i * 0.12f);
        }
        return root;
    }

    private static GameObject BuildSlowTrail(World world)
    {
        var root = Empty(world, "SlowTrail");
        var bubbles = Group(world, root.Transform, "Bubbles");
        bubbles.loop = true;
        bubbles.fadeIn = 0.15f;
        bubbles.fadeFrom = 0.55f;
        const int count = 8;
        for (int i = 0; i < count; i++)
        {
            var dir = Ring(i, count);
            var bubble = Piece(world, bubbles.Transform, PrimitiveShape.Sphere, i % 2 == 0 ? Goo : GooLight,
                dir * 0.45f + new Vector3(0f, 0.1f, 0f), new Vector3(0.2f + 0.08f * Jitter(i)), unlit: false);
            bubbles.Add(bubble, new Vector3(0f, 1.3f, 0f) - dir * 0.2f, life: 0.8f, startScale: 0.5f, endScale: 1.2f, delay: 0.8f * Jitter(i + 3));
        }
        return root;
    }
}
