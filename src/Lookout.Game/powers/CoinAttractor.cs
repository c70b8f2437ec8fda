using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;

namespace Lookout.Game.Powers;

/// <summary>
/// The coin magnet: a ring that follows its carrier and pulls in the coins its trigger volume reaches; the coin is
/// then collected by touching the carrier. While the carrier is out of the match the ring neither shows nor pulls.
/// The template's root carries this and the trigger volume, with the ring below it.
/// </summary>
public sealed class CoinAttractor : Component
{
    public GameObject? target;

    private Collider? _volume;
    private GameObject? _ring;

    protected override void Awake()
    {
        _volume = GetComponent<Collider>();
        _ring = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
    }

    protected override void Update()
    {
        if (target == null) return;
        Transform.Position = target.Transform.Position;
        bool present = target.ActiveInHierarchy;
        if (_ring != null && _ring.ActiveSelf != present) _ring.SetActive(present);
        if (_volume != null && _volume.Enabled != present) _volume.Enabled = present;
    }

    protected override void OnTriggerEnter(Collider other) => other.GetComponent<Coins>()?.Attractor(GameObject);
}
