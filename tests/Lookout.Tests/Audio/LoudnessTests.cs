using Lookout.Desktop.Audio;
using Lookout.Game.Audio;

namespace Lookout.Tests.Audio;

public class LoudnessTests
{
    [Theory]
    [InlineData(SoundManager.EffectVolume, 1f)]            // an effect plays at full level
    [InlineData(SoundManager.MusicVolume, 0.24f)]          // the menu track keeps its share of the mix
    [InlineData(SoundManager.MatchMusicVolume, 0.8f)]
    [InlineData(SoundManager.EffectVolume * 0.5f, 0.5f)]   // an effect under a half slider
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]                                   // never above full level
    [InlineData(float.NaN, 0f)]
    public void The_sound_managers_volumes_map_to_desktop_levels_keeping_their_ratios(float volume, float level)
    {
        Assert.Equal(level, Loudness.Map(volume), 1e-4f);
    }
}
