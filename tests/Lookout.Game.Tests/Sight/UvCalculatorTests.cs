using System.Numerics;
using Lookout.Game.Sight;

namespace Lookout.Game.Tests.Sight;

public class UvCalculatorTests
{
    public static TheoryData<string, Vector3[], float, Vector2[]> Groups => new()
    {
        // Normal +y: top facing, (x, z).
        { "flat", [new(0, 0, 0), new(0, 0, 2), new(3, 0, 0)], 1f, [new(0, 0), new(0, 2), new(3, 0)] },
        // Normal -y (the other winding): still top facing.
        { "flat, turned over", [new(0, 0, 0), new(3, 0, 0), new(0, 0, 2)], 1f, [new(0, 0), new(3, 0), new(0, 2)] },
        // Normal +z: front facing, (x, y).
        { "upright, facing z", [new(0, 0, 5), new(1, 0, 5), new(0, 2, 5)], 1f, [new(0, 0), new(1, 0), new(0, 2)] },
        // Normal +x: side facing, (y, z).
        { "upright, facing x", [new(4, 0, 0), new(4, 1, 0), new(4, 0, 3)], 1f, [new(0, 0), new(1, 0), new(0, 3)] },
        // Three points on one line: a zero normal takes the side facing, so flat points get (0, z).
        { "collinear", [new(1, 0, 1), new(2, 0, 2), new(3, 0, 3)], 1f, [new(0, 1), new(0, 2), new(0, 3)] },
        // Normal (1, 1, 0): +x and +y tie, and the earlier axis (+x, side) wins.
        { "tie", [new(0, 0, 0), new(0, 0, 1), new(1, -1, 0)], 1f, [new(0, 0), new(0, 1), new(-1, 0)] },
        // The scale divides: two world units per repeat.
        { "scaled", [new(0, 0, 0), new(0, 0, 2), new(4, 0, 0)], 2f, [new(0, 0), new(0, 1), new(2, 0)] },
        // Groups are taken three at a time regardless of any triangle: the second group here stands upright.
        { "two groups", [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), new(0, 0, 7), new(1, 0, 7), new(0, 1, 7)], 1f,
            [new(0, 0), new(0, 1), new(1, 0), new(0, 0), new(1, 0), new(0, 1)] },
        // Points after the last whole group take that group's facing.
        { "leftovers", [new(0, 0, 7), new(1, 0, 7), new(0, 1, 7), new(5, 6, 7), new(8, 9, 1)], 1f,
            [new(0, 0), new(1, 0), new(0, 1), new(5, 6), new(8, 9)] },
        // Fewer than three points: top facing, as the cone lies flat.
        { "short", [new(2, 5, 3)], 1f, [new(2, 3)] },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Points_are_projected_in_groups_of_three_on_the_plane_their_normal_faces(
        string _, Vector3[] points, float scale, Vector2[] expected)
    {
        Assert.Equal(expected, UvCalculator.CalculateUVs(points, scale));
    }
}
