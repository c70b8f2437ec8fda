namespace Lookout.Engine.Audio;

/// <summary>Which of the player's volume levels a source follows, on top of the master level.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
