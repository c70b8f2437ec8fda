using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Game.Content.Materials;
using Lookout.Game.Sight;

namespace Lookout.Game.Content.Skins;

/// <summary>
/// Builds one body model from a <see cref="SkinStyle"/>: a rounded bean 1 unit wide and 1.6 tall standing on its
/// origin and facing +Z. The root carries the <see cref="Animator"/> and the <see cref="FadeCharacter"/>; child 0
/// is the body, child 1 the face (a flat plate whose material shows the expression, holding the eyes, mouth and
/// cheeks through its <see cref="FaceRig"/>), child 2 the accessory. The face and what it holds are the fader's eyes: they vanish at once while the
/// body and accessory, each with materials of their own, fade through "_Transp".
/// </summary>
internal static class SkinBuilder
{
    public const float Height = 1.6f;
    public const float Width = 1f;

    private static readonly Vector3 BodyScale = new(Width, Height / 2f, 0.95f);
    // Low enough that the whole plate lies on the round front below the head's dome, and standing proud of it: set
    // further back, the body would hide the plate's upper half where the eyes are.
    private static readonly Vector3 FaceCentre = new(0f, 0.98f, 0.44f);

    // The face leans back towards the high camera that watches a match, so it is not seen edge on.
    private static readonly Quaternion FaceTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f);
    private static readonly Vector3 FaceScale = new(0.84f, 0.6f, 0.28f);

    // A dark rim round the plate, a little wider and flatter and set behind it, so only an even edge shows round
    // the plate: the face stands out on any body colour.
    private static readonly Vector3 RimScale = new(1.1f, 1.12f, 0.5f);
    private static readonly Vector3 RimOffset = new(0f, -0.01f, -0.12f);


    private static readonly Color EyeColor = Color.FromHex("#1E1B2E");
    private static readonly Color CheekColor = Color.FromHex("#FF8FA3").WithAlpha(0.85f);
    private static readonly Color DropColor = Color.FromHex("#7FD3FF");

    public static GameObject Build(World world, SkinStyle style)
    {
        var root = new GameObject(world, $"Skin {style.Name}");
        root.AddComponent<Animator>();
        var fade = root.AddComponent<FadeCharacter>();
        root.AddComponent<LayerSpread>();

        var renderers = new List<MeshRenderer>();
        var body = Shapes.Create(world, PrimitiveShape.Capsule, new Material($"{style.Name} body", style.Body), "Body", parent: root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, Height / 2f, 0f);
        body.Transform.LocalScale = BodyScale;
        renderers.Add(body.GetComponent<MeshRenderer>()!);

        var face = BuildFace(world, root.Transform);

        var accessory = new GameObject(world, "Accessory");
        accessory.Transform.SetParent(root.Transform, false);
        SkinAccessories.Build(world, accessory.Transform, style, renderers);

        fade.m_CharaRenderer = renderers.ToArray();
        fade.m_eye = face;
        return root;
    }

    private static GameObject BuildFace(World world, Transform root)
    {
        var face = Shapes.Create(world, PrimitiveShape.Sphere, world.GameMaterials().FaceIdle, "Face", parent: root);
        face.Transform.LocalPosition = FaceCentre;
        face.Transform.LocalScale = FaceScale;
        face.Transform.LocalRotation = FaceTilt;
        face.GetComponent<MeshRenderer>()!.CastShadows = false;
        var eye = new Material("eye", EyeColor);
        Piece(world, face.Transform, PrimitiveShape.Sphere, "Rim", eye, RimOffset, RimScale);

        // The features undo the plate's squash, so each piece is placed and sized in the skin's own units.
        var features = new GameObject(world, "Features");
        features.Transform.SetParent(face.Transform, false);
        features.Transform.LocalScale = new Vector3(1f / FaceScale.X, 1f / FaceScale.Y, 1f / FaceScale.Z);
        var at = features.Transform;

        var shine = new Material("eye shine", Color.White) { Unlit = true };
        var cheek = new Material("cheek", CheekColor);
        var drop = new Material("drop", DropColor) { Unlit = true };
        var rig = root.GameObject.AddComponent<FaceRig>();
        rig._eyes = new Transform[2];
        rig._shines = new Transform[2];
        rig._cheeks = new Transform[2];
        rig._rings = new Transform[2];
        rig._brows = new Transform[2];
        rig._crosses = new Transform[4];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            var eyeSpot = new Vector3(FaceRig.EyeRest.X * side, FaceRig.EyeRest.Y, FaceRig.EyeRest.Z);
            rig._eyes[i] = Piece(world, at, PrimitiveShape.Sphere, i == 0 ? "Left eye" : "Right eye", eye, eyeSpot, FaceRig.EyeSize);
            rig._shines[i] = Piece(world, at, PrimitiveShape.Sphere, "Shine", shine, new Vector3(FaceRig.ShineRest.X * side, FaceRig.ShineRest.Y, FaceRig.ShineRest.Z), new Vector3(0.07f));
            rig._cheeks[i] = Piece(world, at, PrimitiveShape.Sphere, "Cheek", cheek, new Vector3(0.3f * side, -0.1f, 0.075f), new Vector3(0.15f, 0.075f, 0.03f));
            var ring = Piece(world, at, PrimitiveShape.Sphere, "Spiral", eye, eyeSpot, new Vector3(0.26f, 0.5f, 0.26f));
            ring.GameObject.GetComponent<MeshFilter>()!.Mesh = TorusMesh.Thin;
            ring.LocalRotation = FaceRig.RingFacing;
            rig._rings[i] = ring;
            rig._brows[i] = Piece(world, at, PrimitiveShape.Box, "Brow", eye, new Vector3(FaceRig.BrowRest.X * side, FaceRig.BrowRest.Y, FaceRig.BrowRest.Z), FaceRig.BrowSize);
            for (int j = 0; j < 2; j++)
            {
                var bar = Piece(world, at, PrimitiveShape.Box, "Cross", eye, eyeSpot, new Vector3(0.23f, 0.05f, 0.03f));
                bar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (j == 0 ? 1f : -1f) * MathF.PI / 4f);
                rig._crosses[i * 2 + j] = bar;
            }
        }
        rig._mouth = Piece(world, at, PrimitiveShape.Sphere, "Mouth", eye, FaceRig.MouthRest, new Vector3(0.14f, 0.055f, 0.03f));
        rig._tear = Piece(world, at, PrimitiveShape.Sphere, "Tear", drop, new Vector3(-0.22f, -0.09f, 0.13f), new Vector3(0.07f, 0.1f, 0.04f));
        rig._sweat = Piece(world, at, PrimitiveShape.Sphere, "Sweat", drop, FaceRig.SweatRest, new Vector3(0.08f, 0.11f, 0.05f));


        rig.Show(FaceState.Idle, 0f, 0f, still: true);
        return face;
    }

    private static Transform Piece(World world, Transform parent, PrimitiveShape shape, string name, Material material, Vector3 position, Vector3 size)
    {
        var piece = Shapes.Create(world, shape, material, name, parent: parent);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = size;
        piece.GetComponent<MeshRenderer>()!.CastShadows = false;
        return piece.Transform;
    }
}
