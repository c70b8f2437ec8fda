using Lookout.Engine.Input;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Game.Match;
using Lookout.Game.Scenes;
using Lookout.Game.UI;

namespace Lookout.Game.Bot;

/// <summary>
/// Plays the game as a person would, through the same input: it taps the menu's side-choice button, steers
/// through the movement axes that the joystick reads, and taps its way out of each result screen (never the paid
/// revive; after a win it takes the gold offered for an ad once the ad is ready, and watches that ad to the end),
/// closes interstitials, spends its gold between matches (PlayerBot.Shopping), throws a bomb it carries with the
/// BOMB button, and goes for a key the screen shows while nothing presses it. It looks only at what the screen shows
/// (what the cones light up, the hunters near the player, the panels that are up) and at the level's layout; it
/// reads no hidden state. Its <see cref="Skill"/> says how well it plays. Runs before the frame's callbacks,
/// so its axes win over the keyboard's and its taps land on the next frame.
/// </summary>
public sealed partial class PlayerBot : WorldSystem
{
    private readonly BotPilot _pilot = new();
    private readonly HunterTactics _hunter = new();
    private readonly HiderTactics _hider = new();
    private BotMap? _map;
    private GameManager? _mapFor;
    private NoviceHands? _hands;
    private float _screenLookAt;

    private const float ScreenLookSeconds = 0.25f;
    private const float ScreenReach = 40f;        // world units: no picture shows ground farther from the player

    public PlayerBot(World world) : base(world) { }

    /// <summary>The side chosen in the menu.</summary>
    public BotSide Side { get; set; } = BotSide.Hunter;

    /// <summary>How well it plays: <see cref="BotSkill.Player"/> unless set.</summary>
    public BotSkill Skill { get; set; } = BotSkill.Player;

    /// <summary>After a win the bot takes the gold offered for a rewarded ad, when the ad is ready in time.</summary>
    public bool TakesGoldOffer { get; set; } = true;

    /// <summary>Picks its side in the menu, then stands still through the match and stays on its result screen (for posed pictures).</summary>
    public bool HoldsStill { get; set; }

    public override void BeforeUpdate()
    {
        float real = (float)World.Time.UnscaledTimeAsDouble;
        if (ReleaseTap()) return;
        if (WatchAd(real))
        {
            Stick(Vector2.Zero);
            return;
        }
        var ui = UIManager.instance;
        var game = GameManager.instance;
        if (ui == null || ui.IsDestroyed || game == null || game.IsDestroyed)
        {
            Stick(Vector2.Zero);
            return;
        }
        if (HoldsStill && (Playing(game) || game.Decided))
        {
            Stick(Vector2.Zero);
            return;
        }
        if (Playing(game))
        {
            Play(game);
            ThrowWhenCarrying(ui, game);
            return;
        }
        Stick(Vector2.Zero);
        if (TourScreen(ui, game, real)) return;
        UseScreens(ui, game, real);
    }

    /// <summary>A match is on and the player's character is in it.</summary>
    private static bool Playing(GameManager game) =>
        game.Underway && game.currentPlayer is { ActiveInHierarchy: true };

    private void Play(GameManager game)
    {
        var surface = World.Navigation().Surface;
        var me = game.currentPlayer!;
        var level = World.LevelSource().Current;
        if (surface == null || level == null) return;
        bool novice = Skill == BotSkill.Novice;
        float now = World.Time.Time;
        if (_mapFor != game || _map == null)
        {
            _map = new BotMap(World, level, surface);
            _mapFor = game;
            _hunter.Reset();
            _hider.Reset();
            _pilot.Clear();
            _screenLookAt = 0f;
            if (novice)
            {
                _map.ForgetLayout();
                // Its own generator, seeded from the world's once per run: the same seed makes the same mistakes.
                _hands ??= new NoviceHands(unchecked((int)World.Random.NextUInt()));
                _hands.Clear();
            }
        }
        if (novice && now >= _screenLookAt)
        {
            _screenLookAt = now + ScreenLookSeconds;
            _map.SeeScreen(World, me.Transform.Position, ScreenReach);
        }
        // What the player sees of the others: the nearest lit-up hider, or the nearest hunter on screen; a newcomer
        // takes it in a reaction time late.
        var sight = game._isHunting ? HunterTactics.NearestSeen(me) : HiderTactics.NearestHunterOnScreen(game, me);
        if (novice) sight = _hands!.Late(sight, now);
        var goal = game._isHunting
            ? _hunter.Decide(_map, me, now, _pilot.Stuck, sight)
            : _hider.Decide(_map, game, me, now, _pilot.Stuck, sight);
        if (CoinGoal(game, me) is Vector3 coin) goal = coin;
        if (KeyGoal(game, me) is Vector3 key) goal = key;
        if (BombTarget(game, me) is Vector3 target) goal = target;
        if (goal is not Vector3 g)
        {
            _pilot.Clear();
            Stick(Vector2.Zero);
            return;
        }
        var stick = _pilot.Steer(surface, me.Transform.Position, g, now);
        Stick(novice ? _hands!.Wobble(stick, now) : stick);
    }

    private void Stick(Vector2 stick)
    {
        World.Input.SetAxis(InputAxes.Horizontal, stick.X);
        World.Input.SetAxis(InputAxes.Vertical, stick.Y);
    }
}
