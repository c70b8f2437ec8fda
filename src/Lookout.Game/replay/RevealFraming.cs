using System.Numerics;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;

namespace Lookout.Game.Replay;

/// <summary>
/// Where the reveal's camera stands: high over the arena looking north and down at <see cref="Pitch"/>, as close as
/// it can while every given point shows inside a room of the screen (the part the reveal's bars leave free). Seen
/// from the camera, a point's screen position is linear in a sideways or upward shift of the eye at a set
/// distance, so for each distance the shifts that keep every point in the room are two intervals; the distance is
/// the smallest at which neither interval is empty.
/// </summary>
public static class RevealFraming
{
    /// <summary>Degrees below the horizon: nearly straight down, tilted enough that walls read as walls.</summary>
    public const float Pitch = 72f;

    /// <summary>Vertical field of view, degrees: narrow, so far and near ends of the arena keep their sizes.</summary>
    public const float FieldOfView = 34f;

    /// <summary>The share of the room kept clear at each edge.</summary>
    public const float Margin = 0.03f;

    public const float NearClip = 0.5f;

    public static Quaternion Rotation { get; } =
        MathUtil.LookRotation(new Vector3(0f, -MathF.Sin(Pitch * MathF.PI / 180f), MathF.Cos(Pitch * MathF.PI / 180f)));

    /// <summary>
    /// The eye that frames <paramref name="points"/> inside <paramref name="room"/> (pixels, origin bottom left) of a
    /// <paramref name="width"/> x <paramref name="height"/> screen, looking along <see cref="Rotation"/>.
    /// </summary>
    public static Vector3 Eye(ReadOnlySpan<Vector3> points, int width, int height, ScreenRect room)
    {
        if (points.Length == 0 || width <= 0 || height <= 0) return new Vector3(0f, 40f, -15f);
        var forward = Vector3.Transform(Vector3.UnitZ, Rotation);
        var right = Vector3.Transform(Vector3.UnitX, Rotation);
        var up = Vector3.Transform(Vector3.UnitY, Rotation);
        var anchor = Vector3.Zero;
        foreach (var p in points) anchor += p;
        anchor /= points.Length;

        float tanY = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f), tanX = tanY * width / height;
        float mx = room.Width * Margin, my = room.Height * Margin;
        float ax = Ndc(room.X + mx, width), bx = Ndc(room.X + room.Width - mx, width);
        float ay = Ndc(room.Y + my, height), by = Ndc(room.Y + room.Height - my, height);
        if (bx <= ax || by <= ay) (ax, bx, ay, by) = (-0.9f, 0.9f, -0.9f, 0.9f);

        // Far enough that every point is ahead of the near plane, then halve the gap to the first distance that fits.
        float low = 0f;
        foreach (var p in points) low = MathF.Max(low, NearClip * 2f - Vector3.Dot(p - anchor, forward));
        float high = low + 1f;
        while (!Fits(points, anchor, forward, right, up, high, tanX, tanY, ax, bx, ay, by, out _, out _) && high < 1e5f) high *= 2f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (low + high) * 0.5f;
            if (Fits(points, anchor, forward, right, up, mid, tanX, tanY, ax, bx, ay, by, out _, out _)) high = mid;
            else low = mid;
        }
        Fits(points, anchor, forward, right, up, high, tanX, tanY, ax, bx, ay, by, out float side, out float lift);
        return anchor - forward * high + right * side + up * lift;
    }

    private static float Ndc(float pixel, int size) => pixel / size * 2f - 1f;

    private static bool Fits(ReadOnlySpan<Vector3> points, Vector3 anchor, Vector3 forward, Vector3 right, Vector3 up, float distance,
        float tanX, float tanY, float ax, float bx, float ay, float by, out float side, out float lift)
    {
        float sideLow = float.MinValue, sideHigh = float.MaxValue, liftLow = float.MinValue, liftHigh = float.MaxValue;
        foreach (var p in points)
        {
            var d = p - anchor;
            float z = Vector3.Dot(d, forward) + distance;
            float x = Vector3.Dot(d, right), y = Vector3.Dot(d, up);
            // ax <= (x - side) / (z tanX) <= bx, and the same upwards.
            sideLow = MathF.Max(sideLow, x - bx * z * tanX);
            sideHigh = MathF.Min(sideHigh, x - ax * z * tanX);
            liftLow = MathF.Max(liftLow, y - by * z * tanY);
            liftHigh = MathF.Min(liftHigh, y - ay * z * tanY);
        }
        side = (sideLow + sideHigh) * 0.5f;
        lift = (liftLow + liftHigh) * 0.5f;
        return sideLow <= sideHigh && liftLow <= liftHigh;
    }
}
