using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Game.Content.Effects;
using Lookout.Game.Content.Skins;
using Lookout.Game.Powers;

namespace Lookout.Game.Content.Powers;

/// <summary>The objects two powers make: the shield dome and the coin magnet, each built with a material of its own.</summary>
public static class PowerTemplates
{
    private const float CharacterMiddle = 0.9f;  // half a character's height, world units
    private const float RimOutset = 0.05f;       // how far the shield's rim stands out of the dome, world units

    /// <summary>
    /// A translucent dome round a character: the root stands <see cref="Shield.Height"/> above the carrier's feet (where
    /// the shield puts itself), the dome and the trigger volume hang below it round the carrier's body.
    /// </summary>
    public static readonly ObjectTemplate ShieldDome = new("Shield", world =>
    {
        var root = new GameObject(world, "Shield");
        var middle = new Vector3(0f, CharacterMiddle - Shield.Height, 0f);
        var material = new Material("shield", PowerTuning.ShieldVisible);
        var dome = Shapes.Create(world, PrimitiveShape.Sphere, material, "Dome", parent: root.Transform);
        dome.Transform.LocalPosition = middle - new Vector3(0f, 0.2f, 0f);
        dome.Transform.LocalScale = new Vector3(2f * PowerTuning.ShieldRadius, 1.8f * PowerTuning.ShieldRadius, 2f * PowerTuning.ShieldRadius);
        dome.GetComponent<MeshRenderer>()!.CastShadows = false;

        // The rim round the dome's widest circle, a little outside it; under the dome, so it shows and hides with it.
        // The dome's scale is undone so the ring keeps a round tube.
        var rim = new GameObject(world, "Rim");
        rim.Transform.SetParent(dome.Transform, false);
        var domeScale = dome.Transform.LocalScale;
        float across = 2f * (PowerTuning.ShieldRadius + RimOutset);
        rim.Transform.LocalScale = new Vector3(across / domeScale.X, across / domeScale.Y, across / domeScale.Z);
        rim.AddComponent<MeshFilter>().Mesh = TorusMesh.Thin;
        var rimLook = rim.AddComponent<MeshRenderer>();
        rimLook.Material = new Material("shield rim", PowerTuning.ShieldRim) { Unlit = true };
        rimLook.CastShadows = false;

        var volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = PowerTuning.ShieldRadius;
        volume.Center = middle;
        var shield = root.AddComponent<Shield>();
        shield._cols = [PowerTuning.ShieldVisible, PowerTuning.ShieldHidden];
        shield._rim = rimLook;
        shield._rimColour = PowerTuning.ShieldRim;
        return root;
    });

    /// <summary>A golden ring turning under the carrier, with a trigger volume of the magnet's reach round it.</summary>
    public static readonly ObjectTemplate CoinMagnet = new("CoinMagnet", world =>
    {
        var root = new GameObject(world, "CoinMagnet");
        var ring = new GameObject(world, "Ring");
        ring.Transform.SetParent(root.Transform, false);
        ring.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        ring.Transform.LocalScale = new Vector3(2.2f, 1.5f, 2.2f);
        ring.AddComponent<MeshFilter>().Mesh = TorusMesh.Ring;
        var look = ring.AddComponent<MeshRenderer>();
        look.Material = new Material("coin magnet", PowerTuning.MagnetRing) { Unlit = true };
        look.CastShadows = false;
        ring.AddComponent<Spin>().speed = 120f;

        var volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = PowerTuning.MagnetReach;
        volume.Center = new Vector3(0f, 0.5f, 0f);
        root.AddComponent<CoinAttractor>();
        return root;
    });
}
