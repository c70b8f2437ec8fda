using Lookout.Engine.Core;
using Lookout.Engine.Platform.Ads;
using Lookout.Engine.UI;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    private (string Name, GameObject Panel)[]? _namedScreens;

    // The screens a player sees, by the names a driver of the window waits for.
    private (string Name, GameObject Panel)[] NamedScreens() => _namedScreens ??=
    [
        ("Ingame", m_IngamePanel), ("Menu", m_MainMenu), ("WinHunter", m_WinHunterPanel), ("WinHider", m_WinHiderPanel),
        ("Lose", m_LosePanel), ("Retry", m_RetryPanel), ("Shop", m_ShopPanel), ("Reward", m_RewardPanel),
        ("HunterPowers", m_HunterPowerPanel), ("HiderPowers", m_HiderPowerPanel), ("Key", m_KeyPanel),
        ("Rating", m_RatingPopup), ("Settings", m_SettingPanel), ("Controls", m_ControlsPanel),
        ("PlayerName", m_PlayerNamePanel), ("Privacy", m_PrivacyPanel), ("Consent", m_DataPanel), ("Loading", m_LoadingPanel),
    ];

    // The stats page and the replay's reveal are built on first use, each on a layer of its own.
    private GameObject? _statsPanel, _replayPanel;

    /// <summary>Fills <paramref name="open"/> with the screens on show, in the order they are drawn (the last on top).</summary>
    public void ListOpenScreens(List<(string Name, GameObject Panel)> open)
    {
        open.Clear();
        foreach (var screen in NamedScreens())
            if (screen.Panel != null && !screen.Panel.IsDestroyed && screen.Panel.ActiveInHierarchy) open.Add(screen);
        _statsPanel ??= GameObject.GetComponentInChildren<Screens.StatsScreen>(includeInactive: true)?.GameObject;
        _replayPanel ??= GameObject.GetComponentInChildren<Replay.ReplayView>(includeInactive: true)?.GameObject;
        if (_statsPanel is { IsDestroyed: false, ActiveInHierarchy: true }) open.Add(("Stats", _statsPanel));
        if (_replayPanel is { IsDestroyed: false, ActiveInHierarchy: true }) open.Add(("Replay", _replayPanel));
        // The ad network's own screens are drawn over everything on canvases of their own.
        var ads = World.Ads();
        if (ads.CardObject is { IsDestroyed: false, ActiveInHierarchy: true } card) open.Add(("AdCard", card));
        if (ads.TestSuiteObject is { IsDestroyed: false, ActiveInHierarchy: true } suite) open.Add(("AdTestSuite", suite));
        open.Sort((a, b) => DrawOrder(a.Panel, b.Panel));
    }

    // Layers draw by their sort order; objects within one draw in the order of their places among their siblings,
    // from the root down.
    private static int DrawOrder(GameObject a, GameObject b)
    {
        int byLayer = LayerOrder(a).CompareTo(LayerOrder(b));
        if (byLayer != 0) return byLayer;
        var pa = PlacePath(a);
        var pb = PlacePath(b);
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count);
    }

    private static int LayerOrder(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) return canvas.SortOrder;
        return 0;
    }

    private static List<int> PlacePath(GameObject obj)
    {
        var path = new List<int>();
        for (var t = obj.Transform; t != null; t = t.Parent) path.Insert(0, t.SiblingIndex);
        return path;
    }
}
