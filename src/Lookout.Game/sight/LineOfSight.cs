using System.Collections;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Engine.Routines;

namespace Lookout.Game.Sight;

/// <summary>
/// A hunter's cone of sight: after every frame a flat fan of <see cref="iterations"/> + 1 rays is cast from this
/// object's position across <see cref="apertureAngle"/> degrees of its forward direction, each ray as long as
/// <see cref="maxSightDistance"/> (world units) and stopped by the first collider on <see cref="_layerMask"/>.
/// The fan is drawn cut where the rays stop, in <see cref="mat1"/>, or in <see cref="mat2"/> while a ray touches
/// a hider (a collider tagged "01"). <see cref="visibleObject"/> then holds the bodies of the hiders it touched
/// in that frame, each once. The cone only starts looking 3 seconds after it is enabled.
/// </summary>
public sealed partial class LineOfSight : Component
{
    /// <summary>The tag every hider's collider carries.</summary>
    public const string HiderTag = "01";

    /// <summary>Hiders the seen list holds before it grows: more than any level's cast, so it never grows in a match.</summary>
    private const int VisibleCapacity = 32;

    /// <summary>Seconds between enabling the cone and its first look.</summary>
    public const float WarmUpSeconds = 3f;

    /// <summary>Full opening of the fan, in degrees.</summary>
    public float apertureAngle;

    /// <summary>Reach of each ray, in world units.</summary>
    public float maxSightDistance;

    /// <summary>Angular steps across the fan (rays = steps + 1). Keep steps + 2 a multiple of three (40 is one),
    /// since the texture projection takes the cone's points three at a time.</summary>
    public int iterations;

    /// <summary>The layers a ray can hit; whatever it hits first ends it.</summary>
    public LayerMask _layerMask;

    /// <summary>The cone's look while nothing is seen.</summary>
    public Material mat1 = null!;

    /// <summary>The cone's look while at least one hider is seen.</summary>
    public Material mat2 = null!;

    /// <summary>The look while a hider is seen under colour-safe cues (a shape as well as the colour); null uses <see cref="mat2"/>.</summary>
    public Material? mat2ColourSafe;

    /// <summary>The hider bodies (first child of each hit hider) the cone touched in the latest frame, each once.</summary>
    public List<GameObject> visibleObject = new(VisibleCapacity);

    /// <summary>The object that draws the cone, made when this component is enabled and dropped when it is disabled.</summary>
    public GameObject? _lineOfSightGo;

    /// <summary>The mesh filter on <see cref="_lineOfSightGo"/>.</summary>
    public MeshFilter? _visualMesh;

    /// <summary>The texture coordinates of the latest cone, one per vertex.</summary>
    public Vector2[] uvs = [];

    private MeshRenderer? _renderer;
    private Routine? _warmUp;
    private PhysicsWorld _physics = null!;

    // What the fan's rays could meet, gathered once a frame; each ray then tests only these.
    private readonly RayFan _fan = new();

    // One mesh per cone object, refilled in place every frame, so a steady cone allocates nothing.
    private Mesh? _mesh;
    private Vector3[] _vertices = [];
    private Vector3[] _layout = [];
    private int[] _triangles = [];
    private int _vertexCount;
    private int _triangleIndexCount;

    protected override void OnEnable()
    {
        _physics = World.Physics();
        var go = new GameObject(World, "LineOfSight");
        go.SetActive(false);
        _visualMesh = go.AddComponent<MeshFilter>();
        _renderer = go.AddComponent<MeshRenderer>();
        _renderer.SharedMaterial = mat1;
        // A flat see-through fan lies on the floor; a shadow of it would only darken what it shows.
        _renderer.CastShadows = false;
        _mesh = new Mesh("LineOfSight");
        _fill ??= new DeferredFan(this);
        _lineOfSightGo = go;
        // The fan's buffers and the mesh's own are sized now, not by the first fan cast once the match runs.
        int rays = iterations >= 1 ? iterations + 1 : 0;
        EnsureBuffers(rays);
        _mesh.SetVertices(_vertices);
        _mesh.SetTriangles(_triangles);
        _mesh.SetUV(uvs);
        _warmUp = StartRoutine(EnableLigneOfSight());
    }

