namespace Lookout.Engine.Audio;

/// <summary>Which of the player's volume levels a source follows, on top of the master level.</summary>
public enum AudioChannel
{
    /// <summary>Sound effects: the player's effects level.</summary>
    Effects,
    /// <summary>Music tracks: the player's music level.</summary>
    Music,
}
