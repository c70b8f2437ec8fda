using System.Buffers.Binary;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.AI;
using Lookout.Game.Bot;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;
using Lookout.Game.Match;
using Lookout.Game.Powers;
using Lookout.Game.Sight;

namespace Lookout.Game.Replay;

/// <summary>
/// Records every match as it is played, whoever plays it: every <see cref="ReplayFormat.SampleMs"/> of scaled time
/// from the moment a side is chosen, each character's place, facing, state and cone, and the catches, stuns,
/// pickups, pads and close calls as they happen; once the match's summary is written (the level left), the file goes
/// to the data folder's "replays/". It only reads the match, so a seeded run plays the same with it on or off. The
/// buffers are sized when the first match begins and reused, so a running match allocates nothing for it.
/// </summary>
public sealed class ReplayRecorder : WorldSystem
{
    /// <summary>Samples a match keeps: ten minutes at 10 a second (a match's clock gives one or two); a longer match keeps its start.</summary>
    public const int MostSamples = 6_000;

    public const int MostEvents = 4_096;

    /// <summary>Flat distance in one sample step past which a move is a teleport.</summary>
    private const float TeleportJump = 5f;

    /// <summary>A hider's close calls closer together than this (seconds) are one.</summary>
    private const double CloseCallGap = 1.5;

    private const double Tolerance = 1e-6;

    private readonly MatchRecorder _matches;

    private GameManager? _game;
    private bool _recording;
    private bool _ended;
    private double _start, _nextSample;
    private int _samples;
    private int _roster;

    private int _cast;
    private GameObject[] _characters = new GameObject[ReplayFormat.MostCharacters];
    private ReplayRole[] _roles = new ReplayRole[ReplayFormat.MostCharacters];
    private Stunner?[] _stunners = new Stunner?[ReplayFormat.MostCharacters];
    private HunterField?[] _fields = new HunterField?[ReplayFormat.MostCharacters];
    private IaEntity?[] _hiderAi = new IaEntity?[ReplayFormat.MostCharacters];
    private GameObject?[] _bodies = new GameObject?[ReplayFormat.MostCharacters];
    private bool[] _listed = new bool[ReplayFormat.MostCharacters];
    private ReplayState[] _lastState = new ReplayState[ReplayFormat.MostCharacters];
    private Vector3[] _lastPos = new Vector3[ReplayFormat.MostCharacters];
    private double[] _lastCloseCall = new double[ReplayFormat.MostCharacters];
    private byte[] _closeBy = new byte[ReplayFormat.MostCharacters];
    private byte[] _records = [];
    private readonly ReplayEvent[] _events = new ReplayEvent[MostEvents];
    private int _eventCount;

    // What can be taken or set off in the arena, with whether each was there at the last sample.
    private readonly List<(GameObject Go, int Kind, bool Was)> _pickups = new(256);
    private readonly List<(Items Item, bool Was)> _bombs = new(16);
    private readonly List<(GameObject Go, bool Was)> _speedPads = new(32);
    private readonly List<(PowerTrigger Pad, bool Was)> _powerPads = new(32);

    public ReplayRecorder(World world) : base(world)
    {
        _matches = world.MatchRecorder();
        _matches.MatchEnded += OnMatchEnded;
    }

