using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Game.Content.Effects;
using Lookout.Game.Powers;

namespace Lookout.Game.Content.Powers;

/// <summary>
/// The arena's power pickups: the two kinds of power pad (a plate with its icon, a ring gauge round it that fills
/// while it charges, a floating box while it is ready, and spikes while it acts) and the power gem.
/// </summary>
public static class PadBuilder
{
    public enum PadKind { Tornado, GroundStun }

    private static readonly Color Plate = Color.FromHex("#37474F");
    private static readonly Color Track = Color.FromHex("#263238").WithAlpha(0.7f);
    private static readonly Color GaugeFill = Color.FromHex("#FFE57F");
    private static readonly Color TornadoBox = Color.FromHex("#26C6DA");
    private static readonly Color StunBox = Color.FromHex("#FFA726");
    private static readonly Color StunSpikes = Color.FromHex("#FF9100");
    private static readonly Color GemColour = Color.FromHex("#E040FB");

    private const float PadSize = 1.8f;  // world units across

    /// <summary>A pad of <paramref name="kind"/> standing at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static PowerTrigger Pad(World world, Transform parent, PadKind kind, Vector3 position)
    {
        var root = new GameObject(world, kind == PadKind.Tornado ? "TornadoPad" : "StunPad");
        root.Transform.SetParent(parent, false);
        root.Transform.Position = position;
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(PadSize, 2f, PadSize);
        volume.Center = new Vector3(0f, 1f, 0f);

        Flat(world, root.Transform, "Plate", PrimitiveShape.Cylinder, Plate, 0.02f, PadSize * 1.1f);
        var icon = Flat(world, root.Transform, "Icon", PrimitiveShape.Cylinder, PowerTuning.PadIconReady, 0.05f, 0.8f);

        var gauge = Node(world, root.Transform, "Gauge", new Vector3(0f, 0.07f, 0f));
        var ring = Node(world, gauge.Transform, "Ring", Vector3.Zero);
        var track = Ring(world, ring.Transform, "Track", Track);
        track.FillAmount = 1f;
        var fill = Ring(world, ring.Transform, "Fill", GaugeFill);
        fill.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);

        var box = Node(world, root.Transform, "PowerBox", new Vector3(0f, 1.3f, 0f));
        box.AddComponent<Spin>().speed = 90f;
        var cube = Shapes.Create(world, PrimitiveShape.Box, new Material("power box", kind == PadKind.Tornado ? TornadoBox : StunBox),
            "Box", parent: box.Transform);
        cube.Transform.LocalScale = new Vector3(0.7f);
        cube.Transform.LocalRotation = MathUtil.Euler(20f, 0f, 20f);
        cube.AddComponent<Bob>().height = 0.15f;

        var spikes = kind == PadKind.Tornado ? Funnel(world, root.Transform) : Spikes(world, root.Transform);

