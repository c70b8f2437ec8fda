using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Game.Content.Effects;

/// <summary>
/// Floats its object up and down and swells it slightly, around the pose it was built with, so a mark or a spark
/// catches the eye. Each activation starts the swing again from the middle. It owns its object's local position
/// and scale, so put it on a piece, never on an object that others move.
/// </summary>
public sealed class Bob : Component
{
    /// <summary>Half the vertical swing, local units.</summary>
    public float height = 0.08f;

    /// <summary>Seconds for one full swing.</summary>
    public float period = 0.8f;

    /// <summary>Largest extra size as a share of the built size (0.1 = 10 % bigger at the top of a swell).</summary>
    public float swell = 0.08f;

    /// <summary>Holds the built pose while less motion is on (a mark that only draws the eye).</summary>
    public bool stillWithLessMotion;

    private Vector3 _basePosition;
    private Vector3 _baseScale;
    private float _phase;

    protected override void Awake()
    {
        _basePosition = Transform.LocalPosition;
        _baseScale = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        _phase = 0f;
        Pose();
    }

    protected override void Update()
    {
        _phase += Time.DeltaTime / MathF.Max(period, 0.01f);
        if (_phase >= 1f) _phase -= MathF.Floor(_phase);
        Pose();
    }

    private void Pose()
    {
        float s = stillWithLessMotion && World.Preferences.ReducedMotion ? 0f : MathF.Sin(_phase * 2f * MathF.PI);
        Transform.LocalPosition = _basePosition + new Vector3(0f, height * s, 0f);
        Transform.LocalScale = _baseScale * (1f + swell * (0.5f + 0.5f * s));
    }
}