    /// <summary>Records matches; off, the recorder only watches for the next one (for measuring what it costs).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) _recording = false;
        }
    }

    private bool _enabled = true;

    /// <summary>The last replay written, read back from its bytes; null before the first.</summary>
    public ReplayData? Last { get; private set; }

    /// <summary>Where the last replay went; null when it stayed in memory (no data folder) or could not be written.</summary>
    public string? LastPath { get; private set; }

    /// <summary>Raised after each replay is written, with the replay read back and its path (null when not on disk).</summary>
    public event Action<ReplayData, string?>? Saved;

    /// <summary>True while a match is being recorded.</summary>
    public bool Recording => _recording;

    /// <summary>Stopwatch ticks spent recording since the world began (for the cost figure).</summary>
    public long Ticks { get; private set; }

    public override void AfterLateUpdate()
    {
        long from = System.Diagnostics.Stopwatch.GetTimestamp();
        Step();
        Ticks += System.Diagnostics.Stopwatch.GetTimestamp() - from;
    }

    private void Step()
    {
        var game = GameManager.instance;
        if (game == null || game.IsDestroyed) return;
        if (game != _game)
        {
            if (!game._gameBegin) return;
            _game = game;
            _recording = false;
            if (Enabled) Begin(game);
        }
        if (!_recording) return;
        bool ended = game._win || game._loose;
        double elapsed = World.Time.TimeAsDouble - _start;
        if (ended && _ended) return;
        // A catch (the roster shrinks) and the moment the match ends are kept on their own frame, whatever the step;
        // after the end nothing until a revive plays on.
        bool caught = game._hiders.Count != _roster;
        _roster = game._hiders.Count;
        if (ended || caught)
        {
            Sample(game, elapsed);
        }
        else if (elapsed + Tolerance >= _nextSample)
        {
            Sample(game, elapsed);
            _nextSample += ReplayFormat.SampleMs / 1000.0;
            if (_nextSample < elapsed) _nextSample = elapsed + ReplayFormat.SampleMs / 1000.0;
        }
        _ended = ended;
    }

    private Difficulty _difficulty;

    private void Begin(GameManager game)
    {
        _recording = true;
        _ended = false;
        _difficulty = game.Difficulty;
        _start = World.Time.TimeAsDouble;
        _nextSample = 0;
        _samples = 0;
        _eventCount = 0;
        _cast = 0;
        _roster = game._hiders.Count;
        var hunter = game._isHunting ? game._playerHunter : game._playerHunterIA;
        Add(hunter, game._isHunting ? ReplayRole.PlayerHunter : ReplayRole.ComputerHunter);
        foreach (var h in game._hunters) Add(h, ReplayRole.ComputerHunter);
        foreach (var h in game._huntersPrefb) Add(h, ReplayRole.ComputerHunter);
        foreach (var h in game._Allhiders) Add(h, ReplayRole.ComputerHider);
        if (!game._isHunting) Add(game._playerHider, ReplayRole.PlayerHider);
        int bytes = MostSamples * ReplayFormat.RecordBytes(_cast);
        if (_records.Length < bytes) _records = new byte[bytes];

        _pickups.Clear();
        _bombs.Clear();
        _speedPads.Clear();
        _powerPads.Clear();
        foreach (var c in World.FindObjectsOfType<Coins>()) _pickups.Add((c.GameObject, 0, true));
        foreach (var k in World.FindObjectsOfType<Keys>()) _pickups.Add((k.GameObject, 1, true));
        foreach (var i in World.FindObjectsOfType<Items>()) _bombs.Add((i, i.isUsed));
        foreach (var s in World.FindObjectsOfType<SpeedChanger>()) _speedPads.Add((s.GameObject, true));
        foreach (var p in World.FindObjectsOfType<PowerTrigger>()) _powerPads.Add((p, p.CurrentPhase == PowerTrigger.Phase.Ready));
    }

    private void Add(GameObject? go, ReplayRole role)
    {
        if (go == null || _cast >= ReplayFormat.MostCharacters) return;
        for (int i = 0; i < _cast; i++)
            if (_characters[i] == go) return;
        int c = _cast++;
        _characters[c] = go;
        _roles[c] = role;
        _stunners[c] = go.GetComponent<Stunner>();
        _fields[c] = ReplayData.IsHunter(role) ? go.GetComponent<HunterField>() : null;
        _hiderAi[c] = go.GetComponent<IaEntity>();
        _bodies[c] = go.Transform.ChildCount > 0 ? go.Transform.GetChild(0).GameObject : null;
        _listed[c] = _game!._hiders.Contains(go);
        _lastState[c] = ReplayState.None;
        _lastPos[c] = go.Transform.Position;
        _lastCloseCall[c] = double.NegativeInfinity;
    }

    private void Sample(GameManager game, double elapsed)
    {
        if (_samples >= MostSamples) return;
        uint ms = (uint)Math.Round(elapsed * 1000.0);
        var record = _records.AsSpan(_samples * ReplayFormat.RecordBytes(_cast), ReplayFormat.RecordBytes(_cast));
        BinaryPrimitives.WriteUInt32LittleEndian(record, ms);
        for (int c = 0; c < _cast; c++)
        {
            var go = _characters[c];
            var pos = go.Transform.Position;
            var forward = go.Transform.Forward;
            var state = StateOf(game, c, elapsed);
            float reach = 0f, half = 0f;
            if (_fields[c] is { } field && go.ActiveInHierarchy) ConeOf(field, out reach, out half, out _, out _);

            var slot = record.Slice(ReplayFormat.SampleTimeBytes + c * ReplayFormat.CharacterBytes, ReplayFormat.CharacterBytes);
            BinaryPrimitives.WriteInt16LittleEndian(slot, ReplayFormat.Position(pos.X));
            BinaryPrimitives.WriteInt16LittleEndian(slot[2..], ReplayFormat.Position(pos.Z));
            slot[4] = (byte)((int)MathF.Round(MathF.Atan2(forward.X, forward.Z) * (256f / MathF.Tau)) & 0xFF);
            slot[5] = (byte)state;
            slot[6] = (byte)Math.Clamp((int)MathF.Round(reach * ReplayFormat.ReachScale), 0, 255);
            slot[7] = (byte)Math.Clamp((int)MathF.Round(half), 0, 255);

            var was = _lastState[c];
            bool present = (state & ReplayState.Present) != 0;
            if ((state & ReplayState.Caught) != 0 && (was & ReplayState.Caught) == 0)
                Event(ms, ReplayEventKind.Catch, c, NearestHunter(pos), pos);
            if ((state & ReplayState.Stunned) != 0 && (was & ReplayState.Stunned) == 0)
                Event(ms, ReplayEventKind.Stun, c, 0, pos);
            if ((state & ReplayState.CloseCall) != 0 && (was & ReplayState.CloseCall) == 0 && elapsed - _lastCloseCall[c] >= CloseCallGap)
                Event(ms, ReplayEventKind.CloseCall, c, _closeBy[c], pos);
            if ((state & ReplayState.CloseCall) != 0) _lastCloseCall[c] = elapsed;
            if (present && (was & ReplayState.Present) != 0 && Flat(pos - _lastPos[c]) > TeleportJump)
                Event(ms, ReplayEventKind.Pad, c, 2, pos);
            _lastState[c] = state;
            _lastPos[c] = pos;
        }
        _samples++;
        WatchArena(ms);
    }

    private ReplayState StateOf(GameManager game, int c, double elapsed)
    {
        var go = _characters[c];
        var state = ReplayState.None;
        if (go.ActiveInHierarchy) state |= ReplayState.Present;
        if (_stunners[c] is { isStunned: true }) state |= ReplayState.Stunned;
        if (ReplayData.IsHunter(_roles[c])) return state;

        // A computer hider is caught once it leaves the roster it started in; the player's hider when the match is lost.
        bool caught = _roles[c] == ReplayRole.PlayerHider
            ? game._loose
            : _hiderAi[c] is { _die: true } || (_listed[c] && !game._hiders.Contains(go));
        if (caught) return state | ReplayState.Caught;
        if ((state & ReplayState.Present) == 0 || _bodies[c] is not { } body) return state;
        // Seen: a hunter's cone lists the body. Close call: inside a cone's reach and opening, yet listed by none.
        bool seen = false, near = false;
        var at = go.Transform.Position;
        for (int h = 0; h < _cast; h++)
        {
            if (_fields[h] is not { } field || !_characters[h].ActiveInHierarchy) continue;
            seen |= Lists(field._lineOfSight, body) || Lists(field._cone, body);
            if (near) continue;
            ConeOf(field, out float reach, out float half, out var origin, out var forward);
            if (reach <= 0f) continue;
            var to = new Vector2(at.X - origin.X, at.Z - origin.Z);
            float d = to.Length();
            if (d >= reach || d < 0.01f) continue;
            var f = Vector2.Normalize(new Vector2(forward.X, forward.Z));
            if (Vector2.Dot(to / d, f) < MathF.Cos(half * (MathF.PI / 180f))) continue;
            near = true;
            _closeBy[c] = (byte)h;
        }
        if (seen) return state | ReplayState.Seen;
        return near ? state | ReplayState.CloseCall : state;
    }

    private static bool Lists(LineOfSight? cone, GameObject body) => cone != null && cone.visibleObject.Contains(body);

    /// <summary>The longest of a hunter's two cones that is looking, its half opening, apex and direction.</summary>
    private static void ConeOf(HunterField field, out float reach, out float half, out Vector3 origin, out Vector3 forward)
    {
        reach = half = 0f;
        origin = forward = default;
        Consider(field._lineOfSight, ref reach, ref half, ref origin, ref forward);
        Consider(field._cone, ref reach, ref half, ref origin, ref forward);
    }

    private static void Consider(LineOfSight? cone, ref float reach, ref float half, ref Vector3 origin, ref Vector3 forward)
    {
        if (cone == null || !cone.Enabled || cone._lineOfSightGo is not { ActiveSelf: true }) return;
        if (cone.maxSightDistance <= reach) return;
        reach = cone.maxSightDistance;
        half = cone.apertureAngle * 0.5f;
        origin = cone.Transform.Position;
        forward = cone.Transform.Forward;
    }

    private void WatchArena(uint ms)
    {
        for (int i = 0; i < _pickups.Count; i++)
        {
            var (go, kind, was) = _pickups[i];
            bool now = !go.IsDestroyed && go.ActiveInHierarchy;
            if (was && !now) ArenaEvent(ms, ReplayEventKind.Pickup, kind, go.Transform.Position);
            if (was != now) _pickups[i] = (go, kind, now);
        }
        for (int i = 0; i < _bombs.Count; i++)
        {
            var (item, was) = _bombs[i];
            bool now = !item.IsDestroyed && item.isUsed;
            if (!was && now) ArenaEvent(ms, ReplayEventKind.Pickup, 2, item.Transform.Position);
            if (was != now) _bombs[i] = (item, now);
        }
        for (int i = 0; i < _speedPads.Count; i++)
        {
            var (go, was) = _speedPads[i];
            bool now = !go.IsDestroyed && go.ActiveInHierarchy;
            if (was && !now) ArenaEvent(ms, ReplayEventKind.Pad, 0, go.Transform.Position);
            if (was != now) _speedPads[i] = (go, now);
        }
        for (int i = 0; i < _powerPads.Count; i++)
        {
            var (pad, was) = _powerPads[i];
            bool now = !pad.IsDestroyed && pad.CurrentPhase == PowerTrigger.Phase.Ready;
            if (was && !now && pad.CurrentPhase == PowerTrigger.Phase.Resting)
                ArenaEvent(ms, ReplayEventKind.Pad, 1, pad.Transform.Position);
            if (was != now) _powerPads[i] = (pad, now);
        }
    }

    /// <summary>An event of the arena, put on the character nearest to it (the one that took or set it off).</summary>
    private void ArenaEvent(uint ms, ReplayEventKind kind, int what, Vector3 at)
    {
        int who = 0;
        float best = float.PositiveInfinity;
        for (int c = 0; c < _cast; c++)
        {
            if (!_characters[c].ActiveInHierarchy) continue;
            float d = Flat(_characters[c].Transform.Position - at);
            if (d < best)
            {
                best = d;
                who = c;
            }
        }
        Event(ms, kind, who, what, at);
    }

    private int NearestHunter(Vector3 at)
    {
        int who = 0;
        float best = float.PositiveInfinity;
        for (int c = 0; c < _cast; c++)
        {
            if (!ReplayData.IsHunter(_roles[c]) || !_characters[c].ActiveInHierarchy) continue;
            float d = Flat(_characters[c].Transform.Position - at);
            if (d < best)
            {
                best = d;
                who = c;
            }
        }
        return who;
    }

    private void Event(uint ms, ReplayEventKind kind, int who, int other, Vector3 at)
    {
        if (_eventCount >= MostEvents) return;
        _events[_eventCount++] = new ReplayEvent(ms, kind, (byte)who, (byte)other, at.X, at.Z);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>The match recorded so far as a file's bytes, under <paramref name="summary"/>; null when none is recorded.</summary>
    public byte[]? Bytes(MatchSummary summary)
    {
        if (_game == null || _cast == 0 || !Enabled) return null;
        return ReplayFormat.Write(summary, _roles.AsSpan(0, _cast), _samples,
            _records.AsSpan(0, _samples * ReplayFormat.RecordBytes(_cast)), _events.AsSpan(0, _eventCount), _difficulty);
    }

    /// <summary>The match as recorded so far (for the reveal before the level is left), or null.</summary>
    public ReplayData? Current()
    {
        var game = _game;
        if (game == null || !_recording) return null;
        var provisional = new MatchSummary(_matches.Summaries.Count + 1, game._isHunting ? BotSide.Hunter : BotSide.Hider,
            game._win && !game._loose, CaughtSoFar(), game.GetCountPlayer, Math.Max(0, game.GetTime()),
            App.AppManager.instance?.MainPlayerData.gold ?? 0, World.Scenes.ActiveIndex, App.AppManager.instance?.MainPlayerData.currentLevel ?? 0);
        var bytes = Bytes(provisional);
        return bytes == null ? null : ReplayFormat.Read(bytes, out _);
    }

    private int CaughtSoFar()
    {
        int n = 0;
        for (int c = 0; c < _cast; c++)
            if ((_lastState[c] & ReplayState.Caught) != 0) n++;
        return n;
    }

    private void OnMatchEnded(MatchSummary summary)
    {
        if (!_recording) return;
        _recording = false;
        var bytes = Bytes(summary);
        if (bytes == null) return;
        var data = ReplayFormat.Read(bytes, out string? error);
        if (data == null)
        {
            World.Log.Info($"replay not kept: {error}");
            return;
        }
        Last = data;
        LastPath = ReplayStore.Save(World, bytes);
        var catches = string.Join(", ", data.Of(ReplayEventKind.Catch).Select(e => e.Seconds.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)));
        World.Log.Info($"replay of match {summary.Number}: {data.SampleCount} samples, {bytes.Length / 1024.0:F1} KB, catches at [{catches}] s"
            + (LastPath != null ? $", saved as {ReplayStore.FolderName}/{Path.GetFileName(LastPath)}" : ""));
        Saved?.Invoke(data, LastPath);
    }
}
