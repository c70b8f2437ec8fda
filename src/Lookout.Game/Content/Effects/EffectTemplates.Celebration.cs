/*
 * Builds the effect for a win: thirty pieces of confetti, a golden flash and eight stars under one
 * root. The paper has a ParticleBurst group of its own, while Flash and Glints build the other two
 * layers. The later half of the paper waits 0.35 s and lives 2.2 s, so the confetti is over after
 * 2.55 s.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using static Lookout.Game.Content.Effects.EffectPieces;

namespace Lookout.Game.Content.Effects;

public static partial class EffectTemplates
{
    /// <summary>Two fountains of tumbling confetti and a golden flash around a character: the player won.</summary>
    public static readonly ObjectTemplate WinCelebration = new("WinCelebration", BuildWinCelebration);

    private static readonly Color[] Confetti =
    [
        Color.FromHex("#FF5A5F"), Color.FromHex("#FFD740"), Color.FromHex("#4FC3F7"),
        Color.FromHex("#81C784"), Color.FromHex("#F48FB1"), Color.FromHex("#B39DDB"),
    ];

    private static GameObject BuildWinCelebration(World world)
    {
        var root = Empty(world, "WinCelebration");
        var paper = Group(world, root.Transform, "Confetti");
        paper.gravity = new Vector3(0f, -9f, 0f);
        paper.drag = 0.8f;
        paper.spin = 420f;
        paper.fadeFrom = 0.75f;
        const int pieces = 30;
        for (int i = 0; i < pieces; i++)
        {
            var dir = Ring(i, pieces, 0.37f * (i % 2));
            float lift = 6f + 2f * Jitter(i);
            var tilt = MathUtil.Euler(25f + 40f * Jitter(i + 2), 0f, 30f * Jitter(i + 4));
            // Thirty pieces use each of the six colours five times. Because six is even, the first
            // wave (even i) takes entries 0, 2 and 4 and the second takes 1, 3 and 5; an odd
            // number of colours would mix them.
            var piece = Piece(world, paper.Transform, PrimitiveShape.Box, Confetti[i % Confetti.Length],
                dir * 0.4f + new Vector3(0f, 0.8f, 0f), new Vector3(0.2f, 0.025f, 0.12f), tilt);
            // Two waves: half the paper leaves a moment after the first half.
            paper.Add(piece, dir * (2.2f + 1.5f * Jitter(i + 1)) + new Vector3(0f, lift, 0f), life: 2.2f, delay: i % 2 == 0 ? 0f : 0.35f);
        }
        Flash(world, root.Transform, Color.FromHex("#FFE57F").WithAlpha(0.6f), from: 0.8f, to: 3f, life: 0.4f);
        var stars = Glints(world, root.Transform, count: 8, Color.FromHex("#FFD740"), Color.White, speed: 5f, minUp: 0.6f, life: 0.9f);
        // Weaker than the −7 from Glints, so the stars hang longer than pickup glints.
        stars.gravity = new Vector3(0f, -3f, 0f);
        SelfDisable(root);
        return root;
    }
}
