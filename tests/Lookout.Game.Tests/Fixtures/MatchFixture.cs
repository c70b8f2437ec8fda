using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;
using Lookout.Game.Control;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Game.Scenes;
using Lookout.Game.Sight;
using Lookout.Game.UI;
using Lookout.Game.Tests.App;
using Timer = Lookout.Game.Match.Timer;

namespace Lookout.Game.Tests.Fixtures;

/// <summary>
/// The real game started on a save, with every level scene replaced by a small match level: six computer hiders
/// in a row, the player's hunter and hider, the computer hunter, extra hunters, markers, the cameras, a pool
/// registry and an in-game panel holding the match clock. Characters are plain objects with a stunner and a
/// navigation agent; each skin template is a root with an animator, a body and a face. The constructor returns on
/// the level's first frame, with the menu up and no match started.
/// </summary>
internal sealed class MatchFixture : IDisposable
{
    public const int Skins = 8;
    public const float HiderSpacing = 3f;  // world units between computer hiders, along +x
    public static readonly Vector3 HunterStart = new(0f, 0f, 0f);
    public static readonly Vector3 HiderStart = new(-4f, 0f, 0f);
    public static readonly Vector3 ComputerHunterStart = new(0f, 0f, 25f);
    public static readonly Vector3 FirstHiderStart = new(-7.5f, 0f, 12f);

    private readonly bool _bonus;
    private readonly bool _doubleHunter;
    private readonly int _extraHunters;

    private MatchFixture(GameRun run, bool bonus, bool doubleHunter, int extraHunters)
    {
        Run = run;
        _bonus = bonus;
        _doubleHunter = doubleHunter;
        _extraHunters = extraHunters;
        for (int index = GameScenes.FirstLevel; index <= GameScenes.LastLevel; index++)
            run.World.Scenes.Register(index, GameScenes.NameOf(index), Build);
        Assert.True(Host.RunUntil(() => GameManager.instance is { sceneLoaded: true }, 20));
    }

    /// <summary>
    /// Starts the game on the level as a player at <paramref name="stage"/> wearing <paramref name="skin"/>, with
    /// any other keys of the save changed as <paramref name="save"/> says (raw JSON values).
    /// </summary>
    public static MatchFixture Start(int stage = 1, int skin = 0, bool bonus = false, bool doubleHunter = false,
        int extraHunters = 3, bool noVibration = false, int seed = 1, (string key, string raw)[]? save = null)
    {
        var changes = new List<(string key, string raw)> { ("currentLevel", $"{stage}"), ("currentSceneSkin", $"{skin}"),
            ("noVibration", noVibration ? "true" : "false") };
        // A skin is worn only when owned.
        if (skin > 1 && (save == null || !Array.Exists(save, k => k.key == "buyedSkins"))) changes.Add(("buyedSkins", $"[0,1,{skin}]"));
        if (save != null) changes.AddRange(save);
        var file = SaveJson.With(changes.ToArray());
        return new MatchFixture(GameRun.WithSave(file, seed), bonus, doubleHunter, extraHunters);
    }

    public GameRun Run { get; }
    public World World => Run.World;
    public HeadlessHost Host => Run.Host;
    public GameManager Match => GameManager.instance!;
    public CameraManager Cameras => CameraManager.instance!;
    public FollowCam Follow => Match._followCam;
    public Camera MainCamera => World.Rendering().MainCamera!;
    public CameraBrain Brain => MainCamera.GetComponent<CameraBrain>()!;

    /// <summary>
    /// The match clock: the screens' own when they have one, else the fixture's, inside <see cref="GameManager._uiInGame"/>.
    /// Inactive until <see cref="RunCountdown"/> shows it.
    /// </summary>
    public Timer Clock => UIManager.instance!.m_IngameTimer ?? Match._uiInGame.GetComponentInChildren<Timer>(includeInactive: true)!;
    public GameObject ClockObject => Clock.GameObject;
    public GameObject ClockParent => Clock.Transform.Parent!.GameObject;
    public Text ClockText => Clock._timerText;
    public Image ClockFace => Clock._mpImgClock;
    public GameObject BloodPanel => UIManager.instance!.m_BloodPanel!;

    public Engine.Mathematics.Color Normal => Clock._mpColor[0];
    public Engine.Mathematics.Color Warning => Clock._mpColor[1];

    /// <summary>The hunter side from the menu, through the countdown.</summary>
    public void BeginHunter()
    {
        Match.StartGameHunter();
        RunCountdown();
    }

    /// <summary>The hider side from the menu, through the countdown.</summary>
    public void BeginHider()
    {
        Match.StartGameHider();
        RunCountdown();
    }

    public void Begin(bool hunting)
    {
        if (hunting) BeginHunter();
        else BeginHider();
    }

    /// <summary>The countdown's effect on the match: hiders may move at "3", the match runs and the clock shows at "GO!".</summary>
    public void RunCountdown()
    {
        Match.fleeReady = true;
        Host.Advance(3.5f);
        Match.isReady = true;
        ClockObject.SetActive(true);
    }

    /// <summary>
    /// The computer hider <paramref name="index"/> is caught, as a capture reports it; the hider is then taken out
    /// of the level as its death fade ends.
    /// </summary>
    public void Catch(int index)
    {
        var hider = Match._Allhiders[index];
        Match.AddHunter(hider);
        hider.SetActive(false);
    }

    /// <summary>Runs the clock down to its last frame: the next frame takes it below zero.</summary>
    public void RunClockOut()
    {
        Clock._timer = 0.001f;
        Host.Step();
    }

