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
    /// A red "!" over a character's head, turned to the camera and swaying gently while shown (held still under
    /// less motion). Built around the character's feet: make it a child of the character with no offset.
    /// </summary>
    public static readonly ObjectTemplate Exclamation = new("Exclamation", BuildExclamation);

    /// <summary>
    /// A grey cloud, the sulk of a catch, built around its own origin: its taker places it over the caught face.
    /// </summary>
    public static readonly ObjectTemplate Sulk = new("Sulk", BuildSulk);

    private static readonly Color StarYellow = Color.FromHex("#FFEB3B");
    private static readonly Color StarEdge = Color.FromHex("#3E2723");

    /// <summary>A star's width and its distance from the ring's centre, world units: big enough for the high camera.</summary>
    private const float StarSize = 0.62f;
    private const float StarsRadius = 0.85f;

    /// <summary>Height of the stars above the mark's origin, world units: round the name above the head, so the front star passes clear of the face.</summary>
    private const float StarsLift = 2.4f;

    private static readonly Color MarkEdge = Color.FromHex("#FFFFFF");
    private static readonly Color CloudGrey = Color.FromHex("#6E7A8E");
    private static readonly Color CloudEdge = Color.FromHex("#2B3142");


    private static GameObject BuildStunMark(World world)
    {
        var root = Empty(world, "StunMark");
        root.AddComponent<Sight.StunMark>();
        var ring = Empty(world, "Stars", root.Transform, new Vector3(0f, StarsLift, 0f));
        var circling = ring.AddComponent<Spin>();
        circling.speed = 220f;
        circling.stillWithLessMotion = true;
        var sway = ring.AddComponent<Bob>();
        sway.height = 0.05f;
        sway.period = 0.9f;
        sway.swell = 0f;
        sway.stillWithLessMotion = true;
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
        mark.Transform.LocalScale = new Vector3(1.5f);
        var bob = mark.AddComponent<Bob>();
        bob.height = 0.06f;
        bob.period = 0.6f;
        bob.swell = 0.12f;
        bob.stillWithLessMotion = true;
        mark.AddComponent<UI.Motion.BillboardText>().screenAligned = true;
        ExclamationPieces(world, mark.Transform);
        return root;
    }

    /// <summary>
    /// The red bar and dot of a "!" with a white edge behind them, in a mark turned to the camera (its +Z towards
    /// it): the edge keeps the mark readable on red cones and dark floors alike.
    /// </summary>
    internal static void ExclamationPieces(World world, Transform mark)
    {
        var red = world.GameMaterials().Exclamation;
        var edge = new Material("exclamation edge", MarkEdge) { Unlit = true };
        Piece(world, mark, PrimitiveShape.Capsule, edge, new Vector3(0f, 0.2f, -0.08f), new Vector3(0.25f, 0.25f, 0.1f), name: "Bar edge");
        Piece(world, mark, PrimitiveShape.Sphere, edge, new Vector3(0f, -0.17f, -0.08f), new Vector3(0.26f, 0.26f, 0.1f), name: "Dot edge");
        Piece(world, mark, PrimitiveShape.Capsule, red, new Vector3(0f, 0.2f, 0f), new Vector3(0.17f, 0.2f, 0.17f), name: "Bar");
        Piece(world, mark, PrimitiveShape.Sphere, red, new Vector3(0f, -0.17f, 0f), new Vector3(0.18f), name: "Dot");
    }

    private static GameObject BuildSulk(World world)
    {
        var root = Empty(world, "Sulk");
        var cloud = Empty(world, "Cloud", root.Transform);
        var bob = cloud.AddComponent<Bob>();
        bob.height = 0.08f;
        bob.period = 1.6f;
        bob.swell = 0f;
        bob.stillWithLessMotion = true;
        var grey = new Material("sulk cloud", CloudGrey) { Unlit = true };
        var edge = new Material("sulk cloud edge", CloudEdge) { Unlit = true };
        // Three puffs in front of one dark, wider and flatter one set lower and further from the high camera, which
        // shows as an edge along the cloud's underside. Few pieces: every caught body may wear one at once.
        Piece(world, cloud.Transform, PrimitiveShape.Sphere, edge, new Vector3(0f, -0.1f, 0.12f), new Vector3(1.45f, 0.62f, 0.6f), name: "Puff edge");
        Span<Vector3> puffs = [new(-0.38f, 0f, 0f), new(0.05f, 0.14f, 0f), new(0.42f, 0f, 0f)];
        Span<float> sizes = [0.55f, 0.72f, 0.5f];
        for (int i = 0; i < puffs.Length; i++)
            Piece(world, cloud.Transform, PrimitiveShape.Sphere, grey, puffs[i], new Vector3(sizes[i]), name: "Puff");
        return root;
    }
}
