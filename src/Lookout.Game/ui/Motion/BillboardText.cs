using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;

namespace Lookout.Game.UI.Motion;

/// <summary>Turns the object every frame to look at the main camera, with the world's up as up (a label over a character), or to face its view plane.</summary>
public sealed class BillboardText : Component
{
    /// <summary>Faces the camera's view plane, upright on the screen wherever the object stands in the view (a mark).</summary>
    public bool screenAligned;

    protected override void LateUpdate()
    {
        var camera = World.Rendering().MainCamera;
        if (camera == null) return;
        if (screenAligned)
        {
            var view = camera.Transform;
            Transform.Rotation = MathUtil.LookRotation(-view.Forward, view.Up);
            return;
        }
        var towards = camera.Transform.Position - Transform.Position;
        if (towards.LengthSquared() < 1e-8f) return;
        Transform.Rotation = MathUtil.LookRotation(towards, Vector3.UnitY);
    }
}
