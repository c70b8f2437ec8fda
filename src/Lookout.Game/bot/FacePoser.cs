using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using Lookout.Game.Level.Pickups;
using Lookout.Game.Match;
using Lookout.Game.Sight;
using Lookout.Game.UI;

namespace Lookout.Game.Bot;

/// <summary>A moment of the match the poser brings about, for a picture of the faces it makes.</summary>
public enum FacePose
{
    Seen,
    Stunned,
    Caught,
    Won,
    Lost,
    /// <summary>The shop open on the menu, its turning model of the worn skin facing the viewer.</summary>
    Shop,
}

/// <summary>
/// Brings one moment of a real match about for a picture: the player bot picks the side and holds still, and once
/// the match runs the poser moves the others and deals the match's own blows: a hider set down in the player's
/// cone (seen), a hunter set down beside the hiding player and stunned for a bomb's time (stunned), a hider seen
/// and then set down against the hunting player, which catches it (caught), the clock run down (won as a hider,
/// lost as a hunter). Every face then
/// follows from the match's state as in play. <see cref="ShotDue"/> says on which frame the moment reads best.
/// </summary>
public sealed class FacePoser : WorldSystem
{
    private const float SettleSeconds = LineOfSight.WarmUpSeconds + 0.5f;  // after the countdown: the cones look by then
    private const float SeenDistance = 3.5f;
    private const float CaughtDistance = 0.85f;  // the two trigger capsules touch
    private const float EndClock = 0.2f;

    private GameManager? _match;
    private double _actAt = -1;
    private bool _acted;
    private GameObject? _subject;
    private double _heldSince = -1;
    private bool _closedIn;

    public FacePoser(World world) : base(world) { }

    /// <summary>The moment to bring about; null poses nothing.</summary>
    public FacePose? Pose { get; private set; }

    /// <summary>True from the frame the moment has held long enough to read; the shot is taken then.</summary>
    public bool ShotDue { get; private set; }

    /// <summary>Sets the moment and puts the player bot in the seat of the side it needs, holding still (the shop needs no bot).</summary>
    public void Start(FacePose pose)
    {
        Pose = pose;
        if (pose == FacePose.Shop) return;
        var bot = World.PlayerBot();
        bot.Side = pose is FacePose.Stunned or FacePose.Won ? BotSide.Hider : BotSide.Hunter;
        bot.HoldsStill = true;
        bot.TakesGoldOffer = false;
    }

    // After the bot, so the moves land on a frame the match has already read.
    public override int Order => 1;

    public override void BeforeUpdate()
    {
        if (Pose is not FacePose pose || ShotDue) return;
        if (pose == FacePose.Shop)
        {
            PoseShop();
            return;
        }
        var match = GameManager.instance;
        if (match == null || match.IsDestroyed || match.currentPlayer is not { } player) return;
        double now = World.Time.TimeAsDouble;
        if (match != _match)
        {
            _match = match;
            _actAt = -1;
            _acted = false;
            _subject = null;
            _heldSince = -1;
            _closedIn = false;
        }
        if (!_acted)
        {
            if (match.Phase != MatchPhase.Playing) return;
            if (_actAt < 0) _actAt = now + SettleSeconds;
            if (now < _actAt) return;
            _acted = Act(pose, match, player);
            return;
        }
        // A catch comes after a sighting, as in play: the hider is seen first, so its body is drawn when it falls.
        if (pose == FacePose.Caught && !_closedIn && FaceOf(_subject) == FaceState.Seen)
            _closedIn = SetDown(_subject!, player, CaughtDistance, towardsCamera: true);
        bool holds = Holds(pose, match);
        if (!holds)
        {
            _heldSince = -1;
            return;
        }
        if (_heldSince < 0) _heldSince = now;
        if (now - _heldSince >= HoldSeconds(pose))
        {
            ShotDue = true;
            World.Log.Info($"pose {pose} ready");
        }
    }

    /// <summary>How long the moment has held when it reads best: the "!" is up, the stars turn, the body lies, the end view has settled.</summary>
    private static float HoldSeconds(FacePose pose) => pose switch
    {
        FacePose.Seen => 0.2f,
        FacePose.Stunned => 0.8f,
        FacePose.Caught => 1.1f,
        _ => 4f,
    };

