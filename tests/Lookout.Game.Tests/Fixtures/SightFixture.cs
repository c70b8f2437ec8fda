using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Game.AI;
using Lookout.Game.Control;
using Lookout.Game.Match;
using Lookout.Game.Sight;

namespace Lookout.Game.Tests.Fixtures;

/// <summary>
/// Small sight and capture scenes on a headless host: walls on layer 0, hiders (tag "01", layer 9) whose first
/// child is a body with a fading component, an animator, a shape with a collider and a face, cones at eye height
/// (1 unit) and hunters with a stunner. Builders run inside a batch, so every object wakes with its fields set,
/// as a scene would build it.
/// </summary>
internal sealed class SightFixture : IDisposable
{
    public const int WallLayer = 0, HiderLayer = 9, HunterLayer = 14;
    public const float EyeHeight = 1f;
    public const float Patrol = 4f, Run = 9f;

    public static readonly LayerMask SightMask = LayerMask.GetMask(WallLayer, HiderLayer);

    private readonly MatchFixture? _match;

    /// <summary>A bare world: no managers, so nothing reads a match.</summary>
    public SightFixture() => Host = new HeadlessHost();

    private SightFixture(MatchFixture match)
    {
        _match = match;
        Host = match.Host;
    }

    /// <summary>
    /// The real game on the match fixture's level, its menu up and no match started, with the match flags set as
    /// asked. The level's six computer hiders stand in the hiders' roster (inactive, far from the scenes the tests
    /// build), so a catch never empties it.
    /// </summary>
    public static SightFixture InMatch(bool hunting = true, bool ready = true, bool fleeReady = true)
    {
        var scene = new SightFixture(MatchFixture.Start());
        var match = scene.Match;
        match._hiders.AddRange(match._Allhiders);
        match._isHunting = hunting;
        match.isReady = ready;
        match.fleeReady = fleeReady;
        return scene;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameManager Match => GameManager.instance!;

    public readonly Material Mat1 = new("ConeCalm", new Color(1f, 1f, 0f, 0.3f));
    public readonly Material Mat2 = new("ConeAlarmed", new Color(1f, 0f, 0f, 0.3f));
    public readonly Material[] Faces =
    [
        new("FaceIdle", Color.White), new("FaceMoving", Color.White), new("FaceAlarmed", Color.White),
        new("FaceLost", Color.White), new("FaceWon", Color.White),
    ];

    /// <summary>The body material every fixture hider wears, shared as a skin's material would be.</summary>
    public readonly Material Skin = new("Skin", Color.White);

    private T Batch<T>(Func<T> build)
    {
        World.BeginBatch();
        try { return build(); }
        finally { World.EndBatch(); }
    }

    /// <summary>A wall box on layer 0 (or another layer).</summary>
    public GameObject Wall(Vector3 center, Vector3 size, int layer = WallLayer) => Batch(() =>
    {
        var wall = new GameObject(World, "Wall") { Layer = layer };
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    });

    /// <summary>
    /// A hider standing at <paramref name="position"/>: a trigger box <paramref name="width"/> wide and 2 high on
    /// its root, and a body (child 0) with <paramref name="materials"/> materials on its shape.
    /// </summary>
    public GameObject Hider(Vector3 position, float width = 1f, int materials = 1, string name = "Hider",
        bool computer = false) => Batch(() =>
    {
        var root = new GameObject(World, name) { Tag = LineOfSight.HiderTag, Layer = HiderLayer };
        root.Transform.Position = position;
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, 2f, width);
        volume.Center = new Vector3(0f, 1f, 0f);

        var body = Child(root, "Body");
        body.AddComponent<Animator>();
        var fade = body.AddComponent<FadeCharacter>();
        var shape = Child(body, "Shape");
        var shapeCollider = shape.AddComponent<BoxCollider>();
        shapeCollider.Size = new Vector3(width * 0.8f, 1.8f, width * 0.8f);
        shapeCollider.Center = new Vector3(0f, 0.9f, 0f);
        shape.AddComponent<MeshFilter>().Mesh = Mesh.Primitive(PrimitiveShape.Capsule);
        var shapeRenderer = shape.AddComponent<MeshRenderer>();
        for (int i = 0; i < materials; i++) shapeRenderer.Materials.Add(Skin);
        var face = Child(body, "Face");
        face.AddComponent<MeshFilter>().Mesh = Mesh.Primitive(PrimitiveShape.Sphere);
        face.AddComponent<MeshRenderer>().Material = Faces[0];
        fade.m_CharaRenderer = [shapeRenderer];
        fade.m_eye = Child(body, "Eyes");

        if (computer)
        {
            root.AddComponent<NavAgent>();
            var ia = root.AddComponent<IaEntity>();
            ia._patrolSpeed = Patrol;
            ia._runSpeed = Run;
            root.AddComponent<HiderCapture>();
            GameManager.instance?._hiders.Add(root);
        }
        return root;
    });

