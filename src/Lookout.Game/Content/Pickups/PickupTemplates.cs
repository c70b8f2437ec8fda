using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Game.Content.Effects;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;
using static Lookout.Game.Content.Effects.EffectPieces;

namespace Lookout.Game.Content.Pickups;

/// <summary>
/// The looks of the arena's pickups and hazards, each with its behaviour and trigger: a spinning coin, a floating
/// key, the turning bomb pickup, a standing bomb, spikes, a speed pad, a teleporter ring and a footprint patch.
/// Each is built around its origin on the floor (y = 0). Bright unlit colours keep them readable from the high
/// gameplay view.
/// </summary>
public static class PickupTemplates
{
    /// <summary>Height at which coins, keys and the bomb pickup float.</summary>
    public const float FloatHeight = 0.9f;

    /// <summary>Full height of the spikes, world units.</summary>
    public const float SpikeHeight = 0.9f;

    private const float CoinLean = 0.9f; // radians back from upright

    private static readonly Color CoinGold = Color.FromHex("#FFC928");
    private static readonly Color CoinRim = Color.FromHex("#E09A00");
    private static readonly Color KeyGold = Color.FromHex("#FFB300");
    private static readonly Color KeyGlow = Color.FromHex("#FFF59D").WithAlpha(0.45f);
    private static readonly Color ItemRing = Color.FromHex("#FF5252");
    private static readonly Color SpikeSteel = Color.FromHex("#B0BEC5");
    private static readonly Color SpikeBase = Color.FromHex("#546E7A");
    private static readonly Color PadBase = Color.FromHex("#1E88E5");
    private static readonly Color PadArrow = Color.FromHex("#E3F2FD");
    private static readonly Color SlowPadBase = Color.FromHex("#8E24AA");
    private static readonly Color Mud = Color.FromHex("#7B5B3A").WithAlpha(0.55f);
    private static readonly Color MudSpot = Color.FromHex("#5D4037").WithAlpha(0.6f);

    /// <summary>
    /// Ring colours of teleporter pairs, pair 0 first; more pairs take them again. None is near the player's cyan ring,
    /// so a teleporter is never taken for the player's own character.
    /// </summary>
    public static readonly Color[] TeleporterColours =
        [Color.FromHex("#FF6D00"), Color.FromHex("#FF4081"), Color.FromHex("#76FF03"), Color.FromHex("#FFEA00")];

