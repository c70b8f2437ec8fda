// placeholder: replaced by the owner's version
using Lookout.Engine.Core;

namespace Lookout.Game.Level;

public sealed partial class PoolingManager : Component
{
    public static PoolingManager? instance;

    public List<Pooling> m_ObjectToPool = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Only the current holder clears the slot, so destroying an older manager leaves its
        // successor registered.
        if (instance == this) instance = null;
    }

    public GameObject GetObjectToPool(int _index)
    {
        var copy = new GameObject(World, $"Pool{_index}");
        // Returned inactive: callers such as Bomb.Explode position it first, then switch it on.
        copy.SetActive(false);
        return copy;
    }
}
