using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Services;
using Lookout.Game.Control;
using Lookout.Game.Powers;
using Lookout.Game.UI;

namespace Lookout.Game.Match;

/// <summary>
/// The match manager of a level scene, reached through <see cref="instance"/> and rebuilt with every load of the
/// level. It knows the cast, dresses every character in a skin, starts the match on the side the player chose,
/// keeps the rosters of hiders in play and of active hunters, answers the closest-character queries, stuns around a
/// point for the powers, and ends the match in a win, a loss, a revive or the return to the loader scene.
/// The scene fills the public fields before wake; the code fills the rest.
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager? instance;

    /// <summary>The level's computer hiders in a fixed order; complete for the whole match (the caught stay in it).</summary>
    public List<GameObject> _Allhiders = new();

    /// <summary>
    /// Hiders of <see cref="_Allhiders"/> that a hunting match lists from its start but does not bring in: the level
    /// activates them later (the tutorial's second hider).
    /// </summary>
    public List<GameObject> _lateHiders = new();

    /// <summary>Hiders still in play; filled at the start of the match.</summary>
    public List<GameObject> _hiders = new();

    /// <summary>Hunters of the match: the player's or the computer hunter first, then every extra hunter brought in.</summary>
    public List<GameObject> _hunters = new();

    /// <summary>Extra hunters, inactive until brought in one by one in list order.</summary>
    public List<GameObject> _huntersPrefb = new();

    public GameObject _playerHunter = null!;
    public GameObject _playerHider = null!;

    /// <summary>The computer hunter used when the player hides.</summary>
    public GameObject _playerHunterIA = null!;

    /// <summary>The player's character of this match (<see cref="_playerHunter"/> or <see cref="_playerHider"/>).</summary>
    public GameObject? currentPlayer;

    public FollowCam _followCam = null!;
    public GameObject _joystick = null!;

    /// <summary>The skin templates; a skin's index here is the index the saved progress, the shops and the reward bar use.</summary>
    public List<ObjectTemplate> m_AllSkinsPrefabs = new();

    /// <summary>Element 0 drives every hider skin, element 1 every hunter skin.</summary>
    public AnimatorController[] m_AnimatorController = new AnimatorController[2];

    /// <summary>Parent of the dancing display copies shown before the match; may be absent.</summary>
    public GameObject? m_Patrolers;

    /// <summary>Position + 1 of the computer hunter's skin in its filtered list (recorded only).</summary>
    public int m_iAHunterIndex;

    /// <summary>The computer hunter's skin, worn also by the extra hunters when the player hides.</summary>
    public ObjectTemplate? iaHunterGameObject;

    /// <summary>Where the player's hunter skin stood at the start of the match; the end screen puts the player here.</summary>
    public Vector3 _initPos;

    /// <summary>Where the player's character stood when the match was lost; a revive starts from here.</summary>
    public Vector3 _loosePosition;

    /// <summary>Last-hider markers: element 0 is shown when the player hunts, element 1 when the player hides.</summary>
    public GameObject[] _LastUIWorld = new GameObject[2];

    /// <summary>The hunter's sight display, switched on by the countdown.</summary>
    public GameObject _hunterFieldOfView = null!;

    /// <summary>The in-game interface, hidden on a win.</summary>
    public GameObject _uiInGame = null!;

    public GameObject _shopPanel = null!;

    /// <summary>The level has two hunters from the start.</summary>
    public bool _doubleHunter;

    public bool _IsBonusStage;

    /// <summary>This scene is the tutorial level.</summary>
    public bool isOnBoarding;

    /// <summary>The level has started and is not being left.</summary>
    public bool sceneLoaded;

    /// <summary>A match has been started in this scene.</summary>
    public bool _gameBegin;

    /// <summary>The player hunts in this match.</summary>
    public bool _isHunting;

    /// <summary>The countdown has begun: hiders may move.</summary>
    public bool fleeReady;

    /// <summary>The match is running (set at the end of the countdown, cleared when the level is left).</summary>
    public bool isReady;

    public bool _win;
    public bool _loose;

    /// <summary>The match was resumed after a loss.</summary>
    public bool _retry;

    /// <summary>Hiders caught by the player's own hunter.</summary>
    public int nbDeKill;

    /// <summary>The value of <see cref="_powerIndex"/> while no power panel has chosen one for this match.</summary>
    public const int NoPowerChosen = -1;

    /// <summary>
    /// The power the player takes into the match, as the power panel wrote it. A match started without the panel (play
    /// again, the tutorial) leaves <see cref="NoPowerChosen"/>, and the player's character takes the equipped power.
    /// </summary>
    public int _powerIndex = NoPowerChosen;

    /// <summary>Gems needed to charge the player's power.</summary>
    public int _nbGemmePower;

    /// <summary>Gems collected towards it.</summary>
    public int _currentNbGemme;

    public PowerPlayer? _powerPlayer;

    /// <summary>The on-screen joystick's object.</summary>
    public GameObject Joystick
    {
        get => _joystick;
        set => _joystick = value;
    }

    protected override void Awake()
    {
        instance = this;
        SetUpIAHiderSkin();
        // The vibrator is made on first use: made now, a match's first catch allocates nothing.
        World.Vibration();
    }

    protected override void Start()
    {
        var ui = UIManager.instance!;
        // Loaded before the menu comes back, so a key chest the menu opens is up by the time the interstitial
        // check looks at the end of this frame, and holds it back as the reward panel does.
        sceneLoaded = true;
        ui.SetLoading(false);
        ui.ShowRatingPage();
        StartRoutine(IENeedInterstitialAds());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
