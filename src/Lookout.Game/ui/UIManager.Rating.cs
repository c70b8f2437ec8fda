using Lookout.Game.App;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    /// <summary>Called as each level starts: the rating popup on stage 10 or 15, after a win, until the player has rated.</summary>
    public void ShowRatingPage()
    {
        var data = AppManager.instance!.MainPlayerData;
        if (data.rating) return;
        if ((data.currentLevel == 10 || data.currentLevel == 15) && !isRetry) m_RatingPopup.SetActive(true);
    }

    /// <summary>The rating popup on request, at most once a run, and never once the player has rated.</summary>
    public void EnableRating()
    {
        if (AppManager.instance!.MainPlayerData.rating || ratingPopup) return;
        m_RatingPopup.SetActive(true);
        ratingPopup = true;
    }
}
