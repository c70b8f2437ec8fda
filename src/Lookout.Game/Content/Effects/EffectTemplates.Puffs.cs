/*
 * Builds two cloud effects from ParticleBurst groups: a puff that spreads from the feet and a rain
 * cloud that hangs overhead. The puff plays once and is ended through SelfDisable. The rain cloud
 * mixes a cloud that plays once with rain that loops, so its root gets a DisableOnTime with a set
 * time, which has to be kept in step with the cloud's life.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using static Lookout.Game.Content.Effects.EffectPieces;

namespace Lookout.Game.Content.Effects;

public static partial class EffectTemplates
{
    /// <summary>A round cloud of smoke that bursts out from a character's feet and drifts up: someone appears, is caught or is stunned.</summary>
    public static readonly ObjectTemplate AppearancePuff = new("AppearancePuff", BuildAppearancePuff);

    /// <summary>A little rain cloud gathering over a character's head: the player lost.</summary>
    public static readonly ObjectTemplate LossCloud = new("LossCloud", BuildLossCloud);

    private static readonly Color Smoke = Color.FromHex("#F5F5F5");
    private static readonly Color SmokeShade = Color.FromHex("#D7DDE3");
    private static readonly Color StormGrey = Color.FromHex("#78849A");
    private static readonly Color StormDark = Color.FromHex("#5A6478");
    private static readonly Color Rain = Color.FromHex("#7FB3FF");

    private static GameObject BuildAppearancePuff(World world)
    {
        var root = Empty(world, "AppearancePuff");
        var smoke = Group(world, root.Transform, "Smoke");
        smoke.drag = 3.5f;
        // Positive gravity lifts the smoke, and drag does not damp it, so the balls go on rising
        // after their outward rush has died away.
        smoke.gravity = new Vector3(0f, 0.6f, 0f);
        smoke.fadeFrom = 0.35f;
        const int balls = 10;
        for (int i = 0; i < balls; i++)
        {
            var dir = Ring(i, balls);
            float rise = 0.3f + 0.5f * Jitter(i);
            var ball = Piece(world, smoke.Transform, PrimitiveShape.Sphere, i % 3 == 0 ? SmokeShade : Smoke,
                dir * 0.25f + new Vector3(0f, 0.35f + 0.3f * Jitter(i + 1), 0f), new Vector3(0.55f + 0.2f * Jitter(i + 2)), unlit: false);
            smoke.Add(ball, dir * 3f + new Vector3(0f, rise, 0f), life: 0.8f + 0.2f * Jitter(i + 4), startScale: 0.5f, endScale: 1.3f);
        }
        var core = Group(world, root.Transform, "Core");
        core.fadeFrom = 0.2f;
        core.gravity = new Vector3(0f, 1f, 0f);
        // Fills the middle that the outward-moving ring leaves open. It starts to fade after 0.1
        // s, a fifth of its life, and is gone before the ring.
        var middle = Piece(world, core.Transform, PrimitiveShape.Sphere, Smoke, new Vector3(0f, 0.7f, 0f), new Vector3(1f), unlit: false);
        core.Add(middle, Vector3.Zero, life: 0.5f, startScale: 0.6f, endScale: 1.5f);
        SelfDisable(root);
        return root;
    }

    private static GameObject BuildLossCloud(World world)
    {
        var root = Empty(world, "LossCloud");
        var cloud = Group(world, root.Transform, "Cloud");
        cloud.fadeIn = 0.1f;
        cloud.fadeFrom = 0.8f;
        cloud.drag = 2f;
        const int lumps = 7;
        for (int i = 0; i < lumps; i++)
        {
            // Lumps in a flat oval, the biggest in the middle, each drifting a little outward as the cloud swells.
            float x = (i - (lumps - 1) * 0.5f) * 0.2f;
            float z = (i % 2 == 0 ? 0.1f : -0.1f);
            // With seven lumps x runs from −0.6 to 0.6, so the size falls from 1 in the middle to
            // 0.58 at both ends.
            float size = 1f - MathF.Abs(x) * 0.7f;
            var lump = Piece(world, cloud.Transform, PrimitiveShape.Sphere, i % 2 == 0 ? StormGrey : StormDark,
                new Vector3(x, 2.3f + 0.1f * Jitter(i), z), new Vector3(size), unlit: false);
            // Over 2.6 s the cloud fades in until 0.26 s and out from 2.08 s. Drag 2 holds the
            // drift to about half the velocity, some 0.18 units sideways for an end lump.
            cloud.Add(lump, new Vector3(x * 0.6f, 0.15f, z), life: 2.6f, startScale: 0.2f, endScale: 1f);
        }
        var rain = Group(world, root.Transform, "Rain");
        rain.loop = true;
        rain.fadeFrom = 0.7f;
        const int drops = 10;
        for (int i = 0; i < drops; i++)
        {
            // The cast keeps the division from truncating to 0 for all but the last drop. The
            // drops spread evenly from −0.55 to 0.55, just within the centres of the outer lumps.
            float x = (i / (float)(drops - 1) - 0.5f) * 1.1f;
            float z = (Jitter(i) - 0.5f) * 0.4f;
            var drop = Piece(world, rain.Transform, PrimitiveShape.Capsule, Rain, new Vector3(x, 2.05f, z), new Vector3(0.06f, 0.11f, 0.06f));
            // Without drag or gravity a drop falls 3.5 × 0.45, about 1.6 units, from 2.05 to
            // roughly 0.5 before it restarts at the top. The delay counts only once per
            // activation: it hides the drop until the cloud has begun to form, and its jitter
            // keeps the drops out of step in later loops.
            rain.Add(drop, new Vector3(0f, -3.5f, 0f), life: 0.45f, delay: 0.35f + 0.45f * Jitter(i + 5));
        }
        // The rain loops; the root ends it with the cloud.
        root.AddComponent<Level.DisableOnTime>()._time = 2.7f;
        return root;
    }
}
