using Lookout.Engine.Core;
using Lookout.Game.Content.Powers;
using Lookout.Game.Level;

namespace Lookout.Game.Scenes;

public static partial class LevelScene
{
    /// <summary>
    /// The power catalogue and, under a "Powers" object, a pad for every tornado (<c>O</c>) and ground-stun
    /// (<c>Z</c>) marker and a gem for every <c>G</c> marker.
    /// </summary>
    private static void BuildPowers(World world, Transform root, LevelDefinition level)
    {
        var powers = Child(world, root, "Powers");
        PowerCatalogue.Build(world, powers.Transform);
        foreach (var marker in level.Of(LevelMarkerKind.TornadoPad))
            PadBuilder.Pad(world, powers.Transform, PadBuilder.PadKind.Tornado, marker.Position);
        foreach (var marker in level.Of(LevelMarkerKind.StunPad))
            PadBuilder.Pad(world, powers.Transform, PadBuilder.PadKind.GroundStun, marker.Position);
        foreach (var marker in level.Of(LevelMarkerKind.Gem))
            PadBuilder.Gem(world, powers.Transform, marker.Position);
    }
}
