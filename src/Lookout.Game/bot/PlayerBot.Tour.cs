using Lookout.Engine.Testing;
using Lookout.Engine.UI;
using Lookout.Game.Match;
using Lookout.Game.Replay;
using Lookout.Game.UI;
using Lookout.Game.UI.Screens;

namespace Lookout.Game.Bot;

public sealed partial class PlayerBot
{
    /// <summary>
    /// The bot also watches the reveal on every other result screen and looks at the STATS page once a run, each
    /// for a moment and then BACK, inside the time it spends reading the screen anyway, so the matches it plays
    /// come out as they would without the look.
    /// </summary>
    public bool TourScreens { get; set; } = true;

    /// <summary>Reveals and STATS pages the bot has opened and left.</summary>
    public int ReplaysWatched { get; private set; }
    public int StatsViewed { get; private set; }

    // Real seconds a toured screen stays up: well inside ReadSeconds, with room for the taps in and out.
    private const float TourSeconds = 0.6f;

    private enum TourStep { None, Opening, Looking }

    private TourStep _tour;
    private bool _tourIsStats;
    private float _tourSince;
    private GameManager? _touredResult;
    private bool _touredStats;

    /// <summary>True while this frame belongs to a screen being toured.</summary>
    private bool TourScreen(UIManager ui, GameManager game, float real)
    {
        if (!TourScreens) return false;
        switch (_tour)
        {
            case TourStep.Opening:
                if (!TouredOpen(ui))
                {
                    // The tap did not open it (something came over the button): give up this one.
                    if (real - _tourSince > TourSeconds) _tour = TourStep.None;
                    return _tour != TourStep.None;
                }
                _tour = TourStep.Looking;
                _tourSince = real;
                return true;
            case TourStep.Looking:
                if (!TouredOpen(ui))
                {
                    _tour = TourStep.None;
                    return false;
                }
                if (real - _tourSince < TourSeconds) return true;
                var back = FindActive(ui.Transform, _tourIsStats ? StatsScreen.BackName : ReplayView.BackName);
                if (back == null) return true;
                if (_tourIsStats)
                {
                    StatsViewed++;
                    World.Log.Info("bot: looked at the stats page");
                }
                else
                {
                    ReplaysWatched++;
                    var view = ui.GameObject.GetComponentInChildren<ReplayView>()!;
                    World.Log.Info($"bot: watched the replay to {view.PlayTime:F1} s of {view.Data?.DurationSeconds:F1} s");
                }
                _tour = TourStep.None;
                Tap(ControlSpot.CenterOf(back));
                return true;
        }
        // Only on the frame after a screen is first looked at, so the whole tour fits in the look.
        if (_waitingFor == null || real - _waitingSince > 0.1f) return false;
        bool result = game.Decided && (_waitingFor == GoldAdButton || Array.IndexOf(ResultButtons, _waitingFor) >= 0);
        if (result && _touredResult != game)
        {
            _touredResult = game;
            if (World.MatchRecorder().Summaries.Count % 2 == 0) return Open(ui, ReplayButtons.ButtonName, stats: false, real);
        }
        if (!result && !_touredStats && (_waitingFor == HuntButton || _waitingFor == HideButton)
            && World.MatchRecorder().Summaries.Count >= 1)
        {
            _touredStats = true;
            return Open(ui, StatsScreen.ButtonName, stats: true, real);
        }
        return false;
    }

    private bool Open(UIManager ui, string name, bool stats, float real)
    {
        var button = FindActive(ui.Transform, name);
        if (button == null || !Reachable(button)) return false;
        _tour = TourStep.Opening;
        _tourIsStats = stats;
        _tourSince = real;
        Tap(ControlSpot.CenterOf(button));
        return true;
    }

    private bool TouredOpen(UIManager ui)
    {
        if (_tourIsStats) return ui.GameObject.GetComponentInChildren<StatsScreen>() is { IsOpen: true };
        return ui.GameObject.GetComponentInChildren<ReplayView>() is { IsOpen: true };
    }
}
