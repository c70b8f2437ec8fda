using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.Ads;

/// <summary>
/// Keeps a button that offers a rewarded ad unusable until that placement's ad is loaded. Once usable it stays so
/// until the guard is enabled again, even while a new ad loads after one was shown.
/// </summary>
public sealed class CheckIfAdsIsReady : Component
{
    /// <summary>The button to guard.</summary>
    public Button m_AdsBtn = null!;

    /// <summary>The rewarded placement it waits for (1 to 8).</summary>
    public int m_AdsIndex;

    /// <summary>Guards <paramref name="button"/> with a new guard on its own object, waiting for <paramref name="placement"/>.</summary>
    public static CheckIfAdsIsReady Guard(Button button, int placement)
    {
        var guard = button.GameObject.AddComponent<CheckIfAdsIsReady>();
        guard.m_AdsBtn = button;
        guard.m_AdsIndex = placement;
        return guard;
    }

    protected override void OnEnable() => StartRoutine(IECheckAds());

    private IEnumerator IECheckAds()
    {
        while (AdManager.instance == null) yield return null;
        while (!AdManager.instance.IsAdLoaded(m_AdsIndex))
        {
            m_AdsBtn.Interactable = false;
            yield return null;
            if (AdManager.instance == null) yield break;
        }
        m_AdsBtn.Interactable = true;
    }
}
