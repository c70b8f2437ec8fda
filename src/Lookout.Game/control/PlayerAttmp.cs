using Lookout.Engine.Core;

namespace Lookout.Game.Control;

/// <summary>
/// The player's bomb slot: a picked-up bomb is shown on the character until it is dropped as a copy of
/// <see cref="prefabBomb"/> where the carried one stood.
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

    /// <summary>Hides the carried bomb and leaves a copy of the template in its place.</summary>
    public void Shoot()
    {
        bomb.SetActive(false);
        var t = bomb.Transform;
        Instantiate(prefabBomb, t.Position, t.Rotation);
        m_HavBomb = false;
    }
}