    /// <summary>A result panel replaces the in-game panel, as the screens do on a loss: the clock stops.</summary>
    public void HideInGamePanel() => ClockObject.SetActive(false);

    /// <summary>The in-game panel comes back after a revive, as the screens do: the clock runs again.</summary>
    public void ShowInGamePanel() => ClockObject.SetActive(true);

    /// <summary>Name of the skin template that a character wears (its first child's name).</summary>
    public static string SkinOf(GameObject character) => character.Transform.GetChild(0).GameObject.Name;

    public static string SkinName(int index) => $"Skin{index}";

    public static ObjectTemplate SkinTemplate(int index) => new(SkinName(index), w =>
    {
        var root = new GameObject(w, SkinName(index));
        root.AddComponent<Animator>();
        new GameObject(w, "Body").Transform.SetParent(root.Transform, false);
        new GameObject(w, "Face").Transform.SetParent(root.Transform, false);
        return root;
    });

    private void Build(World world)
    {
        var manager = new GameObject(world, "GameManager");
        var gm = manager.AddComponent<GameManager>();
        gm._IsBonusStage = _bonus;
        gm._doubleHunter = _doubleHunter;
        for (int i = 0; i < Skins; i++) gm.m_AllSkinsPrefabs.Add(SkinTemplate(i));
        gm.m_AnimatorController = new[] { new AnimatorController("Hider"), new AnimatorController("Hunter") };

        for (int i = 0; i < 6; i++)
            gm._Allhiders.Add(Character(world, $"Hider{i}", FirstHiderStart + new Vector3(i * HiderSpacing, 0f, 0f), "01", active: false));
        gm._playerHunter = Character(world, "PlayerHunter", HunterStart, "Player", active: false);
        gm._playerHider = Character(world, "PlayerHider", HiderStart, "Player", active: false);
        gm._playerHunterIA = Character(world, "ComputerHunter", ComputerHunterStart, "hunter", active: false);
        for (int i = 0; i < _extraHunters; i++)
            gm._huntersPrefb.Add(Character(world, $"ExtraHunter{i}", new Vector3(10f + i * 2f, 0f, 25f), "hunter", active: false));

        gm.m_Patrolers = new GameObject(world, "Patrolers");
        gm._LastUIWorld = new[] { Marker(world, "LastHiderMarkerHunt"), Marker(world, "LastHiderMarkerHide") };
        gm._hunterFieldOfView = Marker(world, "HunterFieldOfView");
        gm._shopPanel = Marker(world, "ShopPanel");
        gm._joystick = new GameObject(world, "Joystick");
        var ui = UIManager.instance!;
        gm._uiInGame = InGamePanel(world, withClock: ui.m_IngameTimer == null);

        var cameras = CameraRig.Build(world, new Vector3(0f, 0f, 12f), 40f, gm._playerHunter.Transform, gm._playerHider.Transform);
        gm._followCam = cameras._inGameCamera[CameraManager.GameplayCam].GetComponent<FollowCam>()!;

        Pools(world);
        if (ui.m_BloodPanel == null)
        {
            ui.m_BloodPanel = new GameObject(world, "BloodPanel");
            ui.m_BloodPanel.SetActive(false);
        }
    }

    /// <summary>The registry with its thirteen pools, each of two plain copies.</summary>
    private static void Pools(World world)
    {
        var registry = new GameObject(world, "PoolingManager").AddComponent<PoolingManager>();
        for (int i = 0; i < 13; i++)
        {
            var obj = new GameObject(world, $"Pool{i}");
            obj.Transform.SetParent(registry.Transform, false);
            var pool = obj.AddComponent<Pooling>();
            string name = $"Effect{i}";
            pool.ObjectToPool = new ObjectTemplate(name, w => new GameObject(w, name));
            pool.nbObjectToPool = 2;
            registry.m_ObjectToPool.Add(pool);
        }
    }

    private static GameObject Character(World world, string name, Vector3 position, string tag, bool active)
    {
        var obj = new GameObject(world, name) { Tag = tag };
        obj.Transform.Position = position;
        obj.AddComponent<Stunner>();
        obj.AddComponent<NavAgent>();
        obj.SetActive(active);
        return obj;
    }

    private static GameObject Marker(World world, string name)
    {
        var obj = new GameObject(world, name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The level's in-game objects; without the screens' clock, a clock holder (scaled in the last seconds) with the clock inside.</summary>
    private static GameObject InGamePanel(World world, bool withClock)
    {
        var panel = new GameObject(world, "InGamePanel");
        if (!withClock) return panel;
        var holder = new GameObject(world, "ClockHolder");
        holder.Transform.SetParent(panel.Transform, false);
        var clock = new GameObject(world, "MatchClock");
        clock.Transform.SetParent(holder.Transform, false);
        var face = new GameObject(world, "Face");
        face.Transform.SetParent(clock.Transform, false);
        var text = new GameObject(world, "Seconds");
        text.Transform.SetParent(clock.Transform, false);

        var timer = clock.AddComponent<Timer>();
        timer._mpImgClock = face.AddComponent<Image>();
        timer._timerText = text.AddComponent<Text>();
        timer._mpColor = new[] { new Engine.Mathematics.Color(1f, 1f, 1f), new Engine.Mathematics.Color(1f, 0.2f, 0.2f) };
        clock.SetActive(false);
        return panel;
    }

    public void Dispose() => Run.Dispose();
}
