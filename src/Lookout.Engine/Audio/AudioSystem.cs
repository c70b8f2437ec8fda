using Lookout.Engine.Core;

namespace Lookout.Engine.Audio;

/// <summary>
/// Every enabled audio source of a world. After each frame it hands sources whose delay is over to the backend and
/// tells it about sources that finished.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    // Sized for a game's worth of sources, so starting one more sound at once in play does not grow the lists.
    private readonly List<AudioSource> _sources = new(64);
    private readonly List<AudioSource> _active = new(64);

    /// <summary>Made by <see cref="AudioWorldExtensions.Audio"/> on first use; one per world.</summary>
    public AudioSystem(World world) : base(world) { }

    /// <summary>100: in each hook after the UI (-100) and render (50) systems, before physics (1000).</summary>
    public override int Order => 100;

    /// <summary>The device that plays sound; null for a silent world.</summary>
    public IAudioBackend? Backend { get; set; }

    private bool _paused;

    /// <summary>
    /// Holds every source silent (its <see cref="AudioSource.OutputVolume"/> at 0) without stopping it, as a phone
    /// does while something else owns the screen; sources keep their place and sound again when it is lifted.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused) return;
            _paused = value;
            if (Backend == null) return;
            for (int i = 0; i < _active.Count; i++)
                if (_active[i].reportedStart) Backend.Changed(_active[i]);
        }
    }

    /// <summary>Enabled sources.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Register(AudioSource s) { if (!_sources.Contains(s)) _sources.Add(s); }

    internal void Unregister(AudioSource s)
    {
        _sources.Remove(s);
        _active.Remove(s);
    }

    internal void Track(AudioSource s) { if (!_active.Contains(s)) _active.Add(s); }

    /// <summary>After the frame, tells the backend of sources whose delay ended (start) and of those that stopped or finished.</summary>
    public override void AfterLateUpdate()
    {
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var s = _active[i];
            if (!s.IsPlaying)
            {
                if (s.reportedStart) { s.reportedStart = false; Backend?.Stop(s); }
                _active.RemoveAt(i);
                continue;
            }
            if (!s.reportedStart && !s.IsDelayed)
            {
                s.reportedStart = true;
                Backend?.Start(s);
            }
        }
    }
}

/// <summary>Reaches a world's audio system.</summary>
public static class AudioWorldExtensions
{
    /// <summary>The world's audio system, created on first use.</summary>
    public static AudioSystem Audio(this World world) => world.GetSystem(static w => new AudioSystem(w));
}
