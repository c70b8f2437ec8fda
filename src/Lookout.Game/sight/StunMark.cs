using Lookout.Engine.Core;

namespace Lookout.Game.Sight;

/// <summary>
/// Says whose stun a pooled stun mark shows. A mark goes back to its pool when switched off and the pool may hand
/// it, or even a copy still shown when the pool runs short, to another character; a <see cref="Stunner"/> switches
/// a mark off only while it is still the mark of its own stun.
/// </summary>
public sealed partial class StunMark : Component
{
    /// <summary>The stunner whose stun the mark shows now; null once it is switched off.</summary>
    public Stunner? owner;
}
