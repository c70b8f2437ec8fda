using Lookout.Engine.Core;

namespace Lookout.Game.Replay;

/// <summary>Opens a replay file in the window once the menu is up (--replay FILE).</summary>
public static class ReplayLauncher
{
    public static void OpenOnMenu(World world, string path)
    {
        var data = ReplayStore.Read(path, out var error);
        if (data == null)
        {
            world.Log.Info($"replay {path} refused: {error}");
            return;
        }
    }
}
