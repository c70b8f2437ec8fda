using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Game.Content.Effects;
using Lookout.Game.Content.Materials;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;
using Lookout.Game.Scenes;
using Lookout.Game.Sight;

namespace Lookout.Game.Content.Characters;

/// <summary>
/// The pieces every character is made of. A character's root carries its movement component, its stunner, its
/// navigation agent and its trigger capsule; the skin that the match manager dresses it in becomes its first
/// child later, so nothing here relies on child order.
/// </summary>
internal static class CharacterParts
{
    /// <summary>Half the distance at which two characters' agents push each other apart, world units.</summary>
    public const float AgentRadius = 0.4f;

    /// <summary>
    /// The trigger capsule's radius: wider than the agents so that two characters pressed together always touch,
    /// narrower than the walkable ground's margin so that a character walking along a wall never touches it.
    /// </summary>
    public const float BodyRadius = 0.45f;

    public const float BodyHeight = 1.8f;

    /// <summary>Where the exclamation mark floats, above the head.</summary>
    private static readonly Vector3 ExclamationSpot = new(0f, 2.3f, 0f);

    /// <summary>A root with its agent, stunner and trigger capsule, inactive until the match brings it in.</summary>
    public static GameObject Root(World world, string name, string tag, int layer, float speed)
    {
        var root = new GameObject(world, name) { Tag = tag, Layer = layer };
        root.SetActive(false);
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Radius = AgentRadius;
        agent.Acceleration = 30f;
        agent.AngularSpeed = 540f;
        root.AddComponent<Stunner>();
        var body = root.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        body.Radius = BodyRadius;
        body.Height = BodyHeight;
        body.Center = new Vector3(0f, BodyHeight * 0.5f, 0f);
        // Anyone may walk through a footprint zone and leave prints.
        root.AddComponent<TraceDePas>();
        var face = root.AddComponent<CharacterFace>();
        face._seenMark = Hidden(world, root, EffectTemplates.Exclamation, ExclamationSpot);
        face._sulk = Hidden(world, root, EffectTemplates.Sulk, Vector3.Zero);
        root.AddComponent<Control.BodyCues>();
        root.AddComponent<ReviveFlash>();
        return root;
    }

    /// <summary>
    /// The two sight cones under a "FieldOfView" child at eye height facing the character's front: the hunting
    /// cone first, then the wide one. Both are cut by walls and list hiders.
    /// </summary>
    public static (LineOfSight Hunt, LineOfSight Wide, GameObject FieldOfView) Cones(World world, GameObject root)
    {
        var view = new GameObject(world, "FieldOfView");
        view.Transform.SetParent(root.Transform, false);
        var materials = world.GameMaterials();
        var hunt = Cone(world, view, "HuntCone", CharacterSight.HuntAperture, CharacterSight.HuntDistance,
            CharacterSight.HuntIterations, materials);
        var wide = Cone(world, view, "WideCone", CharacterSight.WideAperture, CharacterSight.WideDistance,
            CharacterSight.WideIterations, materials);
        return (hunt, wide, view);
    }

    private static LineOfSight Cone(World world, GameObject view, string name, float aperture, float distance, int iterations,
        GameMaterials materials)
    {
        var eye = new GameObject(world, name);
        eye.Transform.SetParent(view.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0f, CharacterSight.EyeHeight, 0f);
        var cone = eye.AddComponent<LineOfSight>();
        cone.apertureAngle = aperture;
        cone.maxSightDistance = distance;
        cone.iterations = iterations;
        cone._layerMask = LevelSceneLayers.SightMask;
        cone.mat1 = materials.ConeClear;
        cone.mat2 = materials.ConeSpotted;
        cone.mat2ColourSafe = materials.ConeSpottedStriped;
        return cone;
    }

    /// <summary>
    /// The reactions of a character that sees, or is seen: its field with both cones, the five faces, the
    /// exclamation mark and the speed-pad trails (fast, then slow), all hidden until used.
    /// </summary>
    public static HunterField Field(World world, GameObject root, LineOfSight hunt, LineOfSight wide, bool isHider, bool isPlayer)
    {
        var field = root.AddComponent<HunterField>();
        field._lineOfSight = hunt;
        field._cone = wide;
        field._nvAgnt = root.GetComponent<NavAgent>()!;
        field.m_mat = world.GameMaterials().CharacterFaces();
        field.isHider = isHider;
        field._isMainPlayer = isPlayer;
        field.m_Exclamation = Hidden(world, root, EffectTemplates.Exclamation, ExclamationSpot);
        field.m_TrailSpeed = [Hidden(world, root, EffectTemplates.FastTrail, Vector3.Zero), Hidden(world, root, EffectTemplates.SlowTrail, Vector3.Zero)];
        return field;
    }

    /// <summary>A copy of <paramref name="template"/> under the character at a local spot, inactive.</summary>
    public static GameObject Hidden(World world, GameObject root, ObjectTemplate template, Vector3 localPosition)
    {
        var copy = world.Instantiate(template, root.Transform);
        copy.Transform.LocalPosition = localPosition;
        copy.SetActive(false);
        return copy;
    }
}