    /// <summary>The body (first child) of a hider or hunter.</summary>
    public static GameObject Body(GameObject character) => character.Transform.GetChild(0).GameObject;

    public static FadeCharacter Fade(GameObject hider) => Body(hider).GetComponent<FadeCharacter>()!;

    /// <summary>A cone at eye height above <paramref name="position"/>, looking along <paramref name="yaw"/> degrees from +z.</summary>
    public LineOfSight Cone(Vector3 position, float yaw = 0f, float aperture = 60f, float distance = 20f,
        int iterations = 40, Transform? parent = null) => Batch(() =>
    {
        var obj = new GameObject(World, "Eyes");
        if (parent != null) obj.Transform.SetParent(parent, false);
        obj.Transform.Position = position + new Vector3(0f, EyeHeight, 0f);
        obj.Transform.Rotation = MathUtil.Euler(0f, yaw, 0f);
        var cone = obj.AddComponent<LineOfSight>();
        cone.apertureAngle = aperture;
        cone.maxSightDistance = distance;
        cone.iterations = iterations;
        cone._layerMask = SightMask;
        cone.mat1 = Mat1;
        cone.mat2 = Mat2;
        return cone;
    });

    /// <summary>
    /// A hunter at <paramref name="position"/> facing +z: a stunner, a navigation agent, the given movement and a
    /// capsule collider tagged "hunter", on its root or on its body (then the root carries <paramref name="rootTag"/>).
    /// With <paramref name="field"/>, a hunter field over two cones (aperture 60, reach 20) and an exclamation mark.
    /// </summary>
    public GameObject Hunter(Vector3 position, bool player = false, bool colliderOnBody = false,
        string rootTag = "hunter", bool field = false, bool isHider = false) => Batch(() =>
    {
        var root = new GameObject(World, player ? "PlayerHunter" : "Hunter")
            { Tag = colliderOnBody ? rootTag : HiderCapture.HunterTag, Layer = HunterLayer };
        root.Transform.Position = position;
        var body = Child(root, "Body");
        body.AddComponent<Animator>();
        Child(body, "Shape");
        var face = Child(body, "Face");
        face.AddComponent<MeshRenderer>().Material = Faces[0];
        var holder = colliderOnBody ? body : root;
        if (colliderOnBody) body.Tag = HiderCapture.HunterTag;
        var capsule = holder.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Center = new Vector3(0f, 1f, 0f);

        root.AddComponent<Stunner>();
        var agent = root.AddComponent<NavAgent>();
        Movement move = player ? root.AddComponent<CharacterMovement>() : root.AddComponent<Movement>();
        move.isPlayer = player;
        move._patrolSpeed = Patrol;
        move._runSpeed = Run;
        if (player)
        {
            var stick = new GameObject(World, "Stick");
            stick.AddComponent<MobileInputController>();
            ((CharacterMovement)move).m_inpul_Right = stick;
        }

        if (field)
        {
            var hf = root.AddComponent<HunterField>();
            hf._nvAgnt = agent;
            hf.m_mat = Faces;
            hf.isHider = isHider;
            hf._isMainPlayer = player;
            hf.m_Exclamation = Child(root, "Exclamation");
            hf.m_Exclamation.SetActive(false);
            hf._lineOfSight = Cone(position, parent: root.Transform);
            hf._cone = Cone(position, parent: root.Transform);
        }
        return root;
    });

    private GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(World, name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>The cone's latest mesh, drawn where its object is (world space).</summary>
    public static Mesh? MeshOf(LineOfSight cone) => cone._visualMesh?.Mesh;

    /// <summary>How far each ray of the cone's latest mesh reaches from its apex.</summary>
    public static float[] Reaches(LineOfSight cone)
    {
        var v = MeshOf(cone)!.Vertices;
        var reaches = new float[v.Length - 1];
        for (int i = 1; i < v.Length; i++) reaches[i - 1] = Vector3.Distance(v[0], v[i]);
        return reaches;
    }

    public void Dispose()
    {
        if (_match != null) _match.Dispose();
        else Host.Dispose();
    }
}
