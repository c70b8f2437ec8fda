/*
 * Puts one accessory on a skin while SkinBuilder assembles it. The style's accessory picks a case,
 * which places a few shapes under the holder in the style's accent and detail colours. Positions
 * are in the skin's units, measured from its feet with +Z to the front, because the holder sits
 * unmoved on the skin's root. Each renderer made joins the caller's list, which SkinBuilder copies
 * into the fader only after this returns.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Content.Skins;

/// <summary>
/// The head pieces, placed on a body whose crown is 1.6 above its feet. Each piece gets a material of its own so
/// it fades with its wearer, and joins the wearer's list of body renderers. Pieces keep to a few pieces: the fader
/// lowers its opacity once per material, so every extra piece makes its wearer vanish faster.
/// </summary>
internal static class SkinAccessories
{
    public static void Build(World world, Transform holder, SkinStyle s, List<MeshRenderer> renderers)
    {
        // Without a rotation the piece keeps the one it was created with; without a name, object
        // and material take the shape's. Paired pieces share a name, but each call still makes a
        // new material.
        void Add(PrimitiveShape shape, Color color, Vector3 position, Vector3 scale, Quaternion? rotation = null, string? name = null)
        {
            var piece = Shapes.Create(world, shape, new Material($"{s.Name} {name ?? shape.ToString()}", color), name ?? shape.ToString(), parent: holder);
            piece.Transform.LocalPosition = position;
            piece.Transform.LocalScale = scale;
            if (rotation.HasValue) piece.Transform.LocalRotation = rotation.Value;
            renderers.Add(piece.GetComponent<MeshRenderer>()!);
        }

        switch (s.Accessory)
        {
            case SkinAccessory.Sprout:
                Add(PrimitiveShape.Cylinder, s.Detail, new Vector3(0f, 1.67f, 0f), new Vector3(0.06f, 0.1f, 0.06f), name: "Stem");
                // Side runs -1 then 1 to mirror the leaf across X; the turn takes the same sign,
                // so both outer ends lift.
                for (int side = -1; side <= 1; side += 2)
                    Add(PrimitiveShape.Sphere, s.Accent, new Vector3(0.15f * side, 1.8f, 0f), new Vector3(0.34f, 0.08f, 0.17f),
                        MathUtil.Euler(0f, 0f, 28f * side), "Leaf");
                break;
            case SkinAccessory.Cap:
                // The sphere is 0.5 tall around 1.42, so it reaches 1.67 and covers the body's top
                // at 1.6.
                Add(PrimitiveShape.Sphere, s.Accent, new Vector3(0f, 1.42f, -0.01f), new Vector3(0.96f, 0.5f, 0.96f), name: "Crown");
                Add(PrimitiveShape.Cylinder, s.Detail, new Vector3(0f, 1.43f, 0.44f), new Vector3(0.56f, 0.015f, 0.36f), name: "Visor");
                break;
            case SkinAccessory.BunnyEars:
                // The turn has the opposite sign to side, so both ear tops lean outwards.
                for (int side = -1; side <= 1; side += 2)
                    Add(PrimitiveShape.Capsule, s.Accent, new Vector3(0.17f * side, 1.8f, -0.03f), new Vector3(0.17f, 0.27f, 0.1f),
                        MathUtil.Euler(0f, 0f, -12f * side), "Ear");
                break;
            case SkinAccessory.Antenna:
                Add(PrimitiveShape.Cylinder, s.Detail, new Vector3(0f, 1.72f, 0f), new Vector3(0.035f, 0.16f, 0.035f), name: "Stalk");
                Add(PrimitiveShape.Sphere, s.Accent, new Vector3(0f, 1.91f, 0f), new Vector3(0.17f), name: "Bulb");
                break;
            case SkinAccessory.Crown:
                Add(PrimitiveShape.Cylinder, s.Accent, new Vector3(0f, 1.6f, 0f), new Vector3(0.46f, 0.08f, 0.46f), name: "Band");
                for (int i = 0; i < 3; i++)
                {
                    // The angles are 90, 210 and 330 degrees; the first has cosine 0 and sine 1,
                    // which puts a point at the front.
                    float a = (90f + 120f * i) * MathUtil.Deg2Rad;
                    Add(PrimitiveShape.Cone, s.Accent, new Vector3(MathF.Cos(a) * 0.17f, 1.75f, MathF.Sin(a) * 0.17f), new Vector3(0.13f, 0.15f, 0.13f), name: "Point");
                }
                break;
            case SkinAccessory.Bow:
                // A quarter turn lays each cone on its side, so its Y scale of 0.28 runs across
                // the head and its X scale of 0.3 upwards.
                for (int side = -1; side <= 1; side += 2)
                    Add(PrimitiveShape.Cone, s.Accent, new Vector3(0.2f * side, 1.62f, 0.06f), new Vector3(0.3f, 0.28f, 0.18f),
                        MathUtil.Euler(0f, 0f, 90f * side), "Loop");
                Add(PrimitiveShape.Sphere, s.Detail, new Vector3(0f, 1.62f, 0.08f), new Vector3(0.15f), name: "Knot");
                break;
            case SkinAccessory.Horns:
                for (int side = -1; side <= 1; side += 2)
                    Add(PrimitiveShape.Cone, s.Accent, new Vector3(0.22f * side, 1.66f, 0.03f), new Vector3(0.18f, 0.34f, 0.18f),
                        MathUtil.Euler(0f, 0f, -22f * side), "Horn");
                break;
            case SkinAccessory.Halo:
            {
                // The ring uses a mesh of its own, so it bypasses Add and must join the list
                // itself to fade with the body.
                var halo = new GameObject(world, "Halo");
                halo.Transform.SetParent(holder, false);
                halo.Transform.LocalPosition = new Vector3(0f, 1.86f, -0.04f);
                halo.Transform.LocalScale = new Vector3(0.72f, 0.72f, 0.72f);
                halo.Transform.LocalRotation = MathUtil.Euler(-12f, 0f, 0f);
                halo.AddComponent<MeshFilter>().Mesh = TorusMesh.Ring;
                var renderer = halo.AddComponent<MeshRenderer>();
                renderer.Material = new Material($"{s.Name} halo", s.Accent) { Unlit = true };
                renderer.CastShadows = false;
                renderers.Add(renderer);
                break;
            }
            default:
                // A new SkinAccessory value needs a case above, or building its skin throws here.
                throw new ArgumentOutOfRangeException(nameof(s), s.Accessory, "No such accessory.");
        }
    }
}
