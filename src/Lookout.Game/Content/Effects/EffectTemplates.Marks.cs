using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Game.Content.Materials;
using static Lookout.Game.Content.Effects.EffectPieces;

namespace Lookout.Game.Content.Effects;

public static partial class EffectTemplates
{
    /// <summary>
    /// Three stars circling over a stunned character's head. Its taker places it one unit above the character's
    /// feet; the stars ride a little higher, above the head, and circle until the taker switches the mark off.
    /// </summary>
    public static readonly ObjectTemplate StunMark = new("StunMark", BuildStunMark);

    /// <summary>
    /// A red "!" over a character's head, swaying gently while shown. Built around the character's feet: make it a
    /// child of the character with no offset.
    /// </summary>
    public static readonly ObjectTemplate Exclamation = new("Exclamation", BuildExclamation);

    private static readonly Color StarYellow = Color.FromHex("#FFEB3B");
    private static readonly Color StarEdge = Color.FromHex("#3E2723");

    /// <summary>A star's width and its distance from the ring's centre, world units: big enough for the high camera.</summary>
    private const float StarSize = 0.5f;
    private const float StarsRadius = 0.7f;

    /// <summary>Height of the stars above the mark's origin, world units.</summary>
    private const float StarsLift = 0.9f;

    private static GameObject BuildStunMark(World world)
    {
        var root = Empty(world, "StunMark");
        root.AddComponent<Sight.StunMark>();
        var ring = Empty(world, "Stars", root.Transform, new Vector3(0f, StarsLift, 0f));
        ring.AddComponent<Spin>().speed = 220f;
        var sway = ring.AddComponent<Bob>();
        sway.height = 0.05f;
        sway.period = 0.9f;
        sway.swell = 0f;
        const int stars = 3;
        var shared = new Material("stun star", StarYellow) { Unlit = true };
        var edge = new Material("stun star edge", StarEdge) { Unlit = true };
        for (int i = 0; i < stars; i++)
        {
            var dir = Ring(i, stars);
            // Each star faces out and up, so it reads from above as well as from the side.
            var star = Empty(world, "Star", ring.Transform, dir * StarsRadius);
            star.Transform.LocalRotation = MathUtil.LookRotation(Vector3.Normalize(dir + new Vector3(0f, 1.2f, 0f)));
            // A thinner, wider dark star inside the yellow one shows only round its edges: an outline from either
            // side that keeps the stars readable on pale floors and in bright light.
            for (int turn = 0; turn < 2; turn++)
            {
                var spin = turn == 0 ? (Quaternion?)null : MathUtil.Euler(0f, 0f, 45f);
                Piece(world, star.Transform, PrimitiveShape.Box, edge, Vector3.Zero, new Vector3(StarSize + 0.12f, StarSize + 0.12f, 0.03f), spin, "Edge");
                Piece(world, star.Transform, PrimitiveShape.Box, shared, Vector3.Zero, new Vector3(StarSize, StarSize, 0.08f), spin, "Face");
            }
        }
        return root;
    }

    private static GameObject BuildExclamation(World world)
    {
        var material = world.GameMaterials().Exclamation;
        var root = Empty(world, "Exclamation");
        var mark = Empty(world, "Mark", root.Transform, new Vector3(0f, 2.35f, 0f));
        var bob = mark.AddComponent<Bob>();
        bob.height = 0.06f;
        bob.period = 0.6f;
        bob.swell = 0.12f;
        Piece(world, mark.Transform, PrimitiveShape.Capsule, material, new Vector3(0f, 0.2f, 0f), new Vector3(0.17f, 0.2f, 0.17f), name: "Bar");
        Piece(world, mark.Transform, PrimitiveShape.Sphere, material, new Vector3(0f, -0.17f, 0f), new Vector3(0.18f), name: "Dot");
        return root;
    }
}
