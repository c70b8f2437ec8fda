using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Game.Content.Effects;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;

namespace Lookout.Game.Control;

/// <summary>
/// A character's bomb slot: a picked-up bomb is shown on the character until it is thrown from where the carried
/// one stood: straight ahead (the player's throw) or at a point (a computer character's).
/// </summary>
public sealed class PlayerAttmp : Component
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
    public void Shoot() => Throw(bomb.Transform.Rotation);

    /// <summary>Throws the carried bomb level towards <paramref name="point"/>, whichever way the character faces.</summary>
    public void ShootAt(Vector3 point)
    {
        var from = bomb.Transform.Position;
        var way = new Vector3(point.X - from.X, 0f, point.Z - from.Z);
        if (way.LengthSquared() < 1e-6f) way = Transform.Forward;
        Throw(MathUtil.LookRotation(Vector3.Normalize(way)));
    }

    private void Throw(Quaternion rotation)
    {
        bomb.SetActive(false);
        var position = bomb.Transform.Position;
        m_HavBomb = false;
        World.Log.Info(ThrownLine());
        var pools = PoolingManager.instance;
        if (pools == null)
        {
            Link(Instantiate(prefabBomb, position, rotation));
            return;
        }
        var copy = pools.GetObjectToPool(PoolIndex.ThrownBomb);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Link(copy);
        copy.SetActive(true);
    }

    // The log line of a throw, made when the character wakes (and again only if it is renamed), not at the throw.
    private string? _thrownLine, _thrownBy;

    protected override void Awake() => ThrownLine();

    private string ThrownLine()
    {
        if (!ReferenceEquals(_thrownBy, Name)) (_thrownBy, _thrownLine) = (Name, $"bomb thrown by {Name}");
        return _thrownLine!;
    }

    // The bomb reports its burst here and never bursts on this character.
    private void Link(GameObject thrown)
    {
        var b = thrown.GetComponent<Bomb>();
        if (b != null) b.m_PlayerAttmp = this;
    }
}
