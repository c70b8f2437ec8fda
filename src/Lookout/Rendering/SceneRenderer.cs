using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.UI;
using Lookout.Desktop.Bench;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Lookout.Engine.Rendering.Mesh;
using EngineMaterial = Lookout.Engine.Rendering.Material;
using Transform = Lookout.Engine.Core.Transform;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// Draws the world's 3D view from its render model through the main camera (whose pose the camera brain has
/// already blended from the virtual cameras, plus any shake): the layers the camera shows, opaque surfaces first,
/// then blob shadows, then the hidden parts of surfaces drawn through occluders (a flat pass with no depth test,
/// then the same surfaces again with the depth test, which puts back the parts in view), then see-through surfaces
/// ("_Transp" below 1) from far to near. Characters (objects with an
/// animator) are posed by <see cref="CharacterMotion"/> on top of where the game put them. The projection follows
/// the window's proportions, so a resized window never stretches the picture. Meshes are gathered into
/// <see cref="DrawBatches"/> and drawn a batch a call, each part of a pass in the pass's order. Reads the model only; a
/// steady frame allocates nothing.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    internal const float LargestBlobFootprint = 2f;   // world units: bigger things (walls, floors) throw no blob

    private readonly MeshCache _meshes = new();
    private readonly LitShader _shader = new();
    private readonly LitShader _instanced = new(instanced: true);
    private readonly DrawBatches _batches = new();
    private readonly TextureLibrary _textures;
    private readonly BlobShadows _blobs = new();
    // Room for the busiest arena's frame, so the lists never grow while a match runs.
    private const int ListCapacity = 512;

    private readonly List<Character> _characters = new(64);
    private readonly List<SeeThrough> _seeThrough = new(ListCapacity);
    private readonly List<SeeThrough> _through = new(ListCapacity);
    private readonly List<SeeThrough> _characterParts = new(ListCapacity);
    // A comparison made once: sorting with an IComparer wraps it in a new delegate every call.
    private static readonly Comparison<SeeThrough> FarthestFirst = (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    private Vector3 _eye, _forward, _right, _up;

    /// <summary>Meshes handed to the GPU since the count was last set to 0 (one draw call each).</summary>
    public int MeshDraws { get; set; }
    private float _tanHalfY, _tanHalfX, _near, _far;

    private struct Character
    {
        public Animator Animator;
        public Matrix4x4 Posing;      // root-relative pose, applied after each body part's own world matrix
        public Vector3 Ground;        // engine space
        public float Reach;           // widest horizontal reach of the parts from the root
        public float Opacity;         // the most opaque part, for the blob
        public float Lift;            // how high the pose lifts the body
    }

    private struct SeeThrough
    {
        public MeshRenderer Renderer;
        public Matrix4x4 World;
        public float DistanceSquared;
    }

    public SceneRenderer(string textureFolder, Action<string> log)
    {
        _textures = new TextureLibrary(textureFolder, log);
        // The runtime makes its sorter for a type on the first sort; done here, not in the frame a cone first shows.
        _seeThrough.Add(default);
        _seeThrough.Add(default);
        _seeThrough.Sort(FarthestFirst);
        _seeThrough.Clear();
        if (!_shader.IsValid) log("The 3D shader did not compile; surfaces are drawn unlit");
    }

    /// <summary>Draws the 3D view; false (drawing nothing) when the world has no camera.</summary>
    public bool Draw(World world, int width, int height)
    {
        var rendering = world.FindSystem<RenderSystem>();
        var camera = rendering?.MainCamera;
        if (rendering == null || camera == null) return false;

        ClearBackground(UiDrawing.ScreenSpace.ToRaylib(camera.ClearColor));
        RecordedFrame.Recording?.AddClear(UiDrawing.ScreenSpace.ToRaylib(camera.ClearColor));
        Begin(camera, width / (float)Math.Max(1, height));
        SetLight(rendering.Sun);

        _characters.Clear();
        _seeThrough.Clear();
        _through.Clear();
        _characterParts.Clear();
        _blobs.Clear();
        bool shadows = (rendering.Sun?.CastShadows ?? true) && rendering.Quality.Current.BlobShadows;
        var renderers = rendering.Renderers;
        DrawStatic(camera, renderers, shadows);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            var material = r.Material;
            if (mesh == null || material == null || !camera.Shows(r.GameObject) || r.GameObject.Layer == ModelView.ModelLayer) continue;
            if (r.IsStatic && _static.Covers(r)) continue;
            var world4 = r.Transform.LocalToWorld;
            int character = CharacterOf(r);
            if (character >= 0)
            {
                Gather(ref CharacterAt(character), mesh, world4, material.Opacity);
                world4 *= _characters[character].Posing;
            }
            else if (shadows && r.CastShadows && !material.Unlit) AddBlob(mesh, world4, material.Opacity);

            float opacity = material.Opacity;
            if (opacity <= 0.002f || !IsInView(mesh, world4)) continue;
            if (opacity < 0.998f)
            {
                var centre = Vector3.Transform(mesh.BoundsCenter, world4);
                _seeThrough.Add(new SeeThrough { Renderer = r, World = world4, DistanceSquared = Vector3.DistanceSquared(centre, camera.ViewPosition) });
                continue;
            }
            if (r.DrawThroughOccluders) _through.Add(new SeeThrough { Renderer = r, World = world4 });
            // Characters go after the scenery, so a pass drawn through occluders sees only the scenery's depth.
            if (character >= 0) _characterParts.Add(new SeeThrough { Renderer = r, World = world4 });
            else Submit(mesh, material, world4, opacity, inOrder: false);
        }
        Flush();
        if (_through.Count > 0) DrawThroughOccluders();
        foreach (var part in _characterParts) Submit(part.Renderer.Mesh!, part.Renderer.Material!, part.World, part.Renderer.Material!.Opacity, inOrder: false);
        Flush();

        if (shadows)
            foreach (var c in _characters)
            {
                float shrink = 1f / (1f + c.Lift * 1.5f);
                _blobs.Add(WorldToRaylib.Point(c.Ground), MathF.Max(0.3f, c.Reach) * 1.3f * shrink, c.Opacity * shrink);
            }
        RecordedFrame.Recording?.AddBlobs(_blobs.Blobs);
        _blobs.Draw();

        _seeThrough.Sort(FarthestFirst);
        if (_seeThrough.Count > 0)
        {
            Rlgl.DisableDepthMask();
            RecordedFrame.Recording?.Add(DrawOp.DepthMask, false);
            foreach (var s in _seeThrough) Submit(s.Renderer.Mesh!, s.Renderer.Material!, s.World, s.Renderer.Material!.Opacity, inOrder: true);
            Flush();
            Rlgl.EnableDepthMask();
            RecordedFrame.Recording?.Add(DrawOp.DepthMask, true);
        }
        End();
        _meshes.EndFrame();
        return true;
    }

    /// <summary>
    /// The hidden parts in their flat colour: with the depth test turned round (only where something already drawn
    /// is nearer), before the characters themselves are drawn, so only the scenery can hide them. Where raylib's
    /// depth function cannot be reached: flat over everything, then the surfaces again with the usual test.
    /// </summary>
    private void DrawThroughOccluders()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        bool turned = DepthFunction.SetGreater();
        if (!turned) Rlgl.DisableDepthTest();
        if (RecordedFrame.Recording is { } list)
        {
            list.Add(DrawOp.FlushBatch);
            list.Add(DrawOp.DepthMask, false);
            list.Add(turned ? DrawOp.DepthGreater : DrawOp.DepthTest);
        }
        foreach (var t in _through)
        {
            var gpu = _meshes.Get(t.Renderer.Mesh!);
            if (gpu == null || gpu.TriangleCount == 0) continue;
            _batches.Add(gpu, _textures.Get(null), cull: false, unlit: true, WorldToRaylib.Model(t.World),
                UiDrawing.ScreenSpace.ToRaylib(t.Renderer.ThroughColor), inOrder: false);
        }
        Flush();
        if (turned) DepthFunction.SetLessOrEqual();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        if (RecordedFrame.Recording is { } after)
        {
            if (turned) after.Add(DrawOp.DepthLessOrEqual);
            after.Add(DrawOp.DepthMask, true);
            after.Add(DrawOp.DepthTest, true);
        }
        if (turned) return;
        // Same meshes, same matrices: the parts in view have the depth they wrote before and pass again.
        foreach (var t in _through) Submit(t.Renderer.Mesh!, t.Renderer.Material!, t.World, 1f, inOrder: false);
        Flush();
    }

    private ref Character CharacterAt(int index) =>
        ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_characters)[index];

    /// <summary>The index of the character this renderer belongs to this frame, posing it on first sight; -1 for none.</summary>
    private int CharacterOf(MeshRenderer renderer)
    {
        Animator? animator = null;
        for (Transform? t = renderer.Transform; t != null && animator == null; t = t.Parent)
        {
            var a = t.GameObject.GetComponent<Animator>();
            if (a != null && a.Enabled) animator = a;
        }
        if (animator == null) return -1;
        for (int i = 0; i < _characters.Count; i++)
            if (_characters[i].Animator == animator) return i;

        var root = animator.Transform.LocalToWorld;
        var pose = CharacterMotion.Evaluate(animator);
        var posing = Matrix4x4.Identity;
        if (!pose.IsIdentity && Matrix4x4.Invert(root, out var toRoot)) posing = toRoot * pose.Matrix * root;
        _characters.Add(new Character
        {
            Animator = animator, Posing = posing, Ground = animator.Transform.Position,
            Lift = MathF.Max(0f, pose.Offset.Y),
        });
        return _characters.Count - 1;
    }

    private static void Gather(ref Character c, EngineMesh mesh, in Matrix4x4 world, float opacity)
    {
        Bounds(mesh, world, out var centre, out var half);
        float reach = new Vector2(centre.X - c.Ground.X, centre.Z - c.Ground.Z).Length() + MathF.Max(half.X, half.Z);
        c.Reach = MathF.Max(c.Reach, reach);
        c.Opacity = MathF.Max(c.Opacity, opacity);
    }

    private void AddBlob(EngineMesh mesh, in Matrix4x4 world, float opacity)
    {
        Bounds(mesh, world, out var centre, out var half);
        float footprint = MathF.Max(half.X, half.Z);
        // Flat things (floors, decals) and big ones (walls) stand on the ground already.
        if (footprint > LargestBlobFootprint || half.Y < 0.05f * footprint) return;
        _blobs.Add(WorldToRaylib.Point(new Vector3(centre.X, centre.Y - half.Y, centre.Z)), footprint * 1.25f, opacity * 0.8f);
    }

    /// <summary>The world box around a mesh: its centre and half sizes.</summary>
    internal static void Bounds(EngineMesh mesh, in Matrix4x4 m, out Vector3 centre, out Vector3 half)
    {
        centre = Vector3.Transform(mesh.BoundsCenter, m);
        var e = mesh.BoundsSize * 0.5f;
        half = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
    }

    /// <summary>A sphere test against the view: skips what is wholly behind, beyond or beside the camera.</summary>
    private bool IsInView(EngineMesh mesh, in Matrix4x4 world)
    {
        Bounds(mesh, world, out var centre, out var half);
        return IsInView(centre, half);
    }

    /// <summary>The same test for a world box given by its centre and half sizes.</summary>
    private bool IsInView(Vector3 centre, Vector3 half)
    {
        float radius = half.Length();
        var p = centre - _eye;
        float z = Vector3.Dot(p, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        float x = MathF.Abs(Vector3.Dot(p, _right)), y = MathF.Abs(Vector3.Dot(p, _up));
        return x <= z * _tanHalfX + radius * MathF.Sqrt(1f + _tanHalfX * _tanHalfX)
            && y <= z * _tanHalfY + radius * MathF.Sqrt(1f + _tanHalfY * _tanHalfY);
    }

    private static Color Colour(EngineMaterial material, float opacity) =>
        UiDrawing.ScreenSpace.ToRaylib(material.Color with { A = opacity });

    /// <summary>Gathers a mesh for the next <see cref="Flush"/>.</summary>
    private void Submit(EngineMesh mesh, EngineMaterial material, in Matrix4x4 world, float opacity, bool inOrder)
    {
        var gpu = _meshes.Get(mesh);
        if (gpu == null || gpu.TriangleCount == 0) return;
        // Meshes made in code may be wound either way, and a mirrored object turns every triangle over.
        bool cull = mesh.IsPrimitive && world.GetDeterminant() > 0f;
        _batches.Add(gpu, _textures.Get(material.Texture), cull, material.Unlit || !_shader.IsValid, WorldToRaylib.Model(world),
            Colour(material, opacity), inOrder);
    }

    /// <summary>Draws what was gathered, a batch a call (a lone copy, or any where instancing is missing, one by one).</summary>
    private void Flush()
    {
        var open = _batches.Open;
        for (int i = 0; i < open.Count; i++)
        {
            var b = open[i];
            if (b.Cull) Rlgl.EnableBackfaceCulling();
            else Rlgl.DisableBackfaceCulling();
            if (b.Count > 1 && _instanced.IsValid && _shader.IsValid)
            {
                DrawBatches.PackColours(b);
                _instanced.SetColour(Color.White, b.Texture);
                _instanced.SetUnlit(false);
                Raylib.DrawMeshInstanced(b.Gpu.Mesh, _instanced.Material, b.Copies, b.Count);
                RecordedFrame.Recording?.AddInstanced(b.Gpu, b.Texture, b.Cull, b.Copies.AsSpan(0, b.Count));
                MeshDraws++;
                continue;
            }
            for (int c = 0; c < b.Count; c++)
            {
                _shader.SetUnlit(b.Unlit[c]);
                _shader.SetColour(b.Colours[c], b.Texture);
                Raylib.DrawMesh(b.Gpu.Mesh, _shader.Material, b.Copies[c]);
                RecordedFrame.Recording?.AddMesh(b.Gpu, b.Texture, b.Cull, b.Unlit[c], b.Colours[c], b.Copies[c]);
                MeshDraws++;
            }
        }
        _batches.Clear();
    }

    private void SetLight(DirectionalLight? sun)
    {
        if (sun == null)
        {
            SetLight(WorldToRaylib.Direction(new Vector3(0.3f, -1f, 0.4f)), new Vector3(0.75f), new Vector3(0.45f));
            return;
        }
        var c = sun.Color;
        var a = sun.AmbientColor;
        SetLight(WorldToRaylib.Direction(sun.Direction), new Vector3(c.R, c.G, c.B) * sun.Intensity, new Vector3(a.R, a.G, a.B));
    }

    private void SetLight(Vector3 direction, Vector3 colour, Vector3 ambient)
    {
        _shader.SetLight(direction, colour, ambient);
        _instanced.SetLight(direction, colour, ambient);
        RecordedFrame.Recording?.AddLight(direction, colour, ambient);
    }

    private void Begin(Camera camera, float aspect)
    {
        var t = camera.Transform;
        float near = MathF.Max(0.01f, camera.NearClip);
        BeginView(camera.ViewPosition, t.Forward, t.Right, t.Up, near, MathF.Max(near + 0.01f, camera.FarClip), camera.FieldOfView, aspect);
    }

    // Loads a perspective projection and view for an eye and its basis; the camera of the frame or a model view's.
    private void BeginView(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float near, float far, float fieldOfView, float aspect)
    {
        _eye = eye;
        _forward = forward;
        _right = right;
        _up = up;
        _near = near;
        _far = far;
        _tanHalfY = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        _tanHalfX = _tanHalfY * aspect;

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-_near * _tanHalfX, _near * _tanHalfX, -_near * _tanHalfY, _near * _tanHalfY, _near, _far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var eyePoint = WorldToRaylib.Point(_eye);
        var view = Raymath.MatrixLookAt(eyePoint, eyePoint + WorldToRaylib.Direction(_forward), WorldToRaylib.Direction(_up));
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
        RecordedFrame.Recording?.AddView(_near * _tanHalfX, _near * _tanHalfY, _near, _far, view);
    }

    /// <summary>
    /// Where a world point shows in a window of <paramref name="width"/> x <paramref name="height"/> pixels (y down)
    /// through the camera of the latest <see cref="Draw"/>, and how far ahead of the camera it is; false behind it.
    /// </summary>
    public bool Project(Vector3 point, int width, int height, out Vector2 pixel, out float depth)
    {
        var d = point - _eye;
        depth = Vector3.Dot(d, _forward);
        pixel = default;
        if (depth < _near || _tanHalfY <= 0f) return false;
        float x = Vector3.Dot(d, _right) / (depth * _tanHalfX);
        float y = Vector3.Dot(d, _up) / (depth * _tanHalfY);
        pixel = new Vector2((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height);
        return true;
    }

    /// <summary>Pixels on a window <paramref name="height"/> tall that one world unit spans at <paramref name="depth"/>.</summary>
    public float PixelsPerUnit(float depth, int height) => height / (2f * depth * _tanHalfY);

    private static void End()
    {
        RecordedFrame.Recording?.Add(DrawOp.EndView);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        _instanced.Dispose();
        _textures.Dispose();
        _blobs.Dispose();
        _static.Dispose();
        DisposeModelTargets();
    }
}
