/*
 * Checks the world's rendering registry and the camera it picks, along with a camera's layer mask
 * and shake. Renderers and cameras are created in a headless world and then disabled, deactivated
 * or destroyed to see whether the registry keeps up. The layer and shake tests use a single
 * camera, and the shake test steps frames because the offset changes over time.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Rendering;

public class RenderSystemTests
{
    [Fact]
    public void Renderers_are_listed_while_enabled_and_active_and_leave_when_switched_off_or_destroyed()
    {
        using var host = new HeadlessHost();
        var rendering = host.World.Rendering();
        var parent = new GameObject(host.World, "parent");
        var boxes = Enumerable.Range(0, 4)
            .Select(i => Shapes.Box(host.World, Color.Gray, name: $"b{i}").GetComponent<MeshRenderer>()!)
            .ToArray();
        // Box 1 becomes a child so that it is switched off through its parent and not by its own
        // flag.
        boxes[1].Transform.SetParent(parent.Transform);

        parent.SetActive(false);
        boxes[2].Enabled = false;
        // Boxes 1, 2 and 3 each leave by a different way: an inactive parent, a disabled component
        // and destruction. A step runs before the list is read.
        host.World.Destroy(boxes[3].GameObject);
        host.Step();
        Assert.Equal([boxes[0]], rendering.Renderers);

        parent.SetActive(true);
        // Switching on, off and on again must not list the renderer twice. The set comparison
        // ignores order but would also hide duplicates, so the count is checked separately.
        boxes[2].Enabled = true;
        boxes[2].Enabled = false;
        boxes[2].Enabled = true;
        Assert.Equal(new[] { boxes[0], boxes[1], boxes[2] }.ToHashSet(), rendering.Renderers.ToHashSet());
        Assert.Equal(3, rendering.Renderers.Count);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_of_highest_depth()
    {
        using var host = new HeadlessHost();
        var rendering = host.World.Rendering();
        var low = new GameObject(host.World, "low").AddComponent<Camera>();
        var high = new GameObject(host.World, "high").AddComponent<Camera>();
        high.Depth = 1f;
        Assert.Same(high, rendering.MainCamera);

        // Disabling the component and deactivating its object both take a camera out of the
        // running; with none left the result is null, not the last one used.
        high.Enabled = false;
        Assert.Same(low, rendering.MainCamera);
        low.GameObject.SetActive(false);
        Assert.Null(rendering.MainCamera);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n, and -1 has all bits set. Layer 31 is the sign bit, so
    /// switching it on alone gives int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(-1, 9, true, -1)]                       // already on: unchanged
    [InlineData(-1, 9, false, ~(1 << 9))]
    [InlineData(1 << 14, 9, true, (1 << 14) | (1 << 9))]
    [InlineData((1 << 14) | (1 << 9), 9, false, 1 << 14)]
    [InlineData(0, 31, true, int.MinValue)]
    [InlineData(0, 0, false, 0)]
    public void Switching_one_layer_leaves_the_others_alone(int mask, int layer, bool visible, int expected)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.World).AddComponent<Camera>();
        cam.CullingMask = mask;
        cam.SetLayerVisible(layer, visible);
        // The second identical call would undo the first if the method flipped the bit instead of
        // setting it.
        cam.SetLayerVisible(layer, visible);
        Assert.Equal(expected, cam.CullingMask);
        Assert.Equal(visible, cam.IsLayerVisible(layer));
    }

    /// <summary>
    /// C# uses only the low five bits of a shift count, so without a range check layer 32 would
    /// quietly change layer 0 and layer -1 would change layer 31.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layers_outside_0_to_31_are_refused(int layer)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.World).AddComponent<Camera>();
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.SetLayerVisible(layer, true));
    }

    [Fact]
    public void A_shake_offsets_the_view_within_its_amplitude_then_dies_out_without_moving_the_camera()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.World, "cam").AddComponent<Camera>();
        host.Step();
        cam.Shake(0.5f, 0.3f);
        cam.Shake(0.1f, 0.05f); // a weaker one does not cut it short

        float largest = 0f;
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            largest = MathF.Max(largest, cam.ShakeOffset.Length());
            // The limit of 0.426 lies just above 0.3 x √2 ≈ 0.424, the length of an offset of 0.3
            // on each of two axes.
            Assert.InRange(cam.ShakeOffset.Length(), 0f, 0.3f * 1.42f);
        }
        // Without a lower limit a shake that never moved the view would pass the range check too.
        Assert.True(largest > 0.05f);
        Assert.Equal(System.Numerics.Vector3.Zero, cam.Transform.Position);

        host.Advance(0.3f);
        Assert.False(cam.IsShaking);
        // The shake is kept apart from the transform, so once it has ended the view position
        // equals the object's own position again.
        Assert.Equal(cam.Transform.Position, cam.ViewPosition);
    }
}
