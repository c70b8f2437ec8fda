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
/// cheeks), child 2 the accessory. The face and what it holds are the fader's eyes: they vanish at once while the
/// body and accessory, each with materials of their own, fade through "_Transp".
/// </summary>
internal static class SkinBuilder
{
    public const float Height = 1.6f;
    public const float Width = 1f;

    private static readonly Vector3 BodyScale = new(Width, Height / 2f, 0.95f);
    private static readonly Vector3 FaceCentre = new(0f, 0.98f, 0.38f);
    private static readonly Vector3 FaceScale = new(0.8f, 0.56f, 0.26f);

    private static readonly Color EyeColor = Color.FromHex("#1E1B2E");
    private static readonly Color CheekColor = Color.FromHex("#FF8FA3").WithAlpha(0.85f);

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
        face.GetComponent<MeshRenderer>()!.CastShadows = false;

        var eye = new Material("eye", EyeColor);
        var shine = new Material("eye shine", Color.White) { Unlit = true };
        var cheek = new Material("cheek", CheekColor);
        for (int side = -1; side <= 1; side += 2)
        {
            FacePart(world, face, side < 0 ? "Left eye" : "Right eye", eye, new Vector3(0.16f * side, 0.05f, 0.115f), new Vector3(0.16f, 0.19f, 0.1f));
            FacePart(world, face, "Shine", shine, new Vector3(0.135f * side, 0.105f, 0.165f), new Vector3(0.055f));
            FacePart(world, face, "Cheek", cheek, new Vector3(0.28f * side, -0.08f, 0.075f), new Vector3(0.13f, 0.065f, 0.03f));
        }
        FacePart(world, face, "Mouth", eye, new Vector3(0f, -0.11f, 0.118f), new Vector3(0.11f, 0.04f, 0.03f));
        return face;
    }

    /// <summary>A small sphere on the face, placed and sized in the skin's units (the face plate itself is squashed).</summary>
    private static void FacePart(World world, GameObject face, string name, Material material, Vector3 offset, Vector3 size)
    {
        var piece = Shapes.Create(world, PrimitiveShape.Sphere, material, name, parent: face.Transform);
        piece.Transform.LocalPosition = offset / FaceScale;
        piece.Transform.LocalScale = size / FaceScale;
        piece.GetComponent<MeshRenderer>()!.CastShadows = false;
    }
}
