namespace Lookout.Game.Audio.Synth;

/// <summary>What a <see cref="Filter"/> lets through around its cutoff.</summary>
public enum FilterMode
{
    None,
    LowPass,
    BandPass,
    HighPass,
}
