using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Platform.Ads;

/// <summary>A made-up sponsor the local ad network shows: a name, a line, and the card's colours.</summary>
public sealed record Sponsor(string Name, string Line, Color Face, Color Accent, Color Ink)
{
    /// <summary>The card a network shows while a game has handed it no sponsors of its own.</summary>
    public static readonly Sponsor Plain = new("AD", "", new Color(0.3f, 0.3f, 0.34f), new Color(0.6f, 0.6f, 0.66f), Color.White);
}