    private bool Holds(FacePose pose, GameManager match) => pose switch
    {
        FacePose.Won => match.Phase == MatchPhase.Won,
        FacePose.Lost => match.Phase == MatchPhase.Lost,
        FacePose.Seen => FaceOf(_subject) == FaceState.Seen,
        FacePose.Stunned => FaceOf(_subject) == FaceState.Stunned,
        FacePose.Caught => FaceOf(_subject) == FaceState.Caught,
        _ => false,
    };

    private const float ShopSettleSeconds = 1f;
    private const float FacingDegrees = 6f;

    /// <summary>SHOP pressed on the menu, then the picture once the worn skin's turning model faces the viewer.</summary>
    private void PoseShop()
    {
        var ui = UIManager.instance;
        var match = GameManager.instance;
        if (ui == null || match == null || match.Phase != MatchPhase.Menu) return;
        double now = World.Time.TimeAsDouble;
        if (_actAt < 0)
        {
            if (!ui.m_ChoicePanel.ActiveInHierarchy) return;
            ui.EnableShop();
            _actAt = now + ShopSettleSeconds;
            return;
        }
        if (now < _actAt) return;
        var shop = ui.m_ShopPanel.GetComponent<Progression.UIShop>();
        var model = shop?._shopCharacter.Find(m => m.ActiveSelf);
        if (model == null) return;
        var front = model.Transform.LocalRotation;
        float yaw = 2f * MathF.Atan2(front.Y, front.W) * (180f / MathF.PI);
        if (MathF.Abs(MathF.IEEERemainder(yaw, 360f)) < FacingDegrees)
        {
            ShotDue = true;
            World.Log.Info($"pose {FacePose.Shop} ready: {model.Name}");
        }
    }

    private static FaceState? FaceOf(GameObject? character) => character?.GetComponent<CharacterFace>()?.State;

    private bool Act(FacePose pose, GameManager match, GameObject player)
    {
        switch (pose)
        {
            case FacePose.Won:
            case FacePose.Lost:
                var clock = UIManager.instance?.m_IngameTimer;
                if (clock == null) return false;
                clock._timer = MathF.Min(clock._timer, EndClock);
                return true;
            case FacePose.Seen:
            case FacePose.Caught:
                _subject = Nearest(match._hiders, player);
                if (_subject == null) return false;
                if (!SetDown(_subject, player, SeenDistance, towardsCamera: pose == FacePose.Caught)) return false;
                World.Log.Info($"pose {pose}: {_subject.Name} set down by the player");
                return true;
            case FacePose.Stunned:
                _subject = Nearest(match._hunters, player);
                if (_subject == null || !SetDown(_subject, player, SeenDistance)) return false;
                _subject.GetComponent<Stunner>()?.Stun(Bomb.StunSeconds);
                World.Log.Info($"pose {pose}: {_subject.Name} stunned by the player");
                return true;
        }
        return false;
    }

    private static GameObject? Nearest(List<GameObject> characters, GameObject player)
    {
        GameObject? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var c in characters)
        {
            if (c == player || !c.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(c.Transform.Position, player.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    /// <summary>
    /// Moves <paramref name="character"/> to open floor <paramref name="distance"/> from the player, up the screen where the
    /// floor allows (down it, <paramref name="towardsCamera"/>, so the player's body hides nothing), and turns the
    /// player towards it (its cone looks where it faces).
    /// </summary>
    private bool SetDown(GameObject character, GameObject player, float distance, bool towardsCamera = false)
    {
        var surface = World.Navigation().Surface;
        if (surface == null) return false;
        var from = player.Transform.Position;
        // The match camera looks from -Z and frames more ground ahead of the player: the first try is away from it,
        // then round the player.
        for (int i = 0; i < 8; i++)
        {
            float angle = (towardsCamera ? MathF.PI : 0f) + (i % 2 == 0 ? 1 : -1) * ((i + 1) / 2) * (MathF.PI / 4f);
            var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            if (!OpenLine(surface, from, dir, distance + 0.8f)) continue;
            if (!surface.SamplePosition(from + dir * distance, 0.3f, out var spot)) continue;
            var agent = character.GetComponent<NavAgent>();
            if (agent != null && agent.Enabled) agent.Warp(spot);
            else character.Transform.Position = spot;
            player.Transform.Rotation = MathUtil.LookRotation(dir);
            return true;
        }
        return false;
    }

    private static bool OpenLine(NavSurface surface, Vector3 from, Vector3 dir, float length)
    {
        for (float s = 0.25f; s <= length; s += 0.25f)
            if (!surface.IsWalkable(from + dir * s)) return false;
        return true;
    }
}
