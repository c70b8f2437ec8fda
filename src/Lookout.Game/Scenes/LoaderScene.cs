using Lookout.Engine.Audio;
using Lookout.Engine.Core;
using Lookout.Game.Ads;
using Lookout.Game.Analytics;
using Lookout.Game.App;
using Lookout.Game.Audio;
using Lookout.Game.Progression;
using Lookout.Game.UI.Screens;

namespace Lookout.Game.Scenes;

/// <summary>
/// Scene 0. It always carries the run's managers (application, UI with its loading panel, sound with 23 effect and
/// 2 music sources, reward, ads, analytics) and the loader; when it is loaded again after a match the managers' copies find their
/// slots taken and remove themselves, and only the loader acts.
/// </summary>
public static class LoaderScene
{
    // Made once per process: the loader scene is rebuilt after every match, and its sound copies are thrown away.
    private static readonly Lazy<AudioClip[]> Effects = new(() => SoundBank.CreateEffects());
    private static readonly Lazy<AudioClip[]> Music = new(() => SoundBank.CreateMusic());

    /// <summary>
    /// Starts making the synthesised sounds on the thread pool, once per process, so that the first loader scene
    /// (built while the window opens) finds them made or nearly so. Each sound is made from its own fixed seed.
    /// </summary>
    public static void PrepareSounds()
    {
        ThreadPool.QueueUserWorkItem(static _ => _ = Effects.Value);
        ThreadPool.QueueUserWorkItem(static _ => _ = Music.Value);
    }

    public static void Build(World world)
    {
        new GameObject(world, "AppManager").AddComponent<AppManager>();
        var ui = UIScreens.Build(world);
        BuildSound(world);
        var rewards = new GameObject(world, "RewardManager").AddComponent<RewardManager>();
        rewards.rewardPanel = ui.m_RewardPanel;
        rewards.m_KeyRewardPanel = ui.m_KeyPanel.GetComponent<KeyRewardPanel>()!;
        new GameObject(world, "AdManager").AddComponent<AdManager>();
        new GameObject(world, "AnalyticsManager").AddComponent<AnalyticsManager>();
        new GameObject(world, "QualityAutomater").AddComponent<Level.QualityAutomater>();
        new GameObject(world, "SceneLoader").AddComponent<SceneLoader>();
    }

    private static void BuildSound(World world)
    {
        var root = new GameObject(world, "SoundManager");
        var manager = root.AddComponent<SoundManager>();
        var effects = Effects.Value;
        for (int slot = 0; slot < effects.Length; slot++)
            manager._audio.Add(AddSource(root, $"Effect{slot}", effects[slot], loop: false));
        var music = Music.Value;
        var menu = AddSource(root, "MenuMusic", music[0], loop: true);
        menu.Channel = AudioChannel.Music;
        // The menu track runs from the start; the match track waits for a match.
        menu.PlayOnAwake = true;
        manager._musicSound.Add(menu);
        var match = AddSource(root, "MatchMusic", music[1], loop: true);
        match.Channel = AudioChannel.Music;
        manager._musicSound.Add(match);
    }

    private static AudioSource AddSource(GameObject parent, string name, AudioClip clip, bool loop)
    {
        var obj = new GameObject(parent.World, name);
        obj.Transform.SetParent(parent.Transform, false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        // Silent until the sound manager applies the player's switches on its first frame.
        source.Volume = 0f;
        return source;
    }
}
