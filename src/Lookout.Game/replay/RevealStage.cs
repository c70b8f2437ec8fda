using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Game.Content.Materials;
using Lookout.Game.Content.Skins;
using Lookout.Game.Level;
using Lookout.Game.Scenes;
using Lookout.Game.Sight;

namespace Lookout.Game.Replay;

/// <summary>
/// The reveal's 3D set: the recorded arena built from its level file (scenery only, no match), puppets in the
/// characters' skins moved along the recording, ribbons on the floor where each went, rings where hiders hid,
/// "!" over close calls, marks at catches, and each hunter's cone, all on <see cref="Layer"/> and seen by a camera
/// of its own from high above. While the set is up that camera is the world's main camera; the match's objects,
/// on other layers, stay where they are and are not drawn.
/// </summary>
public sealed class RevealStage
{
    /// <summary>The layer the set stands on; no match object uses it.</summary>
    public const int Layer = 30;

    /// <summary>Above every camera a level has, so the set's is the main one while it is up.</summary>
    public const float CameraDepth = 100f;

    /// <summary>Puppets are drawn a little larger than life, so they read from the height the whole arena needs.</summary>
    public const float PuppetScale = 1.9f;

    public const int ConeRays = 28;

    /// <summary>A hider that keeps within this (world units) of a spot for <see cref="SpotSeconds"/> is hiding there.</summary>
    private const float SpotRadius = 2.5f;
    private const float SpotSeconds = 1.5f;

    /// <summary>Seconds of match time a close call's "!" stays at full size.</summary>
    private const float FreshSeconds = 4f;

    private static readonly Color Void = new(0.16f, 0.18f, 0.3f);
    private static readonly Color HunterTrail = new(0.92f, 0.16f, 0.16f, 0.9f);
    private static readonly Color CloseColour = new(1f, 0.78f, 0.05f);
    private static readonly Color CatchColour = new(0.9f, 0.1f, 0.16f);
    /// <summary>Hider skins in the order the set hands them out: the bold colours first, white last.</summary>
    private static readonly int[] HiderSkinOrder = [5, 3, 4, 2, 6, 0, 7];

    private readonly World _world;
    private readonly GameObject _root;
    private GameObject? _content;
    private (int W, int H, ScreenRect Room) _framedFor;
    private Vector3[] _frame = [];

    private readonly List<(GameObject Thing, float At)> _timed = new();
    private readonly List<(float At, ReplayEventKind Kind)> _marks = new();
    private readonly List<(WorldText Sign, float At, float Height)> _signs = new();
    private Puppet[] _puppets = [];
    private Ribbon[] _ribbons = [];
    private Cone?[] _cones = [];
    private LevelDefinition? _level;

    public RevealStage(World world, Transform parent)
    {
        _world = world;
        _root = new GameObject(world, "RevealStage") { Layer = Layer };
        _root.Transform.SetParent(parent, false);
        var eye = new GameObject(world, "RevealCamera") { Layer = Layer };
        eye.Transform.SetParent(_root.Transform, false);
        Camera = eye.AddComponent<Camera>();
        Camera.Depth = CameraDepth;
        Camera.CullingMask = 1 << Layer;
        Camera.FieldOfView = RevealFraming.FieldOfView;
        Camera.NearClip = RevealFraming.NearClip;
        Camera.FarClip = 2000f;
        Camera.ClearColor = Void;
        eye.Transform.Rotation = RevealFraming.Rotation;
        _root.SetActive(false);
    }

    public Camera Camera { get; }

    public bool IsUp => _root.ActiveInHierarchy;

    public int HidingSpots { get; private set; }
    public int CloseCallsShown { get; private set; }
    public int CatchesShown { get; private set; }

    /// <summary>The puppet standing for recorded character <paramref name="character"/>.</summary>
    public GameObject PuppetOf(int character) => _puppets[character].Body;

    /// <summary>The points the camera keeps in view: the arena's corners, wall tops included, and every recorded position.</summary>
    public ReadOnlySpan<Vector3> FramedPoints => _frame;