        var pad = root.AddComponent<PowerTrigger>();
        pad._enableTrigger = fill;
        pad._enablePiqueObject = spikes;
        pad._col = [PowerTuning.PadByPlayer, PowerTuning.PadByComputer, PowerTuning.PadIconReady, PowerTuning.PadIconRecharging];
        pad._mainIconSprite = icon.GetComponent<MeshRenderer>()!;
        pad.powerbox = box;
        if (kind == PadKind.Tornado)
        {
            pad._power = root.AddComponent<PowerTornado>();
        }
        else
        {
            var stun = root.AddComponent<PowerStunTerre>();
            stun._stoneFive = PowerTuning.GroundStunSeconds;
            stun._radius = PowerTuning.GroundStunRadius;
            pad._power = stun;
        }
        return pad;
    }

    /// <summary>A spinning gem over the floor at <paramref name="position"/>.</summary>
    public static PowerUper Gem(World world, Transform parent, Vector3 position)
    {
        var root = new GameObject(world, "PowerGem");
        root.Transform.SetParent(parent, false);
        root.Transform.Position = position;
        var volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.6f;
        volume.Center = new Vector3(0f, 0.8f, 0f);
        var turn = Node(world, root.Transform, "Turn", new Vector3(0f, 0.8f, 0f));
        turn.AddComponent<Spin>().speed = 120f;
        var stone = Shapes.Create(world, PrimitiveShape.Box, new Material("power gem", GemColour), "Stone", parent: turn.Transform);
        stone.Transform.LocalScale = new Vector3(0.42f);
        stone.Transform.LocalRotation = MathUtil.Euler(45f, 0f, 35f);
        stone.AddComponent<Bob>().height = 0.12f;
        return root.AddComponent<PowerUper>();
    }

    /// <summary>
    /// The tornado: streaks of wind on rising circles that widen as they go up, each circle turning its own way. They
    /// share one material, which the pad colours through the root's renderer (the root draws nothing itself). The
    /// gaps between streaks keep the character inside in sight from above.
    /// </summary>
    private static GameObject Funnel(World world, Transform parent)
    {
        var material = new Material("tornado", PowerTuning.PadByComputer.WithAlpha(0.85f)) { Unlit = true };
        var funnel = Shapes.RunTime(world, "Spikes", material, out _);
        funnel.Transform.SetParent(parent, false);
        const int levels = 4, streaks = 6;
        for (int level = 0; level < levels; level++)
        {
            var circle = Node(world, funnel.Transform, "Wind", new Vector3(0f, 0.35f + 0.5f * level, 0f));
            circle.AddComponent<Spin>().speed = level % 2 == 0 ? 420f : -300f;
            float radius = 0.55f + 0.4f * level;
            for (int i = 0; i < streaks; i++)
            {
                float a = (i + 0.5f * level) * 2f * MathF.PI / streaks;
                var streak = Shapes.Create(world, PrimitiveShape.Capsule, material, "Streak", parent: circle.Transform);
                streak.Transform.LocalPosition = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
                // Laid along the circle: a capsule stands along y, so tip it onto the tangent.
                streak.Transform.LocalRotation = MathUtil.Euler(0f, -a * 180f / MathF.PI, 90f);
                streak.Transform.LocalScale = new Vector3(0.12f, 0.25f + 0.08f * level, 0.12f);
                streak.GetComponent<MeshRenderer>()!.CastShadows = false;
            }
        }
        return funnel;
    }

    /// <summary>The ground stun's spikes: a ring of cones round a low disc, sharing one material.</summary>
    private static GameObject Spikes(World world, Transform parent)
    {
        var material = new Material("stun spikes", StunSpikes);
        var disc = Shapes.Create(world, PrimitiveShape.Cylinder, material, "Spikes", parent: parent);
        disc.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        const float flat = 0.03f;
        disc.Transform.LocalScale = new Vector3(1f, flat, 1f);
        const int count = 8;
        for (int i = 0; i < count; i++)
        {
            float a = i * 2f * MathF.PI / count;
            // Children of the flattened disc, so they show and hide with it; their height undoes its flattening.
            var spike = Shapes.Create(world, PrimitiveShape.Cone, material, "Spike", parent: disc.Transform);
            spike.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 1.1f, 0.4f / flat, MathF.Sin(a) * 1.1f);
            spike.Transform.LocalScale = new Vector3(0.35f, 0.8f / flat, 0.35f);
            spike.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
        return disc;
    }

    private static FillRing Ring(World world, Transform parent, string name, Color colour)
    {
        var obj = Shapes.RunTime(world, name, new Material(name, colour) { Unlit = true }, out _);
        obj.Transform.SetParent(parent, false);
        obj.GetComponent<MeshRenderer>()!.CastShadows = false;
        return obj.AddComponent<FillRing>();
    }

    private static GameObject Flat(World world, Transform parent, string name, PrimitiveShape shape, Color colour, float y, float across)
    {
        var obj = Shapes.Create(world, shape, new Material(name, colour), name, parent: parent);
        obj.Transform.LocalPosition = new Vector3(0f, y, 0f);
        obj.Transform.LocalScale = new Vector3(across, 0.02f, across);
        obj.GetComponent<MeshRenderer>()!.CastShadows = false;
        return obj;
    }

    private static GameObject Node(World world, Transform parent, string name, Vector3 localPosition)
    {
        var obj = new GameObject(world, name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
