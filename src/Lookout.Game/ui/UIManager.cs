using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Game.Audio;
using Lookout.Game.Match;
using Lookout.Game.Progression;
using Timer = Lookout.Game.Match.Timer;

namespace Lookout.Game.UI;

/// <summary>
/// Owns the game's screens: the menu with the side choice, the in-game panel with the countdown, message line,
/// clock and counter of caught hiders, the result panels, the loading, consent, reward, key and rating panels and
/// the blood vignette. It lives for the whole run like the application manager: the first copy takes the
/// <see cref="instance"/> slot and survives every scene load, a later copy destroys its own object. Because it
/// outlives a level, it also carries a request to play again on a chosen side across the reload.
/// </summary>
public sealed partial class UIManager : Component
{
    /// <summary>Sound slot of every menu button.</summary>
    internal const int ButtonSoundSlot = 0;

    public static UIManager? instance;

    /// <summary>The main menu, hidden when a match starts; its side choice is <see cref="m_ChoicePanel"/>.</summary>
    public GameObject m_MainMenu = null!;
    public GameObject m_ChoicePanel = null!;

    /// <summary>The side choice's HIDE button and the line under its title, which the tutorial's menu takes out of use.</summary>
    public Button m_HideSideButton = null!;
    public Text m_HideSideLine = null!;

    /// <summary>The in-game interface; it holds the clock.</summary>
    public GameObject m_IngamePanel = null!;

    /// <summary>The match clock's object; showing it starts the clock.</summary>
    public GameObject m_GlobalGameTimer = null!;
    public Timer m_IngameTimer = null!;

    /// <summary>The big countdown text ("3", "2", "1", "GO!").</summary>
    public Text m_TextTime = null!;

    /// <summary>The message line of the in-game panel.</summary>
    public Text m_MessageText = null!;

    /// <summary>Hider icons; the first n are used, n being the level's computer hiders, and marked caught from the first on.</summary>
    public Image[] m_PlayerCounterImg = [];

    /// <summary>The cross over each icon that shows it caught by shape (drawn only under colour-safe cues).</summary>
    public GameObject[] m_PlayerCounterMarks = [];

    /// <summary>Element 0 the look of a hider still free, element 1 of one caught (null draws the icon's plain shape).</summary>
    public string?[] m_PlayerCounterSprite = new string?[2];

    /// <summary>Element 0 the colour of a hider still free, element 1 of one caught.</summary>
    public Color[] m_ColorsPlayerCounter = new Color[2];

    public GameObject m_WinHunterPanel = null!;
    public GameObject m_WinHiderPanel = null!;
    public GameObject m_LosePanel = null!;

    /// <summary>A revive offer shown only by <see cref="RevivePanel"/>.</summary>
    public GameObject m_RetryPanel = null!;

    /// <summary>The loading screen: shown by the loader, hidden by a level's first frame.</summary>
    public GameObject m_LoadingPanel = null!;

    /// <summary>The reward bar panel shown after a win.</summary>
    public GameObject m_RewardPanel = null!;
    public GameObject m_KeyPanel = null!;

    /// <summary>The consent panel, shown on every start until the player accepts once.</summary>
    public GameObject m_DataPanel = null!;

    /// <summary>The red vignette of a hunter's last seconds.</summary>
    public GameObject m_BloodPanel = null!;
    public GameObject m_RatingPopup = null!;
    public GoldUpdater m_MainGold = null!;
    public GoldUpdater m_InGameGold = null!;

    /// <summary>The settings screen (switches and the way to the name entry).</summary>
    public GameObject m_SettingPanel = null!;

    /// <summary>The controls screen (keys for each action, the gamepad), opened from the settings.</summary>
    public GameObject m_ControlsPanel = null!;

    /// <summary>The name entry popup.</summary>
    public GameObject m_PlayerNamePanel = null!;

    /// <summary>The shop's panel; a level hands it to its match manager, which switches it.</summary>
    public GameObject m_ShopPanel = null!;

    /// <summary>The touch area of the on-screen joystick in the in-game panel; a level gives it to its match manager.</summary>
    public GameObject m_Joystick = null!;

    /// <summary>Shows the reminders that fell due while the game was closed.</summary>
    public ToastPanel m_Toast = null!;

    /// <summary>True after a loss, false after a win; set by the match manager.</summary>
    public bool isRetry;

    // The rating popup has been opened through EnableRating during this run.
    private bool ratingPopup;

    protected override void Awake()
    {
        if (!RunWideSlot.Claim(this, ref instance)) return;
        ConnectHostMenu();
    }

    protected override void Start()
    {
        var app = AppManager.instance!;
        if (app.MainPlayerData.noPrivacy) m_DataPanel.SetActive(false);
        World.Log.Info(GameSettings.Current.ApplicationIdentifier);
        if (m_Toast != null) m_Toast.Show(app.TakeDueToasts());
        if (app.TakeSaveProblem() is string saveProblem) ShowToast(AppManager.SaveProblemTitle, saveProblem);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        DisconnectHostMenu();
    }

    private static void PlaySound(int slot) => SoundManager.instance?.PlayAudioSource(slot);
}
