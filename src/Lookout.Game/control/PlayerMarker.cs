using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Game.Match;

namespace Lookout.Game.Control;

/// <summary>
/// Lets the player always find their own character, on either side: a ring on the ground under it, and, while a wall
/// or an obstacle stands between the camera and any of its body, its hidden parts drawn through in the player's
/// colour. The ring follows the body's own opacity, so it shows the character no more than the body does; it has
/// no collider, so no sight cone sees it. Runs after the frame's moves, before the cameras blend; whether the body
/// is hidden is worked out from there only when something asks (the drawer, reading the body's parts).
/// </summary>
public sealed class PlayerMarker : Component, MeshRenderer.IThroughSource
{
    /// <summary>How the marker works: as it should, not at all, or drawing the player through occluders every frame.</summary>
    public enum MarkerMode { On, Off, Always }

    /// <summary>The mode every level's marker takes; frame-time comparisons set it once at start (see --player-marker).</summary>
    public static MarkerMode Mode { get; set; } = MarkerMode.On;

    /// <summary>The player's colour: the ring and the character's hidden parts.</summary>
    public static readonly Color PlayerColor = new(0.25f, 0.95f, 1f);

    public const float RingInner = 0.62f;   // world units
    public const float RingOuter = 0.85f;   // world units
    private const float RingLift = 0.04f;   // world units above the feet, clear of the floor
    private const int RingSegments = 40;

    /// <summary>Heights above the feet that are checked against the camera, world units (feet, middle, head).</summary>
    private static readonly float[] CheckHeights = { 0.25f, 0.9f, 1.6f };

    /// <summary>What can hide the character from the camera: full walls and doors, and low obstacles.</summary>
    public LayerMask occluders = new(1 << 8 | 1 << 10);

    private const float ThroughShare = 0.5f;   // parts at least this share of the largest part's size are drawn through

    private readonly List<MeshRenderer> _body = new();    // the parts drawn through occluders
    private readonly List<MeshRenderer> _parts = new();   // every part, for the body's opacity
    private GameObject? _player;
    private Transform? _skin;
    private GameObject _ring = null!;
    private Material _ringMaterial = null!;

    /// <summary>True while some of the player's body is hidden from the camera (and drawn through).</summary>
    public bool IsOccluded
    {
        get
        {
            if (_look)
            {
                _look = false;
                _occluded = Mode == MarkerMode.Always || (_hasEye && IsHiddenFrom(_eye, _feet));
            }
            return _occluded;
        }
    }

    // Where the latest frame left the camera and the feet, for the look at the rays when someone asks.
    private bool _look, _hasEye, _occluded;
    private Vector3 _eye, _feet;

    bool MeshRenderer.IThroughSource.DrawsThrough(MeshRenderer renderer) => _player != null && IsOccluded;

    /// <summary>The ring under the player's character; shown only during a match.</summary>
    public GameObject Ring => _ring;

    protected override void Awake()
    {
        _ringMaterial = new Material("PlayerRing", PlayerColor) { Unlit = true };
        _ring = Shapes.RunTime(World, "PlayerRing", _ringMaterial, out var mesh);
        _ring.GetComponent<MeshRenderer>()!.CastShadows = false;
        BuildRing(mesh);
        _ring.SetActive(false);
    }

    protected override void OnDestroy()
    {
        foreach (var r in _body) r.ThroughSource = null;
        if (!_ring.IsDestroyed) Destroy(_ring);
    }

    protected override void LateUpdate()
    {
        var player = GameManager.instance?.currentPlayer;
        if (player != null && (player.IsDestroyed || !player.ActiveInHierarchy)) player = null;
        if (Mode == MarkerMode.Off) player = null;
        // A new skin (the match dresses the character) brings new renderers.
        if (player != _player || (player != null && FirstChild(player) != _skin)) Follow(player);
        if (_player == null) return;

        var feet = _player.Transform.Position;
        _ring.Transform.Position = feet + new Vector3(0f, RingLift, 0f);
        _ringMaterial.Color = PlayerColor with { A = BodyOpacity() };

        var camera = World.Rendering().MainCamera;
        _hasEye = camera != null;
        if (camera != null) _eye = camera.ViewPosition;
        _feet = feet;
        _look = true;
    }

    /// <summary>True when a wall or an obstacle cuts the line from any checked point of the body to the eye.</summary>
    public bool IsHiddenFrom(Vector3 eye, Vector3 feet)
    {
        var physics = World.Physics();
        foreach (float h in CheckHeights)
        {
            var point = feet + new Vector3(0f, h, 0f);
            var toEye = eye - point;
            float distance = toEye.Length();
            if (distance < 1e-3f) continue;
            if (physics.RaycastAny(point, toEye / distance, distance, occluders)) return true;
        }
        return false;
    }

    private void Follow(GameObject? player)
    {
        foreach (var r in _body) r.ThroughSource = null;
        _body.Clear();
        _parts.Clear();
        _look = _occluded = false;
        _player = player;
        _skin = player == null ? null : FirstChild(player);
        _ring.SetActive(player != null);
        if (player == null) return;
        var parts = player.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        float largest = 0f;
        // Only what is shown now: a carried item or a power's shape waiting switched off is not the body.
        foreach (var r in parts) if (r.GameObject.ActiveInHierarchy) largest = MathF.Max(largest, Size(r));
        _parts.Clear();
        foreach (var r in parts)
        {
            _parts.Add(r);
            // The big parts give the shape; eyes, cheeks and trims inside it add draws and nothing to read.
            if (!r.GameObject.ActiveInHierarchy || Size(r) < largest * ThroughShare) continue;
            r.ThroughColor = PlayerColor with { A = 0.75f };
            r.ThroughSource = this;
            _body.Add(r);
        }
    }

    private static float Size(MeshRenderer r) =>
        r.Mesh == null ? 0f : Vector3.TransformNormal(r.Mesh.BoundsSize, r.Transform.LocalToWorld).Length();

    private static Transform? FirstChild(GameObject obj) => obj.Transform.ChildCount > 0 ? obj.Transform.GetChild(0) : null;

    /// <summary>The most opaque part of the body, so a faded body takes its ring down with it.</summary>
    private float BodyOpacity()
    {
        float a = 0f;
        foreach (var r in _parts)
            if (r.Enabled && r.GameObject.ActiveInHierarchy && r.Material != null) a = MathF.Max(a, r.Material.Opacity);
        return a;
    }

    private static void BuildRing(Mesh mesh)
    {
        var vertices = new Vector3[RingSegments * 2];
        var triangles = new int[RingSegments * 6];
        for (int i = 0; i < RingSegments; i++)
        {
            float angle = i * MathF.Tau / RingSegments;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            vertices[i * 2] = dir * RingInner;
            vertices[i * 2 + 1] = dir * RingOuter;
            int a = i * 2, b = a + 1, c = (a + 2) % vertices.Length, d = (a + 3) % vertices.Length;
            triangles[i * 6] = a; triangles[i * 6 + 1] = c; triangles[i * 6 + 2] = b;
            triangles[i * 6 + 3] = b; triangles[i * 6 + 4] = c; triangles[i * 6 + 5] = d;
        }
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles);
    }
}
