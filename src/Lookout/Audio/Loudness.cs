namespace Lookout.Desktop.Audio;

/// <summary>
/// Maps the game's source volumes to the level a desktop plays them at. The game mixes for a phone's speaker: effects
/// at 0.025 and music at 0.006 to 0.02, which through a desktop's output leaves it all but silent (an effect near
/// -49 dBFS). One gain lifts an effect at 0.025 to full level and keeps every ratio between sources as the game set
/// it; the player's sliders are already in the volume given.
/// </summary>
public static class Loudness
{
    /// <summary>The game's level for an effect, played at full level here.</summary>
    public const float FullEffectVolume = Lookout.Game.Audio.SoundManager.EffectVolume;

    /// <summary>The level to play at for a source's volume after the sliders (0 to 1), kept at or below full level.</summary>
    public static float Map(float outputVolume) =>
        float.IsFinite(outputVolume) ? Math.Clamp(outputVolume / FullEffectVolume, 0f, 1f) : 0f;
}
