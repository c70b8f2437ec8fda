using Lookout.Engine.Core;

namespace Lookout.Game.Audio;

/// <summary>Plays one sound slot each time its object is enabled; plays nothing while no sound manager exists.</summary>
public sealed class PlaySoundOnEnable : Component
{
    /// <summary>The slot to play; set in the scene.</summary>
    public int _index;

    protected override void OnEnable()
    {
        if (SoundManager.instance != null) SoundManager.instance.PlayAudioSource(_index);
    }
}
