using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Bot;

/// <summary>What the screen shows: whether a point falls inside the main camera's picture, as the player would see it.</summary>
internal static class BotView
{
    /// <summary>
    /// True when <paramref name="point"/> is in front of the main camera and inside its picture for the world's
    /// screen shape (walls in the way are ignored: the camera looks down from high up). False with no camera.
    /// </summary>
    public static bool OnScreen(World world, Vector3 point)
    {
        var camera = world.Rendering().MainCamera;
        if (camera == null) return false;
        var t = camera.Transform;
        var local = Vector3.Transform(point - camera.ViewPosition, Quaternion.Inverse(t.Rotation));
        if (local.Z <= camera.NearClip) return false;
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        return MathF.Abs(local.Y) <= local.Z * tanHalf && MathF.Abs(local.X) <= local.Z * tanHalf * world.Screen.Aspect;
    }
}