    /// <summary>A gold coin standing on its edge, turning, with its trigger.</summary>
    public static readonly ObjectTemplate Coin = new("Coin", world =>
    {
        var root = Empty(world, "Coin");
        var spin = Empty(world, "Spin", root.Transform, new Vector3(0f, FloatHeight, 0f));
        spin.AddComponent<Spin>().speed = 200f;
        // Leaning back, so the steep gameplay view sees its face as it turns rather than its edge.
        var face = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f - CoinLean);
        Piece(world, spin.Transform, PrimitiveShape.Cylinder, CoinRim, Vector3.Zero, new Vector3(1.15f, 0.08f, 1.15f), face, "Rim", unlit: false);
        Piece(world, spin.Transform, PrimitiveShape.Cylinder, CoinGold, Vector3.Zero, new Vector3(0.9f, 0.1f, 0.9f), face, "Face");
        Trigger(root, 0.7f, FloatHeight);
        root.AddComponent<Coins>();
        return root;
    });

    /// <summary>A golden key floating over a soft glow, turning and bobbing, with its trigger.</summary>
    public static readonly ObjectTemplate Key = new("Key", world =>
    {
        var root = Empty(world, "Key");
        Piece(world, root.Transform, PrimitiveShape.Cylinder, KeyGlow, new Vector3(0f, 0.02f, 0f), new Vector3(2f, 0.01f, 2f), name: "Glow");
        var spin = Empty(world, "Spin", root.Transform, new Vector3(0f, FloatHeight + 0.1f, 0f));
        spin.AddComponent<Spin>().speed = 120f;
        var model = Empty(world, "Model", spin.Transform);
        // Big and leaning back for the high view.
        model.Transform.LocalScale = new Vector3(1.9f);
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f);
        var bob = model.AddComponent<Bob>();
        bob.height = 0.12f;
        bob.period = 1.4f;
        bob.swell = 0f;
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // The bow (a ring with a hole), the shaft and two teeth, all in the key's upright plane.
        Piece(world, model.Transform, PrimitiveShape.Cylinder, KeyGold, new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.06f, 0.5f), upright, "Bow", unlit: false);
        Piece(world, model.Transform, PrimitiveShape.Cylinder, Color.FromHex("#5D4037"), new Vector3(0f, 0.45f, 0f), new Vector3(0.2f, 0.07f, 0.2f), upright, "Hole");
        Piece(world, model.Transform, PrimitiveShape.Box, KeyGold, new Vector3(0f, -0.05f, 0f), new Vector3(0.11f, 0.75f, 0.1f), name: "Shaft", unlit: false);
        Piece(world, model.Transform, PrimitiveShape.Box, KeyGold, new Vector3(0.12f, -0.33f, 0f), new Vector3(0.16f, 0.09f, 0.1f), name: "Tooth1", unlit: false);
        Piece(world, model.Transform, PrimitiveShape.Box, KeyGold, new Vector3(0.1f, -0.18f, 0f), new Vector3(0.12f, 0.08f, 0.1f), name: "Tooth2", unlit: false);
        Trigger(root, 0.8f, FloatHeight);
        root.AddComponent<Keys>();
        return root;
    });

    /// <summary>
    /// The bomb pickup: a bomb over a red ring. Its root's own z axis points up, the axis it turns about; the
    /// visible model is child 0 ("ItemVisual").
    /// </summary>
    public static readonly ObjectTemplate Item = new("Item", world =>
    {
        var root = Empty(world, "Item");
        root.Transform.Rotation = ZUp;
        var visual = Empty(world, "ItemVisual", root.Transform);
        visual.Transform.LocalRotation = Quaternion.Inverse(ZUp);
        var bomb = world.Instantiate(EffectTemplates.Bomb, visual.Transform);
        bomb.Transform.LocalPosition = new Vector3(0f, FloatHeight, 0f);
        bomb.Transform.LocalScale = new Vector3(2.3f);
        var ring = Piece(world, visual.Transform, PrimitiveShape.Cylinder, ItemRing.WithAlpha(0.75f), new Vector3(0f, 0.03f, 0f), new Vector3(1.9f, 0.02f, 1.9f), name: "Ring");
        ring.AddComponent<Bob>().height = 0f;
        Trigger(root, 0.8f, 0f, local: Vector3.Transform(new Vector3(0f, FloatHeight, 0f), Quaternion.Inverse(ZUp)));
        var items = root.AddComponent<Items>();
        items.itemVisual = visual;
        return root;
    });

    /// <summary>A bomb that sits on the floor and bursts when anyone touches it, its explosion taken from the pool.</summary>
    public static readonly ObjectTemplate StandingBomb = new("StandingBomb", world =>
    {
        var root = world.Instantiate(EffectTemplates.Bomb);
        root.Name = "StandingBomb";
        var graphics = root.Transform.Find("BombGraphics")!.GameObject;
        graphics.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        graphics.Transform.LocalScale = new Vector3(2.2f);
        Trigger(root, 0.75f, 0.55f);
        var bomb = root.AddComponent<Bomb>();
        bomb.bombGraphics = graphics;
        bomb.bombExplosion = root.Transform.Find("BombExplosion")!.GameObject;
        bomb.unLaunch = true;
        bomb.unDestroy = true;
        bomb.instantiateFX = true;
        return root;
    });

    /// <summary>
    /// A thrown bomb: it flies from where it is switched on along its forward direction and keeps its own explosion
    /// (child 1) for its burst; the bomb pool holds these.
    /// </summary>
    public static readonly ObjectTemplate ThrownBomb = new("ThrownBomb", world =>
    {
        var root = world.Instantiate(EffectTemplates.Bomb);
        root.Name = "ThrownBomb";
        var graphics = root.Transform.Find("BombGraphics")!.GameObject;
        graphics.Transform.LocalScale = new Vector3(1.8f);
        Trigger(root, 0.45f, 0f);
        var bomb = root.AddComponent<Bomb>();
        bomb.bombGraphics = graphics;
        bomb.bombExplosion = root.Transform.Find("BombExplosion")!.GameObject;
        return root;
    });

    /// <summary>
    /// Spikes: a steel plate with a cluster of cones whose root has z up. The cones are built so that the root's z
    /// scale of <see cref="Pique.FullScale"/> stands them at <see cref="SpikeHeight"/>.
    /// </summary>
    public static readonly ObjectTemplate Spikes = new("Spikes", world =>
    {
        var root = Empty(world, "Spikes");
        Piece(world, root.Transform, PrimitiveShape.Cylinder, SpikeBase, new Vector3(0f, 0.02f, 0f), new Vector3(1.7f, 0.04f, 1.7f), name: "Plate", unlit: false);
        var grow = Empty(world, "Pique", root.Transform);
        grow.Transform.LocalRotation = ZUp;
        // In the grower's space z is up; its z scale multiplies these depths, so a cone of depth h / FullScale
        // stands h tall at full scale.
        float depth = SpikeHeight / Pique.FullScale;
        for (int i = 0; i < 7; i++)
        {
            var spot = i == 0 ? Vector3.Zero : Ring(i - 1, 6) * 0.5f;
            // The grower's x and y run along the floor; the spot's x, z become them.
            var local = Vector3.Transform(spot, Quaternion.Inverse(ZUp)) + new Vector3(0f, 0f, depth * 0.5f);
            var cone = Piece(world, grow.Transform, PrimitiveShape.Cone, SpikeSteel, local, new Vector3(0.28f, depth, 0.28f), ConeAlongZ, $"Spike{i}", unlit: false);
        }
        grow.AddComponent<Pique>();
        return root;
    });

    /// <summary>A speed pad: a round plate with chevrons; slow pads (index 1) are purple.</summary>
    public static ObjectTemplate SpeedPad(int speedIndex) => new("SpeedPad", world =>
    {
        var root = Empty(world, "SpeedPad");
        Piece(world, root.Transform, PrimitiveShape.Cylinder, speedIndex == 0 ? PadBase : SlowPadBase, new Vector3(0f, 0.03f, 0f), new Vector3(1.8f, 0.05f, 1.8f), name: "Plate");
        var arrows = Empty(world, "Arrows", root.Transform, new Vector3(0f, 0.07f, 0f));
        for (int i = 0; i < 2; i++)
        {
            float z = -0.25f + i * 0.45f;
            for (int side = -1; side <= 1; side += 2)
                Piece(world, arrows.Transform, PrimitiveShape.Box, PadArrow, new Vector3(0.17f * side, 0f, z - 0.1f), new Vector3(0.13f, 0.02f, 0.5f),
                    MathUtil.Euler(0f, -35f * side, 0f), $"Chevron{i}{(side < 0 ? "L" : "R")}");
        }
        var pulse = arrows.AddComponent<Bob>();
        pulse.height = 0f;
        pulse.period = 0.7f;
        pulse.swell = 0.12f;
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.6f, 1f, 1.6f);
        box.Center = new Vector3(0f, 0.5f, 0f);
        root.AddComponent<SpeedChanger>().speedIndex = speedIndex;
        return root;
    });

    /// <summary>One end of a teleporter pair: a glowing ring in the pair's colour with sparks circling over it.</summary>
    public static ObjectTemplate Teleporter(int pair) => new("Teleporter", world =>
    {
        var colour = TeleporterColours[pair % TeleporterColours.Length];
        var root = Empty(world, "Teleporter");
        Piece(world, root.Transform, PrimitiveShape.Cylinder, colour, new Vector3(0f, 0.03f, 0f), new Vector3(1.9f, 0.05f, 1.9f), name: "Ring");
        Piece(world, root.Transform, PrimitiveShape.Cylinder, Color.FromHex("#1A1A2E"), new Vector3(0f, 0.05f, 0f), new Vector3(1.4f, 0.05f, 1.4f), name: "Well");
        Piece(world, root.Transform, PrimitiveShape.Cylinder, colour.WithAlpha(0.25f), new Vector3(0f, 0.9f, 0f), new Vector3(1.5f, 0.9f, 1.5f), name: "Beam");
        var halo = Empty(world, "Halo", root.Transform, new Vector3(0f, 0.5f, 0f));
        halo.AddComponent<Spin>().speed = 160f;
        for (int i = 0; i < 6; i++)
        {
            var spark = Piece(world, halo.Transform, PrimitiveShape.Sphere, colour, Ring(i, 6) * 0.8f + new Vector3(0f, 0.25f * (i % 2), 0f), new Vector3(0.16f), name: $"Spark{i}");
            var bob = spark.AddComponent<Bob>();
            bob.height = 0.2f;
            bob.period = 1f + 0.1f * i;
        }
        Trigger(root, 0.6f, 0.5f);
        root.AddComponent<Teleporteur>();
        return root;
    });

    /// <summary>Side of the square footprint zone, world units.</summary>
    public const float FootprintZoneSize = 4f;

    /// <summary>A patch of soft mud: anyone walking across it leaves prints for a while.</summary>
    public static readonly ObjectTemplate FootprintZone = new("FootprintZone", world =>
    {
        var root = Empty(world, "FootprintZone");
        Piece(world, root.Transform, PrimitiveShape.Cylinder, Mud, new Vector3(0f, 0.012f, 0f), new Vector3(FootprintZoneSize, 0.01f, FootprintZoneSize), name: "Mud");
        for (int i = 0; i < 5; i++)
            Piece(world, root.Transform, PrimitiveShape.Cylinder, MudSpot, Ring(i, 5, 0.3f) * (0.5f + 0.25f * (i % 3)) + new Vector3(0f, 0.02f, 0f),
                new Vector3(0.5f + 0.1f * i, 0.01f, 0.35f + 0.05f * i), name: $"Puddle{i}");
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(FootprintZoneSize, 1f, FootprintZoneSize);
        box.Center = new Vector3(0f, 0.5f, 0f);
        root.AddComponent<FootStepItem>();
        return root;
    });

    // A rotation whose local z points up the world's y, the axis the item turns about and the spikes grow along.
    private static readonly Quaternion ZUp = MathUtil.LookRotation(Vector3.UnitY, -Vector3.UnitZ);

    // Turns a cone (apex along its y) so its apex runs along its parent's z.
    private static readonly Quaternion ConeAlongZ = MathUtil.LookRotation(-Vector3.UnitY, Vector3.UnitZ);

    private static SphereCollider Trigger(GameObject root, float radius, float height, Vector3? local = null)
    {
        var sphere = root.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        sphere.Center = local ?? new Vector3(0f, height, 0f);
        return sphere;
    }
}
