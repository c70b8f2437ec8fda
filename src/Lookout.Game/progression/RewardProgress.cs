using System.Collections;
using System.Globalization;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.Progression;

/// <summary>
/// The reward bar: when shown it grows from empty at one full bar per second up to the cycle's progress, then its
/// text shows the progress in whole percent (truncated: 1 win of 6 shows 16%).
/// </summary>
public sealed class RewardProgress : Component
{
    /// <summary>The bar; its fill amount draws the progress.</summary>
    public Image _fillImg = null!;
    /// <summary>The percentage, when the bar has one.</summary>
    public Text? _xpTxt;

    protected override void OnEnable() => StartRoutine(IEFill());

    private IEnumerator IEFill()
    {
        while (RewardManager.instance == null) yield return null;
        float p = RewardManager.instance.GetPercentProgressionPanel();
        float t = 0f;
        if (_xpTxt != null) _xpTxt.Value = "";
        while (t < p)
        {
            t += World.Time.DeltaTime;
            _fillImg.FillAmount = t;
            yield return null;
        }
        if (_xpTxt != null) _xpTxt.Value = Percent(p);
    }

    /// <summary>A fraction as whole percent, truncated toward zero: 0.75 is "75%", 1.25 is "125%".</summary>
    public static string Percent(float p) => ((int)(p * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
