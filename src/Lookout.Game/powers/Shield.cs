using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Game.Match;
using Lookout.Game.Sight;

namespace Lookout.Game.Powers;

/// <summary>
/// The shield object: follows its carrier, breaks for good when the carrier is stunned or when it stuns a hunter
/// that touches it once the match runs. While the player hunts it fades out with its carrier. While the carrier is
/// out of the match (caught, or gone for a result) it neither shows nor stuns. The template's root carries this,
/// the trigger volume, and the dome below it.
/// </summary>
public sealed partial class Shield : Component
{
    /// <summary>How far above the carrier's feet the shield object stands; the dome hangs below it around the carrier.</summary>
    public const float Height = 4.27f;           // world units
    public const float HunterStunSeconds = 1.5f;
    public const float FadeRate = 2f;            // share of the colour gap covered per second

    public GameObject? _target;
    public Stunner? _stuner;
    public FadeCharacter? _fade;

    /// <summary>0 while the carrier is visible, 1 the colour it fades to while the carrier is hidden.</summary>
    public Color[] _cols = [];

    /// <summary>The dome's renderer, looked up on wake.</summary>
    public MeshRenderer rend = null!;

    private Collider? _volume;

    protected override void Awake()
    {
        rend = GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        _volume = GetComponent<Collider>();
    }

    protected override void Update()
    {
        if (_target == null) return;
        Transform.Position = _target.Transform.Position + new Vector3(0f, Height, 0f);
        // A carrier out of the match takes its shield with it; it is back if the carrier comes back.
        bool present = _target.ActiveInHierarchy;
        SetPresent(present);
        if (!present || _stuner == null) return;
        if (_stuner.stuned)
        {
            GameObject.SetActive(false);
            return;
        }

        var match = GameManager.instance;
        if (match == null || !match._isHunting) return;
        var material = rend.Material!;
        if (_fade is { isVisible: true }) material.Color = _cols[0];
        else material.Color = Color.Lerp(material.Color, _cols[1], FadeRate * Time.DeltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var match = GameManager.instance;
        if (match == null || !match.isReady) return;
        if (_target != null && !_target.ActiveInHierarchy) return;
        var character = CharacterOf(other);
        if (character.Tag != PowerTrigger.HunterTag) return;
        character.GetComponent<Stunner>()?.Stun(HunterStunSeconds);
        GameObject.SetActive(false);
    }

    /// <summary>The character a collider belongs to: the nearest object up from it with a <see cref="Stunner"/>, else its own object.</summary>
    internal static GameObject CharacterOf(Collider collider) =>
        collider.GetComponentInParent<Stunner>()?.GameObject ?? collider.GameObject;

    private void SetPresent(bool present)
    {
        if (rend.GameObject.ActiveSelf != present) rend.GameObject.SetActive(present);
        if (_volume != null && _volume.Enabled != present) _volume.Enabled = present;
    }
}
