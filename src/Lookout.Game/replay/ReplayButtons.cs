using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.UI;
using Lookout.Game.UI.Screens;

namespace Lookout.Game.Replay;

/// <summary>The REPLAY button of each result panel, and the replay a --replay run opens once the menu is up.</summary>
public static class ReplayButtons
{
    public const string ButtonName = "ReplayButton";

    /// <summary>
    /// A REPLAY button centred at (x, y) from the top of <paramref name="parent"/>; it opens the match just played.
    /// Its label is set at the size of the button it stands beside.
    /// </summary>
    internal static Button Make(GameObject parent, float x, float y, float w, float h, float fontSize) =>
        UIKit.Button(parent, ButtonName, "REPLAY", ButtonStyle.Calm, fontSize, 0.5f, 1f, x, y, w, h, () => OpenLatest(parent.World));

    /// <summary>The match just played, or the last one saved, in the reveal; false when there is none.</summary>
    public static bool OpenLatest(World world)
    {
        var recorder = world.ReplayRecorder();
        var data = recorder.Current() ?? recorder.Last;
        if (data == null) return false;
        ReplayView.Open(world, data);
        return true;
    }
}

/// <summary>Opens a replay file in the window once the screens are up (--replay FILE); a file it cannot play is refused on a toast.</summary>
public sealed class ReplayLauncher : WorldSystem
{
    private readonly string _path;
    private int _frames;
    private bool _done;

    private ReplayLauncher(World world, string path) : base(world) => _path = path;

    public static void OpenOnMenu(World world, string path) => world.GetSystem(w => new ReplayLauncher(w, path));

    public override void AfterLateUpdate()
    {
        if (_done) return;
        var ui = UIManager.instance;
        // A few frames into the menu, so its own first-frame screens are up underneath.
        if (ui == null || ui.IsDestroyed || ++_frames < 10) return;
        _done = true;
        var data = ReplayStore.Read(_path, out var error);
        if (data == null)
        {
            World.Log.Info($"replay {_path} refused: {error}");
            ui.ShowToast("Replay refused", $"{Path.GetFileName(_path)}: {error}");
            return;
        }
        World.Log.Info($"replay {Path.GetFileName(_path)} opened: {data.Summary}");
        ReplayView.Open(World, data);
    }
}
