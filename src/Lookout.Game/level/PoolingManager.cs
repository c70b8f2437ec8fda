using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Game.Level;

/// <summary>
/// The level's pool registry. Callers name a pool by its position in <see cref="m_ObjectToPool"/>; the order is
/// fixed for every level (see <c>Content.Effects.PoolIndex</c>). One per level scene, rebuilt with it.
/// </summary>
public sealed class PoolingManager : Component
{
    public static PoolingManager? instance;

    /// <summary>The pools in index order; a pool's index is its position here.</summary>
    public List<Pooling> m_ObjectToPool = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Only the current holder clears the slot, so destroying an older manager leaves its
        // successor registered.
        if (instance == this) instance = null;
    }

    /// <summary>The copy pool <paramref name="_index"/> hands out, neither moved nor activated.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No pool has that index, or the pool has no copies.</exception>
    public GameObject GetObjectToPool(int _index) => m_ObjectToPool[_index].GetObjectToPool();

    /// <summary>
    /// Takes a copy from pool <paramref name="_index"/>, puts it at the world <paramref name="position"/>, then
    /// activates it, so an effect starts where it is shown. Keep the result to deactivate it later.
    /// </summary>
    public GameObject SetUpObjectPool(int _index, Vector3 position)
    {
        var copy = GetObjectToPool(_index);
        copy.Transform.Position = position;
        copy.SetActive(true);
        return copy;
    }
}