    protected override void OnDisable()
    {
        StopRoutine(_warmUp);
        _warmUp = null;
        if (_lineOfSightGo != null) Destroy(_lineOfSightGo);
        _lineOfSightGo = null;
        _visualMesh = null;
        _renderer = null;
        _mesh = null;
    }

    private IEnumerator EnableLigneOfSight()
    {
        yield return new WaitForSeconds(WarmUpSeconds);
        _lineOfSightGo?.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (_visualMesh != null) _visualMesh.Mesh = GenerateSightMesh(iterations);
    }

    /// <summary>Sets <see cref="FadeCharacter.isVisible"/> on every body now listed.</summary>
    public void ChangeLayerObj(bool bo)
    {
        for (int i = 0; i < visibleObject.Count; i++)
        {
            var fade = visibleObject[i].GetComponent<FadeCharacter>();
            if (fade != null) fade.isVisible = bo;
        }
    }

    /// <summary>
    /// Casts the fan with <paramref name="n"/> angular steps, relists what it touches and returns the cone's mesh in
    /// world space (apex first, then one point per ray from the left edge to the right). Returns null, leaving the
    /// list as it was, while the cone object is inactive. With fewer than one step there are no rays to cast.
    /// Only the rays that pass through a hider's box are cast at once, to list what they meet; the whole fan that
    /// shapes the mesh is cast when something reads it (the drawer, a bot), against the colliders as they stood now,
    /// so it is the same mesh, and none at all headless while nobody looks.
    /// </summary>
    public Mesh? GenerateSightMesh(int n)
    {
        if (_lineOfSightGo == null || !_lineOfSightGo.ActiveSelf || _mesh == null) return null;

        var t = Transform;
        _origin = t.Position;
        _up = t.Up;
        _forward = t.Forward;
        _steps = n;
        _rays = n >= 1 ? n + 1 : 0;
        _aperture = apertureAngle;
        _reach = maxSightDistance;
        EnsureBuffers(_rays);

        ChangeLayerObj(false);
        _renderer!.SharedMaterial = mat1;
        visibleObject.Clear();

        if (_rays == 0)
        {
            CastFan();
            return _mesh;
        }
        _physics.GatherFan(_origin, _reach, _layerMask, _fan);
        if (_fan.HoldsTag(HiderTag)) ListHiders();
        ChangeLayerObj(true);
        _mesh.Defer(_fill!);
        return _mesh;
    }

    /// <summary>Casts, left to right, the rays that could meet a hider, and lists the hiders they meet first.</summary>
    private void ListHiders()
    {
        Turns(_steps, _aperture);
        for (int i = 0; i <= _steps; i++)
        {
            var direction = Vector3.Transform(_forward, new Quaternion(_up * _turnSin[i], _turnCos[i]));
            if (!_physics.MayMeetTagged(_fan, direction, _reach, HiderTag)) continue;
            if (_physics.Raycast(_fan, direction, _reach, out var hit) && hit.Collider.GameObject.Tag == HiderTag)
                See(hit.Collider.Transform);
        }
    }

    /// <summary>Where the latest cast looked from and along, how far and half its opening in degrees: its mesh lies in that wedge.</summary>
    public void CastWedge(out Vector3 apex, out Vector3 forward, out float reach, out float halfAngle)
    {
        apex = _origin;
        forward = _forward;
        reach = _reach;
        halfAngle = _aperture * 0.5f;
    }

    // What the latest cast looked from, kept for a mesh made later.
    private Vector3 _origin, _up, _forward;
    private int _steps, _rays;
    private float _aperture, _reach;
    private DeferredFan? _fill;

