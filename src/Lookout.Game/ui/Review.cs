using Lookout.Engine.Core;
using Lookout.Game.App;

namespace Lookout.Game.UI;

/// <summary>The rating popup's two buttons; the component sits on the popup itself.</summary>
public sealed class Review : Component
{
    /// <summary>Rate: remembered for good (the popup never comes again), then the game's store page opens.</summary>
    public void ChooseReview()
    {
        var app = AppManager.instance!;
        app.MainPlayerData.rating = true;
        app.SaveData();
        UIManager.instance!.OpenURL(GameSettings.Current.StoreLink);
        GameObject.SetActive(false);
    }

    /// <summary>Not now: nothing is saved, so the popup may come again on a later stage.</summary>
    public void DeclineReview() => GameObject.SetActive(false);
}
