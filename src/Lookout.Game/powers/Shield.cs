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
public sealed class Shield : Component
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

    /// <summary>
    /// A bright ring round the dome's widest circle, under the dome's object: from the high camera a see-through
    /// dome is faint on a pale floor, its rim is what reads. It fades with the dome; may be empty.
    /// </summary>
    public MeshRenderer? _rim;

    /// <summary>The rim's colour over a visible carrier, at the top of its pulse.</summary>
    public Color _rimColour;

    /// <summary>The rim's gentle pulse: its period, and the share of its opacity that it dims by at the bottom.</summary>
    public const float PulseSeconds = 1.6f;
    public const float PulseDepth = 0.35f;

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
        var material = rend.Material!;
        if (match is { _isHunting: true })
        {
            if (_fade is { isVisible: true }) material.Color = _cols[0];
            else material.Color = Color.Lerp(material.Color, _cols[1], FadeRate * Time.DeltaTime);
        }
        ShowRim(material.Color.A);
    }

    /// <summary>
    /// The rim follows the dome's opacity, so a hider the hunting player cannot see keeps its shield as faint as its
    /// body, and pulses gently unless the player asked for reduced motion.
    /// </summary>
    private void ShowRim(float domeAlpha)
    {
        if (_rim == null || _cols.Length == 0 || _cols[0].A <= 0f) return;
        float share = Math.Clamp(domeAlpha / _cols[0].A, 0f, 1f);
        if (!World.Preferences.ReducedMotion)
        {
            float wave = 0.5f + 0.5f * MathF.Cos((float)(Time.UnscaledTimeAsDouble % PulseSeconds / PulseSeconds) * 2f * MathF.PI);
            share *= 1f - PulseDepth * (1f - wave);
        }
        _rim.Material!.Color = _rimColour.WithAlpha(_rimColour.A * share);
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
