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
    /// <summary>
    /// False when no point of the ball around <paramref name="center"/> can be <see cref="OnScreen"/> (it lies wholly
    /// beyond one edge of the picture, or behind the near plane); true when some may be.
    /// </summary>
    public static bool MayShowBall(World world, Vector3 center, float radius)
    {
        var camera = world.Rendering().MainCamera;
        if (camera == null) return false;
        // A hair wider than the ball, for the rounding of each point's own test.
        float r = radius * 1.01f + 0.05f;
        var local = Vector3.Transform(center - camera.ViewPosition, Quaternion.Inverse(camera.Transform.Rotation));
        if (local.Z < camera.NearClip - r) return false;
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        float tanSide = tanHalf * world.Screen.Aspect;
        // Distances from the four side planes through the eye, outward positive.
        return (MathF.Abs(local.Y) - local.Z * tanHalf) / MathF.Sqrt(1f + tanHalf * tanHalf) <= r &&
               (MathF.Abs(local.X) - local.Z * tanSide) / MathF.Sqrt(1f + tanSide * tanSide) <= r;
    }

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
