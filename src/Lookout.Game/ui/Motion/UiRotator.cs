using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Game.UI.Motion;

/// <summary>
/// Turns the object every frame by the Euler angles of minus its forward direction, in world space: about one degree
/// a frame around the axis it faces along, so the speed follows the frame rate. Still with reduced motion.
/// </summary>
public sealed class UiRotator : Component
{
    protected override void Update()
    {
        if (World.Preferences.ReducedMotion) return;
        var f = -Transform.Forward;
        Transform.Rotation = MathUtil.Euler(f.X, f.Y, f.Z) * Transform.Rotation;
    }
}
