using Lookout.Engine.Core;
using Lookout.Game.Content.Effects;
using Lookout.Game.Level;

namespace Lookout.Game.Control;

/// <summary>
/// The player's bomb slot: a picked-up bomb is shown on the character until it is thrown, straight ahead from
/// where the carried one stood.
/// </summary>
public sealed partial class PlayerAttmp : Component
{
    /// <summary>The bomb shown on the character while one is carried.</summary>
    public GameObject bomb = null!;

    /// <summary>The bomb that is dropped.</summary>
    public ObjectTemplate prefabBomb = null!;

    /// <summary>A bomb is being carried.</summary>
    public bool m_HavBomb;

    /// <summary>A bomb was picked up: carry it and show it.</summary>
    public void EnableBomb()
    {
        m_HavBomb = true;
        bomb.SetActive(true);
    }

    /// <summary>The linked bomb went off; the carried one's look is left as it is.</summary>
    public void DisableBomb() => m_HavBomb = false;

    /// <summary>Drops the bomb if one is carried.</summary>
    public void CheckIfNeedToShoot()
    {
        if (m_HavBomb) Shoot();
    }

    /// <summary>
    /// Hides the carried bomb and sends a bomb off from where it was, facing the way the character faces. The
    /// level's bomb pool supplies it, so a throw allocates nothing; without a pool a copy of the template is made.
    /// </summary>
    public void Shoot()
    {
        bomb.SetActive(false);
        var t = bomb.Transform;
        m_HavBomb = false;
        var pools = PoolingManager.instance;
        if (pools == null)
        {
            Link(Instantiate(prefabBomb, t.Position, t.Rotation));
            return;
        }
        var copy = pools.GetObjectToPool(PoolIndex.ThrownBomb);
        copy.Transform.Position = t.Position;
        copy.Transform.Rotation = t.Rotation;
        Link(copy);
        copy.SetActive(true);
    }

    // The bomb reports its burst here and never bursts on this character.
    private void Link(GameObject thrown)
    {
        var b = thrown.GetComponent<Bomb>();
        if (b != null) b.m_PlayerAttmp = this;
    }
}
