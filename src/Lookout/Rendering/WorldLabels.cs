using System.Numerics;
using Lookout.Desktop.Text;
using Lookout.Desktop.UiDrawing;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Raylib_cs;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// Draws the world's texts (<see cref="WorldText"/>) over the 3D view, each centred on its point and facing the
/// viewer, sized by its letter height at its distance from the camera, with a dark outline so it reads over any
/// ground. Reads the model only; a steady frame allocates nothing.
/// </summary>
public sealed class WorldLabels
{
    private const float SmallestPixels = 7f;   // letters smaller than this are not drawn
    private const float LargestPixels = 96f;
    private static readonly Vector2[] OutlineOffsets =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    private readonly UiFont _font;

    public WorldLabels(UiFont font) => _font = font;

    public void Draw(World world, SceneRenderer scene, int width, int height)
    {
        var rendering = world.FindSystem<RenderSystem>();
        var camera = rendering?.MainCamera;
        if (rendering == null || camera == null) return;
        var texts = rendering.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            var label = texts[i];
            if (label.Value.Length == 0 || label.Color.A <= 0.004f || !camera.Shows(label.GameObject)) continue;
            if (!scene.Project(label.Transform.Position, width, height, out var at, out float depth)) continue;
            float size = label.Height * scene.PixelsPerUnit(depth, height);
            if (size < SmallestPixels) continue;
            size = MathF.Min(size, LargestPixels);
            float w = _font.Measure(label.Value, size);
            var topLeft = new Vector2(MathF.Round(at.X - w / 2f), MathF.Round(at.Y - size / 2f));
            var colour = ScreenSpace.ToRaylib(label.Color);
            if (label.Outline)
            {
                float reach = MathF.Max(1f, size / 14f);
                var ink = new Color((byte)20, (byte)24, (byte)40, colour.A);
                foreach (var o in OutlineOffsets) _font.Draw(label.Value, topLeft + o * reach, size, ink);
            }
            _font.Draw(label.Value, topLeft, size, colour);
        }
    }
}
