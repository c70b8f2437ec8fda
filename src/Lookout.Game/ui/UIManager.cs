using Lookout.Engine.Core;

namespace Lookout.Game.UI;

/// <summary>
/// Owns the game's screens. It lives for the whole run like the application manager: the first copy takes the
/// <see cref="instance"/> slot and survives every scene load, a later copy destroys its own object.
/// </summary>
public sealed partial class UIManager : Component
{
    public static UIManager? instance;

    /// <summary>The loading screen: shown by the loader, hidden by a level's first frame.</summary>
    public GameObject m_LoadingPanel = null!;

    protected override void Awake()
    {
        if (instance != null && !instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows or hides the loading screen.</summary>
    public void SetLoading(bool bo) => m_LoadingPanel.SetActive(bo);
}
