using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;

namespace Lookout.Game.UI.Motion;

/// <summary>Turns the object every frame to look at the main camera, with the world's up as up (a label over a character).</summary>
public sealed class BillboardText : Component
{
    protected override void LateUpdate()
    {
        var camera = World.Rendering().MainCamera;
        if (camera == null) return;
        var towards = camera.Transform.Position - Transform.Position;
        if (towards.LengthSquared() < 1e-8f) return;
        Transform.Rotation = MathUtil.LookRotation(towards, Vector3.UnitY);
    }
}
