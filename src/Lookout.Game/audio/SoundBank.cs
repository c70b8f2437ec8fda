using Lookout.Engine.Audio;
using Lookout.Game.Audio.Synth;

namespace Lookout.Game.Audio;

/// <summary>
/// The game's sounds, made in code at start: one clip per effect slot and the two music loops
/// (0 the menu track, 1 the match track). Every clip is mono and peaks at 0.9.
/// </summary>
public static partial class SoundBank
{
    public const int EffectCount = 23;
    public const int DefaultSampleRate = 22050;

    // In slot order: every caller in the game names an effect by its position here. The spare slots hold small
    // general-purpose sounds so anything that plays them by mistake is still heard.
    private static readonly (string Name, Func<int, Track> Make)[] Effects =
    {
        ("click", Click),             // 0 menu buttons
        ("tick", Tick),               // 1 the last ten seconds of the clock, replayed back to back
        ("footsteps", Footsteps),     // 2 the player's steps, replayed at pitch 2 or 3
        ("coin", Coin),               // 3 coins and power gems
        ("key", KeyJingle),           // 4 keys and key rewards
        ("pop", Pop),                 // 5 a hider caught; the power shop opening
        ("lose", Lose),               // 6
        ("win", Win),                 // 7
        ("blip", Blip),               // 8 spare
        ("ohno-high", OhNoHigh),      // 9 a caught hider's cry
        ("ohno-low", OhNoLow),        // 10 the other cry
        ("countdown", Countdown),     // 11 "3", "2", "1", "GO!" a second apart
        ("ding", Ding),               // 12 spare
        ("chase", Chase),             // 13 replayed back to back while a chase lasts
        ("celebration", Celebration), // 14 after a win
        ("whoosh", Whoosh),           // 15 speed pads and teleporters
        ("rise", Rise),               // 16 a revive
        ("fall", Fall),               // 17 spare
        ("boing", Boing),             // 18 spare
        ("zap", Zap),                 // 19 a stun
        ("sparkle", Sparkle),         // 20 a power gem, on top of the coin
        ("equip", Equip),             // 21
        ("buy", Buy),                 // 22 a purchase with gold
    };

    /// <summary>One clip per effect slot, in slot order.</summary>
    public static AudioClip[] CreateEffects(int sampleRate = DefaultSampleRate)
    {
        var clips = new AudioClip[EffectCount];
        for (int i = 0; i < EffectCount; i++) clips[i] = Effects[i].Make(sampleRate).ToClip(Effects[i].Name);
        return clips;
    }

    /// <summary>The menu loop and the match loop; each joins its end to its start without a seam.</summary>
    public static AudioClip[] CreateMusic(int sampleRate = DefaultSampleRate) =>
        new[] { MenuLoop(sampleRate).ToClip("menu"), MatchLoop(sampleRate).ToClip("match") };
}
