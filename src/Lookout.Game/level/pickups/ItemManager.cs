using Lookout.Engine.Core;

namespace Lookout.Game.Level.Pickups;

/// <summary>The level's item registry: only its <see cref="instance"/> slot, for scene code that looks for it.</summary>
public sealed class ItemManager : Component
{
    public static ItemManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