    public void Show(bool up)
    {
        _root.SetActive(up);
        // The holder may have been moved with the screens; the set stands in world units.
        _root.Transform.Position = Vector3.Zero;
        _root.Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Builds the set for <paramref name="d"/>, over the arena of <paramref name="level"/> (a plain floor when there is none).</summary>
    public void Build(ReplayData d, LevelDefinition? level)
    {
        if (_content != null) _world.DestroyNow(_content);
        _content = new GameObject(_world, "Set") { Layer = Layer };
        _content.Transform.SetParent(_root.Transform, false);
        _level = level;
        _timed.Clear();
        _marks.Clear();
        _signs.Clear();
        HidingSpots = 0;
        _framedFor = default;

        var (width, depth) = Extent(d, level);
        if (level != null) LevelScene.BuildScenery(_world, _content.Transform, level, Layer);
        else Thing(PrimitiveShape.Box, new Material("reveal floor", new Color(0.93f, 0.91f, 0.84f)), new Vector3(0f, -0.1f, 0f), new Vector3(width, 0.2f, depth));
        float wallTop = level?.Tuning.WallHeight ?? 0f;
        var frame = new List<Vector3>();
        for (int corner = 0; corner < 4; corner++)
        {
            var at = new Vector3((corner & 1) == 0 ? -width / 2f : width / 2f, 0f, (corner & 2) == 0 ? -depth / 2f : depth / 2f);
            frame.Add(at);
            frame.Add(at with { Y = wallTop });
        }
        for (int s = 0; s < d.SampleCount; s++)
            for (int c = 0; c < d.Characters; c++)
                if ((d.State(s, c) & ReplayState.Present) != 0)
                {
                    var p = d.Position(s, c);
                    frame.Add(new Vector3(p.X, 0f, p.Y));
                }
        _frame = frame.ToArray();

        float scale = MathF.Max(1f, MathF.Max(width, depth) / 40f);
        var controllers = SkinControllers.Create();
        _puppets = new Puppet[d.Characters];
        _ribbons = new Ribbon[d.Characters];
        _cones = new Cone?[d.Characters];
        var skins = SkinsFor(d);
        for (int c = 0; c < d.Characters; c++)
        {
            bool hunter = ReplayData.IsHunter(d.Roles[c]);
            var colour = hunter ? HunterTrail : SkinTemplates.Styles[skins[c]].Body with { A = 0.8f };
            _ribbons[c] = new Ribbon(this, d, c, hunter ? 0.45f : 0.3f, hunter ? 0.05f : 0.035f, colour);
            _puppets[c] = MakePuppet(d, c, skins[c], controllers[hunter ? 1 : 0], scale);
            if (hunter) _cones[c] = new Cone(this);
            else Spots(d, c, colour with { A = 1f });
        }
        foreach (var e in d.Events) Mark(e, scale);
    }

    /// <summary>Puts the camera where it frames the set in <paramref name="room"/> of a screen, when either changed.</summary>
    public void Frame(int width, int height, ScreenRect room)
    {
        if (_framedFor == (width, height, room)) return;
        _framedFor = (width, height, room);
        Camera.Transform.Position = RevealFraming.Eye(_frame, width, height, room);
    }

    /// <summary>Shows the match as it stood <paramref name="seconds"/> after the recording began.</summary>
    public void Present(ReplayData d, float seconds)
    {
        foreach (var (thing, at) in _timed)
        {
            bool shown = at <= seconds;
            if (thing.ActiveSelf != shown) thing.SetActive(shown);
        }
        int close = 0, catches = 0;
        foreach (var (at, kind) in _marks)
            if (at <= seconds)
            {
                if (kind == ReplayEventKind.CloseCall) close++;
                else catches++;
            }
        CloseCallsShown = close;
        CatchesShown = catches;
        // A close call stands out while it is fresh, then stays smaller, so the latest ones read among the rest.
        foreach (var (sign, at, height) in _signs)
            sign.Height = seconds - at < FreshSeconds ? height : height * 0.6f;

        int now = d.SampleAt(seconds);
        for (int c = 0; c < d.Characters; c++)
        {
            _ribbons[c].ShowTo(seconds);
            // The end screen puts some of the cast away on the last frame: they stay where they last stood.
            int s = now == d.SampleCount - 1 && now > 0 && (d.State(now, c) & ReplayState.Present) == 0 ? now - 1 : now;
            var state = d.State(s, c);
            bool there = (state & ReplayState.Present) != 0 && (state & ReplayState.Caught) == 0;
            var puppet = _puppets[c];
            if (puppet.Body.ActiveSelf != there) puppet.Body.SetActive(there);
            var p = s == now ? d.PositionAt(seconds, c) : d.Position(s, c);
            var yaw = s == now ? d.YawAt(seconds, c) : d.Yaw(s, c);
            if (there)
            {
                puppet.Body.Transform.Position = new Vector3(p.X, 0f, p.Y);
                puppet.Body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
                puppet.Animator.SetFloat(SkinControllers.MoveSpeed, Math.Clamp(d.SpeedAt(seconds, c) / 3f, 0f, 1f));
                puppet.Animator.SetBool(SkinControllers.Stun, (state & ReplayState.Stunned) != 0);
                if (puppet.Warning != null) puppet.Warning.Value = (state & ReplayState.Seen) != 0 ? "!" : "";
            }
            if (_cones[c] is { } cone)
            {
                int i = s * d.Characters + c;
                cone.Show(there ? d.Reach[i] : 0f, d.HalfAperture[i], p, yaw, AnySeen(d, s));
            }
        }
    }

    private static bool AnySeen(ReplayData d, int s)
    {
        for (int c = 0; c < d.Characters; c++)
            if ((d.State(s, c) & ReplayState.Seen) != 0) return true;
        return false;
    }

    /// <summary>
    /// Skins as the match hands them out: the player in the equipped one (a hunter never in skin 0), computer hunters
    /// in one that is neither, computer hiders each in another, never skin 1 nor the player's.
    /// </summary>
    private static int[] SkinsFor(ReplayData d)
    {
        int equipped = AppManager.instance?.MainPlayerData.currentSceneSkin ?? 0;
        equipped = Math.Clamp(equipped, 0, SkinTemplates.Styles.Count - 1);
        int hunterSkin = equipped == 0 ? 1 : equipped;
        int otherHunter = hunterSkin == 1 ? 6 : 1;
        var hiders = HiderSkinOrder.Where(i => i != 1 && i != equipped).ToArray();
        var skins = new int[d.Characters];
        int next = 0;
        for (int c = 0; c < d.Characters; c++)
            skins[c] = d.Roles[c] switch
            {
                ReplayRole.PlayerHunter => hunterSkin,
                ReplayRole.PlayerHider => equipped,
                ReplayRole.ComputerHunter => otherHunter,
                _ => hiders[next++ % hiders.Length],
            };
        return skins;
    }

    private Puppet MakePuppet(ReplayData d, int c, int skin, AnimatorController controller, float scale)
    {
        var body = _world.Instantiate(SkinTemplates.All[skin], _content!.Transform);
        body.Name = $"Puppet{c}";
        // A puppet never fades like a body in a hunt.
        body.GetComponent<FadeCharacter>()!.Enabled = false;
        var animator = body.GetComponent<Animator>()!;
        animator.Controller = controller;
        body.Transform.LocalScale = new Vector3(PuppetScale);
        // Seen from above, a wall on the camera's side may stand in front of a character: its body shows through.
        var shape = body.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
        shape.DrawThroughOccluders = true;
        shape.ThroughColor = SkinTemplates.Styles[skin].Body with { A = 0.7f };
        WorldText? warning = null;
        bool player = d.Roles[c] is ReplayRole.PlayerHunter or ReplayRole.PlayerHider;
        if (player)
        {
            var ring = Thing(TorusMesh.Ring, new Material("reveal player ring", Color.White) { Unlit = true }, new Vector3(0f, 0.05f, 0f), new Vector3(1.7f, 0.6f, 1.7f));
            ring.Transform.SetParent(body.Transform, false);
            Text(body, "YOU", new Vector3(0f, 2.5f, 0f), 1.3f * scale, Color.White);
        }
        if (!ReplayData.IsHunter(d.Roles[c])) warning = Text(body, "", new Vector3(0f, 2.1f, 0f), 1.3f * scale, CatchColour);
        OnLayer(body);
        return new Puppet(body, animator, warning);
    }

    private void Spots(ReplayData d, int c, Color colour)
    {
        int from = -1;
        var material = new Material("reveal hiding spot", colour) { Unlit = true };
        for (int s = 0; s <= d.SampleCount; s++)
        {
            bool hidden = s < d.SampleCount && (d.State(s, c) & (ReplayState.Present | ReplayState.Caught)) == ReplayState.Present;
            bool still = hidden && from >= 0 && (d.Position(s, c) - d.Position(from, c)).Length() < SpotRadius;
            if (still) continue;
            if (from >= 0 && s > from && (d.SampleTimes[s - 1] - d.SampleTimes[from]) / 1000f >= SpotSeconds)
            {
                var p = d.Position(from, c);
                var ring = Thing(TorusMesh.Ring, material, new Vector3(p.X, 0.06f, p.Y), new Vector3(3.2f, 0.7f, 3.2f));
                ring.Name = "HidingSpot";
                HidingSpots++;
                _timed.Add((ring, d.SampleTimes[from] / 1000f + SpotSeconds));
            }
            from = hidden ? s : -1;
        }
    }

    private void Mark(ReplayEvent e, float scale)
    {
        var at = new Vector3(e.X, 0f, e.Z);
        GameObject mark;
        switch (e.Kind)
        {
            case ReplayEventKind.CloseCall:
                mark = Thing(PrimitiveShape.Cylinder, new Material("reveal close call", CloseColour with { A = 0.75f }) { Unlit = true },
                    at with { Y = 0.07f }, new Vector3(1.4f, 0.02f, 1.4f));
                var sign = Text(mark, "!", new Vector3(0f, 3f / 0.02f, 0f), 2.6f * scale, CloseColour);
                _signs.Add((sign, e.Seconds, sign.Height));
                break;
            case ReplayEventKind.Catch:
                mark = Thing(TorusMesh.Ring, new Material("reveal catch", CatchColour) { Unlit = true }, at with { Y = 0.08f }, new Vector3(2.2f, 0.8f, 2.2f));
                Text(mark, "X", new Vector3(0f, 2.2f / 0.8f, 0f), 2.4f * scale, CatchColour);
                break;
            case ReplayEventKind.Pickup:
                mark = Thing(PrimitiveShape.Sphere, new Material("reveal pickup", new Color(1f, 0.8f, 0.2f)) { Unlit = true }, at with { Y = 0.3f }, new Vector3(0.45f));
                break;
            case ReplayEventKind.Pad:
                mark = Thing(PrimitiveShape.Box, new Material("reveal pad", new Color(0.2f, 0.5f, 0.9f)) { Unlit = true }, at with { Y = 0.05f }, new Vector3(1f, 0.1f, 1f));
                break;
            default:
                mark = Thing(PrimitiveShape.Cylinder, new Material("reveal stun", new Color(0.45f, 0.8f, 1f, 0.7f)) { Unlit = true }, at with { Y = 0.06f },
                    new Vector3(1.8f, 0.02f, 1.8f));
                break;
        }
        mark.Name = e.Kind.ToString();
        OnLayer(mark);
        _timed.Add((mark, e.Seconds));
        if (e.Kind is ReplayEventKind.CloseCall or ReplayEventKind.Catch) _marks.Add((e.Seconds, e.Kind));
    }

    private GameObject Thing(PrimitiveShape shape, Material material, Vector3 at, Vector3 size)
    {
        var obj = Shapes.Create(_world, shape, material, shape.ToString(), parent: _content!.Transform);
        obj.Transform.Position = at;
        obj.Transform.LocalScale = size;
        obj.Layer = Layer;
        obj.GetComponent<MeshRenderer>()!.CastShadows = false;
        return obj;
    }

    private GameObject Thing(Mesh mesh, Material material, Vector3 at, Vector3 size)
    {
        var obj = new GameObject(_world, mesh.Name) { Layer = Layer };
        obj.Transform.SetParent(_content!.Transform, false);
        obj.Transform.Position = at;
        obj.Transform.LocalScale = size;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var r = obj.AddComponent<MeshRenderer>();
        r.Material = material;
        r.CastShadows = false;
        return obj;
    }

    /// <summary>A world text under <paramref name="parent"/>, its letters <paramref name="height"/> world units tall.</summary>
    private WorldText Text(GameObject parent, string value, Vector3 local, float height, Color colour)
    {
        var obj = new GameObject(_world, "Label") { Layer = Layer };
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = local;
        var text = obj.AddComponent<WorldText>();
        text.Value = value;
        text.Height = height;
        text.Color = colour;
        return text;
    }

    private static void OnLayer(GameObject obj)
    {
        obj.Layer = Layer;
        foreach (var child in obj.Transform.Children) OnLayer(child.GameObject);
    }

    /// <summary>The run-time mesh object of a ribbon or a cone.</summary>
    private GameObject Surface(string name, Material material, out Mesh mesh)
    {
        var obj = Shapes.RunTime(_world, name, material, out mesh);
        obj.Transform.SetParent(_content!.Transform, false);
        obj.Layer = Layer;
        obj.GetComponent<MeshRenderer>()!.CastShadows = false;
        return obj;
    }

    // The arena's size: the level's grid, or what the characters covered.
    private static (float, float) Extent(ReplayData d, LevelDefinition? level)
    {
        if (level != null) return (level.Grid.Width, level.Grid.Depth);
        float x = 10f, z = 10f;
        for (int i = 0; i < d.X.Length; i++)
        {
            x = MathF.Max(x, MathF.Abs(d.X[i]));
            z = MathF.Max(z, MathF.Abs(d.Z[i]));
        }
        return (2f * x + 4f, 2f * z + 4f);
    }

    private readonly record struct Puppet(GameObject Body, Animator Animator, WorldText? Warning);

    /// <summary>One character's way on the floor: a strip of quads, one per step between samples, shown up to the playback's time.</summary>
    private sealed class Ribbon
    {
        private readonly Mesh _mesh;
        private readonly int[] _triangles;
        private readonly List<(float At, int Indices)> _steps = new();
        private int _shown = -1;

        public Ribbon(RevealStage stage, ReplayData d, int c, float width, float y, Color colour)
        {
            stage.Surface($"Trail{c}", new Material("reveal trail", colour) { Unlit = true }, out _mesh);
            var vertices = new List<Vector3>();
            var triangles = new List<int>();
            int last = -1;
            for (int s = 0; s < d.SampleCount; s++)
            {
                var state = d.State(s, c);
                if ((state & ReplayState.Present) == 0 || (state & ReplayState.Caught) != 0) { last = -1; continue; }
                if (last >= 0)
                {
                    var a = d.Position(last, c);
                    var b = d.Position(s, c);
                    var along = b - a;
                    float length = along.Length();
                    if (length > ReplayData.JumpDistance) { last = s; continue; }
                    if (length < 0.05f) continue;
                    // Each step runs a half width past both ends, so corners close.
                    var dir = along / length;
                    var side = new Vector2(-dir.Y, dir.X) * (width * 0.5f);
                    var from = a - dir * (width * 0.5f);
                    var to = b + dir * (width * 0.5f);
                    int v = vertices.Count;
                    vertices.Add(new Vector3(from.X - side.X, y, from.Y - side.Y));
                    vertices.Add(new Vector3(from.X + side.X, y, from.Y + side.Y));
                    vertices.Add(new Vector3(to.X + side.X, y, to.Y + side.Y));
                    vertices.Add(new Vector3(to.X - side.X, y, to.Y - side.Y));
                    triangles.AddRange([v, v + 1, v + 2, v, v + 2, v + 3]);
                    _steps.Add((d.SampleTimes[s] / 1000f, triangles.Count));
                }
                last = s;
            }
            _mesh.SetVertices(vertices);
            _triangles = triangles.ToArray();
            _mesh.SetTriangles(ReadOnlySpan<int>.Empty);
        }

        public void ShowTo(float seconds)
        {
            int lo = 0, hi = _steps.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) / 2;
                if (_steps[mid].At <= seconds) lo = mid + 1; else hi = mid;
            }
            if (lo == _shown) return;
            _shown = lo;
            _mesh.SetTriangles(_triangles.AsSpan(0, lo == 0 ? 0 : _steps[lo - 1].Indices));
        }
    }

    /// <summary>
    /// A hunter's cone as the match draws it: a fan on the floor in the match's cone materials (the spotted one
    /// while a hider is seen), each ray stopped at the first full wall or door of the level.
    /// </summary>
    private sealed class Cone
    {
        private readonly RevealStage _stage;
        private readonly GameObject _object;
        private readonly MeshRenderer _renderer;
        private readonly Mesh _mesh;
        private readonly Vector3[] _vertices = new Vector3[ConeRays + 2];
        private readonly int[] _triangles = new int[ConeRays * 3];

        public Cone(RevealStage stage)
        {
            _stage = stage;
            var materials = stage._world.GameMaterials();
            _object = stage.Surface("Cone", materials.ConeClear, out _mesh);
            _renderer = _object.GetComponent<MeshRenderer>()!;
            for (int i = 0; i < ConeRays; i++)
            {
                _triangles[i * 3] = 0;
                _triangles[i * 3 + 1] = i + 1;
                _triangles[i * 3 + 2] = i + 2;
            }
        }

        public void Show(float reach, float halfDegrees, Vector2 at, float yaw, bool spotted)
        {
            bool shown = reach > 0f;
            if (_object.ActiveSelf != shown) _object.SetActive(shown);
            if (!shown) return;
            var materials = _stage._world.GameMaterials();
            _renderer.Material = !spotted ? materials.ConeClear
                : _stage._world.Preferences.ColourSafe ? materials.ConeSpottedStriped : materials.ConeSpotted;
            float half = MathF.Min(halfDegrees, 80f) * (MathF.PI / 180f);
            const float y = 0.09f;
            _vertices[0] = new Vector3(at.X, y, at.Y);
            for (int i = 0; i <= ConeRays; i++)
            {
                float a = yaw - half + 2f * half * i / ConeRays;
                var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
                float length = _stage.RayToWall(at, dir, reach);
                var end = at + dir * length;
                _vertices[i + 1] = new Vector3(end.X, y, end.Y);
            }
            _mesh.SetVertices(_vertices);
            if (_mesh.TriangleIndexCount == 0) _mesh.SetTriangles(_triangles);
        }
    }

    /// <summary>How far a ray on the floor goes from <paramref name="from"/> before a full wall or a door stops it, at most <paramref name="reach"/>.</summary>
    private float RayToWall(Vector2 from, Vector2 dir, float reach)
    {
        if (_level == null) return reach;
        float best = reach;
        // Indexed: a foreach over the level's lists would box an enumerator for every ray of every frame.
        var walls = _level.Walls;
        for (int i = 0; i < walls.Count; i++) best = MathF.Min(best, Enter(from, dir, walls[i]));
        var doors = _level.Doors;
        for (int i = 0; i < doors.Count; i++) best = MathF.Min(best, Enter(from, dir, doors[i].Span));
        return best;
    }

    // Where a ray enters a box (slab test); infinity when it misses or starts inside.
    private static float Enter(Vector2 o, Vector2 d, LevelRect r)
    {
        float near = 0f, far = float.PositiveInfinity;
        if (!Slab(o.X, d.X, r.MinX, r.MaxX, ref near, ref far) || !Slab(o.Y, d.Y, r.MinZ, r.MaxZ, ref near, ref far)) return float.PositiveInfinity;
        return near > 0f ? near : float.PositiveInfinity;
    }

    private static bool Slab(float o, float d, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(d) < 1e-6f) return o >= min && o <= max;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near <= far;
    }
}
