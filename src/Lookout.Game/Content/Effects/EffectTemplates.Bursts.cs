/*
 * Builds the short bursts for pickups, pads and spare pool slots, each as a root object with one
 * ParticleBurst group per layer. A builder makes the root, fills its groups, calls SelfDisable and
 * returns the root. Glints and Flash add the shared layers, and WinCelebration calls both too, so
 * a change to their built-in values reaches beyond these bursts. A group's drag, gravity, spin and
 * fade act on its particles together, while Add fixes launch, life and scale one by one.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using static Lookout.Game.Content.Effects.EffectPieces;

namespace Lookout.Game.Content.Effects;

public static partial class EffectTemplates
{
    /// <summary>Gold glints thrown up and out with a soft flash: a coin or a power gem collected.</summary>
    public static readonly ObjectTemplate PickupBurst = new("PickupBurst", BuildPickupBurst);

    /// <summary>A taller burst of cyan and gold glints: a key collected.</summary>
    public static readonly ObjectTemplate KeyBurst = new("KeyBurst", BuildKeyBurst);

    /// <summary>A ring of light racing out over the floor with sparks: a speed pad or a teleporter.</summary>
    public static readonly ObjectTemplate PadBurst = new("PadBurst", BuildPadBurst);

    private static readonly Color Gold = Color.FromHex("#FFD54F");
    private static readonly Color PaleGold = Color.FromHex("#FFF59D");
    private static readonly Color Cyan = Color.FromHex("#4DD0E1");
    private static readonly Color Ice = Color.FromHex("#E0F7FA");

    /// <summary>A glint: a small box stood on its corner.</summary>
    private static readonly Quaternion OnCorner = MathUtil.Euler(45f, 0f, 45f);

    private static GameObject BuildPickupBurst(World world)
    {
        var root = Empty(world, "PickupBurst");
        Glints(world, root.Transform, count: 10, Gold, Color.White, speed: 4.5f, minUp: 0.25f, life: 0.75f);
        Flash(world, root.Transform, PaleGold.WithAlpha(0.7f), from: 0.5f, to: 1.6f, life: 0.25f);
        SelfDisable(root);
        return root;
    }

    private static GameObject BuildKeyBurst(World world)
    {
        var root = Empty(world, "KeyBurst");
        Glints(world, root.Transform, count: 14, Cyan, Gold, speed: 6f, minUp: 0.45f, life: 1f);
        Flash(world, root.Transform, Ice.WithAlpha(0.75f), from: 0.6f, to: 2.2f, life: 0.35f);
        SelfDisable(root);
        return root;
    }

    private static GameObject BuildPadBurst(World world)
    {
        var root = Empty(world, "PadBurst");
        var ring = Group(world, root.Transform, "Ring");
        ring.drag = 2.5f;
        ring.fadeFrom = 0.35f;
        const int beads = 14;
        for (int i = 0; i < beads; i++)
        {
            var dir = Ring(i, beads);
            var bead = Piece(world, ring.Transform, PrimitiveShape.Sphere, i % 2 == 0 ? Cyan : Ice, dir * 0.3f + new Vector3(0f, 0.15f, 0f), new Vector3(0.22f));
            // ParticleBurst eases the launch: in 0.6 s a bead covers 6 × (1 − e^−1.5) / 2.5, about
            // 1.86 units for a direction of length 1, while it shrinks to 0.4 of its built size.
            ring.Add(bead, dir * 6f, life: 0.6f, startScale: 1f, endScale: 0.4f);
        }
        var disc = Group(world, root.Transform, "Disc");
        disc.fadeFrom = 0f;
        var plate = Piece(world, disc.Transform, PrimitiveShape.Cylinder, Cyan.WithAlpha(0.5f), new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.02f, 0.6f));
        // With no velocity or gravity the plate stays put and only grows, from 0.6 to 3 across. A
        // fadeFrom of 0 lets its opacity fall over the whole 0.4 s.
        disc.Add(plate, Vector3.Zero, life: 0.4f, startScale: 1f, endScale: 5f);
        var sparks = Glints(world, root.Transform, count: 6, Color.White, Cyan, speed: 5f, minUp: 0.8f, life: 0.6f);
        // Replaces the −7 that Glints set. This still works after the glints are added, because
        // gravity is read from the group at each pose and not stored per particle.
        sparks.gravity = new Vector3(0f, -4f, 0f);
        SelfDisable(root);
        return root;
    }

    private static GameObject BuildSparkle(World world)
    {
        var root = Empty(world, "Sparkle");
        Glints(world, root.Transform, count: 6, Color.White, Color.FromHex("#F8BBD0"), speed: 2.5f, minUp: 0.3f, life: 0.6f);
        SelfDisable(root);
        return root;
    }

    /// <summary>Glints launched over a dome from half a unit up, alternating two colours, falling back as they slow.</summary>
    private static ParticleBurst Glints(World world, Transform parent, int count, Color a, Color b, float speed, float minUp, float life)
    {
        var group = Group(world, parent, "Glints");
        // Drag damps only the launch: travel nears velocity / 2.5, so 4.5 units per second carries
        // at most 1.8 units. Gravity is added undamped, so the fall wins in the end.
        group.drag = 2.5f;
        group.gravity = new Vector3(0f, -7f, 0f);
        group.spin = 360f;
        for (int i = 0; i < count; i++)
        {
            var dir = Dome(i, count, minUp);
            float size = 0.13f + 0.06f * Jitter(i);
            var glint = Piece(world, group.Transform, PrimitiveShape.Box, i % 2 == 0 ? a : b, new Vector3(0f, 0.5f, 0f) + dir * 0.1f,
                new Vector3(size), OnCorner);
            // Add records the glint's current pose as its starting point, so Piece has to place it
            // first. The different Jitter offsets keep size, speed and life from varying in step.
            group.Add(glint, dir * speed * (0.8f + 0.4f * Jitter(i + 3)), life * (0.85f + 0.3f * Jitter(i + 7)), startScale: 1f, endScale: 0.25f);
        }
        return group;
    }

    /// <summary>A soft sphere of light that swells and fades at once.</summary>
    private static void Flash(World world, Transform parent, Color color, float from, float to, float life)
    {
        var group = Group(world, parent, "Flash");
        group.fadeFrom = 0f;
        var ball = Piece(world, group.Transform, PrimitiveShape.Sphere, color, new Vector3(0f, 0.5f, 0f), new Vector3(1f));
        // The sphere is built at scale 1, so from and to are its actual scales.
        group.Add(ball, Vector3.Zero, life, startScale: from, endScale: to);
    }
}
