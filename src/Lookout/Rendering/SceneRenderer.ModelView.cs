using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.UI;
using Lookout.Desktop.Bench;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    // One off-screen target per model view size, so a model has a depth buffer of its own and never fights the
    // world's depth left from the 3D view under the UI.
    private readonly Dictionary<(int, int), RenderTexture2D> _modelTargets = new();

    /// <summary>
    /// Draws a model view's model (the enabled renderers under its root) into <paramref name="area"/> of the window,
    /// over what is already there, characters posed as in the world. Under a mask (<paramref name="clip"/>, the
    /// scissor the caller set) only the part inside it shows.
    /// </summary>
    public void DrawModel(World world, ModelView view, Rectangle area, Rectangle? clip = null)
    {
        var rendering = world.FindSystem<RenderSystem>();
        var root = view.Model;
        int w = (int)MathF.Ceiling(area.Width), h = (int)MathF.Ceiling(area.Height);
        if (rendering == null || root == null || w <= 0 || h <= 0) return;
        if (clip is { } c && (c.X >= area.X + area.Width || c.Y >= area.Y + area.Height || c.X + c.Width <= area.X || c.Y + c.Height <= area.Y))
            return;

        // A recorded frame keeps the model's picture, not how it was drawn off screen.
        var recording = RecordedFrame.Recording;
        RecordedFrame.Recording = null;
        Rlgl.DrawRenderBatchActive();
        // The window's scissor would cut the target by window coordinates: the model draws whole, the clip applies on the way back.
        if (clip != null) EndScissorMode();
        var target = ModelTarget(w, h);
        BeginTextureMode(target);
        ClearBackground(new Color(0, 0, 0, 0));
        BeginModelCamera(view, w / (float)h);
        SetModelLight(rendering.Sun, view);
        _characters.Clear();
        var renderers = rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null || r.Material == null || !r.Transform.IsChildOf(root)) continue;
            var world4 = r.Transform.LocalToWorld;
            int character = CharacterOf(r);
            if (character >= 0) world4 *= _characters[character].Posing;
            float opacity = r.Material.Opacity;
            if (opacity > 0.002f) Submit(r.Mesh, r.Material, world4, opacity, inOrder: true);
        }
        Flush();
        End();
        EndTextureMode();
        RecordedFrame.Recording = recording;
        if (clip is { } k)
            BeginScissorMode((int)MathF.Floor(k.X), (int)MathF.Floor(k.Y), (int)MathF.Ceiling(k.Width), (int)MathF.Ceiling(k.Height));
        // Render targets are stored upside down.
        UiDrawing.Raylib2D.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(area.X, area.Y, w, h), Vector2.Zero, 0f, Color.White);
    }

    // A window dragged to new sizes, or a UI size changed, asks for a new size each time: past a few, the old targets
    // go (the batch was drawn at the start of this model, so none is still waiting to be read).
    private const int MaxModelTargets = 6;

    private RenderTexture2D ModelTarget(int w, int h)
    {
        if (!_modelTargets.TryGetValue((w, h), out var target))
        {
            if (_modelTargets.Count >= MaxModelTargets) DisposeModelTargets();
            target = LoadRenderTexture(w, h);
            _modelTargets[(w, h)] = target;
        }
        return target;
    }

    /// <summary>
    /// The scene's light, but falling from above the viewer's shoulder: a model turns its front to the viewer, and
    /// the scene's sun (wherever the level behind the menu puts it) would leave that front in shade, darker than the
    /// same skin in a match and on its portrait.
    /// </summary>
    private void SetModelLight(DirectionalLight? sun, ModelView view)
    {
        var forward = Vector3.Normalize(view.TargetPosition - view.EyePosition);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var direction = Vector3.Normalize(forward - Vector3.UnitY * 0.9f + right * 0.35f);
        var c = sun?.Color;
        var a = sun?.AmbientColor;
        var light = c is { } lc ? new Vector3(lc.R, lc.G, lc.B) * sun!.Intensity : new Vector3(0.75f);
        var ambient = a is { } ac ? new Vector3(ac.R, ac.G, ac.B) : new Vector3(0.45f);
        _shader.SetLight(WorldToRaylib.Direction(direction), light, ambient);
    }

    private void BeginModelCamera(ModelView view, float aspect)
    {
        var forward = Vector3.Normalize(view.TargetPosition - view.EyePosition);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        BeginView(view.EyePosition, forward, right, Vector3.Cross(forward, right), 0.05f, 100f, view.FieldOfView, aspect);
    }

    private void DisposeModelTargets()
    {
        foreach (var t in _modelTargets.Values) UnloadRenderTexture(t);
        _modelTargets.Clear();
    }
}
