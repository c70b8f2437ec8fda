using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Game.Audio;
using Lookout.Game.Control;
using Lookout.Game.Level;

namespace Lookout.Game.Sight;

/// <summary>
/// Freezes its character for a while: stopped, speeds at zero, a stunned hunter cannot catch. After the stun a
/// tail of 0.5 s follows in which the character moves and catches again but cannot be stunned again. Sits on the
/// root of every character.
/// </summary>
public sealed partial class Stunner : Component
{
    private const int StunSound = 19;
    private const int PuffPool = 1;
    private const int StunMarkPool = 9;
    private const float StunMarkHeight = 1f;  // world units above the character
    private const float TailSeconds = 0.5f;

    /// <summary>A stun is running, its tail included; further stuns are refused.</summary>
    public bool stuned;

    /// <summary>The character is stunned right now.</summary>
    public bool isStunned;

    /// <summary>The stun mark taken from pool 9 for the current stun; null when none is shown for this stun.</summary>
    public GameObject? _stuneffect;

    // Scaled times at which the stun and its tail end; below 0 while that part is not running. The stun runs from
    // the per-frame call rather than a routine, so the stuns that pads and shields deal all match long allocate nothing.
    private double _stunEnd = -1;
    private double _tailEnd = -1;

    /// <summary>Stuns the character for <paramref name="_time"/> seconds, unless a stun or its tail is already running.</summary>
    public void Stun(float _time)
    {
        // An inactive character cannot run a stun, so the request does nothing.
        if (stuned || !GameObject.ActiveInHierarchy) return;
        BeginStun(_time);
    }

    private void BeginStun(float _time)
    {
        stuned = true;
        isStunned = true;
        var move = GetComponent<Movement>();
        if (move != null)
        {
            move.isStuned = true;
            move.StopSpeeder();
        }
        SoundManager.instance?.PlayAudioSource(StunSound);
        BodyAnimator()?.SetBool("Stun", true);

        var pools = PoolingManager.instance;
        if (pools != null)
        {
            var position = Transform.Position;
            pools.SetUpObjectPool(PuffPool, position);
            _stuneffect = pools.SetUpObjectPool(StunMarkPool, position + new Vector3(0f, StunMarkHeight, 0f));
            _stuneffect.Layer = GameObject.Layer;
            // Taken from another stun when the pool ran short: that stun must no longer switch it off.
            var mark = _stuneffect.GetComponent<StunMark>() ?? _stuneffect.AddComponent<StunMark>();
            mark.owner = this;
        }
        _stunEnd = Time.TimeAsDouble + _time;
        _tailEnd = -1;
    }

    protected override void Update()
    {
        double now = Time.TimeAsDouble;
        if (_stunEnd >= 0 && now >= _stunEnd)
        {
            _stunEnd = -1;
            EndStun();
            _tailEnd = now + TailSeconds;
        }
        if (_tailEnd >= 0 && now >= _tailEnd)
        {
            _tailEnd = -1;
            stuned = false;
        }
    }

    private void EndStun()
    {
        var move = GetComponent<Movement>();
        if (move != null)
        {
            move.isStuned = false;
            move.ResetSpeeder();
        }
        BodyAnimator()?.SetBool("Stun", false);
        SwitchOffMark();
        isStunned = false;
    }

    /// <summary>
    /// Switches off this stun's mark, if it still is this stun's: once switched off it may be back in its pool or
    /// shown over another character, whose mark it now is.
    /// </summary>
    private void SwitchOffMark()
    {
        var mark = _stuneffect?.GetComponent<StunMark>();
        if (mark != null && mark.owner == this)
        {
            mark.owner = null;
            _stuneffect!.SetActive(false);
        }
        _stuneffect = null;
    }

    protected override void OnDisable()
    {
        SwitchOffMark();
        _stunEnd = _tailEnd = -1;
        if (!stuned) return;
        // Deactivation stops the stun mid-way; without this the character would stay stunned for good
        // (a loss deactivates hunters, a revive brings them back).
        var move = GetComponent<Movement>();
        if (move != null && move.isStuned)
        {
            move.isStuned = false;
            move.ResetSpeeder();
        }
        BodyAnimator()?.SetBool("Stun", false);
        isStunned = false;
        stuned = false;
    }

    private Animator? BodyAnimator() =>
        Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
}
