using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Level;
using Lookout.Game.Scenes;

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

    // A level whose camera stands farther off than the default shows the mark as large as the default camera does.
    protected override void OnEnable()
    {
        var offset = World.LevelSource().Current?.Tuning.FollowOffset ?? LevelTuning.DefaultFollowOffset;
        Transform.LocalScale = new Vector3(MathF.Max(1f, offset.Length() / LevelTuning.DefaultFollowOffset.Length()));
    }
}
