using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Game.Content.Effects;
using Lookout.Game.Control;
using Lookout.Game.Sight;

namespace Lookout.Game.Level.Pickups;

/// <summary>
/// A bomb: thrown, it flies straight ahead at 25 units per second, tumbling, and bursts on the first solid collider
/// or character it meets (it passes through pickups' and powers' trigger volumes), its thrower excepted, and a character it bursts on is stunned for <see cref="StunSeconds"/> through
/// its <see cref="Stunner"/> (a stunned hider can be caught, a stunned hunter catches no one). One that stays where
/// it is (<see cref="unLaunch"/>) bursts when touched and stuns no one. Bombs and their explosions are pool copies: a burst bomb goes back to its pool (at once with
/// <see cref="unDestroy"/>, else 2 s later while its explosion plays), and a separate explosion
/// (<see cref="instantiateFX"/>) is taken from the explosion pool.
/// </summary>
public sealed class Bomb : Component
{
    private const float Speed = 25f;
    private const float TumbleDegrees = 500f;
    private const float LingerSeconds = 2f;

    /// <summary>How long a thrown bomb stuns the character it bursts on, in seconds.</summary>
    public const float StunSeconds = 2f;

    /// <summary>The visible model.</summary>
    public GameObject bombGraphics = null!;

    /// <summary>The bomb's own explosion, switched on where it bursts unless <see cref="instantiateFX"/>.</summary>
    public GameObject? bombExplosion;

    /// <summary>Stays still instead of flying.</summary>
    public bool unLaunch;

    /// <summary>Switched off as soon as it bursts instead of 2 s later.</summary>
    public bool unDestroy;

    /// <summary>Shows an explosion from the pool, at 4 times its size, instead of its own.</summary>
    public bool instantiateFX;

    /// <summary>The thrower's bomb slot, told when the bomb goes off; its character never sets the bomb off.</summary>
    public PlayerAttmp? m_PlayerAttmp;

    private Collider _collider = null!;
    private bool _burst;
    private float _linger;

    protected override void Awake() => _collider = GetComponent<Collider>()!;

    protected override void OnEnable()
    {
        _burst = false;
        _collider.Enabled = true;
        bombGraphics.SetActive(true);
        // A pool copy taken again starts without last time's burst.
        if (!instantiateFX && bombExplosion != null && bombExplosion.Transform.IsChildOf(Transform)) bombExplosion.SetActive(false);
    }

    protected override void Update()
    {
        if (_burst)
        {
            _linger -= Time.DeltaTime;
            if (_linger <= 0f) GameObject.SetActive(false);
            return;
        }
        if (unLaunch) return;
        float dt = Time.DeltaTime;
        Transform.Position += Transform.Forward * (Speed * dt);
        var spin = Transform.Right * (TumbleDegrees * dt);
        bombGraphics.Transform.Rotate(spin.X, spin.Y, spin.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_burst) return;
        // It leaves from inside its thrower: the thrower's own body is not something it hits.
        if (m_PlayerAttmp != null && other.Transform.IsChildOf(m_PlayerAttmp.Transform)) return;
        // Solid things and characters stop it; it flies through the other triggers (pickups, pads, power volumes).
        var stunner = other.GetComponentInParent<Stunner>();
        if (other.IsTrigger && stunner == null) return;
        Explode();
        if (unLaunch || stunner == null || !stunner.GameObject.ActiveInHierarchy) return;
        bool fresh = !stunner.stuned;
        stunner.Stun(StunSeconds);
        if (fresh && stunner.isStunned) World.Log.Info($"bomb stunned {stunner.GameObject.Name}");
    }

    /// <summary>The burst: the explosion on, the model hidden, the trigger off, the thrower told.</summary>
    public void Explode()
    {
        _burst = true;
        if (instantiateFX)
        {
            var fx = PoolingManager.instance!.GetObjectToPool(PoolIndex.Explosion);
            fx.Transform.Position = Transform.Position;
            fx.Transform.Rotation = Quaternion.Identity;
            fx.Transform.LocalScale = new Vector3(EffectTemplates.ExplosionScale);
            fx.SetActive(true);
        }
        else bombExplosion?.SetActive(true);
        bombGraphics.SetActive(false);
        _collider.Enabled = false;
        if (unDestroy) GameObject.SetActive(false);
        else _linger = LingerSeconds;
        m_PlayerAttmp?.DisableBomb();
    }
}
