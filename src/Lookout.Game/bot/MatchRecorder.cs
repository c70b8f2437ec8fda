using Lookout.Engine.Core;
using Lookout.Game.App;
using Lookout.Game.Match;
using Lookout.Game.Scenes;

namespace Lookout.Game.Bot;

/// <summary>
/// Watches the matches of a run, whoever plays them, and writes one summary line to the log for each match once
/// its level is left (so the gold includes the result screen's pay-out). A match counts from the moment a side is
/// chosen; a level left without a started match counts nothing. With <see cref="Limit"/> set, the run is ended
/// once that many matches are summed up and the loader has saved the progress.
/// </summary>
public sealed class MatchRecorder : WorldSystem
{
    private readonly List<MatchSummary> _summaries = new();
    private bool _inMatch;
    private bool _hunting;
    private bool _won;
    private bool _lost;
    private int _caught;
    private int _hiders;
    private int _secondsLeft;
    private int _scene;
    private int _stage;
    private int _quitCountdown = -1;

    public MatchRecorder(World world) : base(world) => world.Scenes.SceneLoaded += OnSceneLoaded;

    /// <summary>Ends the run after this many matches; null plays on.</summary>
    public int? Limit { get; set; }

    /// <summary>The matches summed up so far, first first.</summary>
    public IReadOnlyList<MatchSummary> Summaries => _summaries;

    /// <summary>Raised with each match's summary as it is written.</summary>
    public event Action<MatchSummary>? MatchEnded;

    public override void AfterLateUpdate()
    {
        // Two frames after the loader scene arrives its first frame has saved the progress: a safe place to stop.
        if (_quitCountdown > 0 && --_quitCountdown == 0) World.Quit();

        var game = GameManager.instance;
        if (game == null || game.IsDestroyed || !game._gameBegin) return;
        if (!_inMatch)
        {
            _inMatch = true;
            _hunting = game._isHunting;
            _scene = World.Scenes.ActiveIndex;
            _stage = AppManager.instance?.MainPlayerData.currentLevel ?? 0;
            _won = _lost = false;
        }
        // A revive turns a loss back into a running match; the outcome is the last one seen before leaving.
        bool ended = game._win || game._loose;
        if (!ended && (_won || _lost)) _won = _lost = false;
        if (!ended) _secondsLeft = Math.Max(0, game.GetTime());
        if (game._win) _won = true;
        if (game._loose) _lost = true;
        _hiders = game.GetCountPlayer;
        // On the hider side the player's own hider is in play too, and it is the one a loss catches. The count is
        // reported as it is, never clamped into range, so a check that it stays within 0..hiders can fail.
        _caught = game.GetCountPlayer - game._hiders.Count + (!_hunting && _lost ? 1 : 0);
    }

    private void OnSceneLoaded(int index)
    {
        if (index != GameScenes.Loader || !_inMatch) return;
        _inMatch = false;
        var data = AppManager.instance?.MainPlayerData;
        var summary = new MatchSummary(_summaries.Count + 1, _hunting ? BotSide.Hunter : BotSide.Hider, _won && !_lost,
            _caught, _hiders, _secondsLeft, data?.gold ?? 0, _scene, _stage);
        _summaries.Add(summary);
        World.Log.Info(summary.ToString());
        MatchEnded?.Invoke(summary);
        if (Limit is int limit && _summaries.Count >= limit) _quitCountdown = 2;
    }
}
