/*
 * Measures what a headless world full of render objects costs per frame, in time and in allocated
 * bytes. Build makes the whole scene, and the nested components then change it as the host steps:
 * animator parameters, the fan mesh and the camera priorities. ModelFrames times fresh hosts but
 * counts bytes on a separate one that has already run, so set-up allocations stay out of the byte
 * figure.
 */
using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;

namespace Lookout.Bench;

public static class RenderFigures
{
    /// <summary>
    /// A match-sized render model: 300 shapes, 20 animated bodies, a fan mesh of 33 rays rebuilt every frame and
    /// five virtual cameras swapping every second with 0.5 s blends. Time per frame and steady-frame allocation.
    /// </summary>
    [Figure("render-model-frames")]
    public static void ModelFrames()
    {
        const int frames = 6_000;
        double ms = Figures.MedianMs(5, () =>
        {
            // The host is built and disposed inside the timed action, so the time per frame also
            // carries a small share of that work.
            using var host = Build();
            host.Run(frames);
        });
        using var warm = Build();
        // Any 300 frames in a row hold five multiples of 60, so each of the five cameras has been
        // made live once before counting starts.
        warm.Run(300);
        long bytes = Figures.AllocatedBytes(() => warm.Run(frames));
        Console.WriteLine($"render-model-frames: {frames:N0} frames in {ms:F1} ms (median of 5, {ms * 1000 / frames:F1} us a frame); "
            + $"{bytes / (double)frames:F2} bytes allocated per steady frame; {warm.World.Rendering().Renderers.Count} renderers listed");
    }

    private static HeadlessHost Build()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var shared = new Material("wall", Color.Gray);
        // Integer division lays the shapes out 20 to a row: number 47 lands at x 7, z 2.
        for (int i = 0; i < 300; i++)
            Shapes.Create(world, (PrimitiveShape)(i % 6), shared, position: new Vector3(i % 20, 0f, i / 20));
        for (int i = 0; i < 20; i++)
        {
            var body = Shapes.Capsule(world, Color.Red, new Vector3(i, 1f, 0f));
            body.AddComponent<Animator>();
            body.AddComponent<BodyDriver>();
        }
        Shapes.RunTime(world, "fan", new Material("fan", Color.Yellow) { Unlit = true }, out var mesh).AddComponent(new FanBuilder(mesh));

        var main = new GameObject(world, "Main Camera");
        main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>().DefaultBlend = 0.5f;
        var cams = new VirtualCamera[5];
        for (int i = 0; i < cams.Length; i++)
        {
            var v = new GameObject(world, $"v{i}");
            v.Transform.Position = new Vector3(i * 5f, 10f, -10f);
            cams[i] = v.AddComponent<VirtualCamera>();
            cams[i].Priority = 0;
        }
        main.AddComponent(new CameraSwapper(cams));
        return host;
    }

    private sealed class BodyDriver : Component
    {
        private Animator _anim = null!;
        protected override void Awake() => _anim = GetComponent<Animator>()!;

        protected override void Update()
        {
            _anim.SetFloat("MoveSpeed", Time.Time % 5f);
            if (Time.FrameCount % 120 == 0) _anim.SetTrigger("Jump");
            // Runs in the same update that may have set the trigger, so a jump is not left pending
            // for the next frame.
            _anim.ConsumeTrigger("Jump");
        }
    }

    private sealed class FanBuilder(Mesh mesh) : Component
    {
        private const int Rays = 33;
        /// <summary>
        /// Vertex 0 is never written and stays at the origin as the fan's tip; ray i goes to slot i
        /// + 1. The arrays are reused across frames.
        /// </summary>
        private readonly Vector3[] _vertices = new Vector3[Rays + 1];
        private readonly int[] _triangles = new int[(Rays - 1) * 3];
        private readonly Vector2[] _uv = new Vector2[Rays + 1];

        protected override void LateUpdate()
        {
            float reach = 8f + MathF.Sin(Time.Time);
            for (int i = 0; i < Rays; i++)
            {
                // Spreads the rays over 90 degrees about +Z: ray 0 at -45, ray 16 at 0, ray 32 at
                // +45.
                float a = (i / (float)(Rays - 1) - 0.5f) * MathF.PI / 2f;
                _vertices[i + 1] = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * reach;
                _uv[i + 1] = new Vector2(_vertices[i + 1].X, _vertices[i + 1].Z);
            }
            // 33 rays bound 32 triangles; the last, i = 32, joins vertices 0, 32 and 33.
            for (int i = 1; i < Rays; i++) { _triangles[(i - 1) * 3] = 0; _triangles[(i - 1) * 3 + 1] = i; _triangles[(i - 1) * 3 + 2] = i + 1; }
            mesh.SetVertices(_vertices);
            mesh.SetTriangles(_triangles);
            mesh.SetUV(_uv);
        }
    }

    private sealed class CameraSwapper(VirtualCamera[] cams) : Component
    {
        protected override void Update()
        {
            if (Time.FrameCount % 60 != 0) return;
            // Frame 180 gives camera 3, and frame 300 wraps round to camera 0.
            int live = (int)(Time.FrameCount / 60 % cams.Length);
            for (int i = 0; i < cams.Length; i++) cams[i].Priority = i == live ? 1 : 0;
        }
    }
}
