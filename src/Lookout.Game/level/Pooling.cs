using Lookout.Engine.Core;

namespace Lookout.Game.Level;

/// <summary>
/// The copies of one template, made when the pool wakes and kept for the life of the scene. A copy is free while
/// its own active flag is off; the taker activates it, and it comes back by being deactivated.
/// </summary>
public sealed class Pooling : Component
{
    /// <summary>The template every copy is made from.</summary>
    public ObjectTemplate? ObjectToPool;

    /// <summary>Number of copies; at least 1, or every request fails.</summary>
    public int nbObjectToPool;

    /// <summary>The copies by slot number; the order never changes.</summary>
    public GameObject[] PoolingObject = [];

    /// <summary>
    /// Every slot a request looked at, in order. A request that finds no free copy hands out the slot at the head
    /// of this list again, so busy copies are reused roughly in the order they were first taken.
    /// </summary>
    public List<int> poolList = new(RecycleCapacity);

    // Every request adds the slots it looked at and only a request that finds every copy busy takes one off, so
    // the list grows through a match; it starts with room for a long match's requests rather than growing in it.
    private const int RecycleCapacity = 1024;

    protected override void Awake()
    {
        PoolingObject = new GameObject[nbObjectToPool];
        InitGameObject();
    }

    /// <summary>Makes every copy at the pool's own pose, under the pool, inactive and not yet woken.</summary>
    public void InitGameObject()
    {
        if (ObjectToPool == null) throw new InvalidOperationException($"The pool {Name} has no template.");
        // Switched off before the copy can wake, so an effect that starts when enabled (a sound, a burst) does not
        // play once at the pool while the level is being built; a copy wakes the first time it is taken.
        World.BeginBatch();
        try
        {
            for (int i = 0; i < PoolingObject.Length; i++)
            {
                var copy = Instantiate(ObjectToPool, Transform.Position, Transform.Rotation, Transform);
                copy.SetActive(false);
                PoolingObject[i] = copy;
            }
        }
        finally { World.EndBatch(); }
    }

    /// <summary>
    /// The lowest free copy; when every copy is busy, the copy at the head of the recycle list, still active.
    /// Every slot looked at is appended to the recycle list first.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The pool has no copies.</exception>
    public GameObject GetObjectToPool()
    {
        for (int i = 0; i < PoolingObject.Length; i++)
        {
            bool active = PoolingObject[i].ActiveSelf;
            poolList.Add(i);
            if (!active) return PoolingObject[i];
        }
        int slot = poolList[0];
        poolList.RemoveAt(0);
        return PoolingObject[slot];
    }
}
