using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Match;

namespace Lookout.Game.Powers;

/// <summary>
/// The gem gauge of the player's power on the in-game screen: collected gems over the goal ("3/5"), a bar that
/// glides towards that ratio and a ready mark once the goal is reached. The screen outlives the level, so the
/// gauge starts empty at every match start (<see cref="ResetGauge"/>) and stays hidden while the goal is 0.
/// Sits on an always-active holder; <see cref="_gauge"/> is what shows and hides.
/// </summary>
public sealed class PowerBarre : Component
{
    /// <summary>How fast the bar closes on the true ratio: the share of the gap covered per second of frame time.</summary>
    public const float GlideRate = 3f;

    /// <summary>Collected gems and the goal.</summary>
    public Text _nbGemme = null!;

    /// <summary>The bar, filled from 0 to 1.</summary>
    public Image _fillBare = null!;

    /// <summary>Shown once the goal is reached.</summary>
    public GameObject _powerIsReadyText = null!;

    /// <summary>The word saying what the count counts, beside it until the ready mark takes its place.</summary>
    public GameObject? _gemsWord;

    /// <summary>The whole gauge: bar, label and ready mark.</summary>
    public GameObject _gauge = null!;

    private int _shownGems = -1;
    private int _shownGoal = -1;

    // The labels of every count towards the current goal, made once when the goal is set, so a pickup allocates nothing.
    private string[] _labels = [];

    /// <summary>Empties the bar and hides the gauge until the new match's goal is known.</summary>
    public void ResetGauge()
    {
        _fillBare.FillAmount = 0f;
        _powerIsReadyText.SetActive(false);
        _gemsWord?.SetActive(true);
        _gauge.SetActive(false);
        _shownGems = _shownGoal = -1;
    }

    protected override void Update()
    {
        var match = GameManager.instance;
        int goal = match?._nbGemmePower ?? 0;
        if (goal <= 0)
        {
            // A power without a goal has nothing to collect towards.
            _gauge.SetActive(false);
            return;
        }
        _gauge.SetActive(true);
        int gems = match!._currentNbGemme;
        _fillBare.FillAmount = Lerp(_fillBare.FillAmount, (float)gems / goal, Time.DeltaTime * GlideRate);
        if (goal != _shownGoal)
        {
            _labels = new string[goal + 1];
            for (int i = 0; i <= goal; i++) _labels[i] = $"{i}/{goal}";
            _shownGoal = goal;
            _shownGems = -1;
        }
        if (gems != _shownGems)
        {
            _nbGemme.Value = gems <= goal ? _labels[gems] : $"{gems}/{goal}";
            _shownGems = gems;
        }
        _powerIsReadyText.SetActive(gems >= goal);
        _gemsWord?.SetActive(gems < goal);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
