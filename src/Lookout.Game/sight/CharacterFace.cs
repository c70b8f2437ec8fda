using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Game.AI;
using Lookout.Game.Content.Skins;
using Lookout.Game.Match;
using Lookout.Game.Powers;
using Lookout.Game.UI;

namespace Lookout.Game.Sight;

/// <summary>
/// Reads the character's situation in the match every frame and shows the matching face on whatever skin it wears
/// (its first child's <see cref="FaceRig"/>). The face keeps no timers of its own: only when its state began, so a
/// seen character's "!" can last a moment. Sits on every character's root.
/// </summary>
public sealed partial class CharacterFace : Component
{
    /// <summary>The clock's last seconds, in which hiders look nervous.</summary>
    public const float LastSeconds = 5f;

    /// <summary>World units per second from which a character counts as running.</summary>
    public const float MovingSpeed = 1f;

    /// <summary>A root scaled beyond this is a giant.</summary>
    public const float GiantScale = 1.2f;

    private Transform? _skin;
    private FaceRig? _rig;
    private FadeCharacter? _fade;
    private NavAgent? _agent;
    private Stunner? _stunner;
    private HunterField? _field;
    private IaEntity? _ai;
    private ShieldPower? _shield;
    private FaceState _state = (FaceState)(-1);
    private double _since;

    /// <summary>The face now shown.</summary>
    public FaceState State => _state;

    protected override void OnEnable()
    {
        _agent = GetComponent<NavAgent>();
        _stunner = GetComponent<Stunner>();
        _field = GetComponent<HunterField>();
        _ai = GetComponent<IaEntity>();
        _skin = null;
    }

    protected override void LateUpdate()
    {
        var skin = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (skin != _skin)
        {
            _skin = skin;
            _rig = skin?.GameObject.GetComponent<FaceRig>();
            _fade = skin?.GameObject.GetComponent<FadeCharacter>();
        }
        // Powers are handed out at the start of each match, so the shield is looked up each frame.
        _shield = GetComponent<ShieldPower>();

        var state = FaceStates.Choose(Situation());
        double now = Time.TimeAsDouble;
        if (state != _state)
        {
            _state = state;
            _since = now;
        }
        _rig?.Show(state, (float)(now - _since), (float)now, World.Preferences.ReducedMotion, mark: _field == null || _field.isHider);
    }

    private FaceSituation Situation()
    {
        var match = GameManager.instance;
        bool hider = Tag == Content.Characters.CharacterTemplates.HiderTag;
        bool running = match is { isReady: true };
        bool ended = match != null && (match._win || match._loose) && match.currentPlayer != null;
        bool won = false;
        if (ended)
        {
            bool playerHider = match!.currentPlayer!.Tag == Content.Characters.CharacterTemplates.HiderTag;
            won = match._win == (playerHider == hider);
        }

        bool seen = hider
            ? _fade is { isVisible: true }
            : _field is { SeesAnyone: true };
        var clock = UIManager.instance?.m_IngameTimer;
        bool lastSeconds = clock != null && clock.GameObject.ActiveInHierarchy && clock._timer < LastSeconds;

        return new FaceSituation(
            Hider: hider,
            MatchRunning: running,
            Moving: _agent != null && _agent.Velocity.Length() > MovingSpeed,
            Seen: running && seen,
            Caught: _ai is { _die: true } || _fade is { Died: true },
            Stunned: _stunner is { isStunned: true },
            Shielded: _shield?._dome is { ActiveInHierarchy: true },
            Giant: Transform.LocalScale.X > GiantScale,
            LastSeconds: lastSeconds,
            Ended: ended,
            Won: won);
    }
}
