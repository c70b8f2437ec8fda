using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using static Lookout.Game.Content.Effects.EffectPieces;

namespace Lookout.Game.Content.Effects;

public static partial class EffectTemplates
{
    /// <summary>
    /// A round bomb with a fizzing fuse. Its child 0 is the visible model ("BombGraphics", the piece that tumbles in
    /// flight), its child 1 an inactive explosion ("BombExplosion") to switch on where it bursts. The bomb's own
    /// behaviour and collider are added by whoever throws it.
    /// </summary>
    public static readonly ObjectTemplate Bomb = new("Bomb", BuildBomb);

    /// <summary>
    /// A fiery burst with smoke. Built a quarter of its shown size: a bomb that makes a fresh copy sets the copy's
    /// scale to 4, and the bomb's own explosion child is built at that scale too.
    /// </summary>
    public static readonly ObjectTemplate Explosion = new("Explosion", BuildExplosion);

    /// <summary>Scale the explosion is shown at.</summary>
    public const float ExplosionScale = 4f;

    private static readonly Color BombShell = Color.FromHex("#2E3440");
    private static readonly Color Fuse = Color.FromHex("#8D6E63");
    private static readonly Color Spark = Color.FromHex("#FFB300");
    private static readonly Color Fire = Color.FromHex("#FF7043");
    private static readonly Color FireCore = Color.FromHex("#FFE082");
    private static readonly Color Soot = Color.FromHex("#616161");

    private static GameObject BuildBomb(World world)
    {
        var root = Empty(world, "Bomb");
        var graphics = Empty(world, "BombGraphics", root.Transform);
        Piece(world, graphics.Transform, PrimitiveShape.Sphere, BombShell, Vector3.Zero, new Vector3(0.5f), name: "Shell", unlit: false)
            .GetComponent<MeshRenderer>()!.CastShadows = true;
        Piece(world, graphics.Transform, PrimitiveShape.Sphere, Color.White.WithAlpha(0.6f), new Vector3(-0.11f, 0.12f, -0.12f), new Vector3(0.1f), name: "Shine");
        Piece(world, graphics.Transform, PrimitiveShape.Cylinder, Fuse, new Vector3(0f, 0.29f, 0f), new Vector3(0.06f, 0.06f, 0.06f), name: "Fuse", unlit: false);
        var spark = Piece(world, graphics.Transform, PrimitiveShape.Sphere, Spark, new Vector3(0f, 0.38f, 0f), new Vector3(0.11f), name: "Spark");
        var fizz = spark.AddComponent<Bob>();
        fizz.height = 0.01f;
        fizz.period = 0.18f;
        fizz.swell = 0.6f;

        var explosion = BuildExplosion(world);
        explosion.Name = "BombExplosion";
        explosion.Transform.SetParent(root.Transform, false);
        explosion.Transform.LocalScale = new Vector3(ExplosionScale);
        explosion.SetActive(false);
        return root;
    }

    private static GameObject BuildExplosion(World world)
    {
        var root = Empty(world, "Explosion");
        var flash = Group(world, root.Transform, "Flash");
        flash.fadeFrom = 0.1f;
        var ball = Piece(world, flash.Transform, PrimitiveShape.Sphere, FireCore.WithAlpha(0.85f), Vector3.Zero, new Vector3(1f));
        flash.Add(ball, Vector3.Zero, life: 0.3f, startScale: 0.3f, endScale: 1.1f);

        var fire = Group(world, root.Transform, "Fire");
        fire.drag = 3f;
        fire.fadeFrom = 0.3f;
        const int flames = 10;
        for (int i = 0; i < flames; i++)
        {
            var dir = Dome(i, flames, -0.2f);
            var flame = Piece(world, fire.Transform, PrimitiveShape.Sphere, i % 2 == 0 ? Fire : FireCore, dir * 0.05f, new Vector3(0.22f));
            fire.Add(flame, dir * 2.4f, life: 0.5f + 0.15f * Jitter(i), startScale: 1f, endScale: 0.3f);
        }

        var smoke = Group(world, root.Transform, "Smoke");
        smoke.drag = 1.5f;
        smoke.gravity = new Vector3(0f, 0.4f, 0f);
        smoke.fadeFrom = 0.4f;
        const int clouds = 6;
        for (int i = 0; i < clouds; i++)
        {
            var dir = Dome(i, clouds, 0.3f);
            var cloud = Piece(world, smoke.Transform, PrimitiveShape.Sphere, Soot.WithAlpha(0.8f), dir * 0.1f, new Vector3(0.25f), unlit: false);
            smoke.Add(cloud, dir * 0.8f, life: 1f, startScale: 0.6f, endScale: 1.6f, delay: 0.1f);
        }
        SelfDisable(root);
        return root;
    }
}