    // Each ray's turn from the cone's forward (the sine and cosine of half its angle) and its flat direction, for
    // the steps and opening they were worked out for.
    private float[] _turnSin = [], _turnCos = [], _flatSin = [], _flatCos = [];
    private int _turnSteps = -1;
    private float _turnAperture = float.NaN;

    /// <summary>The rays of the latest cast into the mesh, against the fan as it was gathered (the list is made apart).</summary>
    private void CastFan()
    {
        var origin = _origin;
        var up = _up;
        var forward = _forward;
        int n = _steps;
        _vertices[0] = origin;
        _layout[0] = Vector3.Zero;
        _vertexCount = 1;
        _triangleIndexCount = 0;
        if (_rays > 0)
        {
            Turns(n, _aperture);
            for (int i = 0; i <= n; i++)
            {
                var direction = Vector3.Transform(forward, new Quaternion(up * _turnSin[i], _turnCos[i]));
                var flat = new Vector3(_flatSin[i], 0f, _flatCos[i]);
                float reach = _reach;
                if (_physics.RaycastAsGathered(_fan, direction, _reach, out var hit)) reach = hit.Distance;
                _vertices[_vertexCount] = origin + direction * reach;
                _layout[_vertexCount] = flat * reach;
                _vertexCount++;
                if (i > 0)
                {
                    _triangles[_triangleIndexCount++] = 0;
                    _triangles[_triangleIndexCount++] = i;
                    _triangles[_triangleIndexCount++] = i + 1;
                }
            }
        }

        var vertices = _vertices.AsSpan(0, _vertexCount);
        UvCalculator.CalculateUVs(_layout.AsSpan(0, _vertexCount), 1f, uvs);
        _mesh!.SetVertices(vertices);
        _mesh.SetTriangles(_triangles.AsSpan(0, _triangleIndexCount));
        _mesh.SetUV(uvs.AsSpan(0, _vertexCount));
    }

    /// <summary>Works the rays' turns out again only when the steps or the opening changed (the same sums every time).</summary>
    private void Turns(int n, float aperture)
    {
        if (n == _turnSteps && aperture == _turnAperture) return;
        _turnSteps = n;
        _turnAperture = aperture;
        float step = aperture / n;
        for (int i = 0; i <= n; i++)
        {
            float angle = step * i + aperture * -0.5f;
            float radians = angle * MathUtil.Deg2Rad;
            // As a rotation about an axis takes them, so each ray is the one an axis-angle turn would give.
            (_turnSin[i], _turnCos[i]) = float.SinCos(radians * 0.5f);
            _flatSin[i] = MathF.Sin(radians);
            _flatCos[i] = MathF.Cos(radians);
        }
    }

    /// <summary>Makes a cone's mesh when it is first read.</summary>
    private sealed class DeferredFan(LineOfSight cone) : Mesh.IFill
    {
        public void Fill(Mesh mesh)
        {
            if (mesh == cone._mesh) cone.CastFan();
        }
    }

    /// <summary>Lists a touched hider's body (its first child) once, and turns the cone to its alarmed look.</summary>
    private void See(Transform hider)
    {
        if (hider.ChildCount > 0)
        {
            var body = hider.GetChild(0).GameObject;
            if (!visibleObject.Contains(body)) visibleObject.Add(body);
        }
        _renderer!.SharedMaterial = World.Preferences.ColourSafe && mat2ColourSafe != null ? mat2ColourSafe : mat2;
    }

    /// <summary>Grows the buffers only when the number of rays changes (a new step count from the scene or a power).</summary>
    private void EnsureBuffers(int rays)
    {
        int vertices = rays + 1;
        if (_vertices.Length == vertices) return;
        _vertices = new Vector3[vertices];
        _layout = new Vector3[vertices];
        uvs = new Vector2[vertices];
        _triangles = new int[Math.Max(0, rays - 1) * 3];
        _turnSin = new float[rays];
        _turnCos = new float[rays];
        _flatSin = new float[rays];
        _flatCos = new float[rays];
        _turnSteps = -1;
    }
}
