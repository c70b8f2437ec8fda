using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Game.Match;

namespace Lookout.Game.Powers;

/// <summary>
/// A power pad of the arena. Any character stepping on it while it is ready sets off its power; it then rests with
/// its gauge hidden for 5 s and recharges on the gauge for 13 s. Before the match it is hidden, and it first charges
/// for 4 s once the match begins. The pad's trigger volume is on only while it is ready, so it fires once a cycle.
/// The phases run from the per-frame call, so a pad that fires all match long allocates nothing.
/// </summary>
public sealed class PowerTrigger : Component
{
    public const string HiderTag = "01";
    public const string HunterTag = "hunter";

    public const float FirstChargeSeconds = 4f;
    public const float RestSeconds = 5f;
    public const float RechargeSeconds = 13f;
    public const float PiqueSeconds = 5f;

    /// <summary>Indices of <see cref="_col"/>.</summary>
    public const int ColourPlayer = 0, ColourComputer = 1, ColourReady = 2, ColourRecharging = 3;

    /// <summary>Where a pad stands in its cycle.</summary>
    public enum Phase { Hidden, FirstCharge, Ready, Resting, Recharging }

    /// <summary>The pad's power: a <see cref="PowerTornado"/> (on this object) or a <see cref="PowerStunTerre"/>.</summary>
    public PowerBase _power = null!;

    /// <summary>The gauge's fill; its parent's parent is the whole gauge, shown and hidden as one.</summary>
    public FillRing _enableTrigger = null!;

    /// <summary>The spikes, shown while the pad acts; may be empty.</summary>
    public GameObject? _enablePiqueObject;

    /// <summary>Spikes when the player fired it, spikes when a computer character did, icon ready, icon recharging.</summary>
    public Color[] _col = new Color[4];

    /// <summary>The pad's icon.</summary>
    public MeshRenderer _mainIconSprite = null!;

    /// <summary>The pickup box over the pad, shown only while it is ready.</summary>
    public GameObject powerbox = null!;

    private Collider _volume = null!;
    private Phase _phase;
    private double _phaseStart;   // scaled time at which the current phase began
    private double _piqueEnd = -1;  // scaled time at which the spikes go; below 0 while they are not shown

    public Phase CurrentPhase => _phase;

    private GameObject Gauge => _enableTrigger.Transform.Parent!.Parent!.GameObject;

    protected override void Awake() => _volume = GetComponent<Collider>()!;

    protected override void Start() => IEnablePowerTrigger();

    /// <summary>The first charge: everything hidden and the pad shut until the match has begun.</summary>
    public void IEnablePowerTrigger()
    {
        powerbox.SetActive(false);
        SetUpPiqueObject(false);
        Gauge.SetActive(false);
        _enableTrigger.FillAmount = 0f;
        _volume.Enabled = false;
        _phase = Phase.Hidden;
    }

    /// <summary>After each use: shut and hidden for a rest, then the recharge.</summary>
    public void IEnableTrigger()
    {
        powerbox.SetActive(false);
        _volume.Enabled = false;
        _enableTrigger.FillAmount = 0f;
        Gauge.SetActive(false);
        Enter(Phase.Resting);
    }

    /// <summary>Shows the spikes for <see cref="PiqueSeconds"/>.</summary>
    public void EnablePique()
    {
        SetUpPiqueObject(true);
        _piqueEnd = Time.TimeAsDouble + PiqueSeconds;
    }

    public void SetUpPiqueObject(bool _state) => _enablePiqueObject?.SetActive(_state);

    /// <summary>Colours the spikes with colour <paramref name="index"/> of <see cref="_col"/>.</summary>
    public void SetUpColor(int index) => _enablePiqueObject!.GetComponent<MeshRenderer>()!.Material!.Color = _col[index];

    /// <summary>Colours an icon with colour <paramref name="index"/> of <see cref="_col"/>.</summary>
    public void SetUpSpriteColor(MeshRenderer _spriteImg, int index) => _spriteImg.Material!.Color = _col[index];

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(HiderTag) && !other.CompareTag(HunterTag)) return;
        _power.triggerGameObject = Shield.CharacterOf(other);
        _power.EnablePower();
        IEnableTrigger();
        EnablePique();
    }

    protected override void Update()
    {
        double now = Time.TimeAsDouble;
        if (_piqueEnd >= 0 && now >= _piqueEnd)
        {
            _piqueEnd = -1;
            SetUpPiqueObject(false);
        }

        float t = (float)(now - _phaseStart);
        switch (_phase)
        {
            case Phase.Hidden:
                if (GameManager.instance is not { _gameBegin: true }) return;
                Gauge.SetActive(true);
                Enter(Phase.FirstCharge);
                Charge(0f, FirstChargeSeconds);
                break;
            case Phase.FirstCharge:
                Charge(t, FirstChargeSeconds);
                break;
            case Phase.Resting:
                if (t < RestSeconds) return;
                Gauge.SetActive(true);
                SetUpSpriteColor(_mainIconSprite, ColourRecharging);
                Enter(Phase.Recharging);
                Charge(0f, RechargeSeconds);
                break;
            case Phase.Recharging:
                Charge(t, RechargeSeconds);
                break;
        }
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseStart = Time.TimeAsDouble;
    }

    /// <summary>One frame of a charge, <paramref name="t"/> seconds in: the fill shows the progress, then the pad is ready.</summary>
    private void Charge(float t, float duration)
    {
        if (t < duration)
        {
            _enableTrigger.FillAmount = t / duration;
            return;
        }
        _enableTrigger.FillAmount = 1f;
        _volume.Enabled = true;
        if (_phase == Phase.Recharging) SetUpSpriteColor(_mainIconSprite, ColourReady);
        powerbox.SetActive(true);
        _phase = Phase.Ready;
    }
}
