using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using static Lookout.Game.Content.Effects.EffectPieces;

namespace Lookout.Game.Content.Effects;

public static partial class EffectTemplates
{
    /// <summary>
    /// A pair of small shoe prints that fade away. Built standing in the local XY plane, toes towards +Y, so that
    /// the world rotation (90, 0, 0) its taker gives it lays it on the floor with the toes pointing +Z; the prints
    /// sit a hair off the floor on the local −Z side, which that rotation turns upward.
    /// </summary>
    public static readonly ObjectTemplate Footprint = new("Footprint", BuildFootprint);

    /// <summary>A shock wave of dust racing out over the floor with flying clods: the ground-stun power.</summary>
    public static readonly ObjectTemplate GroundShock = new("GroundShock", BuildGroundShock);

    private static readonly Color Print = Color.FromHex("#4E3B31").WithAlpha(0.5f);
    private static readonly Color Dust = Color.FromHex("#E8D9C0");
    private static readonly Color Clod = Color.FromHex("#9C7A5B");
    private static readonly Color ShockGlow = Color.FromHex("#FFB74D");

    private static GameObject BuildFootprint(World world)
    {
        var root = Empty(world, "Footprint");
        var prints = Group(world, root.Transform, "Prints");
        prints.fadeFrom = 0.45f;
        for (int side = -1; side <= 1; side += 2)
        {
            // Large enough to read from the high gameplay view.
            var foot = Piece(world, prints.Transform, PrimitiveShape.Sphere, Print, new Vector3(0.2f * side, 0.1f * side, -0.03f),
                new Vector3(0.26f, 0.44f, 0.02f), name: side < 0 ? "Left" : "Right");
            prints.Add(foot, Vector3.Zero, life: 2.4f);
        }
        SelfDisable(root, 0f);
        return root;
    }

    private static GameObject BuildGroundShock(World world)
    {
        var root = Empty(world, "GroundShock");
        var wave = Group(world, root.Transform, "Wave");
        wave.drag = 1.6f;
        wave.fadeFrom = 0.4f;
        const int puffs = 20;
        for (int i = 0; i < puffs; i++)
        {
            var dir = Ring(i, puffs);
            var puff = Piece(world, wave.Transform, PrimitiveShape.Sphere, Dust, dir * 0.4f + new Vector3(0f, 0.2f, 0f), new Vector3(0.45f), unlit: false);
            wave.Add(puff, dir * 10f + new Vector3(0f, 0.6f, 0f), life: 0.85f, startScale: 0.6f, endScale: 1.4f);
        }
        var glow = Group(world, root.Transform, "Glow");
        glow.fadeFrom = 0f;
        var disc = Piece(world, glow.Transform, PrimitiveShape.Cylinder, ShockGlow.WithAlpha(0.45f), new Vector3(0f, 0.04f, 0f), new Vector3(1f, 0.01f, 1f));
        glow.Add(disc, Vector3.Zero, life: 0.5f, startScale: 1f, endScale: 9f);
        var clods = Group(world, root.Transform, "Clods");
        clods.gravity = new Vector3(0f, -14f, 0f);
        clods.spin = 300f;
        clods.fadeFrom = 0.7f;
        const int stones = 8;
        for (int i = 0; i < stones; i++)
        {
            var dir = Ring(i, stones, 0.06f);
            var stone = Piece(world, clods.Transform, PrimitiveShape.Box, Clod, dir * 0.5f + new Vector3(0f, 0.1f, 0f),
                new Vector3(0.14f + 0.08f * Jitter(i)), MathUtil.Euler(30f * i, 45f, 0f), unlit: false);
            clods.Add(stone, dir * 4f + new Vector3(0f, 5.5f + 1.5f * Jitter(i + 2), 0f), life: 0.8f);
        }
        SelfDisable(root);
        return root;
    }
}
