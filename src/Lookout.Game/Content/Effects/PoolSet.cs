using Lookout.Engine.Core;
using Lookout.Game.Level;

namespace Lookout.Game.Content.Effects;

/// <summary>
/// The thirteen pools every level holds, in registry order, and the builder that puts them under a level's
/// <see cref="PoolingManager"/>. Copy counts cover the busiest moment of a match: a footprint every 0.2 s that
/// lasts 2.4 s, everyone stunned at once, a few coins in one sweep, a bomb in flight while two explode.
/// </summary>
public static class PoolSet
{
    /// <summary>Copies of the speed power's trail: one for every character of the biggest cast.</summary>
    public const int SpeedTrailCopies = 12;

    public static readonly IReadOnlyList<PoolKind> Kinds =
    [
        new("PickupBurst", EffectTemplates.PickupBurst, 8),
        new("AppearancePuff", EffectTemplates.AppearancePuff, 8),
        new("KeyBurst", EffectTemplates.KeyBurst, 2),
        new("WinCelebration", EffectTemplates.WinCelebration, 1),
        new("LossCloud", EffectTemplates.LossCloud, 1),
        new("Footprint", EffectTemplates.Footprint, 16),
        new("PadBurst", EffectTemplates.PadBurst, 3),
        new("ThrownBomb", Pickups.PickupTemplates.ThrownBomb, 3),
        new("Explosion", EffectTemplates.Explosion, 3),
        new("StunMark", EffectTemplates.StunMark, 10),
        new("GroundShock", EffectTemplates.GroundShock, 2),
        new("Spare11", EffectTemplates.Sparkle, 1),
        // Anyone may carry the speed power: the player, six hiders, the computer hunter and the four extra hunters
        // of the biggest arena each hold a copy at once.
        new("SpeedTrail", EffectTemplates.SpeedTrail, SpeedTrailCopies),
    ];

    /// <summary>A new "PoolingManager" object (under <paramref name="parent"/> if given) holding all thirteen pools.</summary>
    public static PoolingManager Build(World world, Transform? parent = null)
    {
        world.BeginBatch();
        try
        {
            var obj = new GameObject(world, "PoolingManager");
            if (parent != null) obj.Transform.SetParent(parent, false);
            var manager = obj.AddComponent<PoolingManager>();
            AddPools(manager);
            return manager;
        }
        finally { world.EndBatch(); }
    }

    /// <summary>
    /// Adds one child per pool under <paramref name="manager"/>'s object, in registry order, and lists each in its
    /// <see cref="PoolingManager.m_ObjectToPool"/>. The pools make their copies when they wake, which waits for
    /// the end of the scene build (or of this call), once every template and count is set.
    /// </summary>
    public static void AddPools(PoolingManager manager)
    {
        var world = manager.World;
        world.BeginBatch();
        try
        {
            foreach (var kind in Kinds)
            {
                var obj = new GameObject(world, kind.Name);
                obj.Transform.SetParent(manager.Transform, false);
                var pool = obj.AddComponent<Pooling>();
                pool.ObjectToPool = kind.Template;
                pool.nbObjectToPool = kind.Copies;
                manager.m_ObjectToPool.Add(pool);
            }
        }
        finally { world.EndBatch(); }
    }
}
