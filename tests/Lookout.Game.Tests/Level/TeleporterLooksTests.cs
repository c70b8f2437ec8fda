/*
 * Starts real levels and compares each teleporter's ring colour with its partner's and with the
 * player's own. Colours are judged by hue, as an angle around the colour circle.
 */
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Game.Control;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Level;

/// <summary>Teleporters read as pairs on the floor and are never mistaken for the player's own ring.</summary>
public sealed class TeleporterLooksTests
{
    /// <summary>
    /// Hue in degrees from 0 up to 360, by the channel that is largest: (1, 0, 0.5) gives -0.5, so
    /// -30, wrapped to 330. Greys have no hue and read as 0, the same as red.
    /// </summary>
    private static float Hue(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        if (max - min < 1e-4f) return 0f;
        float h = max == c.R ? (c.G - c.B) / (max - min) : max == c.G ? 2f + (c.B - c.R) / (max - min) : 4f + (c.R - c.G) / (max - min);
        return (h * 60f + 360f) % 360f;
    }

    private static float HueApart(Color a, Color b)
    {
        float d = MathF.Abs(Hue(a) - Hue(b));
        // Takes the shorter way round the circle: hues 350 and 10 differ by 340 but lie 20 apart.
        return MathF.Min(d, 360f - d);
    }

    private static Color RingOf(Teleporteur pad) =>
        pad.Transform.Find("Ring")!.GameObject.GetComponent<MeshRenderer>()!.Material!.Color;

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void Both_ends_of_a_pair_match_and_no_pair_looks_like_the_players_ring(int scene)
    {
        using var arena = ArenaFixture.Start(scene);
        var pads = arena.World.Find("Hazards")!.GetComponentsInChildren<Teleporteur>(includeInactive: true).ToArray();
        Assert.NotEmpty(pads);
        foreach (var pad in pads)
        {
            // A pair shares exactly one colour; no tolerance is given.
            Assert.Equal(RingOf(pad), RingOf(pad._t2));
            Assert.True(HueApart(RingOf(pad), PlayerMarker.PlayerColor) >= 60f, $"{RingOf(pad)} is close to the player's ring");
        }
    }
}
