using Lookout.Engine.Core;

namespace Lookout.Game.Bot;

public static class BotWorldExtensions
{
    /// <summary>The world's player bot, made (and so playing) on first use.</summary>
    public static PlayerBot PlayerBot(this World world) => world.GetSystem(static w => new PlayerBot(w));

    /// <summary>The world's face poser, made on first use; it poses nothing until started.</summary>
    public static FacePoser FacePoser(this World world) => world.GetSystem(static w => new FacePoser(w));

    /// <summary>The world's match recorder, made on first use.</summary>
    public static MatchRecorder MatchRecorder(this World world) => world.GetSystem(static w => new MatchRecorder(w));
}
