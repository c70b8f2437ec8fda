using System.Numerics;
using Lookout.Engine.Rendering;

namespace Lookout.Desktop.Showcase;

/// <summary>
/// The showcase arena as plain numbers (engine space: Y up, +Z forward), shared by the showcase scene and by the
/// bare raylib loop that draws the same geometry without the engine. Sizes are world units.
/// </summary>
public static class ShowcaseLayout
{
    public const float FloorWidth = 16f;
    public const float FloorDepth = 22f;
    public const float WallHeight = 1.2f;
    public const int ConeRays = 48;
    public const float ConeAngle = 70f;        // degrees, full width
    public const float ConeRange = 6f;

    public static readonly Vector3 OverviewPosition = new(0f, 15f, -13f);
    public static readonly Vector3 OverviewTarget = new(0f, 0f, 1.5f);
    public const float OverviewFieldOfView = 50f;
    public static readonly Vector3 SunEuler = new(55f, -35f, 0f);   // degrees

    /// <summary>Walls round the floor, then obstacles in a loose grid.</summary>
    public static readonly (PrimitiveShape Shape, Vector3 Position, Vector3 Scale, uint Rgb)[] Props = BuildProps();

    /// <summary>Where each character stands, its colour, and what it is doing.</summary>
    public static readonly (Vector3 Position, uint Rgb, string Act)[] Characters =
    {
        (new(-4.5f, 0, -5f), 0xE2403A, "walk"),
        (new(0f, 0, -6.5f), 0xE2403A, "look"),
        (new(4.5f, 0, -5f), 0x3C8CE6, "die"),
        (new(-5f, 0, 1.5f), 0x3CC88C, "dance"),
        (new(5f, 0, 1.5f), 0xB070E0, "slump"),
        (new(-2.5f, 0, 6f), 0xFFB43C, "stun"),
        (new(2.5f, 0, 6f), 0x3CC8C8, "hop"),
        (new(0f, 0, 2.5f), 0x3C8CE6, "faded"),
        (new(0f, 0, 8.5f), 0xF07AA0, "bounce"),
    };

    private static (PrimitiveShape, Vector3, Vector3, uint)[] BuildProps()
    {
        var props = new List<(PrimitiveShape, Vector3, Vector3, uint)>();
        const uint wall = 0x8C9BB4, block = 0xC8A070, pillar = 0x7FA8C8;
        float hw = FloorWidth / 2f, hd = FloorDepth / 2f;
        props.Add((PrimitiveShape.Box, new(0, WallHeight / 2, hd), new(FloorWidth + 0.6f, WallHeight, 0.6f), wall));
        props.Add((PrimitiveShape.Box, new(0, WallHeight / 2, -hd), new(FloorWidth + 0.6f, WallHeight, 0.6f), wall));
        props.Add((PrimitiveShape.Box, new(hw, WallHeight / 2, 0), new(0.6f, WallHeight, FloorDepth), wall));
        props.Add((PrimitiveShape.Box, new(-hw, WallHeight / 2, 0), new(0.6f, WallHeight, FloorDepth), wall));
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 6; col++)
            {
                float x = -6.25f + col * 2.5f + (row % 2) * 0.6f;
                float z = -8f + row * 4f + 1.6f;
                var shape = (row + col) % 3 == 0 ? PrimitiveShape.Cylinder : PrimitiveShape.Box;
                var scale = shape == PrimitiveShape.Cylinder ? new Vector3(0.7f, 0.6f, 0.7f) : new Vector3(1.1f, 0.9f, 0.7f);
                props.Add((shape, new(x, scale.Y * (shape == PrimitiveShape.Cylinder ? 1f : 0.5f), z), scale,
                    shape == PrimitiveShape.Cylinder ? pillar : block));
            }
        return props.ToArray();
    }

    /// <summary>The length of cone ray <paramref name="i"/> at <paramref name="seconds"/>, as if walls came and went.</summary>
    public static float RayLength(int i, float seconds) =>
        ConeRange * (0.65f + 0.35f * MathF.Sin(seconds * 1.7f + i * 0.45f) * MathF.Sin(i * 0.9f));
}
