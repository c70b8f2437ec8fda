using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Platform;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;
using Lookout.Game;
using Lookout.Game.Control;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Game.Scenes;
using Timer = Lookout.Game.Match.Timer;

namespace Lookout.Bench;

public static class MatchFigures
{
    /// <summary>
    /// Bytes a running match's own bookkeeping allocates per frame (clock, follow camera, camera brain and blends,
    /// the match manager) over 1,000 frames, in the normal part of the clock and in its last ten seconds.
    /// </summary>
    [Figure("match-clock-frames")]
    public static void ClockFrames()
    {
        string dir = DataDirectory.CreateTemporary("lookout-bench");
        using (var host = new HeadlessHost(GameStartup.CreateWorld(new WorldOptions { DataDirectory = dir })))
        {
            host.World.Scenes.Register(GameScenes.FirstLevel, "BenchLevel", BuildLevel);
            host.RunUntil(() => GameManager.instance is { sceneLoaded: true }, 20);
            var gm = GameManager.instance!;
            gm.StartGameHunter();
            gm.fleeReady = true;
            host.Advance(3.5f);
            gm.isReady = true;
            var clock = gm._uiInGame.GetComponentInChildren<Timer>(includeInactive: true)!;
            clock.GameObject.SetActive(true);
            host.Run(120);

            long normal = PerFrame(host, () => clock._timer = 50f);
            long warning = PerFrame(host, () => clock._timer = 9f);
            Console.WriteLine($"match-clock-frames: {normal} bytes per frame with the clock running, {warning} in its last ten seconds (1,000 frames each)");
        }
        Directory.Delete(dir, true);
    }

    private static long PerFrame(HeadlessHost host, Action reset)
    {
        reset();
        host.Run(60);
        reset();
        long bytes = Figures.AllocatedBytes(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                host.Step();
                if (i % 200 == 199) reset();
            }
        });
        return bytes / 1000;
    }

    private static void BuildLevel(World world)
    {
        var gm = new GameObject(world, "GameManager").AddComponent<GameManager>();
        for (int i = 0; i < 8; i++)
        {
            string name = $"Skin{i}";
            gm.m_AllSkinsPrefabs.Add(new ObjectTemplate(name, w =>
            {
                var root = new GameObject(w, name);
                root.AddComponent<Animator>();
                new GameObject(w, "Body").Transform.SetParent(root.Transform, false);
                new GameObject(w, "Face").Transform.SetParent(root.Transform, false);
                return root;
            }));
        }
        gm.m_AnimatorController = new[] { new AnimatorController("Hider"), new AnimatorController("Hunter") };
        for (int i = 0; i < 6; i++) gm._Allhiders.Add(Character(world, $"Hider{i}", new Vector3(i * 3f, 0f, 12f)));
        gm._playerHunter = Character(world, "PlayerHunter", Vector3.Zero);
        gm._playerHider = Character(world, "PlayerHider", new Vector3(-4f, 0f, 0f));
        gm._playerHunterIA = Character(world, "ComputerHunter", new Vector3(0f, 0f, 25f));
        gm._LastUIWorld = new[] { Character(world, "Marker0", Vector3.Zero), Character(world, "Marker1", Vector3.Zero) };
        gm._hunterFieldOfView = Character(world, "FieldOfView", Vector3.Zero);
        gm._shopPanel = Character(world, "Shop", Vector3.Zero);
        gm._joystick = new GameObject(world, "Joystick");

        var panel = new GameObject(world, "InGame");
        var clock = new GameObject(world, "Clock");
        clock.Transform.SetParent(panel.Transform, false);
        var timer = clock.AddComponent<Timer>();
        timer._timerText = clock.AddComponent<Text>();
        timer._mpImgClock = new GameObject(world, "Face").AddComponent<Image>();
        timer._mpColor = new[] { Color.White, Color.Red };
        clock.SetActive(false);
        gm._uiInGame = panel;

        var cameras = CameraRig.Build(world, new Vector3(0f, 0f, 12f), 40f, gm._playerHunter.Transform, gm._playerHider.Transform);
        gm._followCam = cameras._inGameCamera[CameraManager.GameplayCam].GetComponent<FollowCam>()!;
        new GameObject(world, "PoolingManager").AddComponent<PoolingManager>();
    }

    private static GameObject Character(World world, string name, Vector3 position)
    {
        var obj = new GameObject(world, name);
        obj.Transform.Position = position;
        obj.SetActive(false);
        return obj;
    }
}
