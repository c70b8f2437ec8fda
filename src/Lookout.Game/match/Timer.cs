using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Game.Audio;
using Lookout.Game.UI;

namespace Lookout.Game.Match;

/// <summary>
/// The match clock of the in-game panel. Each time it is enabled it takes its start value from the side, the stage,
/// the bonus flag, the match's difficulty and whether the match was revived; every frame it counts down in scaled time, draws the seconds
/// and the emptying face, warns in the last 10 seconds, and from zero on tells the match manager every frame.
/// The panel that holds it hides it at the end of the match, which stops it.
/// </summary>
public sealed class Timer : Component
{
    private const float HunterSeconds = 60f;
    public const float BonusSeconds = 20f;
    private const float EarlyHiderSeconds = 30f;    // stages 1 to 3
    private const float HiderSeconds = 45f;         // from stage 4 on
    private const int LastEarlyHiderStage = 3;
    private const float RevivedHunterSeconds = 30f;
    private const float RevivedHiderMinimum = 10f;  // a hider revived with less left gets this much

    private const float FullFaceSeconds = 45f;      // the face stays full above this
    private const float WarningSeconds = 10f;
    private const float BloodSeconds = 5f;          // a hunter's red vignette
    private const float WarningScale = 1.2f;
    private const int TickSound = 1;

    /// <summary>"0" to "199" (a difficulty may lengthen the clock past a minute), so drawing the seconds allocates nothing.</summary>
    private static readonly string[] SecondsText = Enumerable.Range(0, 200).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Remaining seconds; kept while disabled, so a hider's revive can resume from it.</summary>
    public float _timer;

    public Text _timerText = null!;

    /// <summary>The clock face; its fill amount is the share of the face drawn.</summary>
    public Image _mpImgClock = null!;

    /// <summary>Element 0 the normal colour, element 1 the warning colour, for the text and the face.</summary>
    public Color[] _mpColor = new Color[2];

    protected override void OnEnable()
    {
        var match = GameManager.instance;
        if (match == null) return;
        int stage = AppManager.instance!.MainPlayerData.currentLevel;
        if (!match._retry)
        {
            if (match._IsBonusStage) _timer = BonusSeconds;
            else if (match._isHunting) _timer = HunterSeconds * match.Levers.HuntClock;
            else _timer = (stage <= LastEarlyHiderStage ? EarlyHiderSeconds : HiderSeconds) * match.Levers.HideClockIn(match._scene);
        }
        else if (match._isHunting)
        {
            _timer = RevivedHunterSeconds;
        }
        else if (_timer < RevivedHiderMinimum)
        {
            _timer = RevivedHiderMinimum;
        }
    }

    protected override void Update()
    {
        var match = GameManager.instance;
        if (match == null) return;
        _timer -= Time.DeltaTime;
        if (_timer >= 0f) ShowSeconds(Math.Min((int)_timer, SecondsText.Length - 1));
        if (_timer > 0f) _mpImgClock.FillAmount = _timer / FullFaceSeconds;

        var parent = Transform.Parent;
        if (_timer < WarningSeconds)
        {
            SetColour(_mpColor[1]);
            if (parent != null) parent.LocalScale = new Vector3(WarningScale);
            SoundManager.instance?.PlayOnce(TickSound);
        }
        else if (parent != null)
        {
            parent.LocalScale = Vector3.One;
        }

        if (_timer <= 0f) match.EndTimer();
        if (_timer < BloodSeconds && match._isHunting && !match._IsBonusStage) SetBloodPanel(true);
    }

    protected override void OnDisable()
    {
        SetColour(_mpColor[0]);
        SetBloodPanel(false);
        SoundManager.instance?.StopAudioSource(TickSound);
    }

    private void ShowSeconds(int seconds)
    {
        var text = SecondsText[seconds];
        // Unchanged text is not set again: a new string makes the text widget parse its tags.
        if (!ReferenceEquals(_timerText.Value, text)) _timerText.Value = text;
    }

    private void SetColour(Color colour)
    {
        _timerText.Color = colour;
        _mpImgClock.Color = colour;
    }

    private static void SetBloodPanel(bool shown)
    {
        var panel = UIManager.instance?.m_BloodPanel;
        if (panel != null && panel.ActiveSelf != shown) panel.SetActive(shown);
    }
}
