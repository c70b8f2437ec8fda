/*
 * Sets up a headless world for tests of camera switching and blending. The real camera and its
 * brain sit on one object, and each added virtual camera gets an object of its own; stepping the
 * host lets the brain pose the real camera.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Rendering;

/// <summary>A main camera with a brain, and virtual cameras placed along the X axis.</summary>
internal sealed class CameraRig : IDisposable
{
    /// <summary>
    /// With the default of 0 a change of camera is a cut, so tests can compare exact positions
    /// after a single step.
    /// </summary>
    public CameraRig(float defaultBlend = 0f)
    {
        Host = new HeadlessHost();
        var main = new GameObject(Host.World, "Main Camera");
        Camera = main.AddComponent<Camera>();
        Brain = main.AddComponent<CameraBrain>();
        Brain.DefaultBlend = defaultBlend;
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public CameraBrain Brain { get; }
    public World World => Host.World;

    public VirtualCamera Add(string name, int priority, float x, float fov = 60f)
    {
        var obj = new GameObject(World, name);
        // Height and depth are the same for every virtual camera, so a switch shows up in X alone.
        obj.Transform.Position = new Vector3(x, 2f, 0f);
        var v = obj.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.FieldOfView = fov;
        return v;
    }

    public void Dispose() => Host.Dispose();
}
